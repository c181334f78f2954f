using Tessaly.Engine.Runtime;

namespace Managers.Ads;

/// <summary>
/// Stand-in for the ad manager until the ads work replaces it: there are no ads yet, so it only keeps the banner's
/// wanted state (for the scenes' banner rules) and answers that no video or interstitial is ready.
/// </summary>
public sealed class AdManagerStandin : Component, IAdManager
{
    private bool _disabled;

    /// <summary>True while the banner is meant to be seen.</summary>
    public bool IsBannerShown { get; private set; }

    public BannerAdPosition BannerPosition { get; private set; } = BannerAdPosition.Top;

    public Action<int>? RewardAdComplete { get; set; }

    public Action? RewardAdClosed { get; set; }

    public Action? RewardAdFailedToLoad { get; set; }

    public Action? InterstitialAdClosed { get; set; }

    public Action? InterstitialAdFailed { get; set; }

    public Action<int, Action>? AdOfferWallReward { get; set; }

    public void ShowBannerAd()
    {
        if (!_disabled)
            IsBannerShown = true;
    }

    public void HideBannerAd() => IsBannerShown = false;

    public void DisableBannerAd(bool status) => _disabled = status;

    public void SetBannerAdPosition(BannerAdPosition adPosition) => BannerPosition = adPosition;

    public bool PlayRewardedVideoAd() => false;

    /// <summary>No interstitial is ever loaded, so showing one fails at once.</summary>
    public void PlayInterstitialAd() => InterstitialAdFailed?.Invoke();

    public void OpenOfferWall()
    {
    }

    public void RequestRewardBasedVideo()
    {
    }

    public void RequestInterstitial()
    {
    }

    public void ShowAdvertisingDebugger()
    {
    }

    public void CheckForOfferwallCredits()
    {
    }
}
