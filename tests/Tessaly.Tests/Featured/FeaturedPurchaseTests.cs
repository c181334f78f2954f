using Components.Featured;
using Components.Windows;
using DataObjects;
using Managers;
using Managers.Identity;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Startup;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Featured;

/// <summary>
/// Buying featured puzzles in the whole game against the local backend: a new player enters as a guest and
/// taps through the home tour; the backend's sets are offered there; the spend window prices the set and the single puzzle, the
/// backend takes the coins, and the bought day opens in the play scene.
/// </summary>
[Collection("Serial")]
public sealed class FeaturedPurchaseTests
{
    private static Task<StartupRun> Home() => Task.FromResult(StartupRun.NewGuestAtHome());

    /// <summary>
    /// The failure text is the argument after the wait, so it is built when the wait has ended and
    /// describes the state at that point. It is built on success too, so the managers it reads must
    /// exist either way.
    /// </summary>
    private static FeaturedSpendCoinsDisplay WaitForSpendWindow(StartupRun run)
    {
        Assert.True(run.RunUntil(() => SystemWindowManager.featuredSpendWindowRef.Alive() is { isFinishedAnimate: true }),
            $"the spend window opens ({Message(run)}, busy {run.Controller.sysMessageWinMgr!.BusyOverlayIsOpen}, {string.Join(",", EngineAnalytics.Sink.Received.Select(r => r.Name))})");
        run.Host.StepSeconds(0.4f);
        return SystemWindowManager.featuredSpendWindowRef!;
    }

    /// <summary>
    /// Null when the message window is gone or its panel is hidden, so a failure text leaves out
    /// messages that are not showing.
    /// </summary>
    private static string? Message(StartupRun run) =>
        SystemWindowManager.messageWindowRef.Alive() is { ShowPanel: true } window ? window.message?.Text : null;

