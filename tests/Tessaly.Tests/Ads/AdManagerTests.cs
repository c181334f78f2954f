/*
 * Drives the ad manager through AdRig, which runs it in a headless world over a mediation SDK that
 * can be told to fail in chosen ways. A typical test sets the modes while the rig is built,
 * assigns handlers, plays or taps an ad, steps frames, then compares the noted handler calls and
 * the "ADS_" events with literal lists. The modes and the event sink are static, so the class runs
 * in the Serial collection, and tests that let ads load first empty the sink before they play.
 * Some SDK events come from a worker thread, which is why waiting goes through RunUntil.
 */
using Managers;
using Managers.Ads;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Tessaly.Tests.Ads;

/// <summary>The ad manager's interstitial, rewarded video and banner over the mediation SDK stand-in in each of its modes.</summary>
[Collection("Serial")]
public sealed class AdManagerTests
{
    /// <summary>
    /// Turns a theory's mode name into a setting on the SDK's modes. A name with no case, such as
    /// "normal", changes nothing, so a misspelt name would silently test the normal behaviour.
    /// </summary>
    private static void Mode(MediationSdkModes modes, string mode)
    {
        switch (mode)
        {
            case "never initialises": modes.NeverInitialises = true; break;
            case "not ready": modes.NotReady = true; break;
            case "load fails": modes.LoadFailureCode = 204; break;
            // The code comes back at the end of the expected event text ("ErrorMsg: 3"), so the
            // two must change together.
            case "display fails": modes.DisplayFailureCode = 3; break;
        }
    }

    [Theory]
    [InlineData("normal", "interstitial closed", "ADS_INTERSTITIAL_DESIRED, ADS_INTERSTITIAL_PRESENTED, ADS_INTERSTITIAL_CLOSED")]
    [InlineData("never initialises", "interstitial closed", "ADS_INTERSTITIAL_DESIRED, ADS_INTERSTITIAL_NOT_LOADED")]
    [InlineData("not ready", "interstitial closed", "ADS_INTERSTITIAL_DESIRED, ADS_INTERSTITIAL_NOT_LOADED")]
    [InlineData("load fails", "interstitial closed", "ADS_INTERSTITIAL_DESIRED, ADS_INTERSTITIAL_NOT_LOADED")]
    [InlineData("display fails", "interstitial failed",
        "ADS_INTERSTITIAL_DESIRED, ADS_INTERSTITIAL_PRESENTED, ADS_INTERSTITIAL_FAILED_TO_DISPLAY Interstitial Ad Failed To Display: ErrorMsg: 3")]
    public void AnInterstitialEndsInExactlyOneHandlerInEveryMode(string mode, string handler, string events)
    {
        // Only these two modes load their ads. Waiting in the other three would trip the rig's own
        // assertion that the ads loaded.
        using var rig = new AdRig(m => Mode(m, mode), waitForAds: mode is "normal" or "display fails");
        rig.Host.StepSeconds(2f);
        // Start-up and loading have already sent events; emptying the sink leaves only what
        // happens from the play onwards.
        EngineAnalytics.Sink.Reset();
        rig.SetHandlers();

        rig.Ads.PlayInterstitialAd();
        // An interstitial that is up stays until its close button is tapped, while the failing
        // modes reach their handler without a tap.
        if (rig.Sdk.IsInterstitialShowing)
            rig.Tap(rig.Sdk.InterstitialPanel!.Close.GameObject);
        // The result is ignored on purpose: if no handler ran, Notes is empty and the comparison
        // below fails.
        rig.RunUntil(() => rig.Calls.Any, 10);
        // Three further frames give a second handler call time to appear, which the one-item list
        // would then catch.
        rig.Host.Step(3);

        Assert.Equal([handler], rig.Calls.Notes);
        // Load events are left out because loads and their retries run on their own timer and
        // would make the list depend on how many fell within the test.
        Assert.Equal(events, string.Join(", ", AdRig.AdEvents.Where(e => e.StartsWith("ADS_INTERSTITIAL", StringComparison.Ordinal)
            && e != "ADS_INTERSTITIAL_LOADED" && !e.Contains("FAILED_TO_LOAD", StringComparison.Ordinal))));
        Assert.False(rig.Sdk.IsInterstitialShowing);
    }

