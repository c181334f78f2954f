using Tessaly.Engine.Storage;

namespace Managers.Stats;

/// <summary>
/// The player's statistics as "stats.json" and the user record's <c>statsData</c> hold them: solve counts, solves
/// per weekday (0 = Sunday), the last 30 daily and bonus solves oldest first, the five fastest solves overall, per
/// weekday and for bonus puzzles, the times of the last best-list resets (UTC ticks, 0 = never) and the streak.
/// </summary>
public class StatsData
{
    public const int DAYS_IN_WEEK = 7;

    public int totalSolves;
    public int[] solvesPerDayOfWeek = new int[DAYS_IN_WEEK];
    public int totalBonusSolves;
    public List<SolveRecord> recentDaySolves = [];
    public List<SolveRecord> recentBonusSolves = [];
    public List<SolveRecord> bestSolves = [];
    public List<SolveRecord> bestBonusSolves = [];
    public SolvesForDay[] bestSolvesPerDayOfWeek = NewWeekdayLists();
    public long bestResetTimestamp;
    public long bestBonusResetTimestamp;
    public StreakRecord dailyStreak;

    public static SolvesForDay[] NewWeekdayLists()
    {
        var lists = new SolvesForDay[DAYS_IN_WEEK];
        for (int d = 0; d < DAYS_IN_WEEK; d++)
            lists[d] = new SolvesForDay(d);
        return lists;
    }

    /// <summary>
    /// Brings a record read from a file or the backend back to its shape: seven weekday counts (none negative) and
    /// seven weekday lists numbered 0..6, solves without a real date dropped, an impossible streak cleared. Each
    /// repair is noted in <paramref name="problems"/>.
    /// </summary>
    public void Repair(RecordReadProblems problems)
    {
        if (solvesPerDayOfWeek.Length != DAYS_IN_WEEK || solvesPerDayOfWeek.Any(n => n < 0))
        {
            problems.Add($"the weekday counts were [{string.Join(",", solvesPerDayOfWeek)}]");
            var counts = new int[DAYS_IN_WEEK];
            for (int d = 0; d < DAYS_IN_WEEK && d < solvesPerDayOfWeek.Length; d++)
                counts[d] = Math.Max(0, solvesPerDayOfWeek[d]);
            solvesPerDayOfWeek = counts;
        }
        if (bestSolvesPerDayOfWeek.Length != DAYS_IN_WEEK || bestSolvesPerDayOfWeek.Where((l, d) => l.day != d).Any())
        {
            problems.Add($"the weekday best lists were {bestSolvesPerDayOfWeek.Length} lists, not 7 numbered 0 to 6");
            var lists = NewWeekdayLists();
            for (int d = 0; d < DAYS_IN_WEEK && d < bestSolvesPerDayOfWeek.Length; d++)
                lists[d].solves = bestSolvesPerDayOfWeek[d].solves;
            bestSolvesPerDayOfWeek = lists;
        }
        DropUndated(recentDaySolves, "recent daily solves", problems);
        DropUndated(recentBonusSolves, "recent bonus solves", problems);
        DropUndated(bestSolves, "best daily solves", problems);
        DropUndated(bestBonusSolves, "best bonus solves", problems);
        foreach (var list in bestSolvesPerDayOfWeek)
            DropUndated(list.solves, "best solves of weekday " + list.day, problems);
        if (!dailyStreak.IsWellFormed)
        {
            problems.Add($"the streak {dailyStreak} names no real days");
            dailyStreak = default;
        }
    }

    private static void DropUndated(List<SolveRecord> solves, string what, RecordReadProblems problems)
    {
        int dropped = solves.RemoveAll(s => !s.TryGetDate(out _));
        if (dropped > 0)
            problems.Add($"{dropped} of the {what} had no real date");
    }
}
