using Mediators;
using DataObjects;
using Managers;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Play.Tutorial;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Startup;

/// <summary>
/// The whole start, headless, from the desktop's boot to a solved daily puzzle: the local backend starts in the
/// background, start-up waits for it, probes it, checks the build, brings up the SDKs and the managers, fetches the
/// record and shows the loading scene; a new player then goes to the login scene, enters as a guest (which makes
/// the backend record) and reaches home, from where today's puzzle is opened, its tutorial tapped through and the
/// puzzle solved.
/// </summary>
[Collection("Serial")]
public sealed class StartupEndToEndTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ANewPlayerGoesThroughLoadingAndLoginToHomeAndSolvesTodaysPuzzle(bool sdksNeverInitialise)
    {
        using var log = Tessaly.Engine.Runtime.Log.Capture();
        await using var run = new StartupRun(beforeBoot: _ =>
        {
            MediationSdk.Modes.NeverInitialises = sdksNeverInitialise;
            SocialLoginSdk.Modes.NeverInitialises = sdksNeverInitialise;
        });

        Assert.True(run.RunUntil(() => run.IsShowing(GameController.PROGRESS_SCENE)), "the loading scene shows");
        Assert.NotNull(run.Controller.statsMgr);
        Assert.Equal(!sdksNeverInitialise, SocialAppEvents.IsInitialized);
        Assert.Equal(sdksNeverInitialise, log.Contains("the ad SDK did not report itself initialised"));
        Assert.Equal(sdksNeverInitialise, log.Contains("the social-login SDK did not report itself initialised"));
        var loading = run.Mediator<ProgressSceneMediator>();
        run.Host.StepSeconds(3f);
        Assert.InRange(loading.FillPercent, 0.4f, 0.6f);
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.LOGIN_SCENE), 200), "a new player goes to the login scene");
        Assert.True(loading.IsDestroyed);

        var api = run.Controller.vxApiMgr!;
        bool? existedBefore = null;
        api.FetchUserRecordWithExistence(exists => existedBefore = exists, () => existedBefore = null);
        Assert.True(run.RunUntil(() => existedBefore is not null));
        Assert.False(existedBefore);
        // The first showing runs the coach mark; the buttons answer once its arrows have arrived.
        var login = run.Mediator<LoginSceneMediator>();
        Assert.True(run.RunUntil(() => login.GuestButton!.IsEnabled), "the guest button comes on with the coach mark");
        run.Tap(login.GuestButton!);
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.HOME_SCENE)), "the guest entry goes home");
        Assert.True(StartupManager.Instance.FirstLoginCompleted);
        bool? existsAfter = null;
        api.FetchUserRecordWithExistence(exists => existsAfter = exists, () => existsAfter = null);
        Assert.True(run.RunUntil(() => existsAfter is not null));
        Assert.True(existsAfter, "the guest entry made the player's backend record");
        // A new player's first visit home opens with the guided tour; the player taps through its five pages.
        var home = run.Mediator<HomeSceneMediator>();
        Assert.True(home.TutorialManager!.IsShowing, "the home tour shows");
        Assert.Equal([0, 1, 2, 3, 4], Tessaly.Tests.Home.HomeTourTaps.WalkToTheEnd(run.Host, home.TutorialManager));
        Assert.True(TutorialManager.HasSeenHomeTutorial());

        AnnouncementPopups.DismissAll(run.Host, run.Controller, run.RunUntil);
        run.Tap(run.Mediator<HomeSceneMediator>().TodayBlock!.Button!);
        // The backend asks for an interstitial before a daily puzzle; with the ad SDK up, the player closes it.
        var ads = MediationSdk.For(run.Host.World);
        if (!sdksNeverInitialise && run.RunUntil(() => ads.IsInterstitialShowing, 300))
            run.Tap(ads.InterstitialPanel!.Close);
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.SOLVING_SCENE)), "today's puzzle opens from home");
        var today = run.Host.WallClock.GetLocalNow().Date;
        var scene = BoardScene.Attach(run.Host, run.Controller);
        Assert.Equal(today, Assert.IsType<DailyWordSearch>(scene.Catalog.activePuzzle).date);
        scene.CloseInfoWindow();
        // A new player's first puzzle opens with the coach marks over the board; the player taps through them. A
        // guest is paid no tutorial reward, so no window follows and the clock runs.
        Assert.True(scene.Mediator.tutorialDisplay!.IsShowing, "the first puzzle shows the tutorial");
        Assert.Equal([0, 1, 2, 3, 4], PlayTutorialTaps.WalkToTheEnd(scene));
        scene.Host.StepSeconds(1f);
        Assert.False(run.Controller.sysMessageWinMgr!.AnyPopupsOpen());
        Assert.True(scene.Mediator.IsTimerRunning);
        foreach (var entry in scene.Entries)
            scene.DragWord(entry);

        Assert.Equal(scene.Entries.Count, scene.Entries.Count(e => e.isFound));
        Assert.True(run.RunUntil(() => scene.Mediator.IsGameOver, 100));
        Assert.True(scene.Catalog.dailyPuzzlesStatus.GetCompletedForDate(today));
    }
}
