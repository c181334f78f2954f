/*
 * Stands in for the ad manager in tests, noting banner calls in order in Calls while the other
 * requests do nothing or answer at once. No ad is ever loaded.
 */
using Managers.Ads;

namespace Tessaly.Tests.Shell;

/// <summary>An ad manager that only writes down the banner calls it gets ("Hide", "Show", "Top").</summary>
internal sealed class RecordingAds : IAdManager
{
    public List<string> Calls { get; } = [];

    public Action<int>? RewardAdComplete { get; set; }
    public Action? RewardAdClosed { get; set; }
    public Action? RewardAdFailedToLoad { get; set; }
    public Action? InterstitialAdClosed { get; set; }
    public Action? InterstitialAdFailed { get; set; }
    public Action<int, Action>? AdOfferWallReward { get; set; }

    public void ShowBannerAd() => Calls.Add("Show");

    public void HideBannerAd() => Calls.Add("Hide");

    /// <summary>
    /// The enum member's name is noted, so the position Top reads as "Top".
    /// </summary>
    public void SetBannerAdPosition(BannerAdPosition adPosition) => Calls.Add(adPosition.ToString());

    public void DisableBannerAd(bool status) { }

    public void OpenOfferWall() { }

    /// <summary>
    /// False with no reward callback raised: the caller must treat the video as not played.
    /// </summary>
    public bool PlayRewardedVideoAd() => false;

    public void RequestRewardBasedVideo() { }

    public void RequestInterstitial() { }

    /// <summary>
    /// Closing is reported within the call itself, so code waiting for the ad to end goes on
    /// without a frame passing.
    /// </summary>
    public void PlayInterstitialAd() => InterstitialAdClosed?.Invoke();

    public void ShowAdvertisingDebugger() { }

    public void CheckForOfferwallCredits() { }
}
