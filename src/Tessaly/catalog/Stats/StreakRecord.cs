namespace Managers.Stats;

/// <summary>
/// The daily streak: the first and the last day on which today's puzzle was solved. All six fields zero means
/// there is no streak.
/// </summary>
public record struct StreakRecord
{
    /// <summary>A streak lives through the day after its last solve and is gone on the second day.</summary>
    public const int EXPIRATION_DAYS = 2;

    public int startYear;
    public int startMonth;
    public int startDay;
    public int endYear;
    public int endMonth;
    public int endDay;

    public readonly bool IsEmpty =>
        startYear == 0 && startMonth == 0 && startDay == 0 && endYear == 0 && endMonth == 0 && endDay == 0;

    /// <summary>True for an empty streak and for one whose days are real dates with the start not after the end.</summary>
    public readonly bool IsWellFormed =>
        IsEmpty || (IsDate(startYear, startMonth, startDay) && IsDate(endYear, endMonth, endDay) && GetStartDate() <= GetEndDate());

    public void BeginStreak(DateTime date)
    {
        (startYear, startMonth, startDay) = (date.Year, date.Month, date.Day);
        ExtendStreak(date);
    }

    public void ExtendStreak(DateTime date) => (endYear, endMonth, endDay) = (date.Year, date.Month, date.Day);

    public readonly DateTime GetStartDate() => new(startYear, startMonth, startDay);

    public readonly DateTime GetEndDate() => new(endYear, endMonth, endDay);

    /// <summary>The first day on which the streak no longer counts: the end date plus two days.</summary>
    public readonly DateTime GetExpirationDate() => GetEndDate().AddDays(EXPIRATION_DAYS);

    private static bool IsDate(int year, int month, int day) =>
        year is >= 1 and <= 9998 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
}
