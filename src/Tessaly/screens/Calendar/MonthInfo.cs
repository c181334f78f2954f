namespace DataObjects;

/// <summary>What the month grid needs to know of one month.</summary>
/// <param name="monthName">The English name of the month.</param>
/// <param name="firstDayInMonth">The weekday of the 1st, Sunday 0 to Saturday 6.</param>
/// <param name="firstDayOfMonthIndex">The same weekday, the grid's count of leading cells.</param>
/// <param name="daysInMonth">The month's length.</param>
/// <param name="monthIndex">1 to 12.</param>
/// <param name="yearIndex">The year.</param>
public readonly record struct MonthInfo(string monthName, int firstDayInMonth, int firstDayOfMonthIndex, int daysInMonth, int monthIndex, int yearIndex);
