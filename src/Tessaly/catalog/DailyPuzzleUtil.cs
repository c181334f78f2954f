using System.Globalization;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>The weekday and calendar sums that the daily catalog and the achievements share.</summary>
public static class DailyPuzzleUtil
{
    /// <summary>A Sunday: the weekday themes are kept once, by <see cref="PuzzleMetaData"/>, keyed by date.</summary>
    private static readonly DateTime ASunday = new(2019, 1, 6);

    /// <summary>The theme title of a weekday number, 0 (Sunday) to 6 (Saturday); "Untitled" for any other number.</summary>
    public static string TitleForDayOfWeek(int d) =>
        d is >= 0 and <= 6 ? PuzzleMetaData.TitleForDate(ASunday.AddDays(d)) : "Untitled";

    public static string TitleForDate(DateTime date) => TitleForDayOfWeek((int)date.DayOfWeek);

    /// <summary>The theme icon of a weekday number: the resource "Icons/" and the title; null when it is missing.</summary>
    public static TextureAsset? IconForDayOfWeek(int d) => Resources.LoadTexture("Icons/" + TitleForDayOfWeek(d));

    public static TextureAsset? IconForDate(DateTime date) => IconForDayOfWeek((int)date.DayOfWeek);

    /// <summary>The latest date on or before the argument's date that falls on the current culture's first day of
    /// the week.</summary>
    public static DateTime FirstDayOfAWeek(DateTime aDayOfTheWeek)
    {
        var firstDay = CultureInfo.CurrentCulture.DateTimeFormat.FirstDayOfWeek;
        var day = aDayOfTheWeek.Date;
        while (day.DayOfWeek != firstDay)
            day = day.AddDays(-1);
        return day;
    }

    /// <summary>365 or 366: the days of the argument's year.</summary>
    public static int NumDaysInAYear(DateTime aSpecifiedDay) => DateTime.IsLeapYear(aSpecifiedDay.Year) ? 366 : 365;

    /// <summary>
    /// Whole days from 1 January of the argument's year to 31 December of that year or today, whichever is earlier,
    /// the first day not counted: 0 on 1 January of this year, negative for a year still to come.
    /// </summary>
    public static int NumDaysInAYearUpTillToday(DateTime aSpecifiedDay)
    {
        var first = new DateTime(aSpecifiedDay.Year, 1, 1);
        var last = new DateTime(aSpecifiedDay.Year, 12, 31);
        var end = Clock.Today < last ? Clock.Today : last;
        return (end - first).Days;
    }
}
