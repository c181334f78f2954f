/*
 * Stands in for the solve records that achievements are measured against: a test assigns the
 * properties, and the interface methods hand those values back. Nothing is calculated or
 * cross-checked, so a test may set combinations that real solves could not produce, such as full
 * years without any solves.
 */
using Managers.Achievements;

namespace Tessaly.Tests.Catalog;

/// <summary>Records for the achievement kinds to measure, set by the test.</summary>
public sealed class FakeAchievementRecords : IAchievementSources
{
    public int TotalSolves { get; set; }

    /// <summary>
    /// Seven slots, indexed 0 to 6 by the day passed in; another index throws.
    /// </summary>
    public int[] SolvesPerDay { get; set; } = new int[7];

    public int BestSeconds { get; set; }

    public int BonusSolves { get; set; }

    public int BestWeek { get; set; }

    public (int count, int month, int year) BestMonth { get; set; }

    public (int count, int year) BestYear { get; set; }

    public int FullWeeks { get; set; }

    public int FullMonths { get; set; }

    public int FullYears { get; set; }

    public int GetTotalSolves() => TotalSolves;

    public int GetSolvesForDayOfWeek(int d) => SolvesPerDay[d];

    /// <summary>
    /// Only position 1 has a time; other positions give 0.
    /// </summary>
    public int GetSecondsForBestSolve(int position) => position == 1 ? BestSeconds : 0;

    public int GetTotalBonusSolves() => BonusSolves;

    public int MaxCountSolvedWithinAWeek() => BestWeek;

    public (int count, int month, int year) MaxCountSolvedWithinAMonth() => BestMonth;

    public (int count, int year) MaxCountSolvedWithinAYear() => BestYear;

    public int CountFullWeeksCompleted() => FullWeeks;

    public int CountFullMonthsCompleted() => FullMonths;

    public int CountFullYearsCompleted() => FullYears;
}
