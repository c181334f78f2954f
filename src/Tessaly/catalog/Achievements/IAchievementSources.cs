namespace Managers.Achievements;

/// <summary>
/// The records the achievement kinds measure: the stats and the daily catalog's counts. The game reads them from
/// the controller's managers (<see cref="GameAchievementSources"/>); tests can give their own values.
/// </summary>
public interface IAchievementSources
{
    int GetTotalSolves();

    int GetSolvesForDayOfWeek(int d);

    int GetSecondsForBestSolve(int position);

    int GetTotalBonusSolves();

    int MaxCountSolvedWithinAWeek();

    (int count, int month, int year) MaxCountSolvedWithinAMonth();

    (int count, int year) MaxCountSolvedWithinAYear();

    int CountFullWeeksCompleted();

    int CountFullMonthsCompleted();

    int CountFullYearsCompleted();
}
