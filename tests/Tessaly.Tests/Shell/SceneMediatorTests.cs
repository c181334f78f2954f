/*
 * Checks what a scene's mediator does once its scene is loaded: it classifies the screen, lays the
 * scene out, runs its init routine, places the banner and handles the sign-in flow and the scene
 * buttons. Each test starts its own ShellGame and reads the mediator from game.Mediator, which
 * changes with every scene load and so must be fetched again after one. The landscape setting, the
 * system windows and StartupManager are reached through static members, so the class shares the
 * "Serial" collection, whose tests do not run in parallel with each other.
 */
using Managers;
using Managers.Ads;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class SceneMediatorTests
{
    /// <summary>
    /// Tall needs a ratio of at least 2: 2160 / 1080 is exactly 2 and counts, 2159 / 1080 falls
    /// just short, and 3040 / 1440 is about 2.11. The swapped pairs, such as 2048 x 1536, show that
    /// turning the screen does not change the answer.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, false)]
    [InlineData(1080, 2160, false, true)]
    [InlineData(1080, 2159, false, false)]
    [InlineData(1440, 3040, false, true)]
    [InlineData(1536, 2048, true, false)]
    [InlineData(2048, 1536, true, false)]
    [InlineData(2160, 1080, false, true)]
    public void TheScreenDecidesTabletAndTallModesAndTheControllerGetsThem(int width, int height, bool tablet, bool tall)
    {
        using var game = new ShellGame(width: width, height: height);

        var mediator = game.Mediator!;
        Assert.Equal((tablet, tall), (mediator.TabletMode, mediator.TallScreenMode));
        Assert.Equal((tablet, tall), (game.Controller.IsSceneInTabletMode, game.Controller.IsTallMode));
        Assert.InRange(mediator.aspectVal, 0f, 1f);
    }

    /// <summary>
    /// A short side of zero gives false instead of a division error or an infinite ratio.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, true)]
    [InlineData(2159, 1080, false)]
    [InlineData(1080, 0, false)]
    [InlineData(0, 0, false)]
    public void TallMeansTheShortSideGoesIntoTheLongSideAtLeastTwice(int longSide, int shortSide, bool tall) =>
        Assert.Equal(tall, BaseSceneMediator.IsTallScreen(longSide, shortSide));

    [Fact]
    public void InPortraitTheInitRoutineRunsWhenTheSceneStartsAndTheBannerGoesToTheTop()
    {
        using var game = new ShellGame();
        var ads = (MediationAdManager)game.Controller.adMgr!;
        // Starting from the bottom makes the final TopCenter proof that loading the scene moved
        // the banner.
        ads.SetBannerAdPosition(BannerAdPosition.Bottom);

        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        game.SettleScenes();
        game.Step();

        Assert.Equal(1, game.Mediator!.InitRuns);
        // The banner appears some frames after the scene, so it is polled for up to 100 frames.
        Assert.True(game.Host.RunUntil(() => ads.Sdk!.IsBannerVisible, 100));
        Assert.Equal(BannerPosition.TopCenter, ads.Sdk!.BannerPosition);
    }

    [Fact]
    public void InLandscapeTheSceneIsLaidOutUndrawnForFourFramesBeforeItsInitRoutine()
    {
        using var game = new ShellGame();
        LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON);
        using var log = Log.Capture();

        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        // Stops in the frame where the new mediator appears; SettleScenes could run past the
        // undrawn frames this test has to see. Until then game.Mediator may be null or belong to
        // the old scene.
        Assert.True(game.Host.RunUntil(() => game.Mediator?.SceneSeenAtCreation == GameController.HOME_SCENE, 20));
        var mediator = game.Mediator!;
        int loadedFrame = game.World.Clock.FrameCount;
        game.Step();
        // One frame after loading the root panel is still disabled and the init routine has not
        // run; four more frames bring both.
        Assert.False(mediator.uiRoot!.GetComponent<UIPanel>()!.Enabled);
        Assert.Equal(0, mediator.InitRuns);
        game.Step(4);

        Assert.Equal(1, mediator.InitRuns);
        // The range of 3 to 5 allows a frame either way for where the counting begins.
        Assert.InRange(mediator.InitFrame - loadedFrame, 3, 5);
        Assert.True(mediator.uiRoot.GetComponent<UIPanel>()!.Enabled);
        Assert.Equal(BaseSceneMediator.LandscapeRootSize, mediator.uiRoot.PortraitManualSize);
        // The test scene has no main container or camera, and the layout only logs that: the init
        // routine has still run and the panel is drawn again.
        Assert.True(log.Contains("WARNING: No Main Container Widget set."));
        Assert.True(log.Contains("ERROR: No Main Container Camera in the scene"));
    }

    [Fact]
    public void ThePlaySceneLaysItselfOutInLandscapeAndItsBannerIsNotMoved()
    {
        using var game = new ShellGame(start: false);
        // Stored before any scene exists, so the play scene itself is the first to load in
        // landscape.
        LocalStorageManager.SetString(SettingsManager.SETTING_LANDSCAPE_ENABLED, SettingsManager.TOGGLE_ON);
        game.SettleScenes();
        game.Step(6);

        var ads = (MediationAdManager)game.Controller.adMgr!;
        // The six steps outlast the undrawn frames, yet this scene's init routine is not run by
        // the landscape path, while its panel is enabled again.
        Assert.Equal(0, game.Mediator!.InitRuns);
        Assert.False(ads.ShouldBannerAdBeSeen);
        Assert.True(game.Mediator.uiRoot!.GetComponent<UIPanel>()!.Enabled);
    }

    [Fact]
    public void ASignInThatNoIdentityConfirmsIsRememberedUntilTheWindowCloses()
    {
        using var game = new ShellGame();
        var mediator = game.Mediator!;

        // Called directly with no identity signed in, so the mediator can only note the sign-in;
        // the welcome-back window has to wait for the sign-in window to close.
        mediator.HandleLoginSetupSuccess();

        Assert.True(mediator.UserSignedInDuringLoginFlow);
        Assert.True(StartupManager.Instance.FirstLoginCompleted);
        Assert.False(SystemWindowManager.welcomeBackWindowRef!.ShowPanel);
        mediator.HandleLoginWindowClosed();
        // Closing uses up the remembered sign-in, so the flag is cleared as the welcome-back
        // window opens.
        Assert.False(mediator.UserSignedInDuringLoginFlow);
        Assert.True(SystemWindowManager.welcomeBackWindowRef.ShowPanel);
        Assert.True(((MediationAdManager)game.Controller.adMgr!).ShouldBannerAdBeSeen);
    }

    [Fact]
    public void TheSignInFlowHidesTheBannerAndAWindowClosedWithoutSignInOpensNothing()
    {
        using var game = new ShellGame();
        var ads = (MediationAdManager)game.Controller.adMgr!;
        // The banner is asked for first, so the later false can come only from the sign-in flow
        // hiding it.
        ads.ShowBannerAd();

        game.Mediator!.OpenLoginWindowFlow();
        game.StepSeconds(0.7f);
        Assert.True(SystemWindowManager.signInWindowRef!.ShowPanel);
        Assert.False(ads.ShouldBannerAdBeSeen);

        SystemWindowManager.signInWindowRef.OnCloseWindow();
        game.StepSeconds(0.7f);

        Assert.True(ads.ShouldBannerAdBeSeen);
        Assert.False(SystemWindowManager.welcomeBackWindowRef!.ShowPanel);
        Assert.False(game.Mediator.UserSignedInDuringLoginFlow);
    }

    [Theory]
    [InlineData(nameof(BaseSceneMediator.LoadHomeScene), GameController.HOME_SCENE)]
    [InlineData(nameof(BaseSceneMediator.LoadCalendarScene), GameController.CALENDAR_SCENE)]
    public void TheSceneButtonsLoadTheirScenes(string handler, string scene)
    {
        using var game = new ShellGame();

        // The handler is looked up by name through a Binding, so it must stay a method that a
        // Binding can find.
        new Binding(game.Mediator!, handler).Execute();
        game.SettleScenes();

        Assert.Equal(scene, game.Controller.CurrentScene);
    }
}
