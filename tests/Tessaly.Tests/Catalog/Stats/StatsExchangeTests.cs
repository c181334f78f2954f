/*
 * Checks how the player's stats travel in the user record and how best times are reset on both
 * sides. The manager is registered with UserRecordOwners, through which the client's upload and
 * fetch reach it. Calls are asynchronous: each callback leaves a note, and the tests run frames
 * until the expected number of notes is there. The successful paths use the real backend; the
 * failing ones use an address where nothing listens or a server with canned replies, and expect
 * the old best times to survive.
 */
using DataObjects;
using Managers;
using Managers.Stats;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog.Stats;

/// <summary>The stats in the user record on the real backend: the upload, the merge of a fetch, the reset of the best times.</summary>
[Collection("Serial")]
public sealed class StatsExchangeTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// Replaces the registered stats with a new manager, so it must run before any upload or fetch
    /// that should carry these stats.
    /// </summary>
    private static StatsManager StartStats(ClientHarness run)
    {
        var stats = new GameObject("StatsManager").AddComponent<StatsManager>();
        stats.ApiClient = run.Client;
        UserRecordOwners.Instance.Stats = stats;
        run.Host.Step();
        return stats;
    }

    private static void Solve(StatsManager stats, int daysBack, int seconds) =>
        stats.RegisterSolve(Clock.Today.AddDays(-daysBack), seconds, null, WordSearchPuzzleType.Daily);

    /// <summary>
    /// Leaves one note behind, so tests that call this wait for a count of 2 after their next
    /// request. The record has to exist before stats can be uploaded to it.
    /// </summary>
    private static void CreateRecord(ClientHarness run)
    {
        run.Client.CreateUserRecord(run.Calls.Note("created"), run.Calls.Note("not created"));
        run.RunUntil(() => run.Calls.Any);
        Assert.Equal("created", run.Calls.Notes[^1]);
    }

    /// <summary>
    /// Reads the record in a separate request, past the game client. The stats are JSON text inside
    /// the record and are parsed on their own.
    /// </summary>
    private async Task<StatsData> BackendStats()
    {
        var fetched = await server.Api.FetchUserAsync(ClientHarness.UserId);
        return RecordJson.FromJson<StatsData>(fetched.Text("statsData"));
    }

    [Fact]
    public async Task AnUploadCarriesTheStatsAndAFetchMergesThemBackIntoEmptyStats()
    {
        using var run = new ClientHarness(server.Host.BaseUrl, server.Host.ApiKey, now: BackendServer.StartTime);
        CreateRecord(run);
        var stats = StartStats(run);
        Solve(stats, 0, 80);
        Solve(stats, 1, 120);

        run.Client.UpdateUserData(run.Calls.Note("uploaded"), run.Calls.Note("not uploaded"));
        run.RunUntil(() => run.Calls.Notes.Count == 2);
        Assert.Equal("uploaded", run.Calls.Notes[^1]);
        Assert.Equal(2, (await BackendStats()).totalSolves);

        // Empties the local stats, so the figures checked below can come only from the fetched
        // record.
        stats.ResetAllData();
        run.Client.FetchUserRecordWithExistence(run.Calls.Note<bool>("fetched"), run.Calls.Note("not fetched"));
        run.RunUntil(() => run.Calls.Notes.Count == 3);

        Assert.Equal(2, stats.GetTotalSolves());
        // Ranks start at 1 and the shortest time comes first: 80, then 120.
        Assert.Equal([80, 120], new[] { stats.GetSecondsForBestSolve(1), stats.GetSecondsForBestSolve(2) });
        Assert.Equal(2, stats.GetDatesForRecentSolves(0).Count);
    }

    [Fact]
    public async Task AResetOfTheBestTimesEmptiesThemHereAndOnTheBackendAndKeepsTheRest()
    {
        using var run = new ClientHarness(server.Host.BaseUrl, server.Host.ApiKey, now: BackendServer.StartTime);
        CreateRecord(run);
        var stats = StartStats(run);
        Solve(stats, 0, 80);
        // The bonus solve is there to show that clearing the daily best times leaves the bonus
        // ones alone.
        stats.RegisterSolve(Clock.Today, 30, "bonus", WordSearchPuzzleType.Bonus);

        int told = 0;
        stats.BestTimesCleared += () => told++;
        // Reset times are kept as UTC ticks, so reading the clock before and after brackets the
        // stamp.
        long before = Clock.UtcNow.Ticks;
        stats.ClearBestSolves(run.Calls.Note("cleared"), run.Calls.Note("not cleared"));
        run.RunUntil(() => run.Calls.Notes.Count == 2);

        Assert.Equal("cleared", run.Calls.Notes[^1]);
        Assert.Equal(1, told);
        Assert.Equal(0, stats.GetSecondsForBestSolve(1));
        // Best times are also kept by weekday, and that ranking must be emptied too; 0 means no
        // time.
        Assert.Equal(0, stats.GetSecondsForBestSolve(1, (int)Clock.Today.DayOfWeek));
        Assert.Equal(30, stats.GetSecondsForBestBonusSolve(1));
        Assert.Equal(80, stats.GetSecondsForRecentSolve(Clock.Today));
        var saved = RecordJson.FromJson<StatsData>(File.ReadAllText(StatsManager.FilenameForStatsData()));
        var uploaded = await BackendStats();
        // The local file and the backend's copy must agree: best times gone, reset stamped, bonus
        // time kept.
        foreach (var data in new[] { saved, uploaded })
        {
            Assert.Empty(data.bestSolves);
            Assert.InRange(data.bestResetTimestamp, before, Clock.UtcNow.Ticks);
            Assert.Single(data.bestBonusSolves);
        }
    }

    [Fact]
    public void AResetThatCannotReachTheBackendKeepsTheBestTimes()
    {
        using var run = new ClientHarness(ClientHarness.NothingListening(), ClientHarness.TestKey);
        var stats = StartStats(run);
        Solve(stats, 0, 80);

        stats.ClearBestBonusSolves(null, run.Calls.Note("not cleared"));
        stats.ClearBestSolves(null, run.Calls.Note("not cleared"));
        run.RunUntil(() => run.Calls.Notes.Count == 2);

        Assert.Equal(80, stats.GetSecondsForBestSolve(1));
        // A reset that fails must leave no stamp either; 0 means that no reset has been recorded.
        Assert.Equal(0, stats.statsData.bestResetTimestamp);
    }

    [Fact]
    public void AResetWhoseUploadIsRefusedBringsBackTheStoredBestTimes()
    {
        using var canned = new CannedHttpServer();
        // Reads succeed with a record whose stats are empty, while every other method gets success
        // false under status 200. The failure thus lies in the reply's body, not in the
        // connection.
        canned.Answer = request => request.Method == "GET"
            ? new CannedReply(200, """{"success":true,"recordExists":true,"coins":5,"statsData":""}""")
            : new CannedReply(200, """{"success":false}""");
        using var run = new ClientHarness(canned.BaseUrl, ClientHarness.TestKey);
        var stats = StartStats(run);
        Solve(stats, 0, 80);

        bool told = false;
        stats.BestTimesCleared += () => told = true;
        stats.ClearBestSolves(run.Calls.Note("cleared"), run.Calls.Note("not cleared"));
        run.RunUntil(() => run.Calls.Any);

        Assert.Equal(["not cleared"], run.Calls.Notes);
        // The event announces completed resets only, so a refused one must not raise it.
        Assert.False(told);
        Assert.Equal(80, stats.GetSecondsForBestSolve(1));
        Assert.Equal(0, stats.statsData.bestResetTimestamp);
        // Shows that the upload was really sent, so the reset failed on the refusal and not
        // earlier.
        Assert.Contains(canned.Requests, r => r.Target.EndsWith("user/data", StringComparison.Ordinal));
    }
}
