namespace Managers.Ads;

/// <summary>
/// The ad manager as the rest of the game sees it: banner, interstitial, rewarded video and offer wall, held by
/// <c>GameController.adMgr</c>; <see cref="MediationAdManager"/> is the implementation. The callbacks are single
/// stored values that a caller sets right before a show (a set replaces the handler before it), and they are
/// one-shot: the first of a show's handlers that runs clears that show's others, so none reaches a caller after its
/// show has ended. <see cref="AdOfferWallReward"/> is the exception: the game controller subscribes it once.
/// </summary>
public interface IAdManager
{
    /// <summary>Shows the banner unless it is disabled or already shown.</summary>
    void ShowBannerAd();

    /// <summary>Hides the banner when it is shown.</summary>
    void HideBannerAd();

    void OpenOfferWall();

    /// <summary>While true, <see cref="ShowBannerAd"/> does nothing; a shown banner stays shown.</summary>
    void DisableBannerAd(bool status);

    /// <summary>A rewarded video was watched to the end: the coins it earned.</summary>
    Action<int>? RewardAdComplete { get; set; }

    /// <summary>A rewarded video was closed before its reward.</summary>
    Action? RewardAdClosed { get; set; }

    /// <summary>The rewarded video that was asked for could not be loaded or shown.</summary>
    Action? RewardAdFailedToLoad { get; set; }

    /// <summary>The interstitial has been closed, or there was none to show.</summary>
    Action? InterstitialAdClosed { get; set; }

    /// <summary>The interstitial failed to show.</summary>
    Action? InterstitialAdFailed { get; set; }

    /// <summary>Offer-wall credits earned: the amount and what to run once they became coins.</summary>
    Action<int, Action>? AdOfferWallReward { get; set; }

    /// <summary>Shows a loaded rewarded video; false, with no callback, when none is loaded.</summary>
    bool PlayRewardedVideoAd();

    void RequestRewardBasedVideo();

    /// <summary>Does nothing: the banner always sits at the top centre.</summary>
    void SetBannerAdPosition(BannerAdPosition adPosition);

    void RequestInterstitial();

    /// <summary>Shows a loaded interstitial; with none loaded, <see cref="InterstitialAdClosed"/> runs before this returns.</summary>
    void PlayInterstitialAd();

    void ShowAdvertisingDebugger();

    void CheckForOfferwallCredits();
}
