using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using static Managers.LocalStorageManager;

namespace Managers.Stats;

/// <summary>The merge of the backend's copy of the stats and the reset of the best times.</summary>
public partial class StatsManager
{
    /// <summary>
    /// The user id whose backend weekday counts were added to the ones in memory since the file was last read or
    /// written. While the file still belongs to another identity, the counts of this one are added once; a second
    /// fetch before the next save must not add them again.
    /// </summary>
    private string? _weekdaysAddedForUserId;

    /// <summary>
    /// Merges the backend's copy of an existing record into memory: weekday counts (added when the file belongs to
    /// another identity, otherwise the larger of each), the bonus count, the recent solves (the faster record of a
    /// date wins), the best lists unless they were reset here after the backend's reset, and the streak. Nothing
    /// is saved here; the next save or upload carries the result.
    /// </summary>
    public void UserRecordFetched(object? sender, UserRecordFetchedEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var record = e.userRecord;
        if (!record.recordExists || string.IsNullOrWhiteSpace(record.statsData))
            return;
        StatsData remote;
        try
        {
            remote = RecordJson.FromJson<StatsData>(record.statsData);
        }
        catch (RecordJsonException ex)
        {
            Log.Error("Parsing JSON in StatsManager failed. " + ex.Message);
            return;
        }
        var problems = new RecordReadProblems();
        remote.Repair(problems);
        if (problems.Count > 0)
            Log.Warning($"The backend's stats were partly damaged ({string.Join("; ", problems.Items)}); the rest is merged.");
        MergeWeekdayCounts(remote);
        int completedBonus = gameController?.bonusPuzzleMgr.Alive()?.bonusPuzzlesStatus?.GetCompletedPuzzleCount() ?? 0;
        statsData.totalBonusSolves = Math.Max(completedBonus, remote.totalBonusSolves);
        MergeRecent(solvesByDate, remote.recentDaySolves, RECENTDAY_SOLVES_COUNT);
        MergeRecent(bonusSolvesByDate, remote.recentBonusSolves, RECENTDAY_BONUS_SOLVES_COUNT);
        MergeBestLists(remote);
        statsData.dailyStreak = MergeStreak(statsData.dailyStreak, remote.dailyStreak);
    }

    /// <summary>
    /// The streak after a merge. An empty or equal remote streak changes nothing and an empty local one takes the
    /// remote one. Otherwise the streak that began later wins when it began on or after the other's expiry;
    /// when they overlap or touch, the earlier start is kept and the later end.
    /// </summary>
    public static StreakRecord MergeStreak(StreakRecord local, StreakRecord remote)
    {
        if (remote.IsEmpty || remote == local)
            return local;
        if (local.IsEmpty)
            return remote;
        DateTime s1 = local.GetStartDate(), e1 = local.GetEndDate(), s2 = remote.GetStartDate(), e2 = remote.GetEndDate();
        if (s1 == s2)
            return e2 > e1 ? remote : local;
        if (s1 < s2)
        {
            if (s2 >= local.GetExpirationDate())
                return remote;
            if (e2 > e1)
                local.ExtendStreak(e2);
            return local;
        }
        if (s1 >= remote.GetExpirationDate())
            return local;
        if (e1 > e2)
            remote.ExtendStreak(e1);
        return remote;
    }

    /// <summary>
    /// Empties the daily best lists, here and on the backend: the user record is fetched (merged) first, then the
    /// lists are cleared with a new reset time and uploaded. A good upload saves the file and calls success; a
    /// failed one reloads the file, which brings the stored lists back, and calls failure.
    /// </summary>
    public void ClearBestSolves(Action? successCallback, Action? failureCallback) =>
        ClearBest(data =>
        {
            data.bestSolves = [];
            data.bestSolvesPerDayOfWeek = StatsData.NewWeekdayLists();
            data.bestResetTimestamp = Clock.UtcNow.Ticks;
        }, successCallback, failureCallback);

    /// <summary>The same as <see cref="ClearBestSolves"/> for the bonus best list.</summary>
    public void ClearBestBonusSolves(Action? successCallback, Action? failureCallback) =>
        ClearBest(data =>
        {
            data.bestBonusSolves = [];
            data.bestBonusResetTimestamp = Clock.UtcNow.Ticks;
        }, successCallback, failureCallback);

    private void ClearBest(Action<StatsData> clear, Action? successCallback, Action? failureCallback)
    {
        if (ApiClient.Alive() is not { } client)
        {
            Log.Warning("StatsManager: there is no backend client, so the best times stay as they are.");
            failureCallback?.Invoke();
            return;
        }
        client.FetchUserRecord(() =>
        {
            clear(statsData);
            client.UpdateUserData(() =>
            {
                SaveStatsData();
                BestTimesCleared?.Invoke();
                successCallback?.Invoke();
            }, () =>
            {
                LoadStatsData();
                failureCallback?.Invoke();
            });
        }, failureCallback);
    }

    private void MergeWeekdayCounts(StatsData remote)
    {
        string userId = IdentityManager.userId;
        bool otherIdentity = GetString(PK_USERID_FOR_STATS, "") != userId && _weekdaysAddedForUserId != userId;
        int total = 0;
        for (int d = 0; d < StatsData.DAYS_IN_WEEK; d++)
        {
            int local = statsData.solvesPerDayOfWeek[d], theirs = remote.solvesPerDayOfWeek[d];
            statsData.solvesPerDayOfWeek[d] = otherIdentity ? local + theirs : Math.Max(local, theirs);
            total += statsData.solvesPerDayOfWeek[d];
        }
        statsData.totalSolves = total;
        if (otherIdentity)
            _weekdaysAddedForUserId = userId;
    }

    private static void MergeRecent(SortedDictionary<DateTime, SolveRecord> map, List<SolveRecord> remote, int count)
    {
        foreach (var solve in remote)
        {
            var date = solve.Date;
            if (!map.TryGetValue(date, out var held) || solve.totalSeconds < held.totalSeconds)
                map[date] = solve;
        }
        TrimToNewest(map, count);
    }

    private void MergeBestLists(StatsData remote)
    {
        if (remote.bestResetTimestamp >= statsData.bestResetTimestamp)
        {
            statsData.bestSolves = AddToBestList(statsData.bestSolves, remote.bestSolves, removeDuplicated: true);
            for (int d = 0; d < StatsData.DAYS_IN_WEEK; d++)
            {
                var forDay = statsData.bestSolvesPerDayOfWeek[d];
                forDay.solves = AddToBestList(forDay.solves, remote.bestSolvesPerDayOfWeek[d].solves, removeDuplicated: true);
            }
            statsData.bestResetTimestamp = remote.bestResetTimestamp;
        }
        if (remote.bestBonusResetTimestamp >= statsData.bestBonusResetTimestamp)
        {
            statsData.bestBonusSolves = AddToBestList(statsData.bestBonusSolves, remote.bestBonusSolves, removeDuplicated: false);
            statsData.bestBonusResetTimestamp = remote.bestBonusResetTimestamp;
        }
    }
}
