/*
 * Registers solves through StatsRun and reads them back through the manager's queries. On moves
 * the clock, and SolveDaily and SolveBonus register a solve on that day, for the day's own puzzle
 * or for a given earlier date. One solve feeds several records with different rules: counts grow
 * each time, the recent list keeps the later solve of a date, and the daily best lists keep the
 * first. The streak depends on the clock both when solving and when asking.
 */
using DataObjects;
using Managers.Stats;

namespace Tessaly.Tests.Catalog.Stats;

/// <summary>Registering solves: counts, the recent and best lists, the streak across gaps, the queries.</summary>
[Collection("Serial")]
public sealed class StatsRecordingTests
{
    /// <summary>
    /// A Sunday, which the weekday checks below rely on.
    /// </summary>
    private static readonly DateTime March1 = new(2026, 3, 1);

    /// <summary>
    /// Counts from 1 and runs on past the end of the month: Day(32) is April 1 and Day(36) is April
    /// 5.
    /// </summary>
    private static DateTime Day(int d) => March1.AddDays(d - 1);

    /// <summary>
    /// Each case: the days on which today's puzzle was solved (a negative day -d solves day d's puzzle from the
    /// calendar on the day before it, i.e. a past puzzle on the next day), the day asked on, and the streak length
    /// and start day expected then (start 0 = today, no streak).
    /// </summary>
    public static TheoryData<string, int[], int, int, int> StreakCases => new()
    {
        { "three days in a row", [1, 2, 3], 3, 3, 1 },
        { "the day after the last solve it still stands", [1, 2, 3], 4, 3, 1 },
        { "on the second day without a solve it is gone", [1, 2, 3], 5, 0, 0 },
        { "a solve after the gap begins a new one", [1, 2, 3, 5], 5, 1, 5 },
        { "one missed day breaks it", [1, 3], 3, 1, 3 },
        { "yesterday's puzzle solved today does not extend it", [2, -1], 3, 1, 2 },
        { "a second solve on the same day keeps the length", [1, 2, 2], 2, 2, 1 },
        { "no solve at all", [], 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StreakCases))]
    public void TheStreakFollowsTheDaysOnWhichTodaysPuzzleWasSolved(string because, int[] solves, int askedOn, int length, int startDay)
    {
        using var run = new StatsRun(March1);
        foreach (int s in solves)
        {
            // A positive number solves that day's own puzzle on the day. For -1 the clock is set
            // to day 3 and the puzzle of day 1 is solved, which must leave the streak alone.
            if (s > 0)
                run.On(Day(s)).SolveDaily(100);
            else
                run.On(Day(-s + 2)).SolveDaily(100, Day(-s));
        }

        // The clock moves without a solve, because the same solves give length 3 when asked on day
        // 4 and 0 when asked on day 5.
        run.On(Day(askedOn));

        Assert.True(length == run.Stats.GetStreakLength(), because);
        // Without a streak the start date is the day on which it is asked.
        Assert.Equal(startDay == 0 ? Day(askedOn) : Day(startDay), run.Stats.GetStreakStartDate());
    }

    [Fact]
    public void SolvingADayTwiceCountsTwiceKeepsTheLaterRecentSolveAndTheFirstBest()
    {
        using var run = new StatsRun(March1);
        run.SolveDaily(300);
        run.SolveDaily(100);

        var stats = run.Stats;
        Assert.Equal(2, stats.GetTotalSolves());
        Assert.Equal(2, stats.GetSolvesForDayOfWeek((int)DayOfWeek.Sunday));
        // The recent list takes the later solve of 100 seconds, whereas the best lists hold one
        // solve per day and keep the first, even though its 300 seconds is slower.
        Assert.Equal(100, stats.GetSecondsForRecentSolve(March1));
        Assert.Equal(300, stats.GetSecondsForBestSolve(1));
        Assert.Equal(0, stats.GetSecondsForBestSolve(2));
        Assert.Equal(300, stats.GetSecondsForBestSolve(1, (int)DayOfWeek.Sunday));
        Assert.Equal(300, stats.GetSecondsForBestSolve(March1));
        Assert.Equal(TimeSpan.FromSeconds(300), stats.GetTimeSpanForBestSolve(March1));
        Assert.Equal(March1, stats.GetDateForBestSolve(1));
        Assert.Single(stats.GetDatesForRecentSolves(0));
    }

    [Fact]
    public void TwoBonusSolvesOnOneDayBothCountAndBothEnterTheBestList()
    {
        using var run = new StatsRun(March1);
        run.SolveBonus(90, "bonus-a");
        run.SolveBonus(60, "bonus-b");

        var stats = run.Stats;
        Assert.Equal(2, stats.GetTotalBonusSolves());
        Assert.False(stats.HasSolvedZeroBonusPuzzles());
        // Bonus solves are counted apart: they add nothing to the daily total and begin no streak.
        Assert.True(stats.HasSolvedZeroPuzzles());
        Assert.Equal([60, 90], [stats.GetSecondsForBestBonusSolve(1), stats.GetSecondsForBestBonusSolve(2)]);
        Assert.Equal(March1, stats.GetDateForBestBonusSolve(1));
        Assert.Equal(0, stats.GetStreakLength());
        // The recent list holds one bonus solve per date, so the second replaces the first,
        // although both stay in the best list.
        Assert.Equal("bonus-b", Assert.Single(stats.statsData.recentBonusSolves).PuzzleID);
        // Reads the saved file to show that the puzzle type is written along with the solve.
        var recent = Assert.Single(Tessaly.Engine.Storage.RecordJson.FromJson<StatsData>(File.ReadAllText(run.StatsFile)).recentBonusSolves);
        Assert.Equal(WordSearchPuzzleType.Bonus, recent.PuzzleType);
    }

    [Fact]
    public void TheRecentListKeepsTheLastThirtyDatesAndAnswersNewestFirstOrAllOldestFirst()
    {
        // The clock stands after the last date solved, so these are past puzzles.
        using var run = new StatsRun(Day(40));
        // Day d takes d seconds, so each time tells which day it belongs to. With 32 dates and
        // room for 30, days 1 and 2 fall out.
        for (int d = 1; d <= 32; d++)
            run.SolveDaily(d, Day(d));

        var stats = run.Stats;
        Assert.Equal(32, stats.GetTotalSolves());
        Assert.Equal(0, stats.GetSecondsForRecentSolve(Day(2)));
        Assert.Equal(3, stats.GetSecondsForRecentSolve(Day(3)));
        Assert.Equal([Day(32), Day(31), Day(30)], stats.GetDatesForRecentSolves(3));
        // A count of 0 asks for the whole list, which comes oldest first, the reverse of the order
        // above.
        var all = stats.GetDatesForRecentSolves(0);
        Assert.Equal(30, all.Count);
        Assert.Equal(Day(3), all[0]);
        Assert.Equal(Day(32), all[^1]);
        // The best list is independent of the recent one and still holds the times of days 1 and
        // 2.
        Assert.Equal([1, 2, 3, 4, 5], Enumerable.Range(1, 5).Select(p => stats.GetSecondsForBestSolve(p)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void APositionOutsideItsListGivesTheDefaultDateAndNoSeconds(int position)
    {
        using var run = new StatsRun(March1);
        // Five solves on different dates fill the best list, so position 6 lies just past its end
        // and position 0 just before its start.
        for (int d = 1; d <= 5; d++)
            run.SolveDaily(10 * d, March1.AddDays(-d));

        Assert.Equal(default, run.Stats.GetDateForBestSolve(position));
        Assert.Equal(0, run.Stats.GetSecondsForBestSolve(position));
        // Weekdays run from 0 to 6; a number outside that range also gives 0 instead of failing.
        Assert.Equal(0, run.Stats.GetSecondsForBestSolve(1, 9));
        Assert.Equal(0, run.Stats.GetSolvesForDayOfWeek(7));
    }

    [Fact]
    public void ADateOnlyInItsWeekdayListStillGivesItsBestTime()
    {
        using var run = new StatsRun(Day(40));
        // Six Sundays, days 1 to 36, with times from 100 to 105 seconds. The Sunday list holds
        // five, so day 36, the slowest, does not get in.
        for (int week = 0; week < 6; week++)
            run.SolveDaily(100 + week, Day(1 + 7 * week));
        // Five much faster solves on other weekdays push the Sundays out of the overall best list,
        // leaving them only in their weekday list.
        for (int d = 2; d <= 6; d++)
            run.SolveDaily(d, Day(d));

        Assert.Equal(Day(2), run.Stats.GetDateForBestSolve(1));
        Assert.DoesNotContain(Day(1), Enumerable.Range(1, 5).Select(p => run.Stats.GetDateForBestSolve(p)));
        // Day 1 is found through the Sunday list, while day 36 is in neither list and gives 0.
        Assert.Equal(100, run.Stats.GetSecondsForBestSolve(Day(1)));
        Assert.Equal(0, run.Stats.GetSecondsForBestSolve(Day(36)));
    }
}
