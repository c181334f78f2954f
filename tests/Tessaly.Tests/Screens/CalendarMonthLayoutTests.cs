/*
 * Checks the calendar's date rules as plain calculations, with no window, scene or clock: today
 * and the earliest day are passed in as arguments. BuildMonthInfo turns the first of a month into
 * its weekday offset and length, and Plan turns that into 42 cells, each with a date, a kind and
 * its availability. The remaining tests cover which months the buttons and direct turns may reach,
 * the background's size, and how a day's percentage becomes the look of its cell.
 */
using System.Globalization;

namespace Tessaly.Tests.Screens;

/// <summary>The month grid's date arithmetic: where days fall, how many rows, which days count and which months can be reached.</summary>
public sealed class CalendarMonthLayoutTests
{
    private static readonly DateTime Today = new(2026, 1, 15);
    /// <summary>
    /// Lies far before the months laid out below, so the earliest-day limit plays no part in the
    /// tests of the grid's shape.
    /// </summary>
    private static readonly DateTime Early = new(2019, 1, 1);

    private static DateTime D(string text) => DateTime.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The four kinds of cell add up to 42. February 2026 starts on a Sunday and has 28 days, which
    /// would fit four rows, yet it gets 7 trailing days to make five. May needs 5 + 31 = 36 cells,
    /// so it takes a sixth row with 6 trailing days.
    /// </summary>
    [Theory]
    [InlineData("2026-02-01", 0, 28, 5, "2026-02-01", 7, 7)]
    [InlineData("2026-03-01", 0, 31, 5, "2026-03-01", 4, 7)]
    [InlineData("2026-01-01", 4, 31, 5, "2025-12-28", 0, 7)]
    [InlineData("2026-05-01", 5, 31, 6, "2026-04-26", 6, 0)]
    [InlineData("2025-11-01", 6, 30, 6, "2025-10-26", 6, 0)]
    [InlineData("2024-02-01", 4, 29, 5, "2024-01-28", 2, 7)]
    public void AMonthFillsFiveOrSixRowsWithItsNeighboursDaysGreyedAndTheRestHidden(
        string month, int firstWeekday, int days, int rows, string firstCell, int trailing, int hidden)
    {
        var info = CalendarMonthLayout.BuildMonthInfo(D(month));
        // Both fields hold the same weekday index, counted from Sunday as 0.
        Assert.Equal((firstWeekday, firstWeekday, days), (info.firstDayInMonth, info.firstDayOfMonthIndex, info.daysInMonth));

        var plan = CalendarMonthLayout.Plan(info, Today, Early, false);

        Assert.Equal(42, plan.Length);
        Assert.Equal(D(firstCell), plan[0].Date);
        Assert.Equal(firstWeekday, plan.Count(c => c.Kind == CalendarCellKind.Leading));
        Assert.Equal(days, plan.Count(c => c.Kind == CalendarCellKind.Month));
        Assert.Equal(trailing, plan.Count(c => c.Kind == CalendarCellKind.Trailing));
        Assert.Equal(hidden, plan.Count(c => c.Kind == CalendarCellKind.Hidden));
        // Past the leading cells the month's days must run from 1 to the last, in order and
        // without gaps.
        Assert.Equal(Enumerable.Range(1, days), plan.Skip(firstWeekday).Take(days).Select(c => c.Date.Day));
        Assert.Equal(rows == 5 ? CalendarComponent.NumRows.FIVE_PORTRAIT : CalendarComponent.NumRows.SIX_PORTRAIT, CalendarMonthLayout.RowsOf(plan));
        // Hidden cells may only be the sixth row, indexes 35 to 41.
        if (hidden > 0)
            Assert.All(plan.Skip(35), c => Assert.Equal(CalendarCellKind.Hidden, c.Kind));
    }

    /// <summary>
    /// Active and disabled are not opposites. A day of the shown month outside the limits is
    /// disabled, as 9 January is when the earliest day is the 10th, while a neighbour's day outside
    /// them, such as 31 December, is neither. Both limits are inclusive: the 10th and today itself
    /// are active.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01", "2026-01-10", true, "2025-12-31", false, false)]
    [InlineData("2026-01-01", "2026-01-10", true, "2026-01-09", false, true)]
    [InlineData("2026-01-01", "2026-01-10", true, "2026-01-10", true, false)]
    [InlineData("2026-01-01", "2026-01-10", true, "2026-01-15", true, false)]
    [InlineData("2026-01-01", "2026-01-10", true, "2026-01-16", false, true)]
    [InlineData("2026-01-01", "2026-01-10", false, "2026-01-31", true, false)]
    [InlineData("2025-12-01", "2019-01-01", true, "2026-01-03", true, false)]
    [InlineData("2026-02-01", "2019-01-01", true, "2026-03-01", false, false)]
    [InlineData("2026-02-01", "2019-01-01", false, "2026-03-07", true, false)]
    [InlineData("2019-01-01", "2019-01-01", true, "2018-12-31", false, false)]
    public void DaysBeforeTheEarliestDayOrAfterTodayDoNotCount(string month, string minDate, bool disableFuture, string day, bool active, bool disabled)
    {
        var plan = CalendarMonthLayout.Plan(CalendarMonthLayout.BuildMonthInfo(D(month)), Today, D(minDate), disableFuture);
        // Hidden cells are left out of the search, and exactly one visible cell may carry the
        // date.
        var cell = Assert.Single(plan, c => c.Date == D(day) && c.Kind != CalendarCellKind.Hidden);
        Assert.Equal((active, disabled), (cell.IsActive, cell.Disabled));
    }

