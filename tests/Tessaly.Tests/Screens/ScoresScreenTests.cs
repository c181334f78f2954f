/*
 * Boots the game, seeds solves and streaks, opens the scores scene and compares its list as plain
 * text lines. Shown does the translation, walking the grid's children in order and turning each
 * into one string, so tests can check sections by position. Other tests tap a row's button or the
 * carousel and follow the result into the calendar scene, the shared GameModel and the analytics
 * sink. State is seeded before Open, because the list is read as the loaded scene built it.
 */
using System.Numerics;
using Components.Scores;
using DataObjects;
using Managers;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The scores screen in the booted game (today is Thursday 15 January 2026; the calendar is a stub): the list's
/// sections and rows, the streak widget at its head, and the taps that open the calendar.
/// </summary>
[Collection("Serial")]
public sealed class ScoresScreenTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 1, 15);

    private readonly CultureScope _culture;
    private readonly ShellGame _game;

    public ScoresScreenTests()
    {
        // The culture comes first, so the game boots with en-US already in force; Dispose undoes
        // the two in reverse.
        _culture = new CultureScope("en-US");
        _game = new ShellGame();
    }

    public void Dispose()
    {
        _game.Dispose();
        _culture.Dispose();
    }

    /// <summary>
    /// A full second is stepped after the scene settles, before the list is read. Single also
    /// asserts that only one scores mediator is alive.
    /// </summary>
    private ScoresSceneMediator Open()
    {
        _game.Controller.LoadNewScene(GameController.SCORES_SCENE);
        _game.SettleScenes();
        _game.StepSeconds(1f);
        Assert.Equal(GameController.SCORES_SCENE, _game.Controller.CurrentScene);
        return _game.World.Components.OfType<ScoresSceneMediator>().Single();
    }

    /// <summary>
    /// Writes to the statistics only, which is enough for the list to show the day as solved.
    /// </summary>
    private void Solve(DateTime day, int seconds) =>
        _game.Controller.statsMgr!.RegisterSolve(day, seconds, "daily", WordSearchPuzzleType.Daily);

    /// <summary>
    /// Writes the streak record without registering solves. Both ends count, so Streak(2) runs from
    /// 14 to 15 January.
    /// </summary>
    private void Streak(int days)
    {
        var start = Today.AddDays(1 - days);
        _game.Controller.statsMgr!.statsData.dailyStreak = new Managers.Stats.StreakRecord
        {
            startYear = start.Year, startMonth = start.Month, startDay = start.Day,
            endYear = Today.Year, endMonth = Today.Month, endDay = Today.Day,
        };
    }

    /// <summary>The list as the player reads it: "# title" for a header, "streak N" for the widget, else weekday, date and time or [SOLVE NOW].</summary>
    private static List<string> Shown(ScoresSceneMediator scores)
    {
        var lines = new List<string>();
        foreach (var obj in scores.ScoreListGrid!.GetChildList())
        {
            // The order of these checks matters: rows and the streak widget have labels of their
            // own, so the general search for a label comes last or they would be read as headers.
            // A child that matches none of the three adds no line.
            if (obj.GetComponent<ScoreItemControl>() is { } row)
            {
                // An active button stands for an unsolved day, and only otherwise is the time
                // label read.
                string end = row.SolveButton!.GameObject.ActiveSelf ? "[SOLVE NOW]" : row.Time!.Text;
                string emoji = row.EmojiHolder!.ActiveSelf ? " +emoji" : "";
                lines.Add($"{row.Day!.Text} {row.Date!.Text} {end}{emoji}");
            }
            else if (obj.GetComponent<StreakComponent>() is { } streak)
            {
                lines.Add("streak " + streak.StreakNumLabel!.Text + " | " + streak.DayStreakLabel!.Text);
            }
            else if (obj.GetComponentInChildren<UILabel>() is { } header)
            {
                lines.Add("# " + header.Text);
            }
        }
        return lines;
    }

    [Fact]
    public void WithNoSolvesTheTopFiveAreDashesAndEveryDayUpToTodayOffersToSolveIt()
    {
        var scores = Open();
        var rows = Shown(scores);

        Assert.Equal("# Top 5 All Time", rows[0]);
        // An empty place in the top five shows hyphens for day, date and time, with neither a
        // button nor an emoji.
        const string dashes = ScoresSceneMediator.TITLE_HYPHEN_FIVE + " " + ScoresSceneMediator.TITLE_HYPHEN_FIVE + " " + ScoresSceneMediator.TITLE_HYPHEN_THREE;
        Assert.All(rows.Skip(1).Take(5), r => Assert.Equal(dashes, r));
        Assert.Equal(["# This Week", "Thursday 01/15/26 [SOLVE NOW]"], rows.Skip(6).Take(2));
        // One title, five top places, four week headers, five days from Sunday the 11th to today,
        // and three full weeks: 36 lines.
        Assert.Equal(1 + 5 + 4 + 5 + 7 * 3, rows.Count);
        // 5 + 21 days are open, which also shows that the top five offer no button.
        Assert.Equal(26, rows.Count(r => r.EndsWith("[SOLVE NOW]", StringComparison.Ordinal)));
        // The last line is the oldest day, the Sunday three weeks before 11 January.
        Assert.Equal("Sunday 12/21/25 [SOLVE NOW]", rows[^1]);
        Assert.Equal("Solved 0 Puzzles", scores.ProfileControl!.SolvedLabel!.Text);
        Assert.Equal("", scores.ProfileControl.BestTimesLabel!.Text);
        Assert.Null(scores.StreakDisplay);
        Assert.Equal(GameController.SCORES_SCENE, scores.NavBarControl!.CurrentScene);
    }

    [Fact]
    public void SolvesFillTheTopFiveBestFirstAndTheirDaysShowEmojiAndTime()
    {
        // Today's solve is the newest but also the slowest, so sorting by time (245, 600, 3725)
        // and sorting by date give different orders, and the two sections can be told apart.
        Solve(Today, 3725);
        Solve(Today.AddDays(-1), 245);
        Solve(Today.AddDays(-8), 600);

        var scores = Open();
        var rows = Shown(scores);

        Assert.Equal(["Wednesday 01/14/26 04:05 +emoji", "Wednesday 01/07/26 10:00 +emoji", "Thursday 01/15/26 01:02:05 +emoji"], rows.Skip(1).Take(3));
        // Seven lines are skipped: the title, the five places and the header of this week.
        Assert.Equal(["Thursday 01/15/26 01:02:05 +emoji", "Wednesday 01/14/26 04:05 +emoji", "Tuesday 01/13/26 [SOLVE NOW]"], rows.Skip(7).Take(3));
        Assert.Equal("Solved 3 Puzzles", scores.ProfileControl!.SolvedLabel!.Text);
        Assert.Equal("Best Time 04:05 on January 14, 2026", scores.ProfileControl.BestTimesLabel!.Text);
        // Headers have no ScoreItemControl and come through as null, so the first non-null entry
        // is the best time, which is yesterday's.
        var first = scores.ScoreListGrid!.GetChildList().Select(o => o.GetComponent<ScoreItemControl>()).First(r => r is not null)!;
        Assert.Equal(_game.Controller.emojiMgr!.GetEmojiSpriteName(Today.AddDays(-1)), first.EmojiPic!.SpriteName);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AStreakOfTwoDaysPutsTheStreakWidgetAboveTheTopFive(int days, bool shown)
    {
        Solve(Today, 100);
        Streak(days);

        var rows = Shown(Open());

        // With a one-day streak no widget is added at all, and the list begins directly with its
        // title.
        if (shown)
            Assert.Equal(["streak 2 | Day Streak started 01/14/26", "# Top 5 All Time"], rows.Take(2));
        else
            Assert.Equal("# Top 5 All Time", rows[0]);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void SolveNowOpensTheCalendarOnThatDayInTheStoredForm(string culture)
    {
        using var scope = new CultureScope(culture);
        var scores = Open();
        // Nothing is solved, and the top five have no active button, so the first active one
        // belongs to today, the top row of this week.
        var button = scores.ScoreListGrid!.GetChildList().Select(o => o.GetComponent<ScoreItemControl>()?.SolveButton)
            .First(b => b is not null && b.GameObject.ActiveSelf)!;

        Tap(button.GetComponent<UIWidget>()!);
        Assert.True(_game.Host.RunUntil(() => _game.Controller.CurrentScene == GameController.CALENDAR_SCENE, 80));
        // The chosen day is handed to the calendar as month/day/year whatever the culture; under
        // de-DE a culture-formatted date would read differently and fail here.
        Assert.Equal("01/15/2026", GameModel.GetInstance().ScoresSelectedDate);
        Assert.Contains(EngineAnalytics.Sink.Received, e => e.Name == ScoresSceneMediator.EVENT_SOLVE_NOW);
    }

    [Fact]
    public void ATapOnTheCarouselOpensTheCalendarOnTodayAndNamesTheTheme()
    {
        // An earlier choice is planted first, so the test can tell that the tap clears it rather
        // than leaving it alone.
        GameModel.GetInstance().ScoresSelectedDate = "01/02/2026";
        var scores = Open();
        // The carousel's content appears only after a delay. The theme name is read just before
        // the tap, since the carousel also turns by itself and the event must name the theme that
        // was showing.
        _game.StepSeconds(1.5f);
        string theme = scores.ThemeStatus!.ThemeSelected;

        Tap(scores.ThemeStatus.GetComponent<UIWidget>()!);
        Assert.True(_game.Host.RunUntil(() => _game.Controller.CurrentScene == GameController.CALENDAR_SCENE, 80));
        Assert.Equal("", GameModel.GetInstance().ScoresSelectedDate);
        var sent = Assert.Single(EngineAnalytics.Sink.Received, e => e.Name == ScoresSceneMediator.EVENT_THEME);
        Assert.Equal(theme, sent.Parameters["Theme"]);
    }

    [Fact]
    public void TheCarouselHoldsThisWeeksSevenThemesFromTheCulturesFirstDay()
    {
        // The solve is on Thursday of last week, yet it counts for this week's Thursday entry:
        // figures are gathered per weekday, not per date. 200 seconds is 03:20.
        Solve(Today.AddDays(-7), 200);

        var carousel = Open().ThemeStatus!;

        Assert.Equal(7, carousel.ThemeDataInfo.Length);
        Assert.Equal(new DateTime(2026, 1, 11), carousel.ThemeDataInfo[0].ThemeDate);
        // Index 4 is Thursday, counted from Sunday at 0.
        var thursday = carousel.ThemeDataInfo[4];
        Assert.Equal(("1", "03:20"), (thursday.PuzzlesSolved, thursday.BestTime));
        Assert.Equal(("0", "N/A"), (carousel.ThemeDataInfo[0].PuzzlesSolved, carousel.ThemeDataInfo[0].BestTime));
    }

    [Theory]
    [InlineData(GameController.SCORES_SCENE)]
    [InlineData(GameController.PROFILE_SCENE)]
    public void WithTheLandscapeSettingOnBothScreensFillThemselvesUnderTheLandscapeBar(string sceneName)
    {
        Solve(Today, 100);
        // The setting is switched on in the running game but before the scene loads, and the log
        // is captured from here so that it covers the loading too.
        _game.Controller.settingsMgr!.LandscapeEnabled = true;
        using var log = Log.Capture();

        _game.Controller.LoadNewScene(sceneName);
        _game.SettleScenes();
        _game.StepSeconds(1f);

        // Picks the mediator by its object's name, so one theory can serve both scenes.
        var mediator = _game.World.Components.OfType<BaseSceneMediator>().Single(m => m.GameObject.Name == sceneName);
        var bar = mediator is ScoresSceneMediator scores ? scores.NavBarControl : ((ProfileSceneMediator)mediator).NavBarControl;
        // The bar the screen holds must be the very one under the landscape object, not merely an
        // equal one.
        Assert.Same(mediator.NavBarLandscape!.GetComponentInChildren<NavigationBarControl>(), bar);
        Assert.Equal(sceneName, bar!.CurrentScene);
        if (mediator is ScoresSceneMediator list)
            Assert.Contains("Thursday 01/15/26 01:40 +emoji", Shown(list));
        else
            Assert.Equal("1", ((ProfileSceneMediator)mediator).TotalSolvedText!.Text);
        // Catches failures that were logged instead of thrown, which the checks above could miss.
        Assert.DoesNotContain(log.Messages, m => m.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    private void Tap(UIWidget widget) => _game.Host.Tap(widget);
}
