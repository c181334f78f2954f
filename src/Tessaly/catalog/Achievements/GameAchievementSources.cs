/*
 * Answers each achievement measurement by forwarding it to the controller's stats or daily puzzle
 * manager, with zeros when the controller or manager is missing.
 */
using Tessaly.Engine.Runtime;

namespace Managers.Achievements;

/// <summary>The achievement kinds' records from the controller's stats and daily catalog; a manager that is not
/// there counts nothing.</summary>
public sealed class GameAchievementSources(GameController? gameController) : IAchievementSources
{
    /// <summary>
    /// Looked up anew on each call, so a manager that appears or goes away later is noticed without
    /// rebuilding this object.
    /// </summary>
    private Stats.StatsManager? Stats => gameController?.statsMgr.Alive();

    private Puzzles.DailyPuzzleManager? Daily => gameController?.dailyPuzzleMgr.Alive();

    public int GetTotalSolves() => Stats?.GetTotalSolves() ?? 0;

    public int GetSolvesForDayOfWeek(int d) => Stats?.GetSolvesForDayOfWeek(d) ?? 0;

    /// <summary>
    /// The fallback 0 is no record time: TimedSolver accepts only a value above 0.
    /// </summary>
    public int GetSecondsForBestSolve(int position) => Stats?.GetSecondsForBestSolve(position) ?? 0;

    public int GetTotalBonusSolves() => Stats?.GetTotalBonusSolves() ?? 0;

    public int MaxCountSolvedWithinAWeek() => Daily?.MaxCountSolvedWithinAWeek() ?? 0;

    /// <summary>
    /// Month 0 keeps MonthlySolver from looking up a month name, which would throw for 0.
    /// </summary>
    public (int count, int month, int year) MaxCountSolvedWithinAMonth() => Daily?.MaxCountSolvedWithinAMonth() ?? (0, 0, 0);

    /// <summary>
    /// Year 0 makes YearlySolver show its default line.
    /// </summary>
    public (int count, int year) MaxCountSolvedWithinAYear() => Daily?.MaxCountSolvedWithinAYear() ?? (0, 0);

    public int CountFullWeeksCompleted() => Daily?.CountFullWeeksCompleted() ?? 0;

    public int CountFullMonthsCompleted() => Daily?.CountFullMonthsCompleted() ?? 0;

    public int CountFullYearsCompleted() => Daily?.CountFullYearsCompleted() ?? 0;
}
