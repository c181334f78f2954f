/*
 * Covers how a fetched copy of the stats is combined with the local record. StatsRun.Merge hands a
 * remote copy to the manager, as an object or as raw text, and the tests then query the manager.
 * Each part has its own rule: weekday counts depend on which user the local counts belong to,
 * recent solves on date and time, best times on the reset timestamps, and streaks on whether they
 * touch. The user id, the preferences and the clock are shared state, so these tests run in the
 * Serial collection.
 */
using DataObjects;
using Managers;
using Managers.Identity;
using Managers.Stats;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Catalog.Stats;

/// <summary>The merge of the backend's copy of the stats into the local record.</summary>
[Collection("Serial")]
public sealed class StatsMergeTests
{
    /// <summary>
    /// A Sunday, so a daily solve of this date raises the count at index 0.
    /// </summary>
    private static readonly DateTime March1 = new(2026, 3, 1);

    /// <summary>
    /// The total is set to match the weekday counts, as it would be in a consistent record.
    /// </summary>
    private static StatsData Remote(int sundays)
    {
        var remote = new StatsData();
        remote.solvesPerDayOfWeek[0] = sundays;
        remote.totalSolves = sundays;
        return remote;
    }

    /// <summary>
    /// Local Sunday count 1 (saved under the file's owner), remote 3. Steps: "fetch" merges the remote copy,
    /// "save" writes the file, "restart" reads the file back in a new run, "switch" makes the player user B.
    /// </summary>
    public static TheoryData<string, string, string[], int> WeekdayCases => new()
    {
        { "same id: the larger count", StatsRun.UserA, ["fetch"], 3 },
        { "other id: the counts add up", StatsRun.UserB, ["fetch"], 4 },
        { "other id twice before a save: added once", StatsRun.UserB, ["fetch", "fetch"], 4 },
        { "other id, saved, fetched again: the larger count", StatsRun.UserB, ["fetch", "save", "fetch"], 4 },
        { "other id, not saved, next launch: added once more to the file's count", StatsRun.UserB, ["fetch", "restart", "fetch", "fetch"], 4 },
        { "same id twice", StatsRun.UserA, ["fetch", "fetch"], 3 },
        { "the id changes between fetches: each identity's counts once", StatsRun.UserA, ["fetch", "switch", "fetch", "fetch"], 6 },
    };

    /// <summary>
    /// Adding applies once per identity; after that the larger count wins, so a repeated fetch
    /// changes nothing. In the restart row the unsaved 4 is lost, the file gives 1 again, and 1 + 3
    /// makes 4. In the last row user A's fetch gives the larger of 1 and 3, user B's first fetch
    /// adds 3 to make 6, and the second leaves 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeekdayCases))]
    public void WeekdayCountsAddAnotherIdentitysOnceAndOtherwiseTakeTheLarger(string because, string player, string[] steps, int sundays)
    {
        using var run = new StatsRun(March1);
        // The solve comes before the id is changed, so the saved Sunday count of 1 belongs to user
        // A.
        run.SolveDaily(100);
        IdentityManager.userId = player;
        foreach (string step in steps)
        {
            switch (step)
            {
                case "fetch": run.Merge(Remote(3)); break;
                // Saving hands the file to the current player. The next fetch then counts as the
                // same identity and compares 4 with 3 instead of adding.
                case "save": run.Stats.SaveStatsData(); break;
                case "restart": run.Restart(); break;
                case "switch": IdentityManager.userId = StatsRun.UserB; break;
            }
        }

        Assert.True(sundays == run.Stats.GetSolvesForDayOfWeek(0), $"{because}: {run.Stats.GetSolvesForDayOfWeek(0)}");
        // Sunday is the only weekday with solves, so the total has to equal its count.
        Assert.Equal(sundays, run.Stats.GetTotalSolves());
    }

