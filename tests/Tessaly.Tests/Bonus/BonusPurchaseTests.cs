/*
 * Drives the bonus screen by taps, from the list through the purchase window to the play scene,
 * with coins spent on a running backend. BonusGame boots the game and waits for the new player's
 * 50 coins, so the balances follow from that start. Backend replies arrive from other threads, so
 * a step that depends on one goes through RunUntil, and Settle then lets lists and windows finish.
 * The game keeps windows, settings and analytics in static state, which is why the class belongs
 * to the Serial collection.
 */
using Components.Windows;
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Bonus;

/// <summary>Buying, playing and clearing on the real backend: a new player starts with 50 coins.</summary>
[Collection("Serial")]
public sealed class BonusPurchaseTests(BackendServer server) : IClassFixture<BackendServer>
{
    [Fact]
    public void ACollectionIsBoughtPlayedAndClearedForCoins()
    {
        using var game = new BonusGame(server);
        var bonus = game.Bonus;
        game.Open();

        game.TapTile(game.TileOf("Night Sky"));
        Assert.Equal("SPEND 36", game.SpendWindow!.ValueLabel!.Text);
        game.Tap(game.SpendWindow.PurchaseCollectionButton!);
        // The unlock depends on the backend's answer to the spend, so frames are run until it
        // shows.
        Assert.True(game.RunUntil(() => bonus.IsCollectionUnlocked("night_sky")));
        game.Settle();

        // 50 - 36 = 14, checked in the coin manager and again on the screen's label.
        Assert.Equal(14, game.Coins.CurrentCoins);
        Assert.Equal("14", game.Screen._NumCoinLabel!.Text);
        Assert.False(game.SpendWindowOpen);
        Assert.Equal("Night Sky", game.Title);
        Assert.Equal(3, game.PuzzleTiles.Count);
        Assert.Contains(EngineAnalytics.Sink.Received, e => e.Name == BonusSceneMediator.BUY_SET_EVENT
            && Equals(e.Parameters?[BonusSceneMediator.BUY_SET_PARAMETER], "night_sky"));

        game.TapTile(game.PuzzleTiles[0]);
        // The current scene alone is not enough: the change must also be over before the game is
        // used further.
        Assert.True(game.RunUntil(() => game.Controller.CurrentScene == GameController.SOLVING_SCENE && !game.Controller.IsChangingScene));
        Assert.True(game.Controller.IsNotDateBasedSet);
        Assert.Equal("bonus_sky_01", bonus.activePuzzle?.id);
        Assert.Equal("Night Sky - Puzzle 1", bonus.CurrentPuzzleName);

        // Solved in the play scene, which then returns to the bonus screen: the grid reopens from the trail.
        bonus.CompleteActivePuzzle();
        // The play scene is a stub here, so the test itself marks the puzzle complete and resets
        // this flag before returning.
        game.Controller.IsNotDateBasedSet = false;
        game.Open();
        Assert.Equal("Night Sky", game.Title);
        Assert.Equal(Components.Bonus.BonusPuzzleComponent.COMPLETE_TEXT, game.PuzzleTiles[0].PuzzleAction!.Text);

        // A completed puzzle opens the clear and review window instead of starting play.
        game.TapTile(game.PuzzleTiles[0]);
        var window = game.Screen.BonusClearReviewWindowPopup!;
        Assert.True(window.ShowPanel);
        game.Tap(window.ClearNowButton!);
        game.Settle();
        // Clearing asks a second time in the helper window, and the flow goes on after its
        // continue button.
        var helper = SystemWindowManager.helperWindowRef!;
        game.Tap(helper.ContinueButton!);

        Assert.True(game.RunUntil(() => game.Controller.CurrentScene == GameController.SOLVING_SCENE && !game.Controller.IsChangingScene));
        // Clearing costs 5, so 14 becomes 9. The puzzle loses its completed state and is active
        // again, ready to be played from the start.
        Assert.Equal(9, game.Coins.CurrentCoins);
        Assert.False(bonus.IsPuzzleCompleted("bonus_sky_01"));
        Assert.Equal("bonus_sky_01", bonus.activePuzzle?.id);
        Assert.True(game.Controller.IsNotDateBasedSet);
        Assert.Contains(EngineAnalytics.Sink.Received, e => e.Name == BonusClearReviewDisplay.CLEAR_SPEND_EVENT);
    }

    [Fact]
    public void ABoughtSetOpensItsListOfPartsAtOnce()
    {
        using var game = new BonusGame(server);
        game.Open();

        game.TapTile(game.TileOf("Seven Seas"));
        Assert.Equal("SPEND 45", game.SpendWindow!.ValueLabel!.Text);
        game.Tap(game.SpendWindow.PurchaseCollectionButton!);
        Assert.True(game.RunUntil(() => game.Bonus.IsCollectionUnlocked("seven_seas")));
        game.Settle();

        // 50 - 45 = 5, paid once for the whole set.
        Assert.Equal(5, game.Coins.CurrentCoins);
        Assert.Equal("Seven Seas", game.Title);
        // The titles are sorted before comparing, so the order of the tiles on screen is not
        // tested.
        Assert.Equal(["Coast and Harbour", "Ocean Deep"], game.CollectionTiles.Select(t => t.Title!.Text).Order());
        // Buying the set also unlocks its parts and the puzzles in them, without a further
        // purchase.
        Assert.True(game.Bonus.IsCollectionUnlocked("ocean_deep"));
        Assert.True(game.Bonus.IsPuzzleUnlocked("bonus_coast_03"));
    }
}
