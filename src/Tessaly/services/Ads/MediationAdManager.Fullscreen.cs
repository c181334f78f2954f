using Tessaly.Engine.Runtime;

namespace Managers.Ads;

public sealed partial class MediationAdManager
{
    public void RequestInterstitial() => _sdk?.LoadInterstitial(Id(IdHolder.AD_INTERSTITIAL_MEDIATION));

    /// <summary>Shows the loaded interstitial; with none, the caller goes on at once as if it had been closed.</summary>
    public void PlayInterstitialAd()
    {
        AnalyticsService.TrackEvent("ADS_INTERSTITIAL_DESIRED");
        string unit = Id(IdHolder.AD_INTERSTITIAL_MEDIATION);
        if (_sdk is { } sdk && sdk.IsReady(unit))
        {
            AnalyticsService.TrackEvent("ADS_INTERSTITIAL_PRESENTED");
            sdk.ShowInterstitial(unit);
            return;
        }
        AnalyticsService.TrackEvent("ADS_INTERSTITIAL_NOT_LOADED");
        EndInterstitial(closed: true);
    }

    /// <summary>Runs the show's one handler (closed or failed) and forgets both, so nothing later reaches that caller.</summary>
    private void EndInterstitial(bool closed)
    {
        var handler = closed ? InterstitialAdClosed : InterstitialAdFailed;
        InterstitialAdClosed = null;
        InterstitialAdFailed = null;
        handler?.Invoke();
    }

    private void OnInterstitialLoaded(string unitId) => AnalyticsService.TrackEvent("ADS_INTERSTITIAL_LOADED");

    private void OnInterstitialHidden(string unitId)
    {
        AnalyticsService.TrackEvent("ADS_INTERSTITIAL_CLOSED");
        EndInterstitial(closed: true);
        RequestInterstitial();
    }

    private void OnInterstitialDisplayFailed(string unitId, int errorCode)
    {
        Failure("ADS_INTERSTITIAL_FAILED_TO_DISPLAY", "Interstitial Ad Failed To Display: ErrorMsg: " + errorCode);
        EndInterstitial(closed: false);
        RequestInterstitial();
    }

    /// <summary>A background load failure reaches no caller: the last show has ended by then.</summary>
    private void OnInterstitialLoadFailed(string unitId, int errorCode)
    {
        Failure("ADS_INTERSTITIAL_FAILED_TO_LOAD", "Interstitial Ad Failed To Load: ErrorMsg: " + errorCode);
        Invoke(nameof(RequestInterstitial), RELOAD_DELAY);
    }

    public void RequestRewardBasedVideo() => _sdk?.LoadRewarded(Id(IdHolder.AD_REWARD_MEDIATION));

    /// <summary>Shows the loaded rewarded video; false, forgetting the handlers just set, when none is loaded (the caller handles it).</summary>
    public bool PlayRewardedVideoAd()
    {
        AnalyticsService.TrackEvent("ADS_REWARD_DESIRED");
        string unit = Id(IdHolder.AD_REWARD_MEDIATION);
        if (_sdk is not { } sdk || !sdk.IsReady(unit))
        {
            AnalyticsService.TrackEvent("ADS_REWARD_SHOW_FAILED_NOT_LOADED");
            ClearRewardHandlers();
            return false;
        }
        _grantReward = false;
        _grantedRewardAmount = 0;
        AnalyticsService.TrackEvent("ADS_REWARD_PRESENTED");
        sdk.ShowRewarded(unit);
        return true;
    }

    private void ClearRewardHandlers()
    {
        RewardAdComplete = null;
        RewardAdClosed = null;
        RewardAdFailedToLoad = null;
    }

    private void OnRewardedLoaded(string unitId) => AnalyticsService.TrackEvent("ADS_REWARD_LOADED");

    private void OnRewardedDisplayed(string unitId) => AnalyticsService.TrackEvent("ADS_REWARD_OPENED");

    private void OnRewardedClicked(string unitId) => Log.Info("Rewarded video clicked");

    /// <summary>The reward the SDK reports is not used: a video is always worth <see cref="REWARD_VIDEO_COINS"/>.</summary>
    private void OnRewardedReceivedReward(string unitId, string label, int amount)
    {
        _grantReward = true;
        _grantedRewardAmount = REWARD_VIDEO_COINS;
    }

    /// <summary>May run on another thread: it only marks the video closed for the frame loop.</summary>
    private void OnRewardedHidden(string unitId)
    {
        lock (threadLock)
            _rewardVideoReadyForCompletion = true;
    }

    protected override void Update()
    {
        DimBannerUnderWindows();
        bool closed;
        lock (threadLock)
        {
            closed = _rewardVideoReadyForCompletion;
            _rewardVideoReadyForCompletion = false;
        }
        if (!closed)
            return;
        AnalyticsService.TrackEvent("ADS_REWARD_CLOSED");
        RequestRewardBasedVideo();
        FinishRewardedVideo();
    }

    private void FinishRewardedVideo()
    {
        if (_grantReward)
        {
            AnalyticsService.TrackEvent("ADS_REWARD_COMPLETED_FOR_REWARD");
            var complete = RewardAdComplete;
            int amount = _grantedRewardAmount;
            _grantReward = false;
            _grantedRewardAmount = 0;
            ClearRewardHandlers();
            complete?.Invoke(amount);
            return;
        }
        AnalyticsService.TrackEvent("ADS_REWARD_COMPLETED_EARLY_NO_REWARD");
        var closed = RewardAdClosed;
        ClearRewardHandlers();
        closed?.Invoke();
    }

    private void OnRewardedLoadFailed(string unitId, int errorCode)
    {
        Failure("ADS_REWARD_FAILED_TO_LOAD", "Reward Ad Failed To Load: ErrorMsg: " + errorCode);
        RewardFailed();
        Invoke(nameof(RequestRewardBasedVideo), RELOAD_DELAY);
    }

    /// <summary>A video that cannot be shown reports failure, so the caller is never left waiting for a video that will not come.</summary>
    private void OnRewardedDisplayFailed(string unitId, int errorCode)
    {
        Failure("ADS_REWARD_FAILED_TO_DISPLAY", "Reward Ad Failed To Display: ErrorMsg: " + errorCode);
        RewardFailed();
        RequestRewardBasedVideo();
    }

    private void RewardFailed()
    {
        var failed = RewardAdFailedToLoad;
        ClearRewardHandlers();
        failed?.Invoke();
    }
}
