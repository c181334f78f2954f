/*
 * Drives scene changes through the controller of a headless ShellGame and checks which scenes end
 * up loaded, what the controller reports as current and last scene, and whether the busy overlay
 * has gone. LoadNewScene and ReloadScene only start or queue a change, so the tests call
 * SettleScenes, or step frames, before reading the result. A game made with the defaults has
 * already settled in SOLVING_SCENE, which is why that name turns up as the last scene after the
 * first switch.
 */
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class SceneLoadingTests
{
    /// <summary>
    /// Returns every loaded scene, so comparing it with a one-name list also proves that the
    /// previous scene was unloaded.
    /// </summary>
    private static string[] Loaded(ShellGame game) => [.. game.World.LoadedScenes.Select(s => s.Name)];

    [Fact]
    public void WithNothingLoadedTheFirstSceneIsLoadedBehindTheOverlayWhichGoesAfter()
    {
        // With start: false no scene is loaded yet, so the single step below is what begins the
        // first change and leaves it visibly unfinished.
        using var game = new ShellGame(start: false);
        game.Step();

        Assert.True(game.Controller.IsChangingScene);
        Assert.True(game.Windows.BusyOverlayIsOpen);
        game.SettleScenes();

        Assert.Equal([GameController.SOLVING_SCENE], Loaded(game));
        // Nothing came before the first scene, so the last scene is an empty string and not null.
        Assert.Equal(("", GameController.SOLVING_SCENE), (game.Controller.GetLastScene(), game.Controller.CurrentScene));
        Assert.False(game.Windows.BusyOverlayIsOpen);
        // The mediator must already find the new scene's name when it is created, not the name of
        // the scene being left.
        Assert.Equal(GameController.SOLVING_SCENE, game.Mediator!.SceneSeenAtCreation);
    }

    [Fact]
    public void SwitchingUnloadsTheCurrentSceneAndRemembersItAsTheLastOne()
    {
        using var game = new ShellGame();

        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        game.SettleScenes();

        Assert.Equal([GameController.HOME_SCENE], Loaded(game));
        Assert.Equal((GameController.SOLVING_SCENE, GameController.HOME_SCENE), (game.Controller.GetLastScene(), game.Controller.CurrentScene));
        Assert.True(game.Controller.IsSolvingScene() is false);
        Assert.Equal(GameController.HOME_SCENE, game.Mediator!.SceneSeenAtCreation);
    }

    [Fact]
    public void AskingForTheCurrentSceneReloadsItAndKeepsTheLastScene()
    {
        using var game = new ShellGame();
        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        game.SettleScenes();
        // Both loads have the same scene name, so only the mediator's identity can show that the
        // scene was really rebuilt.
        var before = game.Mediator;

        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        game.SettleScenes();
        game.Step();

        Assert.Equal([GameController.HOME_SCENE], Loaded(game));
        Assert.NotSame(before, game.Mediator);
        Assert.True(before!.IsDestroyed);
        // Had the reload counted as a switch, HOME_SCENE would have become its own last scene;
        // SOLVING_SCENE has to survive.
        Assert.Equal((GameController.SOLVING_SCENE, GameController.HOME_SCENE), (game.Controller.GetLastScene(), game.Controller.CurrentScene));
        Assert.False(game.Windows.BusyOverlayIsOpen);
    }

    /// <summary>
    /// In the second row HOME is requested, then CALENDAR, then HOME again, and the result is HOME:
    /// a newer request replaces a waiting one. The third row ends on the scene the game started in.
    /// </summary>
    [Theory]
    [InlineData(new[] { GameController.HOME_SCENE, GameController.CALENDAR_SCENE }, GameController.CALENDAR_SCENE)]
    [InlineData(new[] { GameController.HOME_SCENE, GameController.CALENDAR_SCENE, GameController.HOME_SCENE }, GameController.HOME_SCENE)]
    [InlineData(new[] { GameController.HOME_SCENE, GameController.SOLVING_SCENE }, GameController.SOLVING_SCENE)]
    public void RequestsDuringAChangeWaitForItAndTheLatestWins(string[] requests, string shown)
    {
        using var game = new ShellGame();

        foreach (string scene in requests)
            game.Controller.LoadNewScene(scene);
        game.Step();
        Assert.True(game.Windows.BusyOverlayIsOpen);
        game.SettleScenes();

        Assert.Equal([shown], Loaded(game));
        Assert.Equal(shown, game.Controller.CurrentScene);
        Assert.False(game.Windows.BusyOverlayIsOpen);
        // One remaining mediator shows that no scene passed through on the way left its own
        // behind.
        Assert.Single(game.World.Components.OfType<StubSceneMediator>());
    }

    [Fact]
    public void ASceneWithNoBuilderIsLoggedAndDoesNotLeaveTheOverlayUp()
    {
        using var game = new ShellGame();
        using var log = Log.Capture();

        game.Controller.LoadNewScene("NoSuchScene");
        game.SettleScenes();

        // The old scene is unloaded even though its replacement cannot be built, so nothing is
        // loaded at this point.
        Assert.Empty(Loaded(game));
        Assert.False(game.Windows.BusyOverlayIsOpen);
        Assert.True(log.Contains("the scene 'NoSuchScene' could not be loaded"));
        // A failed load must not leave the controller stuck in a change, so an ordinary request
        // has to work afterwards.
        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        game.SettleScenes();
        Assert.Equal([GameController.HOME_SCENE], Loaded(game));
    }

    [Fact]
    public void AReloadBuildsTheSceneAgainAndKeepsTheCurrentAndLastScene()
    {
        using var game = new ShellGame();
        game.Controller.LoadNewScene(GameController.HOME_SCENE);
        game.SettleScenes();
        var before = game.Mediator;

        game.Controller.ReloadScene(checkOrientation: true);
        game.SettleScenes();
        game.Step();

        Assert.NotSame(before, game.Mediator);
        Assert.Equal((GameController.SOLVING_SCENE, GameController.HOME_SCENE), (game.Controller.GetLastScene(), game.Controller.CurrentScene));
        Assert.False(game.Windows.BusyOverlayIsOpen);
    }

    [Fact]
    public void AReloadForALandscapeTheWindowCannotTurnToGivesUpWaitingAndLoads()
    {
        using var game = new ShellGame();
        Managers.LocalStorageManager.SetString(Managers.SettingsManager.SETTING_LANDSCAPE_ENABLED, "On");
        // A handler that does nothing keeps the window in portrait, so the wait for landscape can
        // end only by running out of frames.
        Tessaly.Engine.Device.Screen.TurnHandler = (_, _) => { };
        using var log = Log.Capture();

        game.Controller.ReloadScene(checkOrientation: true);
        // The ten frames beyond the wait limit leave room for the load that follows giving up.
        Assert.True(game.Host.RunUntil(() => !game.Controller.IsChangingScene, GameController.ORIENTATION_WAIT_FRAMES + 10));

        Assert.Equal([GameController.SOLVING_SCENE], Loaded(game));
        Assert.False(game.Windows.BusyOverlayIsOpen);
        Assert.True(log.Contains("did not turn to the landscape setting"));
    }
}
