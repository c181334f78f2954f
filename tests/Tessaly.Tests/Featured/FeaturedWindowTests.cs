/*
 * Exercises the sets window and the home panel from a tap to its outcome: a review dialog for a
 * solved day, the puzzle itself for an unlocked one, a network message for a locked one. Each test
 * prepares solves, unlocks and cached puzzle text first, then opens the home screen, then the
 * window. As there is no backend, a puzzle can open only if its text was cached beforehand. The
 * outcome is read from the current scene, the active puzzle and the keys left in local storage.
 */
using Components.Featured;
using Components.Windows;
using DataObjects;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;
using static Tessaly.Tests.Featured.FeaturedGame;

namespace Tessaly.Tests.Featured;

/// <summary>The featured sets window: its order and rows, and what a tap on a tile opens (without a backend).</summary>
[Collection("Serial")]
public sealed class FeaturedWindowTests
{
    [Fact]
    public void UnsolvedSetsComeFirstInServerOrderAndRowsAlternateFromTheOddColour()
    {
        using var game = new FeaturedGame();
        // These three days complete the set "three", which must therefore drop to the last row; it
        // has to be done before the window sorts its rows.
        game.Solve(Day(1, 7), Day(1, 14), Day(1, 21));
        game.Home.OpenHome();
        var window = game.OpenWindow();

        Assert.Equal(["five", "two", "three"], window.Groups.Select(g => g.PuzzleSet!.id));
        // The colour follows the row's place after sorting, not the number of tiles: the rows hold
        // 5, 2 and 3 tiles but still read odd, even, odd.
        Assert.Equal([true, false, true], window.Groups.Select(g => g.IsOdd));
        Assert.Equal([5, 2, 3], window.Groups.Select(g => g.Tiles.Count));
        Assert.Equal(window.Groups[0].OddBGColor, window.Groups[0].Background!.Color);
        Assert.Equal(window.Groups[1].EvenBGColor, window.Groups[1].Background!.Color);
        Assert.True(window.Groups[2].CompletedImage!.GameObject.ActiveInHierarchy);
        Assert.All(window.Groups.SelectMany(g => g.Tiles), t => Assert.Equal(FeaturedPuzzlesWindowDisplay.TILE_LAYER, t.GameObject.Layer));
        // Measures the step from the first tile to the second: 182, the cell that goes with a
        // block's own 152 tile when no custom size is set.
        Assert.Equal([182f], window.Groups[0].Tiles.Select(t => t.GameObject.LocalPosition.X - window.Groups[0].Tiles[0].GameObject.LocalPosition.X).Skip(1).Take(1));
    }

    [Theory]
    [InlineData("Five days.")]
    [InlineData("One week, every weekday's theme from Book Smarts to Sports and Games.")]
    [InlineData("Seven puzzles for the long week between the holidays, one for every evening, each with its own theme.")]
    public void ASetsDescriptionStaysReadableAndClearOfItsTiles(string description)
    {
        // Swaps the text inside the server's JSON, so it takes the normal parsing path. The first
        // case replaces the text with itself and serves as the short baseline.
        string json = SetsJson.Replace("\"Five days.\"", "\"" + description + "\"", StringComparison.Ordinal);
        using var game = new FeaturedGame(json);
        game.Home.OpenHome();
        var group = game.OpenWindow().Groups.Single(g => g.PuzzleSet!.id == "five");

        var label = group.Description!;
        Assert.Equal(description, label.Text);
        // A long text may be shrunk to fit, but not below 30, so the size actually drawn is
        // checked and not the one set on the label.
        Assert.True(label.EffectiveFontSize >= 30f, $"the description is drawn at {label.EffectiveFontSize}");
        var text = label.GetWorldRect();
        var tile = group.Tiles[0].GameObject.GetComponent<UIWidget>()!.GetWorldRect();
        // Y grows upwards here: the text's lower edge must lie at or above the tile's upper edge.
        Assert.True(text.Y >= tile.YMax, $"the description {text} runs into the tiles {tile}");
    }

