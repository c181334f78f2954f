/*
 * Drives the calendar scene of a simulated game through a solve or a clear and checks where the
 * player ends up and what it cost. A test builds a CalendarGame over the shared backend, prepares
 * balances or day records, then opens the calendar and works its buttons. Windows and scene
 * changes take game time, so RunUntil steps the game until a condition holds before the next
 * input. Results are read from the coin balance, the daily puzzle records, the requested ads and
 * the analytics sink. Records have to be prepared before OpenCalendar, because the scene is
 * expected to show them.
 */
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Calendar;

/// <summary>
/// The calendar's roads to the play scene: today for free, an older day for coins once, a solved day cleared and
/// played again for coins, and what happens with too few coins or a day with no puzzle.
/// </summary>
[Collection("Serial")]
public sealed class CalendarPuzzleRoadTests(BackendServer server) : IClassFixture<BackendServer>
{
    [Fact]
    public void TodaysLockedPuzzleOpensWithoutTheSpendWindowOrAnyCoins()
    {
        using var game = new CalendarGame(server);
        // The records are emptied before the calendar opens, so the unlock asserted further down
        // comes from this solve and not from an earlier record.
        game.Daily.ResetAllData();
        game.OpenCalendar();
        Assert.Equal(game.Today, game.Calendar.selectedDateInfo!.date);
        // The window is fetched while the calendar is still the current scene, because it is
        // checked after the play scene has taken over.
        var spend = game.Spend;

        // The solve button exists in two variants, and Shown picks the one to tap, so the test
        // does not depend on which variant the block displays.
        game.Tap(game.Shown(game.Block.SolveButton, game.Block.SolveRewardButton));
        Assert.True(game.RunUntil(() => game.InPlayScene), "today's puzzle did not open");
        Assert.True(game.Daily.IsPuzzleUnlocked(game.Today));
        // A CalendarGame starts with 50 coins when SetBalance is not called, so an unchanged 50
        // means nothing was charged.
        Assert.Equal(50, game.Coins.CurrentCoins);
        Assert.False(spend.ShowPanel);
        Assert.Contains("interstitial", game.Ads.Asked);
        Assert.False(game.Controller.IsNotDateBasedSet);
    }

