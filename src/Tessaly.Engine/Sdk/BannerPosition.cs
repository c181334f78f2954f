namespace Tessaly.Engine.Sdk;

/// <summary>Where the mediation SDK puts a banner.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