    [Fact]
    public void ATapOnASolvedTileOffersAReviewThatOpensThePuzzleAndRemembersTheSet()
    {
        using var game = new FeaturedGame();
        game.Solve(Day(1, 1));
        // Solving a day does not supply its text; without this entry the review would need the
        // network.
        game.Daily.CachePuzzleData(Day(1, 1), FixtureText);
        game.Home.OpenHome();
        var today = game.Home.Today;
        var window = game.OpenWindow();

        game.Home.Tap(window.Groups.Single(g => g.PuzzleSet!.id == "five").Tiles[0]);
        // The dialog may not exist yet at this point, so the wait looks at the static reference
        // afresh on each pass and the variable is read again afterwards.
        var dialog = SystemWindowManager.functWindowRef;
        Assert.True(game.Home.Game.Host.RunUntil(() => dialog.Alive() is { isFinishedAnimate: true } || SystemWindowManager.functWindowRef.Alive() is { isFinishedAnimate: true }, 60));
        dialog = SystemWindowManager.functWindowRef!;
        Assert.Equal(FeaturedPuzzleMediator.SOLVED_TITLE, dialog.HeaderLabel!.Text);
        Assert.Equal(FeaturedPuzzleMediator.SOLVED_MESSAGE, dialog.MessageLabel!.Text);
        game.Home.Game.StepSeconds(0.5f);
        game.Home.Tap(dialog.ContinueButton!);

        Assert.True(game.Home.RunUntil(() => game.Home.Controller.CurrentScene == GameController.SOLVING_SCENE));
        game.Home.Game.SettleScenes();
        Assert.Equal(Day(1, 1), ((DailyWordSearch)game.Daily.activePuzzle!).date);
        // Two things are remembered on the way out: the set, so the panel can show it again, and
        // today's date, so the home screen can restore the daily puzzle.
        Assert.Equal("five", LocalStorageManager.GetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, ""));
        Assert.Equal(today.ToString(GameModel.DATE_FORMAT_VALUE, System.Globalization.CultureInfo.InvariantCulture),
            LocalStorageManager.GetString(LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE, ""));
        Assert.False(game.Home.Controller.IsNotDateBasedSet);
        // The window goes away in its own time after the scene change, hence a wait and not a
        // plain check.
        Assert.True(game.Home.Game.Host.RunUntil(() => window.IsDestroyed, 60), "the sets window closed on the way");
        Assert.False(game.Home.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
    }

    [Fact]
    public void ATapOnAnUnlockedTileOfThePanelOpensItAtOnce()
    {
        using var game = new FeaturedGame();
        // Unlocked but not solved, so the tap must go straight to the puzzle with no review
        // dialog. 14 January is the second day of "three", which is why Tiles[1] is tapped below.
        game.Unlock(Day(1, 14));
        game.Daily.CachePuzzleData(Day(1, 14), FixtureText);
        LocalStorageManager.SetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, "three");
        game.Home.OpenHome();

        game.Home.Tap(game.Panel.CurrentFeaturePuzzleGroup!.Tiles[1]);

        Assert.True(game.Home.RunUntil(() => game.Home.Controller.CurrentScene == GameController.SOLVING_SCENE));
        game.Home.Game.SettleScenes();
        Assert.Equal(Day(1, 14), ((DailyWordSearch)game.Daily.activePuzzle!).date);
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "FEATURED_SUCCESSFUL_OPENS_PUZZLE");
        Assert.Equal("three", LocalStorageManager.GetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, ""));
    }

    /// <summary>A locked day first fetches the player's record; offline, that ends in the network message and nothing is bought.</summary>
    [Fact]
    public void ALockedTileOfflineShowsTheNetworkMessage()
    {
        using var game = new FeaturedGame();
        game.Home.OpenHome();
        var window = game.OpenWindow();

        game.Home.Tap(window.Groups[0].Tiles[0]);

        Assert.True(game.Home.RunUntil(() => game.Home.OpenMessage is not null));
        Assert.Equal(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED, game.Home.OpenMessage);
        Assert.False(game.Daily.IsPuzzleUnlocked(Day(1, 7)));
        // The overlay must be gone by the time the message shows, and the player must still be on
        // the home screen.
        Assert.False(game.Home.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
        Assert.Equal(GameController.HOME_SCENE, game.Home.Controller.CurrentScene);
    }
}
