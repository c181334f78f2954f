using Managers.Achievements;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// A player some weeks in, for the achievements demo: a dozen daily solves (the fastest in seven minutes), five in
/// one week, nine in one month, most of them on Tuesdays, and seven bonus puzzles.
/// </summary>
internal sealed class DemoAchievementRecords : IAchievementSources
{
    public int GetTotalSolves() => 12;

    public int GetSolvesForDayOfWeek(int d) => d == (int)DayOfWeek.Tuesday ? 4 : 1;

    public int GetSecondsForBestSolve(int position) => position == 1 ? 420 : 0;

    public int GetTotalBonusSolves() => 7;

    public int MaxCountSolvedWithinAWeek() => 5;

    public (int count, int month, int year) MaxCountSolvedWithinAMonth() => (9, 2, 2026);

    public (int count, int year) MaxCountSolvedWithinAYear() => (12, 2026);

    public int CountFullWeeksCompleted() => 0;

    public int CountFullMonthsCompleted() => 0;

    public int CountFullYearsCompleted() => 0;
}
