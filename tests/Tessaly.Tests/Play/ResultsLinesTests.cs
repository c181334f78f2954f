/*
 * Checks the text that ResultsLines and Utilities.FormatDate build for the results window, without
 * a scene. Each culture-dependent test opens a CultureScope first, because dates are formatted in
 * the culture current at the call. Tests of rows then fill a FakeResultsStats and compare the
 * returned rows, which come out as five with dashes filling the unused ones.
 */
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Play;

/// <summary>The results window's rows, header and streak line, and its dates in the player's culture.</summary>
public sealed class ResultsLinesTests
{
    /// <summary>
    /// Its DayOfWeek is 4, so the daily rows for this date come from Daily[4].
    /// </summary>
    private static readonly DateTime Thursday = new(2026, 1, 15);

    [Theory]
    [InlineData("en-US", "01/08/26", "Day Streak started 01/13/26")]
    [InlineData("en-GB", "08/01/26", "Day Streak started 13/01/26")]
    [InlineData("de-DE", "08.01.26", "Day Streak started 13.01.26")]
    [InlineData("hu-HU", "26. 01. 08.", "Day Streak started 26. 01. 13.")]
    public void DatesUseTheCulturesShortDatePattern(string culture, string rowDate, string streak)
    {
        using var scope = new CultureScope(culture);
        var stats = new FakeResultsStats { StreakLength = 3, StreakStart = new DateTime(2026, 1, 13) };
        // The 21:40 must not show in the row's date, and 62 seconds becomes 01:02.
        stats.Daily[4] = [(new DateTime(2026, 1, 8, 21, 40, 0), 62)];

        var rows = ResultsLines.DailyRows(stats, Thursday, d => "emoji " + d.Day);

        Assert.Equal(new ResultsRow("emoji 8", rowDate, "01:02"), rows[0]);
        Assert.Equal(("3", streak), ResultsLines.Streak(3, stats.StreakStart, isTodaysPuzzle: true));
    }

    [Theory]
    [InlineData("en-US", "Thursday\nJanuary 15, 2026")]
    [InlineData("en-GB", "Thursday\n15 January 2026")]
    [InlineData("de-DE", "Donnerstag\n15. Januar 2026")]
    public void ThePuzzleDateNamesItsWeekdayAndMonthInTheCulture(string culture, string expected)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, Utilities.FormatDate(Thursday));
    }

    [Fact]
    public void TwoRecordedTimesGiveTwoFilledRowsAndThreeRowsOfDashes()
    {
        using var scope = new CultureScope("en-US");
        var stats = new FakeResultsStats();
        stats.Daily[4] = [(new DateTime(2026, 1, 8), 62), (new DateTime(2025, 12, 25), 3909)];
        // Wednesday's entry is a decoy: its 10 seconds would be the best time if the rows mixed
        // weekdays.
        stats.Daily[3] = [(new DateTime(2026, 1, 7), 10)];

        var rows = ResultsLines.DailyRows(stats, Thursday, d => d.Day == 8 ? "trophy" : "rocket");

        // 3909 seconds is 3600 + 5 * 60 + 9, so the hour appears only in that row, as 1:05:09.
        Assert.Equal(
            [
                new ResultsRow("trophy", "01/08/26", "01:02"),
                new ResultsRow("rocket", "12/25/25", "1:05:09"),
                new ResultsRow(null, "— — — — — —", "— — —"),
                new ResultsRow(null, "— — — — — —", "— — —"),
                new ResultsRow(null, "— — — — — —", "— — —"),
            ], rows);
    }

    [Fact]
    public void BonusRowsShowTheLitStarAndAZeroOrNegativeTimeShowsDashes()
    {
        using var scope = new CultureScope("en-GB");
        var stats = new FakeResultsStats();
        // Times of 0 and -3 keep their places as dashed rows, so the 600-second entry stays fourth
        // instead of moving up.
        stats.Bonus.AddRange([(new DateTime(2026, 1, 3), 45), (new DateTime(2026, 1, 4), 0), (new DateTime(2026, 1, 5), -3), (new DateTime(2026, 1, 6), 600)]);

        var rows = ResultsLines.BonusRows(stats);

        Assert.Equal(["RateStarLit", null, null, "RateStarLit", null], rows.Select(r => r.EmojiSprite));
        Assert.Equal(["03/01/26", "— — — — — —", "— — — — — —", "06/01/26", "— — — — — —"], rows.Select(r => r.Date));
        Assert.Equal(["00:45", "— — —", "— — —", "10:00", "— — —"], rows.Select(r => r.Time));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(9, false, false)]
    public void TheStreakLineNeedsTwoDaysAndTodaysPuzzle(int length, bool today, bool shown)
    {
        // Null means no line: a length of 1 is too short even today, and 9 is not enough for
        // another day's puzzle.
        Assert.Equal(shown, ResultsLines.Streak(length, Thursday, today) is not null);
    }

    [Fact]
    public void TheHeaderNamesTheWeekdayThemeInCapitalsAndTheTimeHasTwoBlanks()
    {
        using var scope = new CultureScope("tr-TR");

        Assert.Equal("TOP 5 REMEMBER WHEN PUZZLES", ResultsLines.DailyHeader(Thursday));
        Assert.Equal("TOP 5 WILDCARDS PUZZLES", ResultsLines.DailyHeader(Thursday.AddDays(-1)));
        // The fraction is dropped, not rounded: 189.9 gives 3 * 60 + 9, where 190 would give
        // 03:10.
        Assert.Equal("Your Time  03:09", ResultsLines.TimeLine(189.9f));
    }
}
