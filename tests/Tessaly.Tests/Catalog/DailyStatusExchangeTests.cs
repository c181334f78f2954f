/*
 * Exercises the two directions of the daily status exchange against a running test backend. Each
 * test starts a catalog, creates the user record through the client, then changes one side and
 * pumps frames until the client's callback shows up. Server state is read or written directly over
 * the API, so the client's own view is not what gets checked.
 */
using Managers;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>The daily status in the user record: uploaded by the backend client and merged back when the record arrives.</summary>
[Collection("Serial")]
public sealed class DailyStatusExchangeTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private readonly DailyCatalogRun _run = new(server);

    public void Dispose() => _run.Dispose();

    private VXApiManager Client => _run.Client.Client;

    private void CreateRecord()
    {
        Client.CreateUserRecord(_run.Calls.Note("created"), _run.Calls.Note("not created"));
        _run.Client.RunUntil(() => _run.Calls.Any);
        Assert.Equal(["created"], _run.Calls.Notes);
    }

    [Fact]
    public async Task TheUploadCarriesTheCatalogsStatusRecord()
    {
        var catalog = _run.StartCatalog();
        CreateRecord();
        catalog.UnlockPuzzleForDate(new DateTime(2019, 1, 31));
        catalog.CompleteActivePuzzle();

        Client.UpdateUserData(_run.Calls.Note("uploaded"), _run.Calls.Note("not uploaded"));
        _run.Client.RunUntil(() => _run.Calls.Notes.Count == 2);

        var record = await server.Api.FetchUserAsync(ClientHarness.UserId);
        // Each number is a bit mask for the month at the same index, with bit day - 1 standing for
        // the day. 1073741824 is 1 << 30, so 31 January is unlocked; 16 is 1 << 4, so 5 March is
        // completed.
        Assert.Equal("""{"dailyMonths":["2019-01","2019-03"],"dailyUnlocked":[1073741824,0],"dailyCompleted":[0,16]}""",
            record.Text("puzzleStatusData"));
    }

    [Fact]
    public async Task AFetchedRecordIsMergedBeforeTheCallerHearsOfItAndTheResetDaysStayCleared()
    {
        var catalog = _run.StartCatalog();
        CreateRecord();
        // Mask 3 sets bits 0 and 1, so 1 and 2 February both arrive unlocked and completed.
        await server.Api.PostAsync("user/data", ClientHarness.UserId, BackendApi.UserRecordBody(
            puzzleStatusData: """{"dailyMonths":["2019-02"],"dailyUnlocked":[3],"dailyCompleted":[3]}"""));
        catalog.ResetPuzzleLocallyForDate(new DateTime(2019, 2, 2));
        bool unlockedWhenCalled = false;

        Client.FetchUserRecordWithExistence(_ => unlockedWhenCalled = catalog.IsPuzzleUnlocked(new DateTime(2019, 2, 2)), null);
        // Waits on the value read inside the callback, so a callback that ran before the merge
        // would never end the wait successfully.
        _run.Client.RunUntil(() => unlockedWhenCalled);

        Assert.True(catalog.PuzzleIsCompletedWithDate(new DateTime(2019, 2, 1)));
        Assert.False(catalog.PuzzleIsCompletedWithDate(new DateTime(2019, 2, 2)));

        var next = _run.Restart(catalog);
        Assert.True(next.IsPuzzleUnlocked(new DateTime(2019, 2, 1)) && next.IsPuzzleUnlocked(new DateTime(2019, 2, 2)));
    }
}
