using DataObjects;

/// <summary>The kinds of the month grid's 42 cells.</summary>
public enum CalendarCellKind
{
    /// <summary>One of the last days of the month before, greyed.</summary>
    Leading,

    /// <summary>A day of the month shown.</summary>
    Month,

    /// <summary>One of the first days of the month after, greyed.</summary>
    Trailing,

    /// <summary>Not drawn: the month fits in five rows.</summary>
    Hidden,
}

/// <summary>One cell of a month's layout: its kind, its day and whether a tap on it counts.</summary>
/// <param name="Disabled">A day of the shown month that cannot be played yet or any more: painted as disabled.</param>
public readonly record struct CalendarCellPlan(CalendarCellKind Kind, DateTime Date, bool IsActive, bool Disabled);

/// <summary>
/// The month grid's date arithmetic, apart from its widgets: month records, where each of the 42 cells falls,
/// which cells are active, how many rows are drawn, and which neighbouring months can be reached.
/// </summary>
public static class CalendarMonthLayout
{
    public const int numTotalDayCells = 42;
    public const int NUM_CELLS = 7;
    public const int MAX_CELLS_TO_END_ROW = 35;

    public static readonly string[] MonthName =
    [
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    ];

    /// <summary>The whole number nearest to the value, halves to the even one.</summary>
    public static int Nearest(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    public static MonthInfo BuildMonthInfo(DateTime dateCopy)
    {
        int firstDay = (int)new DateTime(dateCopy.Year, dateCopy.Month, 1).DayOfWeek;
        return new MonthInfo(MonthName[dateCopy.Month - 1], firstDay, firstDay,
            DateTime.DaysInMonth(dateCopy.Year, dateCopy.Month), dateCopy.Month, dateCopy.Year);
    }

    /// <summary>
    /// The 42 cells of <paramref name="shown"/> in order: the leading days of the month before, the month's own days,
    /// then the first days of the month after up to cell 35; cells from 36 on that the month does not need are hidden.
    /// A leading day is active from <paramref name="minDate"/> on; a trailing day and a day of the month are inactive
    /// after <paramref name="today"/> when future dates are disabled; a day of the month before
    /// <paramref name="minDate"/> is inactive too, and both such days of the month are disabled.
    /// </summary>
    public static CalendarCellPlan[] Plan(MonthInfo shown, DateTime today, DateTime minDate, bool disableFutureDates)
    {
        var cells = new CalendarCellPlan[numTotalDayCells];
        var first = new DateTime(shown.yearIndex, shown.monthIndex, 1);
        int leading = shown.firstDayOfMonthIndex;
        bool hiding = false;
        for (int index = 0; index < numTotalDayCells; index++)
        {
            int n = index + 1;
            var date = first.AddDays(index - leading);
            if (index < leading)
            {
                cells[index] = new CalendarCellPlan(CalendarCellKind.Leading, date, date >= minDate.Date, false);
            }
            else if (index >= leading + shown.daysInMonth)
            {
                hiding |= n == MAX_CELLS_TO_END_ROW + 1;
                cells[index] = hiding
                    ? new CalendarCellPlan(CalendarCellKind.Hidden, date, false, false)
                    : new CalendarCellPlan(CalendarCellKind.Trailing, date, !(disableFutureDates && date > today.Date), false);
            }
            else
            {
                bool unavailable = (disableFutureDates && date > today.Date) || date < minDate.Date;
                cells[index] = new CalendarCellPlan(CalendarCellKind.Month, date, !unavailable, unavailable);
            }
        }
        return cells;
    }

    /// <summary>Five rows when the plan hides cells, else six.</summary>
    public static CalendarComponent.NumRows RowsOf(CalendarCellPlan[] plan) =>
        plan.Any(c => c.Kind == CalendarCellKind.Hidden) ? CalendarComponent.NumRows.FIVE_PORTRAIT : CalendarComponent.NumRows.SIX_PORTRAIT;

    /// <summary>
    /// Whether the next button is offered for <paramref name="next"/>: always without disabled future dates; with
    /// them, when today's day (clamped to 1..28) in that month is not after today.
    /// </summary>
    public static bool IsNextReachable(MonthInfo next, DateTime today, bool disableFutureDates)
    {
        if (!disableFutureDates)
            return true;
        var probe = new DateTime(next.yearIndex, next.monthIndex, Math.Clamp(today.Day, 1, 28));
        return probe <= today.Date;
    }

    /// <summary>Whether the month before <paramref name="shownMonth"/> is on or after the month of <paramref name="minDate"/>.</summary>
    public static bool IsBackReachable(DateTime shownMonth, IPMonthPicker.Date minDate)
    {
        var before = shownMonth.AddMonths(-1);
        return MonthNumber(before.Year, before.Month) >= MonthNumber(minDate.year, minDate.month);
    }

    /// <summary>
    /// Whether the grid may turn to <paramref name="month"/> of <paramref name="year"/>: not the month shown, not after
    /// today's month when future dates are disabled, and not before the month of <paramref name="minDate"/>.
    /// </summary>
    public static bool CanTurnTo(int month, int year, DateTime shownMonth, DateTime today, bool disableFutureDates, IPMonthPicker.Date minDate)
    {
        int target = MonthNumber(year, month);
        if (target == MonthNumber(shownMonth.Year, shownMonth.Month))
            return false;
        if (disableFutureDates && target > MonthNumber(today.Year, today.Month))
            return false;
        return target >= MonthNumber(minDate.year, minDate.month);
    }

    /// <summary>Months since year 0, for comparing and subtracting months.</summary>
    public static int MonthNumber(int year, int month) => year * 12 + month - 1;

    /// <summary>The background's width and its height for five rows, for a grid <paramref name="baseSize"/> wide.</summary>
    public static (int Width, int Height) BackgroundSize(float baseSize, bool landscape)
    {
        float cellSize = baseSize / NUM_CELLS;
        int width = Nearest(baseSize * 1.08);
        double f = landscape || (cellSize * 5 + 172) / 800 < 0.98 ? 0.98 : 0.95;
        return (width, Nearest(width * f));
    }
}
