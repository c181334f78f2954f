/*
 * Boots a whole game around a puzzle file and checks what the start-up leaves behind: the
 * persistent root objects in their order, the managers wired to the controller, and either the
 * play scene or a message window. The last test reads the recorded draw commands to see that
 * system windows are painted after the play scene. Time moves only as the tests step the game, so
 * windows are given 0.7 seconds of frames before they are inspected.
 */
using DataObjects;
using Managers;
using Managers.Ads;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class LaunchPuzzleTests
{
    [Fact]
    public void APuzzleFileOpensInThePlaySceneOnceTheManagersAreMadeInTheStartUpOrder()
    {
        BackendSettings.Current = new BackendSettings("http://127.0.0.1:9/tessaly/", "test-key", "1");
        // The backend settings are static and would outlast the test. Using declarations are
        // disposed in reverse order, so the game is torn down before the settings go back to null.
        using var reset = new Restore(() => BackendSettings.Current = null);
        using var game = new ShellGame();

        string[] roots = [.. game.World.PersistentScene.Roots.Select(r => r.Name)];
        // The comparison is by position, so a manager that is added, dropped or made earlier or
        // later than its neighbours fails here.
        Assert.Equal(
            ["GameController", "SysMsgUIRoot", "SystemWindowManager", "WindowTemplates", "PrivacyManager", "TestGUIMain", "AudioSystemControl", "BackgroundMusic",
             "VXApiManager", "AdManager", "AnnouncementTemplates", "EmojiManager", "CoinManager", "DailyPuzzleManager", "BonusPuzzleManager", "FeaturedPuzzleManager",
             "SettingsManager", "StatsManager", "MediationSdk", "SdkOverlay", "OfferWallSdk"],
            roots);
        var controller = game.Controller;
        Assert.Equal("GameController", controller.GameObject.Tag);
        Assert.IsType<MediationAdManager>(controller.adMgr);
        Assert.NotNull(controller.interstitialUsageMgr);
        Assert.Same(controller, controller.settingsMgr!.gameController);
        Assert.Equal(GameController.SOLVING_SCENE, controller.CurrentScene);
        Assert.True(game.World.IsSceneLoaded(GameController.SOLVING_SCENE));
        var puzzle = Assert.IsType<DailyWordSearch>(controller.dailyPuzzleMgr!.activePuzzle);
        Assert.Equal(game.Host.WallClock.GetLocalNow().Date, puzzle.date);
    }

    [Fact]
    public void APuzzleFileThatCannotBePlayedIsSaidInTheMessageWindowAndNoSceneLoads()
    {
        using var game = new ShellGame(puzzleFile: "/no/such/puzzle.xml", start: false);
        game.StepSeconds(0.7f);

        Assert.Empty(game.World.LoadedScenes);
        Assert.Equal(StartupManager.NO_PUZZLE_TITLE, SystemWindowManager.messageWindowRef!.header!.Text);
        Assert.True(game.Host.Recorder.ShowsText(StartupManager.NO_PUZZLE_TITLE));
        Assert.False(game.Windows.BusyOverlayIsOpen);
    }

    [Fact]
    public void TheSystemLayerDrawsAboveTheContentScenesOnItsOwnLayer()
    {
        using var game = new ShellGame();
        game.Windows.OpenMessageWindowPopup("On top");
        game.StepSeconds(0.7f);

        var commands = game.Host.Recorder.Commands;
        int content = commands.ToList().FindLastIndex(c => c.Source == GameController.SOLVING_SCENE + " UI Root");
        int message = commands.ToList().FindIndex(c => c.Text == "On top");
        // A later index means drawn on top. If the text was never drawn, FindIndex gives -1, which
        // cannot exceed content, so the assert fails then too.
        Assert.True(message > content);
        Assert.Equal(PersistentSceneBuilder.SYSTEM_LAYER, game.Windows.SysMsgCamera!.GameObject.Layer);
        Assert.True(game.Windows.SysMsgCamera.Depth > game.Mediator!.uiRootCam!.Depth);
    }

    private sealed class Restore(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
