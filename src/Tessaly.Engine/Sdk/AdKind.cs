namespace Tessaly.Engine.Sdk;

/// <summary>The three kinds of ad unit the mediation SDK serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
