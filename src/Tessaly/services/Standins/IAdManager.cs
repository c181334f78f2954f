namespace Managers.Ads;

/// <summary>
/// The ad manager as the rest of the game sees it: banner, interstitial, rewarded video and offer wall. Declared
/// here with the ad work's operations so the shell and the screens can call it now; the ad manager built with the
/// ads work implements it, and <see cref="AdManagerStandin"/> stands in until then. The callbacks are single
/// stored values that a caller sets right before a show; <see cref="AdOfferWallReward"/> is the one the game
/// controller subscribes once.
/// </summary>
public interface IAdManager
{
    void ShowBannerAd();

    void HideBannerAd();

    void OpenOfferWall();

    /// <summary>While true, <see cref="ShowBannerAd"/> does nothing; a shown banner stays shown.</summary>
    void DisableBannerAd(bool status);

    Action<int>? RewardAdComplete { get; set; }

    Action? RewardAdClosed { get; set; }

    Action? RewardAdFailedToLoad { get; set; }

    Action? InterstitialAdClosed { get; set; }

    Action? InterstitialAdFailed { get; set; }

    /// <summary>Offer-wall credits earned: the amount and what to run once they became coins.</summary>
    Action<int, Action>? AdOfferWallReward { get; set; }

    /// <summary>Shows a loaded rewarded video; false when none is loaded.</summary>
    bool PlayRewardedVideoAd();

    void RequestRewardBasedVideo();

    void SetBannerAdPosition(BannerAdPosition adPosition);

    void RequestInterstitial();

    void PlayInterstitialAd();

    void ShowAdvertisingDebugger();

    void CheckForOfferwallCredits();
}
