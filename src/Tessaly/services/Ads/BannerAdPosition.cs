namespace Managers.Ads;

/// <summary>Where the banner ad sits.</summary>
public enum BannerAdPosition
{
    Top = 0,
    Bottom = 1,
}
