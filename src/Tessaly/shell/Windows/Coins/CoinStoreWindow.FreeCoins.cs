using Managers;
using Tessaly.Engine.Runtime;

namespace Components.Windows;

public partial class CoinStoreWindow
{
    public const string VIDEO_NOT_AVAILABLE_LOG = "REWARDED TEST - Handle Ad Not Available";

    /// <summary>The video button: one request at a time; offline the window closes with a message, online the video plays.</summary>
    public void OnClickWatchFree()
    {
        if (_isVidAdCalled)
            return;
        PlayClick();
        _isVidAdCalled = true;
        if (Controller is not { } controller)
        {
            HandleAdFailNoNetwork();
            return;
        }
        controller.CheckInternetConnected(online =>
        {
            if (online)
                PlayRewardedVideo(controller);
            else
                HandleAdFailNoNetwork();
        });
    }

    /// <summary>The offer-wall button: offline the window closes with a message; online the offer wall opens.</summary>
    public void OnClickEarnFree()
    {
        PlayClick();
        if (Controller is not { } controller)
        {
            HandleAdFailNoNetwork();
            return;
        }
        controller.CheckInternetConnected(online =>
        {
            if (!online)
            {
                HandleAdFailNoNetwork();
                return;
            }
            if (GameModel.DEBUG)
                Log.Info("HandleCheckInternetOpenOfferWall");
            controller.adMgr?.OpenOfferWall();
            AnalyticsService.TrackEvent("ADS_OFFERWALL_OPENS");
        });
    }

    private void PlayRewardedVideo(GameController controller)
    {
        Windows?.ShowBusyOverlay(true);
        if (controller.adMgr is not { } ads)
        {
            HandleAdNotAvailable();
            return;
        }
        ads.RewardAdComplete = HandleRewardAdComplete;
        ads.RewardAdFailedToLoad = HandleAdNotAvailable;
        ads.RewardAdClosed = HandleAdClosed;
        if (ads.PlayRewardedVideoAd())
            BackgroundMusicControl.Disable();
        else
            HandleAdNotAvailable();
    }

    public void HandleAdFailNoNetwork()
    {
        BackgroundMusicControl.Enable();
        _isVidAdCalled = false;
        CloseWindow();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_VIDEO_AD_FAILED);
    }

    /// <summary>
    /// No video to show, or it could not be loaded or displayed: the window closes (its closing takes the busy
    /// overlay down) and says so. A window already closed takes the overlay down here, so nothing is left blocked.
    /// </summary>
    public void HandleAdNotAvailable()
    {
        Log.Info(VIDEO_NOT_AVAILABLE_LOG);
        BackgroundMusicControl.Enable();
        AnalyticsService.TrackEvent("ADS_VIDEO_SHOW_FAILED", new Dictionary<string, object?> { ["Message"] = "Video Ads not available" });
        _isVidAdCalled = false;
        if (!ShowPanel)
            Windows?.HideBusyOverlay();
        CloseWindow();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_VIDEO_AD_NOT_AVAILABLE);
    }

    /// <summary>The video ended without a reward.</summary>
    public void HandleAdClosed()
    {
        BackgroundMusicControl.Enable();
        Windows?.HideBusyOverlay();
        _isVidAdCalled = false;
    }

    /// <summary>
    /// The video was watched to the end: the coins are asked of the backend behind a delayed overlay, and announced
    /// at once without waiting for its answer. The window stays open, its label following the new balance.
    /// </summary>
    public void HandleRewardAdComplete(int earnedCoinAmount)
    {
        var windows = Windows;
        windows?.HideBusyOverlay();
        BackgroundMusicControl.Enable();
        AudioService.PlayAudio(AudioService.SFX_EARN);
        _isVidAdCalled = false;
        windows?.ShowBusyOverlay(false);
        if (Controller?.coinMgr.Alive() is { } coins)
            coins.AcquireCoins(earnedCoinAmount, () => Windows?.HideBusyOverlay(), OnAcquireCoinsFailed);
        else
            OnAcquireCoinsFailed();
        OnCoinsEarned?.Invoke(earnedCoinAmount, false);
    }

    /// <summary>The backend refused the coins of a video: the balance stays as it last reported it.</summary>
    public void OnAcquireCoinsFailed()
    {
        BackgroundMusicControl.Enable();
        Windows?.HideBusyOverlay();
        AudioService.PlayAudio(AudioService.SFX_SOLVING_MENU_ERROR);
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_UNABLE_TO_CONNECT_SERVER);
    }
}
