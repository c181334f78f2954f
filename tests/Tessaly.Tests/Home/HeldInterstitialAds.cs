using Managers.Ads;

namespace Tessaly.Tests.Home;

/// <summary>
/// An ad manager whose interstitial stays up until the test closes or fails it (or, made with
/// <paramref name="closeAtOnce"/>, closes before the call returns, as with no ad loaded); it notes what it was asked.
/// </summary>
internal sealed class HeldInterstitialAds(bool closeAtOnce = false) : IAdManager
{
    public List<string> Asked { get; } = [];

    public Action<int>? RewardAdComplete { get; set; }
    public Action? RewardAdClosed { get; set; }
    public Action? RewardAdFailedToLoad { get; set; }
    public Action? InterstitialAdClosed { get; set; }
    public Action? InterstitialAdFailed { get; set; }
    public Action<int, Action>? AdOfferWallReward { get; set; }

    public void ShowBannerAd() => Asked.Add("show banner");
    public void HideBannerAd() => Asked.Add("hide banner");
    public void PlayInterstitialAd()
    {
        Asked.Add("interstitial");
        if (closeAtOnce)
            EndInterstitial(failed: false);
    }

    /// <summary>Ends the shown interstitial the way the SDK would: one handler, then both cleared.</summary>
    public void EndInterstitial(bool failed)
    {
        var handler = failed ? InterstitialAdFailed : InterstitialAdClosed;
        InterstitialAdClosed = InterstitialAdFailed = null;
        handler?.Invoke();
    }

    public void OpenOfferWall() { }
    public void DisableBannerAd(bool status) { }
    public bool PlayRewardedVideoAd() => false;
    public void RequestRewardBasedVideo() { }
    public void SetBannerAdPosition(BannerAdPosition adPosition) { }
    public void RequestInterstitial() { }
    public void ShowAdvertisingDebugger() { }
    public void CheckForOfferwallCredits() { }
}