    /// <summary>
    /// The price is ten coins. A balance of 10 pays and ends at 0, while 9 is one short and leads
    /// to the more-coins window. Both balances run once with a tap on the button and once with the
    /// Enter key, since the two inputs must give the same result.
    /// </summary>
    [Theory]
    [InlineData(10, true, false)]
    [InlineData(9, false, false)]
    [InlineData(10, true, true)]
    [InlineData(9, false, true)]
    public void AnOlderLockedDayCostsTenCoinsOnceThroughTheSpendWindow(int balance, bool enough, bool byEnter)
    {
        using var game = new CalendarGame(server);
        var day = game.Today.AddDays(-3);
        game.SetBalance(balance);
        game.OpenCalendar();
        game.Choose(day);

        game.Tap(game.Shown(game.Block.SolveButton, game.Block.SolveRewardButton));
        Assert.True(game.RunUntil(() => game.Spend.ShowPanel), "the spend window opens once the record says the day is locked");
        Assert.Equal("10", game.Spend.CoinsLabel!.Text);
        // The ad belongs to the free road of today's puzzle, so a day that costs coins must not
        // have asked for one by the time the spend window shows.
        Assert.DoesNotContain("interstitial", game.Ads.Asked);
        game.Game.StepSeconds(0.6f);

        if (byEnter)
        {
            // With enough coins, a second Enter while the window closes is no second answer (with too few, it
            // would rightly answer the more-coins window that opens over it).
            game.Game.PressEnter();
            if (enough)
                game.Game.PressEnter();
        }
        else
            game.Tap(game.Spend.StartSolving!);
        // Single makes this a check against double answers too: in the case with 10 coins Enter
        // was pressed twice, yet one start event may arrive. The event is also sent when the coins
        // do not suffice, so it marks the answer and not the payment.
        Assert.Single(EngineAnalytics.Sink.Received, r => r.Name == CalendarSceneMediator.EVENT_START_SOLVING);
        if (enough)
        {
            Assert.True(game.RunUntil(() => game.InPlayScene), "the paid day did not open");
            Assert.True(game.Daily.IsPuzzleUnlocked(day));
            Assert.Equal(0, game.Coins.CurrentCoins);
            var opened = Assert.Single(EngineAnalytics.Sink.Received, r => r.Name == CalendarSceneMediator.EVENT_OPENS_PUZZLE);
            // The invariant culture keeps the slashes as they are, where another culture could put
            // its own date separator in their place. The ninth of March 2025 is reported as
            // 03/09/2025.
            Assert.Equal(day.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture), opened.Parameters["Date"]);
            return;
        }
        Assert.True(game.RunUntil(() => game.MoreCoinsOpen), "too few coins open the more-coins window");
        Assert.False(game.Spend.ShowPanel);
        // The spend window is hidden by now, but this flag stays set while the coin windows are
        // open. It goes with the return of the spend window that is awaited below.
        Assert.True(game.Calendar.ShouldSpendCoinOpen);
        game.GetCoinsAndCloseTheStore();
        Assert.True(game.RunUntil(() => game.Spend.ShowPanel), "the spend window comes back when the coin windows close");
        Assert.False(game.Daily.IsPuzzleUnlocked(day));
        // The trip to the store leaves the balance at 9 in this run, so the returning window must
        // have neither charged coins nor unlocked the day.
        Assert.Equal(9, game.Coins.CurrentCoins);
    }

    [Fact]
    public void AnOlderUnlockedDayOpensWithoutTheSpendWindow()
    {
        using var game = new CalendarGame(server);
        var day = game.Today.AddDays(-5);
        // Unlocking the day through its record takes the place of a payment, so the solve button
        // should lead straight to the puzzle with the 50 coins untouched.
        game.Daily.UnlockPuzzleForDate(day);
        game.OpenCalendar();
        game.Choose(day);
        var spend = game.Spend;

        game.Tap(game.Shown(game.Block.SolveButton, game.Block.SolveRewardButton));
        Assert.True(game.RunUntil(() => game.InPlayScene));
        Assert.False(spend.ShowPanel);
        Assert.Equal(50, game.Coins.CurrentCoins);
    }

    [Fact]
    public void ASolvedDayIsClearedForFiveCoinsAndOpensAfresh()
    {
        using var game = new CalendarGame(server);
        var day = game.Today.AddDays(-2);
        game.Complete(day);
        game.OpenCalendar();
        game.Choose(day);
        // A completed day takes the block out of its solve state, which is why the next tap goes
        // to a clear button.
        Assert.False(game.Block.IsSolveState);

        game.Tap(game.Shown(game.Block.ClearButton, game.Block.ClearButton_Tablet));
        Assert.True(game.RunUntil(() => game.ClearConfirmation is not null));
        game.Game.StepSeconds(0.6f);
        game.Tap(game.ClearConfirmation!.ContinueButton!);

        Assert.True(game.RunUntil(() => game.InPlayScene), "the cleared day did not open");
        // Clearing costs five coins: 50 - 5 = 45. Opening the day afterwards adds no charge of
        // ten, because the unlock survives the clearing.
        Assert.Equal(45, game.Coins.CurrentCoins);
        Assert.Contains(EngineAnalytics.Sink.Received, r => r.Name == CalendarSceneMediator.EVENT_CLEAR_PUZZLE);
        Assert.False(game.Daily.IsPuzzleCompleted(day));
        // Completion and progress are checked separately, since a day that lost its completed mark
        // but kept its found clues would not open afresh.
        Assert.Equal(0, game.Daily.dailyPuzzlesProgress.GetProgressForDate(day).PercentComplete);
        Assert.True(game.Daily.IsPuzzleUnlocked(day), "a cleared day stays unlocked");
    }

    [Fact]
    public void ClearingWithTooFewCoinsOpensTheMoreCoinsWindowAndThenTheConfirmationAgain()
    {
        using var game = new CalendarGame(server);
        var day = game.Today.AddDays(-2);
        game.Complete(day);
        // Four coins are one short of the price of clearing, the closest balance that must be
        // refused.
        game.SetBalance(4);
        game.OpenCalendar();
        game.Choose(day);

        // The handler is called directly here, as the tap on the clear button is covered by the
        // test above.
        game.Calendar.OnClearResetNow();
        Assert.True(game.RunUntil(() => game.ClearConfirmation is not null));
        game.Game.StepSeconds(0.6f);
        game.Tap(game.ClearConfirmation!.ContinueButton!);
        Assert.True(game.RunUntil(() => game.MoreCoinsOpen));
        // The day must still be completed at this point: confirming without enough coins may not
        // wipe the solution before the price is paid.
        Assert.True(game.Daily.IsPuzzleCompleted(day));
        game.GetCoinsAndCloseTheStore();
        Assert.True(game.RunUntil(() => game.ClearConfirmation is not null), "the clear confirmation opens again");
        Assert.Equal(GameController.CALENDAR_SCENE, game.Controller.CurrentScene);
    }

    [Fact]
    public void TheBarsCalendarTabLeadsHereAndItsOtherTabsLeadAway()
    {
        using var game = new CalendarGame(server);
        // The test starts from another scene, so that the calendar tab has a real change of scene
        // to make.
        game.Controller.LoadNewScene(GameController.SCORES_SCENE);
        game.Game.SettleScenes();
        game.Game.Step(2);
        // Single demands exactly one active bar. Inactive ones are filtered out first, as they
        // could not receive the tap.
        var bar = game.Game.World.Components.OfType<NavigationBarControl>().Single(b => b.GameObject.ActiveInHierarchy);
        game.Tap(bar.CalendarBtn!);
        game.Game.SettleScenes();
        // Both conditions are needed: the scene must be the calendar and the change must be over
        // before its own bar is fetched and tapped.
        Assert.True(game.Game.Host.RunUntil(() => game.Controller.CurrentScene == GameController.CALENDAR_SCENE && !game.Controller.IsChangingScene, 60));
        game.Game.Step(2);
        var calendarBar = game.Calendar.NavBarControl!;
        Assert.Equal(GameController.CALENDAR_SCENE, calendarBar.CurrentScene);

        game.Tap(calendarBar.BonusBtn!);
        Assert.True(game.Game.Host.RunUntil(() => game.Controller.CurrentScene == GameController.BONUS_SCENE && !game.Controller.IsChangingScene, 60));
        // No special action is set for the bonus tab on this bar, so the change of scene is the
        // bar's default behaviour.
        Assert.Null(calendarBar.BonusBtnAction);
    }

    [Fact]
    public void ADayBeforeTheFirstDailyPuzzleHasNoPuzzle()
    {
        using var game = new CalendarGame(server);
        game.OpenCalendar();
        // The selection is set by hand to the day before the first puzzle, which bypasses the grid
        // and puts the date check of OnSolveNow itself to the test.
        game.Calendar.selectedDateInfo = new DataObjects.CalendarDateVO(game.Daily.firstDailyPuzzleDate.AddDays(-1), "", null);

        game.Calendar.OnSolveNow();
        game.Game.Step(3);
        Assert.Equal(GameModel.MESSAGE_NO_PUZZLE, game.OpenMessage);
        Assert.Equal(GameController.CALENDAR_SCENE, game.Controller.CurrentScene);
    }

    [Fact]
    public void APaidDayPlayedInPartShowsItsPercentageOnTheGridAndItsEmojiOnceSolved()
    {
        using var game = new CalendarGame(server);
        var day = game.Today.AddDays(-3);
        game.OpenCalendar();
        game.Choose(day);
        game.Tap(game.Shown(game.Block.SolveButton, game.Block.SolveRewardButton));
        Assert.True(game.RunUntil(() => game.Spend.ShowPanel));
        game.Game.StepSeconds(0.6f);
        game.Tap(game.Spend.StartSolving!);
        Assert.True(game.RunUntil(() => game.InPlayScene));

        // In play: two of the day's clues found, and back to the calendar.
        var progress = game.Daily.dailyPuzzlesProgress.GetProgressForDate(day);
        // Two filled clues out of ten make 2 / 10 = 20%, the text expected on the cell. The
        // progress is saved before the calendar opens again, so that the grid can show it.
        progress.SetNumberOfClueValues(10);
        progress.SetClueValue(0, "1,5");
        progress.SetClueValue(1, "2,5");
        game.Daily.dailyPuzzlesProgress.SaveProgress();
        game.OpenCalendar();
        var cell = game.Calendar.CalComponent!.GetDateComponentByDate(day)!;
        Assert.True(cell.ProgressLabel!.GameObject.ActiveInHierarchy);
        Assert.Equal("20%", cell.ProgressLabel.Text);
        Assert.False(cell.EmojiImage!.GameObject.ActiveSelf);
        Assert.Equal(CalendarSceneMediator.COMMENT1_NOT_COMPLETED, game.Block.Comment1Label!.Text);

        // CompleteActivePuzzle takes no date and acts on the active puzzle, so the solving scene
        // is entered again before it is called.
        game.Controller.LoadNewScene(GameController.SOLVING_SCENE);
        game.Game.SettleScenes();
        game.Daily.CompleteActivePuzzle();
        game.OpenCalendar();
        // The cell is looked up again because the calendar was reopened, and the earlier reference
        // belongs to the previous visit.
        cell = game.Calendar.CalComponent!.GetDateComponentByDate(day)!;
        Assert.True(cell.IsCompleted);
        Assert.True(cell.EmojiImage!.GameObject.ActiveInHierarchy);
        Assert.False(game.Block.IsSolveState);
    }
}