    /// <summary>
    /// Reaching the scene is not enough: the active puzzle must also be a DailyWordSearch for the
    /// bought day.
    /// </summary>
    private static void WaitForPlay(StartupRun run, DateTime day)
    {
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.SOLVING_SCENE)),
            $"the bought day opens ({Message(run)}, {run.Controller.coinMgr!.CurrentCoins} coins, busy {run.Controller.sysMessageWinMgr!.BusyOverlayIsOpen})");
        Assert.Equal(day, Assert.IsType<DailyWordSearch>(run.Controller.dailyPuzzleMgr!.activePuzzle).date);
    }

    [Fact]
    public async Task TheWholeSetIsBoughtFromTheSetsWindowAtItsDiscountedPrice()
    {
        await using var run = await Home();
        var home = run.Mediator<HomeSceneMediator>();
        run.Tap(home.featuredPuzzleComponent!.FeaturePuzzleOpenEventTrigger!);
        Assert.True(run.RunUntil(() => SystemWindowManager.featuredPuzzlesWindowRef.Alive() is { isFinishedAnimate: true }));
        run.Host.StepSeconds(0.6f);
        var window = SystemWindowManager.featuredPuzzlesWindowRef!;
        var mondays = window.Groups.Single(g => g.PuzzleSet!.id == "monday_marathon");
        // Copied out now, as the purchase leaves this window for the play scene.
        var days = mondays.Tiles.Select(t => t.PuzzleDate).ToList();
        int before = run.Controller.coinMgr!.CurrentCoins;

        run.Tap(mondays.Tiles[0].GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        var spend = WaitForSpendWindow(run);
        Assert.Equal("Spend 22 Coins, Get the\nFull Set of Featured Puzzles", spend.SpendSetLabel!.Text);
        Assert.Equal("Spend 10 Coins, Get this\nTV Time Puzzle", spend.SpendThemeLabel!.Text);
        Assert.True(spend.SolveSeriesSet!.GameObject.ActiveInHierarchy);
        // The day is still locked, so the window offers to buy and not to start solving.
        Assert.False(spend.StartSolvingOneBtn!.GameObject.ActiveInHierarchy);
        run.Tap(spend.SolveSeriesSet);

        // The whole set is bought, but the day that opens is that of the tapped tile.
        WaitForPlay(run, days[0]);
        Assert.Equal(before - 22, run.Controller.coinMgr.CurrentCoins);
        Assert.All(days, day => Assert.True(run.Controller.dailyPuzzleMgr!.IsPuzzleUnlocked(day)));
        Assert.Equal("monday_marathon", LocalStorageManager.GetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, ""));
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "FEATURED_BUY_SET");
        Assert.False(run.Controller.sysMessageWinMgr!.BusyOverlayIsOpen);
    }

    /// <summary>From the home panel's remembered set, one puzzle is bought for 10 coins; the rest of the set stays locked.</summary>
    [Fact]
    public async Task OnePuzzleIsBoughtFromTheHomePanelForTenCoins()
    {
        await using var run = await Home();
        LocalStorageManager.SetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, "new_year_starters");
        // The home screen was drawn before the id was stored, so the panel is told to draw again.
        run.Mediator<HomeSceneMediator>().featuredPuzzleComponent!.SetFeaturedList();
        run.Host.Step(2);
        var panel = run.Mediator<HomeSceneMediator>().featuredPuzzleComponent!;
        Assert.True(panel.FeaturePuzzlePanel!.ActiveInHierarchy);
        var tiles = panel.CurrentFeaturePuzzleGroup!.Tiles;
        int before = run.Controller.coinMgr!.CurrentCoins;

        run.Tap(tiles[2].GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        var spend = WaitForSpendWindow(run);
        // Five puzzles at 10 coins each, with nothing taken off.
        Assert.Equal("Spend 50 Coins, Get the\nFull Set of Featured Puzzles", spend.SpendSetLabel!.Text);
        run.Tap(spend.SolvingTheme!);

        WaitForPlay(run, tiles[2].PuzzleDate);
        Assert.Equal(before - FeaturedRules.SINGLE_PUZZLE_COST, run.Controller.coinMgr.CurrentCoins);
        Assert.Equal([false, false, true, false, false], tiles.Select(t => run.Controller.dailyPuzzleMgr!.IsPuzzleUnlocked(t.PuzzleDate)));
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == "FEATURED_BUY_ONE");
    }

    /// <summary>
    /// A day of the set unlocked on another device (on the backend, not yet on this one) is left out of the set's
    /// price once the tap has fetched the player's record: the window shows, and the backend takes, the price of
    /// the two days still locked.
    /// </summary>
    [Fact]
    public async Task ADayUnlockedOnAnotherDeviceIsNotChargedWithTheSet()
    {
        await using var run = await Home();
        var home = run.Mediator<HomeSceneMediator>();
        run.Tap(home.featuredPuzzleComponent!.FeaturePuzzleOpenEventTrigger!);
        Assert.True(run.RunUntil(() => SystemWindowManager.featuredPuzzlesWindowRef.Alive() is { isFinishedAnimate: true }));
        run.Host.StepSeconds(0.6f);
        var mondays = SystemWindowManager.featuredPuzzlesWindowRef!.Groups.Single(g => g.PuzzleSet!.id == "monday_marathon");
        var days = mondays.Tiles.Select(t => t.PuzzleDate).ToList();
        Assert.Equal(3, days.Count);
        string user = IdentityManager.userId;
        var settings = BackendSettings.Current!;
        using var api = new Tessaly.Tests.Backend.BackendApi(new Uri(settings.ApiUrl), settings.ApiKey);
        string month = days[2].ToString("yyyy-MM", System.Globalization.CultureInfo.InvariantCulture);
        int bit = 1 << (days[2].Day - 1);
        Assert.True((await api.PostAsync("user/data", user, Tessaly.Tests.Backend.BackendApi.UserRecordBody(
            puzzleStatusData: $$"""{"dailyMonths":["{{month}}"],"dailyUnlocked":[{{bit}}],"dailyCompleted":[0]}"""))).Success);
        Assert.False(run.Controller.dailyPuzzleMgr!.IsPuzzleUnlocked(days[2]), "this device has not heard of it yet");
        // The guest's record was fetched more than an hour ago, so the tap fetches it again.
        run.Controller.vxApiMgr!.UserRecordLastFetchedAt = DateTime.MinValue;
        var ledger = Tessaly.Tests.Support.LedgerReader.OfDataFolder(run.Host.DataPath);
        int mark = ledger.Entries(user).Count;

        run.Tap(mondays.Tiles[0].GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        var spend = WaitForSpendWindow(run);
        int price = FeaturedRules.SetCost(2, 25);
        Assert.Equal($"Spend {price} Coins, Get the\nFull Set of Featured Puzzles", spend.SpendSetLabel!.Text);
        run.Tap(spend.SolveSeriesSet!);

        WaitForPlay(run, days[0]);
        Assert.Equal([-price], ledger.AmountsAfter(user, mark));
        Assert.All(days, day => Assert.True(run.Controller.dailyPuzzleMgr!.IsPuzzleUnlocked(day)));
    }
}