    [Fact]
    public void AfterASaveTheFileBelongsToThePlayerWhoSavedIt()
    {
        using var run = new StatsRun(March1);
        // The owner is on record before the first solve, so a later change of player can be
        // noticed.
        Assert.Equal(StatsRun.UserA, LocalStorageManager.GetString(LocalStorageManager.PK_USERID_FOR_STATS, ""));
        IdentityManager.userId = StatsRun.UserB;

        run.SolveDaily(100);

        Assert.Equal(StatsRun.UserB, LocalStorageManager.GetString(LocalStorageManager.PK_USERID_FOR_STATS, ""));
        // Reads the preferences again, so the second check shows that the new owner was stored and
        // not merely held in memory.
        Preferences.Reload();
        Assert.Equal(StatsRun.UserB, LocalStorageManager.GetString(LocalStorageManager.PK_USERID_FOR_STATS, ""));
    }

    [Fact]
    public void RecentSolvesKeepTheFasterRecordOfEachDateAndTheLastThirtyDates()
    {
        // Today lies after the dates used below, so they are past puzzles, and the 30 local solves
        // fill the recent list exactly.
        using var run = new StatsRun(March1.AddDays(60));
        for (int d = 0; d < 30; d++)
            run.SolveDaily(100, March1.AddDays(d));
        var remote = new StatsData();
        remote.recentDaySolves.Add(new SolveRecord(March1, 50, "faster", WordSearchPuzzleType.Daily));
        remote.recentDaySolves.Add(new SolveRecord(March1.AddDays(1), 150, "slower", WordSearchPuzzleType.Daily));
        // A date that the local list lacks. It makes 31 dates, one more than the list holds.
        remote.recentDaySolves.Add(new SolveRecord(March1.AddDays(40), 70, "newer", WordSearchPuzzleType.Daily));
        remote.recentBonusSolves.Add(new SolveRecord(March1, 80, "bonus", WordSearchPuzzleType.Bonus));

        run.Merge(remote);

        var stats = run.Stats;
        // March 1 is the oldest of the 31 dates and drops out, taking its record with it, so the
        // answer is 0 and not 50.
        Assert.Equal(0, stats.GetSecondsForRecentSolve(March1));
        // The remote 150 seconds loses to the local 100.
        Assert.Equal(100, stats.GetSecondsForRecentSolve(March1.AddDays(1)));
        Assert.Equal(70, stats.GetSecondsForRecentSolve(March1.AddDays(40)));
        Assert.Equal(30, stats.GetDatesForRecentSolves(0).Count);
        stats.GetJsonData();
        Assert.Equal("bonus", Assert.Single(stats.statsData.recentBonusSolves).PuzzleID);
    }

    /// <summary>
    /// The remote times are accepted when the remote reset is as late as the local one or later.
    /// With a local reset at 9 and a remote one at 5, the remote list may still hold times that
    /// were cleared here, so it is left out.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, true)]
    [InlineData(5L, 5L, true)]
    [InlineData(5L, 9L, true)]
    [InlineData(9L, 5L, false)]
    public void TheRemoteBestTimesComeInUnlessTheyWereResetHereLater(long localReset, long remoteReset, bool taken)
    {
        using var run = new StatsRun(March1);
        run.Stats.statsData.bestResetTimestamp = localReset;
        run.Stats.statsData.bestBonusResetTimestamp = localReset;
        run.SolveDaily(100);
        var remote = new StatsData { bestResetTimestamp = remoteReset, bestBonusResetTimestamp = remoteReset };
        // Seven days earlier is also a Sunday, so both solves compete in the same weekday list.
        var fast = new SolveRecord(March1.AddDays(-7), 40, "remote", WordSearchPuzzleType.Daily);
        remote.bestSolves.Add(fast);
        remote.bestSolvesPerDayOfWeek[0].solves.Add(fast);
        remote.bestBonusSolves.Add(new SolveRecord(March1, 20, "bonus", WordSearchPuzzleType.Bonus));

        run.Merge(remote);

        var stats = run.Stats;
        // When the remote time is taken, 40 comes first and the local 100 moves to second place.
        // Otherwise 100 stands alone and the second place reads 0.
        Assert.Equal(taken ? [40, 100] : [100, 0], new[] { stats.GetSecondsForBestSolve(1), stats.GetSecondsForBestSolve(2) });
        Assert.Equal(taken ? 40 : 100, stats.GetSecondsForBestSolve(1, 0));
        Assert.Equal(taken ? 20 : 0, stats.GetSecondsForBestBonusSolve(1));
        // The later timestamp is kept: 5 and 9 give 9, and 9 and 5 also give 9.
        Assert.Equal(Math.Max(localReset, taken ? remoteReset : 0), stats.statsData.bestResetTimestamp);
    }

