/*
 * Checks the calendar's day block, streak widget, coin balance and debug toggle on the real
 * calendar screen, run headless against a test backend. A test usually prepares the player's
 * progress or statistics first, opens the calendar, chooses a day and reads the labels and buttons
 * that result. The class fixture shares one backend among the tests, while each CalendarGame sets
 * that server's clock and puts it back on disposal. Static game state is shared too, which is why
 * the class belongs to the serial collection.
 */
using DataObjects;
using Managers;
using Managers.Identity;
using Managers.Stats;
using Mediators;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Calendar;

/// <summary>The day block as the grid's choice fills it, the streak widget, the coin balance and the debug toggle.</summary>
[Collection("Serial")]
public sealed class CalendarBlockTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// The order carries meaning: the test treats each state from CompletedOutsideTheBest on as
    /// completed, so the completed states must stay last.
    /// </summary>
    public enum DayState
    {
        NeverStarted,
        Started,
        CompletedOutsideTheBest,
        CompletedAmongTheBest,
    }

    /// <summary>
    /// Columns are state, best time in seconds, the two comments, and whether the solve button
    /// shows. Zero seconds means no best-time record is added. 187 s is 3 × 60 + 7, shown as 03:07.
    /// </summary>
    public static TheoryData<DayState, int, string, string, bool> Days => new()
    {
        { DayState.NeverStarted, 0, CalendarSceneMediator.COMMENT1_NEVER_STARTED, CalendarSceneMediator.COMMENT2_NEVER_STARTED, true },
        { DayState.Started, 0, CalendarSceneMediator.COMMENT1_NOT_COMPLETED, CalendarSceneMediator.COMMENT2_NOT_COMPLETED, true },
        { DayState.CompletedOutsideTheBest, 0, "Solid solving!", CalendarSceneMediator.COMMENT2_COMPLETED, false },
        { DayState.CompletedAmongTheBest, 187, "03:07 One of your TOP TIMES!", CalendarSceneMediator.COMMENT2_COMPLETED, false },
        // An hour or more keeps its hours: 3725 s is not "02:05".
        { DayState.CompletedAmongTheBest, 3725, "1:02:05 One of your TOP TIMES!", CalendarSceneMediator.COMMENT2_COMPLETED, false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheBlockShowsTheDaysStateCommentsAndButtons(DayState state, int bestSeconds, string comment1, string comment2, bool solveState)
    {
        using var game = new CalendarGame(server);
        var day = game.Today.AddDays(-4);
        if (state == DayState.Started)
        {
            game.Daily.UnlockPuzzleForDate(day);
            var progress = game.Daily.dailyPuzzlesProgress.GetProgressForDate(day);
            // One filled clue out of ten is enough for the day to count as started rather than
            // never started.
            progress.SetNumberOfClueValues(10);
            progress.SetClueValue(0, "1,5");
            game.Daily.dailyPuzzlesProgress.SaveProgress();
        }
        if (state >= DayState.CompletedOutsideTheBest)
            game.Complete(day);
        // The record ties the time to this day; without it a completed day gets the plain praise
        // instead of the top-times comment.
        if (bestSeconds > 0)
            game.Controller.statsMgr!.statsData.bestSolves.Add(new SolveRecord(day, bestSeconds, null, WordSearchPuzzleType.Daily));
        var calendar = game.OpenCalendar();

        // The day goes straight to the mediator instead of through a tap, so the test does not
        // depend on which month the grid shows.
        calendar.HandleSelectDatePuzzle(calendar.GetDayInfo(new CalendarDateVO(day, "", null)));
        var block = game.Block;
        Assert.Equal((comment1, comment2), (block.Comment1Label!.Text, block.Comment2Label!.Text));
        Assert.Equal(solveState, block.IsSolveState);
        Assert.Equal(solveState, block.SolveButton!.GameObject.ActiveSelf);
        Assert.Equal(!solveState, block.ReviewButton!.GameObject.ActiveSelf && block.ClearButton!.GameObject.ActiveSelf);
        // The game runs at a phone size, so the tablet set of buttons must stay hidden.
        Assert.False(block.SolveButton_Tablet!.GameObject.ActiveSelf || block.ReviewButton_Tablet!.GameObject.ActiveSelf);
        Assert.Equal(PuzzleMetaData.TitleForDate(day).ToUpperInvariant(), block.ThemeLabel!.Text);
        Assert.Equal("", GameModel.GetInstance().ScoresSelectedDate);
    }

    /// <summary>
    /// The game's today is 15 January 2026, and its weekday, month name and order of parts follow
    /// the culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Thursday\nJanuary 15, 2026")]
    [InlineData("en-GB", "Thursday\n15 January 2026")]
    [InlineData("de-DE", "Donnerstag\n15. Januar 2026")]
    public void TheDateIsWrittenInThePlayersCultureAndTheHandOverStaysInvariant(string culture, string shown)
    {
        using var scope = new CultureScope(culture);
        using var game = new CalendarGame(server);
        var played = game.Today.AddDays(-9);
        game.Complete(played);
        // Loads today's puzzle and then the earlier one, waiting for each, so that the earlier day
        // is certain to be the puzzle played last.
        game.Daily.LoadPuzzleForDate(game.Today);
        Assert.True(game.RunUntil(() => game.Daily.activePuzzle is DailyWordSearch { } p && p.date == game.Today));
        game.Daily.LoadPuzzleForDate(played);
        Assert.True(game.RunUntil(() => game.Daily.activePuzzle is DailyWordSearch { } p && p.date == played));

        // The creation step hands the day of the puzzle played last to the grid in the stored form.
        var model = GameModel.GetInstance();
        // Emptied so that the date found afterwards must come from entering the scene, not from a
        // value left behind.
        model.ScoresSelectedDate = "";
        game.Controller.LoadNewScene(GameController.CALENDAR_SCENE);
        game.Game.SettleScenes();
        // The date survives the trip through its stored text in each culture: nine days before
        // today is 6 January, which a day-first reading could turn into 1 June.
        Assert.Equal(played, game.Calendar.CalComponent!.SelectedDate);
        Assert.True(game.Game.Host.RunUntil(() => game.Calendar.selectedDateInfo is not null, 60));
        Assert.Equal(played, game.Calendar.selectedDateInfo!.date);

        // Choose taps the day's cell, so the text is checked after a real selection on the grid.
        game.Choose(game.Today);
        Assert.Equal(shown, game.Block.DateLabel!.Text);
    }

    [Fact]
    public void ASignedInPlayerSeesTheRewardOfTheDaysKindOnTheSolveButton()
    {
        using var game = new CalendarGame(server);
        // A random id gives each run a new player, apart from others on the shared backend.
        SocialSession.Open("fb" + Guid.NewGuid().ToString("N")[..12]);
        IdentityManager.Instance.SetFacebookIdentityFromFBSDK();
        var coins = game.Coins;
        var calendar = game.OpenCalendar();
        // A past day and today earn different rewards, so both are tried. In each case the reward
        // button takes the place of the plain solve button.
        foreach (var (day, reward) in new[] { (game.Today.AddDays(-6), CoinManager.REWARD_CALENDARPUZZLE), (game.Today, CoinManager.REWARD_TODAYSPUZZLE) })
        {
            calendar.HandleSelectDatePuzzle(calendar.GetDayInfo(new CalendarDateVO(day, "", null)));
            Assert.False(game.Block.SolveButton!.GameObject.ActiveSelf);
            var label = game.Block.SolveRewardButton!.GameObject.Find("RewardLabel")!.GetComponent<Tessaly.Engine.UI.UILabel>()!;
            Assert.Equal("+" + coins.GetRewardAmount(reward), label.Text);
        }
        // With the calendar reward marked as received, choosing the same past day again must bring
        // back the plain button. The day is chosen anew because the block is filled on selection.
        coins.SetRewardsReceived([CoinManager.REWARD_CALENDARPUZZLE]);
        calendar.HandleSelectDatePuzzle(calendar.GetDayInfo(new CalendarDateVO(game.Today.AddDays(-6), "", null)));
        Assert.True(game.Block.SolveButton!.GameObject.ActiveSelf);
        Assert.False(game.Block.SolveRewardButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheStreakWidgetShowsForAStreakOfTwoDaysOrMore(int days, bool shown)
    {
        using var game = new CalendarGame(server);
        // Both ends of a streak count, so two days start yesterday (1 - 2 = -1) and one day starts
        // today.
        var start = game.Today.AddDays(1 - days);
        game.Controller.statsMgr!.statsData.dailyStreak = new StreakRecord
        {
            startYear = start.Year, startMonth = start.Month, startDay = start.Day,
            endYear = game.Today.Year, endMonth = game.Today.Month, endDay = game.Today.Day,
        };
        var calendar = game.OpenCalendar();
        var streak = calendar.StreakComponentBlock!;
        Assert.Equal(shown, streak.Show);
        if (shown)
        {
            // The slash in the format stands for the culture's date separator, so the expected
            // text is built with the current culture as well.
            Assert.Equal("Day Streak\nstarted " + start.ToString("MM/dd/yy", System.Globalization.CultureInfo.CurrentCulture), streak.DayStreakLabel!.Text);
            Assert.Equal("2", streak.StreakNumLabel!.Text);
        }
    }

    /// <summary>The tenth-tap switch is a developer's, like the test panel: without the setting, taps change nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBalanceFollowsTheCoinsAndEveryTenthCalendarTabTapTogglesTheDebugViewOnlyForADeveloper(bool developer)
    {
        using var game = new CalendarGame(server);
        // Written in both rows, since the setting is static and could otherwise carry over from
        // another test.
        DeveloperSettings.Enabled = developer;
        var calendar = game.OpenCalendar();
        var grid = calendar.CalComponent!;
        Assert.Equal("50", calendar.NumCoinLabel!.Text);
        // Spends 8 of the 50 coins on the backend; the label must follow while the calendar stays
        // open.
        game.SetBalance(42);
        Assert.Equal("42", calendar.NumCoinLabel.Text);

        Assert.True(grid.DisableFutureDates);
        // Taps add up across the steps: nine change nothing, the tenth switches the debug view on,
        // and ten more switch it off at the twentieth.
        foreach (var (taps, futureOff) in new[] { (9, true), (1, false), (10, true) })
        {
            for (int i = 0; i < taps; i++)
                calendar.NavBarControl!.CalendarBtnAction!.Invoke();
            // Future dates are enabled exactly when the debug emoji are on. Without the developer
            // setting both keep their starting values throughout.
            Assert.Equal(developer ? (futureOff, !futureOff) : (true, false), (grid.DisableFutureDates, grid.DebugEmoji));
        }
        // Tapping the tab of the scene already shown must not lead away from it.
        Assert.Equal(GameController.CALENDAR_SCENE, game.Controller.CurrentScene);
    }
}
