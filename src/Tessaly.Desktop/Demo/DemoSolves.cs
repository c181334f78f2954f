using DataObjects;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>Daily solves made up for the screens that show them: a few recent days (today among them, some over an hour) and streaks.</summary>
internal static class DemoSolves
{
    /// <summary>Days back from today and their seconds.</summary>
    private static readonly (int DaysAgo, int Seconds)[] Solves = [(0, 412), (1, 275), (3, 3725), (6, 530), (9, 198), (15, 640)];

    public static void Seed(GameController controller)
    {
        var today = Clock.Today;
        foreach (var (daysAgo, seconds) in Solves)
        {
            var day = today.AddDays(-daysAgo);
            controller.statsMgr?.RegisterSolve(day, seconds, "demo", WordSearchPuzzleType.Daily);
            controller.dailyPuzzleMgr?.dailyPuzzlesStatus.SetCompletedForDate(day);
        }
        SeedStreak(controller, 2);
    }

    /// <summary>A daily streak of <paramref name="days"/> days that ends today.</summary>
    public static void SeedStreak(GameController controller, int days)
    {
        if (controller.statsMgr is not { } stats)
            return;
        var today = Clock.Today;
        var start = today.AddDays(1 - days);
        stats.statsData.dailyStreak = new Managers.Stats.StreakRecord
        {
            startYear = start.Year, startMonth = start.Month, startDay = start.Day,
            endYear = today.Year, endMonth = today.Month, endDay = today.Day,
        };
    }
}
