using Tessaly.Engine.Runtime;

namespace Managers.Stats;

/// <summary>
/// The questions the results window, the browsing screens, the achievements and the reminders ask. Positions in
/// the best lists start at 1; a position beyond its list (or a weekday outside 0..6) gives the default date or 0.
/// </summary>
public partial class StatsManager
{
    public int GetTotalSolves() => statsData.totalSolves;

    public int GetTotalBonusSolves() => statsData.totalBonusSolves;

    public bool HasSolvedZeroPuzzles() => statsData.totalSolves == 0;

    public bool HasSolvedZeroBonusPuzzles() => statsData.totalBonusSolves == 0;

    /// <summary>The daily solves of weekday <paramref name="d"/> (0 = Sunday).</summary>
    public int GetSolvesForDayOfWeek(int d) => IsWeekday(d) ? statsData.solvesPerDayOfWeek[d] : 0;

    /// <summary>The seconds of the date's recent daily solve; 0 when the date is not among the last 30.</summary>
    public int GetSecondsForRecentSolve(DateTime date) => solvesByDate.TryGetValue(date.Date, out var solve) ? solve.totalSeconds : 0;

    public DateTime GetDateForBestSolve(int position) => At(statsData.bestSolves, position)?.Date ?? default;

    public int GetSecondsForBestSolve(int position) => At(statsData.bestSolves, position)?.totalSeconds ?? 0;

    public DateTime GetDateForBestSolve(int position, int day) => At(WeekdayBest(day), position)?.Date ?? default;

    public int GetSecondsForBestSolve(int position, int day) => At(WeekdayBest(day), position)?.totalSeconds ?? 0;

    public DateTime GetDateForBestBonusSolve(int position) => At(statsData.bestBonusSolves, position)?.Date ?? default;

    public int GetSecondsForBestBonusSolve(int position) => At(statsData.bestBonusSolves, position)?.totalSeconds ?? 0;

    /// <summary>
    /// The best solve time of a date in seconds: the overall best list first, then the list of the date's weekday;
    /// 0 when the date is in neither.
    /// </summary>
    public int GetSecondsForBestSolve(DateTime date)
    {
        var day = new SolveRecord(date, 0, null, DataObjects.WordSearchPuzzleType.Daily);
        foreach (var list in new[] { statsData.bestSolves, WeekdayBest((int)date.DayOfWeek) })
        {
            foreach (var solve in list)
            {
                if (solve.SameDateAs(day))
                    return solve.totalSeconds;
            }
        }
        return 0;
    }

    public TimeSpan GetTimeSpanForBestSolve(int position) => TimeSpan.FromSeconds(GetSecondsForBestSolve(position));

    public TimeSpan GetTimeSpanForBestSolve(int position, int day) => TimeSpan.FromSeconds(GetSecondsForBestSolve(position, day));

    public TimeSpan GetTimeSpanForBestSolve(DateTime date) => TimeSpan.FromSeconds(GetSecondsForBestSolve(date));

    /// <summary>The dates of the recent daily solves, newest first and at most <paramref name="limit"/>; all of them oldest first when the limit is 0 or less.</summary>
    public List<DateTime> GetDatesForRecentSolves(int limit) =>
        limit <= 0 ? [.. solvesByDate.Keys] : [.. solvesByDate.Keys.Reverse().Take(limit)];

    /// <summary>The streak's first day (an expired streak is cleared first), or today when there is none.</summary>
    public DateTime GetStreakStartDate()
    {
        ClearExpiredDailyStreak();
        return statsData.dailyStreak.IsEmpty ? Clock.Today : statsData.dailyStreak.GetStartDate();
    }

    /// <summary>The streak's days from first to last, both counted (an expired streak is cleared first); 0 when there is none.</summary>
    public int GetStreakLength()
    {
        ClearExpiredDailyStreak();
        var streak = statsData.dailyStreak;
        return streak.IsEmpty ? 0 : (streak.GetEndDate() - streak.GetStartDate()).Days + 1;
    }

    private static bool IsWeekday(int d) => d is >= 0 and < StatsData.DAYS_IN_WEEK;

    private List<SolveRecord> WeekdayBest(int day) => IsWeekday(day) ? statsData.bestSolvesPerDayOfWeek[day].solves : [];

    private static SolveRecord? At(List<SolveRecord> list, int position) =>
        position >= 1 && position <= list.Count ? list[position - 1] : null;
}