    /// <summary>
    /// The second date is the month the button would open. With today on 31 March, February has no
    /// 31st to compare with, so the probe day is held to one that exists in every month.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31", "2026-01-01", true, true)]
    [InlineData("2026-01-31", "2026-02-01", true, false)]
    [InlineData("2026-01-15", "2026-01-01", true, true)]
    [InlineData("2026-01-15", "2026-02-01", true, false)]
    [InlineData("2026-01-15", "2026-02-01", false, true)]
    [InlineData("2026-03-31", "2026-02-01", true, true)]
    public void TheNextButtonIsOfferedUpToTodaysMonthProbingTheTwentyEighthAtMost(string today, string next, bool disableFuture, bool offered) =>
        Assert.Equal(offered, CalendarMonthLayout.IsNextReachable(CalendarMonthLayout.BuildMonthInfo(D(next)), D(today), disableFuture));

    /// <summary>
    /// Only month and year decide: with the earliest day on 20 February, February itself offers no
    /// way back. The December 2019 row checks the step across a year's end.
    /// </summary>
    [Theory]
    [InlineData("2019-01-01", 1, 1, 2019, false)]
    [InlineData("2019-02-01", 1, 1, 2019, true)]
    [InlineData("2019-02-01", 20, 2, 2019, false)]
    [InlineData("2020-01-01", 1, 12, 2019, true)]
    [InlineData("2020-01-01", 1, 1, 2020, false)]
    public void TheBackButtonStopsAtTheEarliestDaysMonth(string shown, int day, int month, int year, bool offered) =>
        Assert.Equal(offered, CalendarMonthLayout.IsBackReachable(D(shown), new IPMonthPicker.Date(day, month, year)));

    /// <summary>
    /// The grid is showing January 2026 in each row, so asking for that month again is no turn.
    /// January 2019, the earliest month, can still be reached, but December 2018 cannot.
    /// </summary>
    [Theory]
    [InlineData(1, 2026, false, false)]
    [InlineData(12, 2025, false, true)]
    [InlineData(2, 2026, true, false)]
    [InlineData(2, 2026, false, true)]
    [InlineData(12, 2018, false, false)]
    [InlineData(1, 2019, false, true)]
    public void UpdateDateTurnsOnlyToAnotherMonthWithinTheLimits(int month, int year, bool disableFuture, bool turns) =>
        Assert.Equal(turns, CalendarMonthLayout.CanTurnTo(month, year, new DateTime(2026, 1, 1), Today, disableFuture, new IPMonthPicker.Date(1, 1, 2019)));

    /// <summary>
    /// The widths fit the base size times 1.08, rounded: 980 gives 1058.4, so 1058. Landscape
    /// alters the height alone.
    /// </summary>
    [Theory]
    [InlineData(1080f, false, 1166, 1108)]
    [InlineData(980f, false, 1058, 1005)]
    [InlineData(700f, false, 756, 741)]
    [InlineData(980f, true, 1058, 1037)]
    public void TheBackgroundIsAWholeNumberOfUnitsWideAndTallForFiveRows(float baseSize, bool landscape, int width, int height) =>
        Assert.Equal((width, height), CalendarMonthLayout.BackgroundSize(baseSize, landscape));

    /// <summary>
    /// The underline argument is the highest percentage that still gets dark text and the low label
    /// anchor: 10 is dark and 11 is not. The bar's offset is the shown percentage minus 100, so 25
    /// gives -75. An uncompleted 100 is shown as 99, with offset -1.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 10, "None", "", false, 0f)]
    [InlineData(-3f, false, 10, "None", "", false, 0f)]
    [InlineData(100f, true, 10, "Completed", "", false, 0f)]
    [InlineData(100f, false, 10, "Started", "99%", false, -1f)]
    [InlineData(1f, false, 10, "Started", "1%", true, -99f)]
    [InlineData(10f, false, 10, "Started", "10%", true, -90f)]
    [InlineData(11f, false, 10, "Started", "11%", false, -89f)]
    [InlineData(25f, false, 25, "Started", "25%", true, -75f)]
    [InlineData(26f, false, 25, "Started", "26%", false, -74f)]
    public void ACellShowsNothingItsEmojiOrItsPercentageInTheBar(float percentage, bool completed, int underline, string stage, string text, bool dark, float barOffset)
    {
        var look = CalendarDateComponent.LookFor(percentage, completed, underline, 1);
        Assert.Equal(stage, look.Stage.ToString());
        Assert.Equal(stage == "Started", look.ShowPercent && look.ShowBar);
        if (stage != "Started")
            return;
        // Rows of the other stages have returned by now; their text, colour and offset columns are
        // fillers that nothing checks.
        Assert.Equal((text, dark, barOffset), (look.Text, look.DarkText, look.BarTopOffset));
        Assert.Equal(dark ? CalendarDateComponent.PERCENT_TOP_ANCHOR_LOW : CalendarDateComponent.PERCENT_TOP_ANCHOR, look.LabelTopAnchor);
    }
}
