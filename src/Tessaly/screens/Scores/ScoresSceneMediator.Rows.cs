using System.Globalization;
using DataObjects;
using Managers.Puzzles;
using Managers.Stats;
using Tessaly.Engine.Runtime;

namespace Mediators;

/// <summary>The rows of the scores list and their texts, worked out apart from the widgets.</summary>
public partial class ScoresSceneMediator
{
    /// <summary>"mm:ss" below an hour, "hh:mm:ss" from one hour on: 0 gives 00:00, 3599 gives 59:59, 3725 gives 01:02:05.</summary>
    public static string ConvertSecondsToShortTime(int seconds)
    {
        var invariant = CultureInfo.InvariantCulture;
        seconds = Math.Max(0, seconds);
        int minutes = seconds / 60 % 60, rest = seconds % 60;
        string minutesAndSeconds = string.Format(invariant, "{0:00}:{1:00}", minutes, rest);
        return seconds < 3600 ? minutesAndSeconds : string.Format(invariant, "{0:00}:", seconds / 3600) + minutesAndSeconds;
    }

    /// <summary>The start of the week <paramref name="date"/> falls in, by the current culture's first day of the week.</summary>
    public static DateTime FirstDayOfAWeek(DateTime date) => DailyPuzzleUtil.FirstDayOfAWeek(date);

    /// <summary>The days of the week <paramref name="weeksAgo"/> weeks before <paramref name="now"/>'s, oldest first, none after now.</summary>
    public static List<DateTime> WeekDateList(DateTime now, int weeksAgo)
    {
        var first = FirstDayOfAWeek(now.AddDays(-7 * weeksAgo));
        return [.. Enumerable.Range(0, 7).Select(i => first.AddDays(i)).Where(d => d <= now)];
    }

    /// <summary>A top-five row: the day and its time, or dashes for a place not taken.</summary>
    public static ScoreDisplayItem TopRow(DateTime date, int seconds) => seconds > 0
        ? new ScoreDisplayItem(ShownDates.Weekday(date), ShownDates.Short(date), ConvertSecondsToShortTime(seconds), true, false, date.Date)
        : new ScoreDisplayItem(TITLE_HYPHEN_FIVE, TITLE_HYPHEN_FIVE, TITLE_HYPHEN_THREE, false, false, date.Date);

    /// <summary>A week's row: the day and its time, or "SOLVE NOW" for a day not solved.</summary>
    public static ScoreDisplayItem WeekRow(DateTime date, int seconds) =>
        new(ShownDates.Weekday(date), ShownDates.Short(date), seconds > 0 ? ConvertSecondsToShortTime(seconds) : TITLE_SOLVE_NOW, seconds > 0, seconds <= 0, date.Date);

    /// <summary>The rows of one week, newest first.</summary>
    public static List<ScoreDisplayItem> WeekRows(IEnumerable<DateTime> dates, Func<DateTime, int> secondsFor)
    {
        var rows = dates.Select(d => WeekRow(d, secondsFor(d))).ToList();
        rows.Reverse();
        return rows;
    }

    /// <summary>The four weeks up to now, each from the culture's first day of the week.</summary>
    public void SetupWeekLists()
    {
        var now = Clock.Now;
        _thisWeekDateList = WeekDateList(now, 0);
        _lastWeekDateList = WeekDateList(now, 1);
        _twoWeeksDateList = WeekDateList(now, 2);
        _threeWeeksDateList = WeekDateList(now, 3);
    }

    public void GetScoreData()
    {
        if (gameController?.statsMgr is not StatsManager stats)
            return;
        _scoreDisplayTopFive = [.. Enumerable.Range(1, TOP_COUNT).Select(p => TopRow(stats.GetDateForBestSolve(p), stats.GetSecondsForBestSolve(p)))];
        _scoreDisplayThisWeek = WeekRows(_thisWeekDateList, stats.GetSecondsForRecentSolve);
        _scoreDisplayLastWeek = WeekRows(_lastWeekDateList, stats.GetSecondsForRecentSolve);
        _scoreDisplayTwoWeeks = WeekRows(_twoWeeksDateList, stats.GetSecondsForRecentSolve);
        _scoreDisplayThreeWeeks = WeekRows(_threeWeeksDateList, stats.GetSecondsForRecentSolve);
    }

    /// <summary>The carousel's seven records, one per day of the current week.</summary>
    public void BuildThemeDataList()
    {
        if (ThemeStatus.Alive() is not { } carousel)
            return;
        var stats = gameController?.statsMgr.Alive();
        var first = FirstDayOfAWeek(Clock.Today);
        carousel.ThemeDataInfo = [.. Enumerable.Range(0, 7).Select(i =>
        {
            var day = first.AddDays(i);
            int weekday = (int)day.DayOfWeek;
            string best = ConvertSecondsToShortTime(stats?.GetSecondsForBestSolve(1, weekday) ?? 0);
            return new ThemeDataVO(PuzzleMetaData.TitleForDate(day), (stats?.GetSolvesForDayOfWeek(weekday) ?? 0).ToString(CultureInfo.CurrentCulture),
                best == "00:00" ? NOT_AVAILABLE : best, stats?.GetDateForBestSolve(1, weekday) ?? default, day);
        })];
    }
}
