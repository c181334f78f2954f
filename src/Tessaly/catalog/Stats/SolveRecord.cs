using System.Globalization;
using DataObjects;

namespace Managers.Stats;

/// <summary>
/// One completed puzzle: the calendar date of a daily puzzle (or the solve date of a bonus puzzle), the whole
/// seconds played, the puzzle's id and its catalog. Equal when all six fields are equal.
/// </summary>
public record struct SolveRecord
{
    public int year;
    public int month;
    public int day;
    public int totalSeconds;
    public string PuzzleID;
    public WordSearchPuzzleType PuzzleType;

    /// <summary>A record of the date's calendar day; without an id the id is the year, month and day run together ("202635").</summary>
    public SolveRecord(DateTime date, int seconds, string? aPuzzleID, WordSearchPuzzleType aType)
    {
        year = date.Year;
        month = date.Month;
        day = date.Day;
        totalSeconds = seconds;
        PuzzleID = string.IsNullOrEmpty(aPuzzleID)
            ? string.Concat(year.ToString(CultureInfo.InvariantCulture), month.ToString(CultureInfo.InvariantCulture), day.ToString(CultureInfo.InvariantCulture))
            : aPuzzleID;
        PuzzleType = aType;
    }

    /// <summary>The record's calendar date at midnight; the default date when its fields name no real day.</summary>
    public readonly DateTime Date => TryGetDate(out var date) ? date : default;

    /// <summary>The record's calendar date; false when year, month and day name no real day (a damaged record).</summary>
    public readonly bool TryGetDate(out DateTime date)
    {
        date = default;
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return false;
        date = new DateTime(year, month, day);
        return true;
    }

    /// <summary>True when both records name the same calendar day.</summary>
    public readonly bool SameDateAs(SolveRecord other) => year == other.year && month == other.month && day == other.day;
}
