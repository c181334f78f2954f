using Managers.Ads;

namespace Tessaly.Tests.Play;

/// <summary>An ad manager that only notes the interstitials asked for; the test ends each show by hand.</summary>
internal sealed class RecordingAdManager : IAdManager
{
    public int InterstitialsPlayed { get; private set; }

    public Action<int>? RewardAdComplete { get; set; }

    public Action? RewardAdClosed { get; set; }

    public Action? RewardAdFailedToLoad { get; set; }

    public Action? InterstitialAdClosed { get; set; }

    public Action? InterstitialAdFailed { get; set; }

    public Action<int, Action>? AdOfferWallReward { get; set; }

    public void PlayInterstitialAd() => InterstitialsPlayed++;

    /// <summary>Ends the show as the SDK may: the handler runs without clearing the other, so a late second one can follow.</summary>
    public void Close() => InterstitialAdClosed?.Invoke();

    public void Fail() => InterstitialAdFailed?.Invoke();

    public void ShowBannerAd() { }

    public void HideBannerAd() { }

    public void OpenOfferWall() { }

    public void DisableBannerAd(bool status) { }

    public bool PlayRewardedVideoAd() => false;

    public void RequestRewardBasedVideo() { }

    public void SetBannerAdPosition(BannerAdPosition adPosition) { }

    public void RequestInterstitial() { }

    public void ShowAdvertisingDebugger() { }

    public void CheckForOfferwallCredits() { }
}
