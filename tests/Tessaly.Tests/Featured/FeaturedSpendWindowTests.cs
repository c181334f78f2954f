/*
 * Drives the spend window inside a booted home screen, opened through the system window manager
 * with the mediator's own callbacks, so a tap runs the real purchase path. Each test boots a
 * FeaturedGame, opens the home screen and only then reads the panel or its mediator. The windows
 * are reached through static references on SystemWindowManager, which is shared state between
 * tests. Besides the offers, the last test checks the panel's picture width on a tall screen.
 */
using Components.Featured;
using Components.Windows;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using static Tessaly.Tests.Featured.FeaturedGame;

namespace Tessaly.Tests.Featured;

/// <summary>The featured spend window's offers and its way round a lack of coins (no backend: the balance is unknown).</summary>
[Collection("Serial")]
public sealed class FeaturedSpendWindowTests
{
    /// <summary>
    /// Opens the window with fixed offers, 22 coins for the set and 10 for one puzzle, whatever the
    /// mediator has priced. It returns only after the opening animation has finished and a further
    /// 0.4 seconds have run, so callers can tap at once.
    /// </summary>
    private static FeaturedSpendCoinsDisplay Open(FeaturedGame game, FeaturedPuzzleMediator mediator, bool isNotASet)
    {
        game.Home.Controller.sysMessageWinMgr!.OpenFeatSpendWindowPopup(22, 10, "TV Time", true, mediator.SpendCoinsAction, mediator.OpenCoinStore, 25, "three", isNotASet);
        Assert.True(game.Home.Game.Host.RunUntil(() => SystemWindowManager.featuredSpendWindowRef.Alive() is { isFinishedAnimate: true }, 60));
        game.Home.Game.StepSeconds(0.4f);
        return SystemWindowManager.featuredSpendWindowRef!;
    }

    [Fact]
    public void TooFewCoinsLeadToTheMoreCoinsWindowAndTheSpendWindowComesBackAfterTheCoinWindow()
    {
        using var game = new FeaturedGame();
        // The stored id picks the panel's set, so it has to be written before the home screen
        // builds the panel.
        LocalStorageManager.SetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, "three");
        game.Home.OpenHome();
        var mediator = game.Panel.FeatPuzzleMediator!;
        // The tap prices the set (three locked days at 25% off); offline its record fetch ends in the network message.
        mediator.OpenSelectedPuzzle(game.Panel.CurrentFeaturePuzzleGroup!.Tiles[0]);
        // The offline fetch has to end and its message be closed first, or that window would still
        // be up when the spend window opens.
        Assert.True(game.Home.RunUntil(() => game.Home.OpenMessage is not null));
        SystemWindowManager.messageWindowRef!.ShowPanel = false;
        // Three days at 10 coins make 30; 25% is 7.5, rounded up to 8, which leaves 22.
        Assert.Equal(22, mediator.FeatureSetCost);
        var spend = Open(game, mediator, isNotASet: false);

        game.Home.Tap(spend.SolveSeriesSet!);
        // Waits for both halves of the handover. The spend window is only deactivated, not
        // destroyed, since the same instance is expected back below.
        Assert.True(game.Home.Game.Host.RunUntil(() => !spend.GameObject.ActiveSelf && SystemWindowManager.moreCoinsWindowRef.Alive() is { ShowPanel: true }, 60),
            "the spend window gives way to the more-coins window");
        Assert.False(game.Home.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);

        // Called directly in place of a visit to the coin store; the label then shows that the
        // reopened window kept its price.
        mediator.HandleCloseCoinStore();
        Assert.True(spend.ShowPanel, "the spend window opens again with the same offer");
        Assert.Equal("Spend 22 Coins, Get the\nFull Set of Featured Puzzles", spend.SpendSetLabel!.Text);
    }

    [Theory]
    [InlineData(false, new[] { "SolveSeriesSet", "SolvingTheme", "SaleTag" }, new[] { "FreeBtn", "StartSolvingOneBtn" })]
    [InlineData(true, new[] { "FreeBtn", "StartSolvingOneBtn" }, new[] { "SolveSeriesSet", "SolvingTheme", "SaleTag" })]
    public void OneLockedDayLeftOffersOnlyTheSinglePuzzleAndTheFreeCoins(bool isNotASet, string[] shown, string[] hidden)
    {
        using var game = new FeaturedGame();
        game.Home.OpenHome();
        var spend = Open(game, game.Panel.FeatPuzzleMediator!, isNotASet);
        var body = spend.AnimateTarget!;

        // ActiveInHierarchy also turns false when a parent is hidden, so this tests what is really
        // on screen and not just each object's own switch.
        Assert.All(shown, name => Assert.True(body.Find(name)!.ActiveInHierarchy, name));
        Assert.All(hidden, name => Assert.False(body.Find(name)!.ActiveInHierarchy, name));
        // The two layouts have separate labels for the single puzzle, but both must quote the
        // price of 10 passed in by Open.
        var label = isNotASet ? spend.SpendThemeOneLabel! : spend.SpendThemeLabel!;
        Assert.Equal("Spend 10 Coins, Get this\nTV Time Puzzle", label.Text);
    }

    [Fact]
    public void TheCloseCrossReportsTheCancelledSet()
    {
        using var game = new FeaturedGame();
        game.Home.OpenHome();
        var spend = Open(game, game.Panel.FeatPuzzleMediator!, isNotASet: false);

        game.Home.Tap(spend.CloseXButton!);

        // The id "three" comes from the argument Open passes, not from the set the panel shows, so
        // no stored group is needed here.
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "FEATURED_BUY_CANCEL" && Equals(r.Parameters["FeaturedPuzzleSet"], "three"));
        Assert.False(spend.ShowPanel);
    }

    /// <summary>On a tall screen the panel narrows its wide completed picture once, however often the panel is built.</summary>
    [Fact]
    public void ATallScreensPanelNarrowsTheWideCompletedPictureOnlyOnce()
    {
        using var game = new FeaturedGame(width: 1080, height: 2340);
        LocalStorageManager.SetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, "five");
        game.Home.OpenHome();
        Assert.True(game.Home.Home.TallScreenMode);
        var wide = game.Panel.CurrentFeaturePuzzleGroup!.CompletedWideImage!;
        // Taken after the home screen has built the panel once, so this is already the narrowed
        // width.
        float first = wide.Width;

        // Two more builds would shrink the picture again if the factor were applied to the current
        // width; the last check ties the result to a single narrowing of 880.
        for (int i = 0; i < 2; i++)
            game.Panel.CheckAndSetFeatureDisplay();

        Assert.Equal(first, wide.Width);
        Assert.Equal(MathF.Round(880f * FeaturedPuzzleComponent.TALL_WIDE_PERCENTAGE), first);
    }
}