    [Fact]
    public void TheBonusCountIsTheLargerOfTheCompletedBonusPuzzlesAndTheRemoteCount()
    {
        using var run = new StatsRun(March1);
        run.SolveBonus(60, "bonus-a");

        // One local bonus solve against a remote count of 4 gives 4, not 5: the two are not added.
        run.Merge(new StatsData { totalBonusSolves = 4 });

        Assert.Equal(4, run.Stats.GetTotalBonusSolves());
    }

    [Fact]
    public void TheStreakOfTheBackendJoinsTheLocalOne()
    {
        // The local streak is March 4 alone, and the remote one ends on March 3. They are
        // adjacent, so they join into four days starting on March 1.
        using var run = new StatsRun(March1.AddDays(3));
        run.SolveDaily(100);
        var remote = new StatsData();
        remote.dailyStreak.BeginStreak(March1);
        remote.dailyStreak.ExtendStreak(March1.AddDays(2));

        run.Merge(remote);

        Assert.Equal(4, run.Stats.GetStreakLength());
        Assert.Equal(March1, run.Stats.GetStreakStartDate());
    }

    /// <summary>
    /// Empty or blank text counts as having no stats and is passed over silently, while text of the
    /// wrong form is logged. The last row is valid, but the record is said not to exist, so its
    /// counts are ignored without a log entry.
    /// </summary>
    [Theory]
    [InlineData("", true, false)]
    [InlineData("   ", true, false)]
    [InlineData("{not json", true, true)]
    [InlineData("[1,2]", true, true)]
    [InlineData("{\"totalSolves\":3,\"solvesPerDayOfWeek\":[3,0,0,0,0,0,0]}", false, false)]
    public void ARecordThatDoesNotExistOrDoesNotParseChangesNothing(string statsText, bool exists, bool logged)
    {
        using var run = new StatsRun(March1);
        run.SolveDaily(100);
        // The full JSON text is compared afterwards, so a change to some other part of the stats
        // would show too.
        string before = run.Stats.GetJsonData();
        using var log = Log.Capture();

        run.Merge(statsText, exists);

        Assert.Equal(before, run.Stats.GetJsonData());
        Assert.Equal(logged, log.Contains("Parsing JSON in StatsManager failed."));
    }

    [Fact]
    public void DamagedPartsOfTheRemoteCopyAreLeftOutAndTheRestIsMerged()
    {
        using var run = new StatsRun(March1);
        // Two weekday counts instead of seven, a solve in month 13 and a streak that starts on
        // February 30, beside one valid solve.
        const string text = """
            {"solvesPerDayOfWeek":[2,1],"recentDaySolves":[{"year":2026,"month":13,"day":1,"totalSeconds":5},
            {"year":2026,"month":2,"day":27,"totalSeconds":44,"PuzzleID":"ok"}],
            "dailyStreak":{"startYear":2026,"startMonth":2,"startDay":30,"endYear":2026,"endMonth":2,"endDay":28}}
            """;

        run.Merge(text);

        Assert.Equal(2, run.Stats.GetSolvesForDayOfWeek(0));
        // The text gives no total; 3 is the sum of the weekday counts 2 and 1.
        Assert.Equal(3, run.Stats.GetTotalSolves());
        Assert.Equal([new DateTime(2026, 2, 27)], run.Stats.GetDatesForRecentSolves(0));
        // A streak ending on February 28 would still stand on March 1, so 0 shows that the one
        // with the impossible start was discarded.
        Assert.Equal(0, run.Stats.GetStreakLength());
    }
}
