using System.Globalization;

/// <summary>What one top-5 row of the results window shows: an emoji (or none), a date and a time.</summary>
public readonly record struct ResultsRow(string? EmojiSprite, string Date, string Time)
{
    public bool IsFilled => EmojiSprite is not null;
}

/// <summary>The texts of the results window, apart from its widgets: the top-5 rows, the header and the streak line.</summary>
public static class ResultsLines
{
    public const int ROW_COUNT = 5;
    public const string NO_DATE = "— — — — — —";
    public const string NO_TIME = "— — —";
    public const string TIME_PREFIX = "Your Time  ";
    public const string STREAK_PREFIX = "Day Streak started ";
    public const string BONUS_HEADER = "TOP 5 BONUS PUZZLES";
    public const string BONUS_ROW_SPRITE = "RateStarLit";

    public static string TimeLine(float totalTime) => TIME_PREFIX + Utilities.CreateTimerText(totalTime);

    /// <summary>"TOP 5 " + the date's theme title in capitals + " PUZZLES".</summary>
    public static string DailyHeader(DateTime puzzleDate) =>
        "TOP 5 " + PuzzleMetaData.TitleForDate(puzzleDate).ToUpperInvariant() + " PUZZLES";

    /// <summary>The five best times of the puzzle date's weekday, each with the emoji of its own date.</summary>
    public static ResultsRow[] DailyRows(IResultsStats stats, DateTime puzzleDate, Func<DateTime, string> emojiFor)
    {
        int day = (int)puzzleDate.DayOfWeek;
        return Rows(p => stats.GetSecondsForBestSolve(p, day), p => stats.GetDateForBestSolve(p, day), emojiFor);
    }

    /// <summary>The five best bonus times, each with the lit star.</summary>
    public static ResultsRow[] BonusRows(IResultsStats stats) =>
        Rows(stats.GetSecondsForBestBonusSolve, stats.GetDateForBestBonusSolve, _ => BONUS_ROW_SPRITE);

    /// <summary>The streak's day count and text, or null for the no-streak line (under 2 days, or not today's puzzle).</summary>
    public static (string Days, string Text)? Streak(int length, DateTime start, bool isTodaysPuzzle)
    {
        if (length < 2 || !isTodaysPuzzle)
            return null;
        return (length.ToString(CultureInfo.CurrentCulture), STREAK_PREFIX + ShownDates.Short(start));
    }

    private static ResultsRow[] Rows(Func<int, int> seconds, Func<int, DateTime> date, Func<DateTime, string> emojiFor)
    {
        var rows = new ResultsRow[ROW_COUNT];
        for (int position = 1; position <= ROW_COUNT; position++)
        {
            int t = seconds(position);
            if (t <= 0)
            {
                rows[position - 1] = new ResultsRow(null, NO_DATE, NO_TIME);
                continue;
            }
            var d = date(position);
            rows[position - 1] = new ResultsRow(emojiFor(d), ShownDates.Short(d), Utilities.CreateTimerText(t));
        }
        return rows;
    }
}
