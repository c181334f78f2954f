/*
 * Checks that the client reports failure when no reply arrives, whether the connection is refused
 * or the server stays silent until the time-out. StartAll launches six requests on one client,
 * with callbacks that write to a shared Calls list. Each test then runs the harness until that
 * list is as long as AllFailed. The requests may finish in any order, so the notes are sorted
 * before they are compared.
 */
using Managers;

namespace Tessaly.Tests.Services;

/// <summary>Requests that never complete: a refused connection and a server that never answers.</summary>
[Collection("Serial")]
public sealed class RequestFailureTests
{
    /// <summary>Each kind of operation, started with callbacks that note their outcome.</summary>
    private static void StartAll(VXApiManager client, Calls calls)
    {
        client.TestApiConnection(calls.Note<bool>("probe"));
        client.FetchPuzzleDataForDate(new DateTime(2019, 1, 7), calls.Note<string>("puzzle"), calls.Note("puzzle failed"));
        client.FetchUserRecordWithExistence(calls.Note<bool>("fetch"), calls.Note("fetch failed"));
        client.UpdateUserData(calls.Note("upload"), calls.Note("upload failed"));
        client.UpdateCoinsByAmount(10, calls.Note("coins"), calls.Note("coins failed"));
        client.StartUpdateUserIdentityFromOtherId("facebookId", "10158", calls.Note("lookup"), calls.Note("lookup failed"));
    }

    /// <summary>
    /// Listed in ordinal order, because the tests sort the notes that way. The connection probe has
    /// one callback for both outcomes, so its failure appears as False.
    /// </summary>
    private static readonly string[] AllFailed =
        ["coins failed", "fetch failed", "lookup failed", "probe(False)", "puzzle failed", "upload failed"];

    [Fact]
    public void ARefusedConnectionReachesEveryFailureCallback()
    {
        using var run = new ClientHarness(ClientHarness.NothingListening(), ClientHarness.TestKey);

        StartAll(run.Client, run.Calls);
        run.RunUntil(() => run.Calls.Notes.Count == AllFailed.Length);

        Assert.Equal(AllFailed, run.Calls.Notes.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AServerThatNeverAnswersReachesEveryFailureCallbackAtTheTimeOut()
    {
        using var silent = new CannedHttpServer(silent: true);
        using var run = new ClientHarness(silent.BaseUrl, ClientHarness.TestKey, requestTimeout: TimeSpan.FromMilliseconds(300));
        // Read before the requests start, so the last assertion can show that a timed-out fetch
        // leaves the stamp unchanged.
        var fetchedAt = run.Client.UserRecordLastFetchedAt;

        StartAll(run.Client, run.Calls);
        run.RunUntil(() => run.Calls.Notes.Count == AllFailed.Length);

        Assert.Equal(AllFailed, run.Calls.Notes.Order(StringComparer.Ordinal));
        Assert.Equal(fetchedAt, run.Client.UserRecordLastFetchedAt);
    }
}