    [Fact]
    public void WithNothingLoadedTheInterstitialAnswersClosedBeforePlayReturns()
    {
        using var rig = new AdRig(m => m.NotReady = true, waitForAds: false);
        rig.SetHandlers();

        rig.Ads.PlayInterstitialAd();

        // No frame is stepped after the play, so the handler can only have run inside
        // PlayInterstitialAd itself.
        Assert.Equal(["interstitial closed"], rig.Calls.Notes);
    }

    [Fact]
    public void FailedLoadsAreReportedWithTheirCodeAndRetriedEveryThreeSeconds()
    {
        using var rig = new AdRig(m => m.LoadFailureCode = 204, waitForAds: false);
        using var log = Log.Capture();
        rig.Host.StepSeconds(1.6f);
        // AdEvents is a lazy query over the live sink, so it is copied here; otherwise the later
        // retries would show up in the first batch too.
        string[] first = [.. AdRig.AdEvents];
        // The first failure falls within 1.6 s, so its retry three seconds later comes before 5.1
        // s and the one after that does not: two failures of each kind.
        rig.Host.StepSeconds(3.5f);

        Assert.Equal(
            ["ADS_INTERSTITIAL_FAILED_TO_LOAD Interstitial Ad Failed To Load: ErrorMsg: 204",
             "ADS_BANNER_LOADED_FAILED Banner Ad Failed To Load: ErrorMsg: 204",
             "ADS_REWARD_FAILED_TO_LOAD Reward Ad Failed To Load: ErrorMsg: 204"], first);
        Assert.Equal(2, AdRig.AdEvents.Count(e => e.StartsWith("ADS_INTERSTITIAL_FAILED_TO_LOAD", StringComparison.Ordinal)));
        Assert.Equal(2, AdRig.AdEvents.Count(e => e.StartsWith("ADS_REWARD_FAILED_TO_LOAD", StringComparison.Ordinal)));
        Assert.True(log.Contains("Interstitial Ad Failed To Load: ErrorMsg: 204"));
        // The play is refused, and the handler assigned before it must stay silent although more
        // loads fail in the next 3.5 s.
        rig.Ads.RewardAdFailedToLoad = rig.Calls.Note("reward failed");
        Assert.False(rig.Ads.PlayRewardedVideoAd());
        rig.Host.StepSeconds(3.5f);
        Assert.Empty(rig.Calls.Notes);
    }

    [Theory]
    [InlineData("watched", "reward complete 10 on main thread True", "ADS_REWARD_COMPLETED_FOR_REWARD")]
    [InlineData("closed early", "reward closed", "ADS_REWARD_COMPLETED_EARLY_NO_REWARD")]
    public void ARewardedVideoPaysTenCoinsOnlyWhenWatchedToTheEnd(string how, string handler, string completion)
    {
        using var rig = new AdRig();
        EngineAnalytics.Sink.Reset();
        rig.SetHandlers();

        Assert.True(rig.Ads.PlayRewardedVideoAd());
        // Watching runs half a second past the video's length. The early close comes at 2 s, so
        // that case needs VideoSeconds to be longer than 2.
        rig.Host.StepSeconds(how == "watched" ? MediationSdk.Modes.VideoSeconds + 0.5f : 2f);
        rig.Tap(rig.Sdk.VideoPanel!.Close.GameObject);
        Assert.True(rig.RunUntil(() => rig.Calls.Any, 20));
        // The extra second lets the next video load, which gives the closing ADS_REWARD_LOADED,
        // and would expose a second handler call.
        rig.Host.StepSeconds(1f);

        Assert.Equal([handler], rig.Calls.Notes);
        Assert.Equal(["ADS_REWARD_DESIRED", "ADS_REWARD_PRESENTED", "ADS_REWARD_OPENED", "ADS_REWARD_CLOSED", completion, "ADS_REWARD_LOADED"], AdRig.AdEvents);
        // The SDK offers 5, so the 10 coins noted above are not simply the SDK's amount passed on.
        Assert.Equal(5, MediationSdk.Modes.RewardAmount);
    }

