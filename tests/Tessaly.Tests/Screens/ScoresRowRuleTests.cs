/*
 * Checks the static functions that turn seconds, dates and counts into the texts and day lists of
 * the scores screen. No game is booted: inputs go straight in and the results are compared. Where
 * weekdays or date formats matter, a CultureScope sets the culture before the call, because the
 * functions take no culture argument.
 */
using System.Globalization;
using Mediators;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Screens;

/// <summary>The scores screen's texts and week lists, apart from the widgets.</summary>
public sealed class ScoresRowRuleTests
{
    /// <summary>
    /// Minutes and seconds keep two digits, and an hours field appears from 3600 on: 3725 is 1
    /// hour, 2 minutes and 5 seconds. A negative input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(-5, "00:00")]
    public void ShortTimesKeepTheirHoursFromOneHourOn(int seconds, string shown) =>
        Assert.Equal(shown, ScoresSceneMediator.ConvertSecondsToShortTime(seconds));

    /// <summary>
    /// The flag pads the minutes only below one hour, so 245 differs between the two forms and 3725
    /// does not. Hours are a running total that does not roll over into days: 90061 is 25 * 3600 +
    /// 61, shown as 25:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0:00")]
    [InlineData(245, false, "4:05")]
    [InlineData(245, true, "04:05")]
    [InlineData(3599, false, "59:59")]
    [InlineData(3725, false, "1:02:05")]
    [InlineData(3725, true, "1:02:05")]
    [InlineData(90061, false, "25:01:01")]
    public void FormattedBestTimesNeverDropTheirHours(int seconds, bool twoDigitMinutes, string shown) =>
        Assert.Equal(shown, Utilities.FormatShortTime(TimeSpan.FromSeconds(seconds), twoDigitMinutes));

    /// <summary>Thursday 15 January 2026 at noon: the four weeks begin on Sunday in en-US and on Monday in en-GB and de-DE.</summary>
    [Theory]
    [InlineData("en-US", 0, "2026-01-11", 5)]
    [InlineData("en-US", 1, "2026-01-04", 7)]
    [InlineData("en-US", 3, "2025-12-21", 7)]
    [InlineData("en-GB", 0, "2026-01-12", 4)]
    [InlineData("en-GB", 3, "2025-12-22", 7)]
    [InlineData("de-DE", 0, "2026-01-12", 4)]
    [InlineData("de-DE", 2, "2025-12-29", 7)]
    public void EachWeekStartsOnTheCulturesFirstDayAndStopsAtToday(string culture, int weeksAgo, string first, int days)
    {
        using var scope = new CultureScope(culture);
        var now = new DateTime(2026, 1, 15, 12, 0, 0);

        var week = ScoresSceneMediator.WeekDateList(now, weeksAgo);

        // The list runs oldest first and holds plain dates: the parsed date is midnight although
        // now is noon. For en-GB three weeks ago, Monday 12 January less 21 days is 22 December.
        Assert.Equal(DateTime.ParseExact(first, "yyyy-MM-dd", CultureInfo.InvariantCulture), week[0]);
        Assert.Equal(days, week.Count);
        // Pairs each day with the one after it, so a gap or a repeated day fails.
        Assert.All(week.Zip(week.Skip(1)), p => Assert.Equal(1, (p.Second - p.First).Days));
    }

    [Theory]
    [InlineData("en-US", "2026-01-11")]
    [InlineData("de-DE", "2026-01-12")]
    public void OnTheFirstDayOfTheCulturesWeekThisWeekHoldsTodayAlone(string culture, string today)
    {
        using var scope = new CultureScope(culture);
        var now = DateTime.ParseExact(today, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(9);

        Assert.Equal([now.Date], ScoresSceneMediator.WeekDateList(now, 0));
    }

    [Fact]
    public void AWeeksRowsComeNewestFirstAndADayNotSolvedOffersToSolveIt()
    {
        using var scope = new CultureScope("en-GB");
        var days = new[] { new DateTime(2026, 1, 12), new DateTime(2026, 1, 13), new DateTime(2026, 1, 14) };

        // A result of 0 seconds means the day is not solved, which makes its row clickable; only
        // the 13th gets a time. The days go in oldest first and the rows come out reversed.
        var rows = ScoresSceneMediator.WeekRows(days, d => d.Day == 13 ? 3725 : 0);

        Assert.Equal(["Wednesday 14/01/26 SOLVE NOW clickable", "Tuesday 13/01/26 01:02:05 done", "Monday 12/01/26 SOLVE NOW clickable"],
            rows.Select(r => $"{r.DayOfWeek} {r.Date} {r.Time} {(r.isCompleted ? "done" : "")}{(r.isClickable ? "clickable" : "")}"));
    }

    [Theory]
    [InlineData(0, "Solved 0 Puzzles")]
    [InlineData(1, "Solved 1 Puzzle")]
    [InlineData(2, "Solved 2 Puzzles")]
    public void TheSolvedLineCountsPuzzles(int count, string text) => Assert.Equal(text, ScoresSceneMediator.SolvedText(count));

    /// <summary>
    /// The zero case still passes a date, yet the line is empty: without a time there is no best
    /// day to name.
    /// </summary>
    [Theory]
    [InlineData("en-US", 3725, "Best Time 01:02:05 on January 8, 2026")]
    [InlineData("de-DE", 245, "Best Time 04:05 on 8. Januar 2026")]
    [InlineData("en-GB", 125, "Best Time 02:05 on 8 January 2026")]
    [InlineData("en-GB", 0, "")]
    public void TheBestTimeLineNamesTheDayInTheCulture(string culture, int seconds, string text)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(text, ScoresSceneMediator.BestTimeText(seconds, new DateTime(2026, 1, 8)));
    }
}
