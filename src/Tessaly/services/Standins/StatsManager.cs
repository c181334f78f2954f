using DataObjects;
using Tessaly.Engine.Runtime;

namespace Managers.Stats;

/// <summary>
/// Stand-in for the stats until the stats work replaces it: no solve is recorded yet, so there are no best times,
/// no solves and no streak. The queries have their final shape so their callers are written once.
/// </summary>
public class StatsManager : Component
{
    public const int RECENTDAY_SOLVES_COUNT = 30;
    public const int RECENTDAY_BONUS_SOLVES_COUNT = 30;
    public const int BEST_SOLVES_COUNT = 5;

    public GameController? gameController;

    public void RegisterSolve(DateTime date, int totalSeconds, string? aPuzzleID, WordSearchPuzzleType aType)
    {
    }

    public int GetTotalSolves() => 0;

    public int GetTotalBonusSolves() => 0;

    public bool HasSolvedZeroPuzzles() => true;

    public bool HasSolvedZeroBonusPuzzles() => true;

    public int GetSolvesForDayOfWeek(int d) => 0;

    public int GetSecondsForRecentSolve(DateTime date) => 0;

    public DateTime GetDateForBestSolve(int position) => default;

    public int GetSecondsForBestSolve(int position) => 0;

    public DateTime GetDateForBestSolve(int position, int day) => default;

    public int GetSecondsForBestSolve(int position, int day) => 0;

    public DateTime GetDateForBestBonusSolve(int position) => default;

    public int GetSecondsForBestBonusSolve(int position) => 0;

    /// <summary>The best solve time of a date in seconds; 0 while no solve is recorded.</summary>
    public int GetSecondsForBestSolve(DateTime date) => 0;

    public TimeSpan GetTimeSpanForBestSolve(int position) => TimeSpan.Zero;

    public TimeSpan GetTimeSpanForBestSolve(int position, int day) => TimeSpan.Zero;

    public TimeSpan GetTimeSpanForBestSolve(DateTime date) => TimeSpan.Zero;

    public List<DateTime> GetDatesForRecentSolves(int limit) => [];

    public DateTime GetStreakStartDate() => Clock.Today;

    public int GetStreakLength() => 0;

    public void ClearBestSolves(Action? successCallback, Action? failureCallback) => failureCallback?.Invoke();

    public void ClearBestBonusSolves(Action? successCallback, Action? failureCallback) => failureCallback?.Invoke();
}