    [Fact]
    public void TheVideosCompletionReachesTheCallerOnTheFrameLoopAfterTheCloseNeverInsideTheSdksEvent()
    {
        using var rig = new AdRig();
        // Frame counts are never negative, so -1 stands for "not completed yet".
        int completedOnFrame = -1;
        rig.Ads.RewardAdComplete = _ => completedOnFrame = rig.Host.World.Clock.FrameCount;
        // Listens to the SDK's own event to record which thread raises it and whether the caller
        // had been told by then.
        rig.Sdk.RewardedHidden += _ => rig.Calls.Add($"hidden on main thread {MainThread.IsMainThread}, completed {completedOnFrame >= 0}");
        rig.Ads.PlayRewardedVideoAd();
        rig.Host.StepSeconds(MediationSdk.Modes.VideoSeconds + 0.5f);

        rig.Tap(rig.Sdk.VideoPanel!.Close.GameObject);
        int closedBy = rig.Host.World.Clock.FrameCount;
        Assert.True(rig.RunUntil(() => completedOnFrame >= 0, 20));

        Assert.Equal(["hidden on main thread False, completed False"], rig.Calls.Notes);
        // Allows the completion from zero to two frames after the tap returned.
        Assert.InRange(completedOnFrame, closedBy, closedBy + 2);
    }

    [Theory]
    [InlineData("not ready", false, "")]
    [InlineData("never initialises", false, "")]
    [InlineData("display fails", true, "reward failed")]
    public void AVideoThatCannotPlayAnswersFalseOrReportsItsFailureSoNoCallerWaits(string mode, bool played, string handler)
    {
        using var rig = new AdRig(m => Mode(m, mode), waitForAds: mode == "display fails");
        rig.Host.StepSeconds(2f);
        rig.SetHandlers();

        // A caller learns of the failure in one of two ways: false with no handler called, or true
        // followed by the failure handler.
        Assert.Equal(played, rig.Ads.PlayRewardedVideoAd());
        rig.Host.Step(3);

        Assert.Equal(handler, string.Join(", ", rig.Calls.Notes));
        Assert.False(rig.Sdk.IsVideoPlaying);
        if (played)
            Assert.Contains("ADS_REWARD_FAILED_TO_DISPLAY Reward Ad Failed To Display: ErrorMsg: 3", AdRig.AdEvents);
        else
            Assert.Contains("ADS_REWARD_SHOW_FAILED_NOT_LOADED", AdRig.AdEvents);
    }

    [Fact]
    public void HandlersAreOneShotSoALateLoadFailureReachesNoSceneThatHasGone()
    {
        using var rig = new AdRig();
        rig.SetHandlers();
        rig.Ads.PlayInterstitialAd();
        // Both ads are already loaded, so this code hits only the loads that follow once they
        // close.
        MediationSdk.Modes.LoadFailureCode = 500;
        rig.Tap(rig.Sdk.InterstitialPanel!.Close.GameObject);
        Assert.True(rig.Ads.PlayRewardedVideoAd());
        rig.Tap(rig.Sdk.VideoPanel!.Close.GameObject);
        rig.RunUntil(() => rig.Calls.Count("reward closed") == 1, 20);

        // Leaves room for several three-second retries of both kinds, which the count of at least
        // four below confirms.
        rig.Host.StepSeconds(8f);

        Assert.Equal(["interstitial closed", "reward closed"], rig.Calls.Notes);
        Assert.True(AdRig.AdEvents.Count(e => e.Contains("FAILED_TO_LOAD", StringComparison.Ordinal)) >= 4);
        // Neither failure handler was called, yet both are empty: the end of an ad clears the
        // handlers that did not run as well.
        Assert.Null(rig.Ads.InterstitialAdFailed);
        Assert.Null(rig.Ads.RewardAdFailedToLoad);
    }

    /// <summary>
    /// Disabling acts on shows that come after it: "disable, show" leaves no banner, while "show,
    /// disable" leaves it up.
    /// </summary>
    [Theory]
    [InlineData("show", true)]
    [InlineData("show, show", true)]
    [InlineData("show, hide", false)]
    [InlineData("hide", false)]
    [InlineData("", false)]
    [InlineData("disable, show", false)]
    [InlineData("show, disable", true)]
    [InlineData("disable, enable, show", true)]
    public void TheBannerShowsOnlyWhenWantedAndNotDisabled(string steps, bool visible)
    {
        using var rig = new AdRig(waitForAds: false);
        // Dropping empty entries makes "" mean no steps at all, which covers a banner nobody asked
        // for.
        foreach (string step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "show": rig.Ads.ShowBannerAd(); break;
                case "hide": rig.Ads.HideBannerAd(); break;
                case "disable": rig.Ads.DisableBannerAd(true); break;
                case "enable": rig.Ads.DisableBannerAd(false); break;
            }
        }
        // The steps run right after the rig's first frame, so the SDK gets 2.5 s to bring up a
        // banner before the result is read.
        rig.Host.StepSeconds(2.5f);

