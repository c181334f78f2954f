using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>The counts over weeks, months and years of daily puzzles that the achievements measure. Each walks from
/// its first date while the walked date is not after today.</summary>
public partial class DailyPuzzleManager
{
    /// <summary>The most completed days within one week (from the culture's first weekday); stops at a full week.</summary>
    public int MaxCountSolvedWithinAWeek()
    {
        int most = 0;
        for (var day = FIRST_FULL_WEEK_DAILY_PUZZLE_DATE; day <= Clock.Today && most <= 6; day = day.AddDays(7))
            most = Math.Max(most, GetCompletedCountForWeek(day));
        return most;
    }

    /// <summary>The most completed days within one calendar month, with that month and year (the earliest wins a
    /// tie; 0, 0, 0 when no day was completed); stops at a full 31-day month.</summary>
    public (int count, int month, int year) MaxCountSolvedWithinAMonth()
    {
        (int count, int month, int year) most = (0, 0, 0);
        for (var day = FIRST_FULL_MONTH_DAILY_PUZZLE_DATE; day <= Clock.Today && most.count <= 30; day = day.AddDays(DateTime.DaysInMonth(day.Year, day.Month)))
        {
            int count = GetCompletedCountForMonth(day);
            if (count > most.count)
                most = (count, day.Month, day.Year);
        }
        return most;
    }

    /// <summary>The most completed days within one calendar year up to today, with that year (0, 0 when none).</summary>
    public (int count, int year) MaxCountSolvedWithinAYear()
    {
        (int count, int year) most = (0, 0);
        for (var day = FIRST_FULL_YEAR_DAILY_PUZZLE_DATE; day <= Clock.Today && most.count <= 364; day = new DateTime(day.Year + 1, 1, 1))
        {
            int count = GetCompletedCountForYear(day);
            if (count > most.count)
                most = (count, day.Year);
        }
        return most;
    }

    /// <summary>The weeks with all 7 days completed.</summary>
    public int CountFullWeeksCompleted()
    {
        int full = 0;
        for (var day = FIRST_FULL_WEEK_DAILY_PUZZLE_DATE; day <= Clock.Today; day = day.AddDays(7))
        {
            if (GetCompletedCountForWeek(day) == 7)
                full++;
        }
        return full;
    }

    /// <summary>The calendar months with every day completed.</summary>
    public int CountFullMonthsCompleted()
    {
        int full = 0;
        for (var day = FIRST_FULL_MONTH_DAILY_PUZZLE_DATE; day <= Clock.Today; day = day.AddMonths(1))
        {
            if (GetCompletedCountForMonth(day) == DateTime.DaysInMonth(day.Year, day.Month))
                full++;
        }
        return full;
    }

    /// <summary>The calendar years with every day completed.</summary>
    public int CountFullYearsCompleted()
    {
        int full = 0;
        for (var day = FIRST_FULL_YEAR_DAILY_PUZZLE_DATE; day <= Clock.Today; day = day.AddDays(DailyPuzzleUtil.NumDaysInAYear(day)))
        {
            if (GetCompletedCountForYear(day) == DailyPuzzleUtil.NumDaysInAYear(day))
                full++;
        }
        return full;
    }
}
