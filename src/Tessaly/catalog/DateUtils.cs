using Tessaly.Engine.Runtime;

namespace VXUtils;

public static class DateUtils
{
    /// <summary>Same year, month and day; the time of day is ignored.</summary>
    public static bool IsSameDate(DateTime date1, DateTime date2) => date1.Date == date2.Date;

    /// <summary>The date falls on today's local calendar date.</summary>
    public static bool IsToday(DateTime date) => IsSameDate(date, Clock.Today);
}