        Assert.Equal(visible, rig.Sdk.IsBannerVisible);
        Assert.Equal(visible, rig.Ads.ShouldBannerAdBeSeen);
        Assert.Equal(BannerPosition.TopCenter, rig.Sdk.BannerPosition);
    }

    [Fact]
    public void TheBannerIsDimmedWithTheScreenWhileAWindowIsOpen()
    {
        using var rig = new AdRig(waitForAds: false);
        var stack = new GameObject("PopupStack", rig.Host.World.PersistentScene).AddComponent<Components.Windows.PopupStack>();
        var window = new GameObject("SomeWindow", rig.Host.World.PersistentScene).AddComponent<Components.Windows.ModalWindowPanel>();
        rig.Ads.ShowBannerAd();
        Assert.True(rig.RunUntil(() => rig.Sdk.IsBannerVisible));
        Assert.False(rig.Sdk.BannerDimmed);

        stack.PushPopup(window);
        // The banner follows the popup stack by the next frame, so a step is needed after the push
        // and after the pop.
        rig.Host.Step();
        Assert.True(rig.Sdk.BannerDimmed);

        stack.PopPopup(window);
        rig.Host.Step();
        Assert.False(rig.Sdk.BannerDimmed);
    }

    [Fact]
    public void ATapOnTheBannerIsReportedAsLeavingTheApp()
    {
        using var rig = new AdRig(waitForAds: false);
        rig.Ads.ShowBannerAd();
        Assert.True(rig.RunUntil(() => rig.Sdk.IsBannerVisible));

        // The banner is found by its object name; Single fails the test if the overlay holds none
        // or several.
        rig.Tap(SdkOverlay.For(rig.Host.World).Root.GameObject.Children.Single(c => c.Name == "BannerAd"));
        rig.Host.Step(2);

        Assert.Contains("ADS_BANNER_LEAVE_APP", AdRig.AdEvents);
    }

    [Fact]
    public void TheSdksInitialisationGrantsAdvertiserConsentAndTellsStartUp()
    {
        using var rig = new AdRig(waitForAds: false);
        Assert.False(SocialAppEvents.AdvertiserTrackingEnabled);
        // Set before the frames in which the ad SDK finishes initialising, because the tracking
        // flags are expected to be on once it has.
        SocialAppEvents.IsInitialized = true;

        Assert.True(rig.RunUntil(() => rig.Sdk.IsInitialised));
        rig.Ads.SetConsentStatus(false);

        Assert.True(SocialAppEvents.AdvertiserTrackingEnabled && SocialAppEvents.AutoLogAppEventsEnabled);
        // Refusing consent sets two opposite flags: user consent off and do-not-sell on.
        Assert.Equal((false, true), (rig.Sdk.HasUserConsent, rig.Sdk.IsDoNotSell));
    }

    [Theory]
    [InlineData(false, IdHolder.AD_OFFERWALL_PLACEMENT, "DailyOffers")]
    [InlineData(true, IdHolder.AD_OFFERWALL_PLACEMENT, OperatingSystemSet.MISSING_ID)]
    [InlineData(true, IdHolder.AD_BANNER_MEDIATION, "e6a2d8b4f0c13759")]
    public void TheIdsComeFromTheBuildsStoreTarget(bool amazon, string key, string id)
    {
        GameController.BuiltForAmazon = amazon;
        using var log = Log.Capture();
        try
        {
            Assert.Equal(id, IdHolder.Instance().GetId(key));
            // Checks both directions: the warning is logged for a missing id and absent for one
            // that is found.
            Assert.Equal(id == OperatingSystemSet.MISSING_ID, log.Contains("Test Id result not found for key " + key + " in os + AMAZON"));
        }
        finally
        {
            // The flag is static and would leak into later tests, so it is put back even when an
            // assertion throws.
            GameController.BuiltForAmazon = false;
        }
    }
}
