/*
 * Checks how CoinManager keeps its balance in step with the backend, from a run whose manager is
 * already started. Most tests create the record, which gives 50 coins, remember the current number
 * of notes, act, and compare the notes made since. Because "coins N" is noted when the manager
 * announces a balance, those lists also prove that the balance arrives before the caller's
 * callback. Changes made through the server's own API leave the client unaware until it next hears
 * from the backend.
 */
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Catalog;

/// <summary>The coin balance against the real backend, which owns it: fetched, spent, acquired, refused and kept.</summary>
[Collection("Serial")]
public sealed class CoinsBalanceTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private readonly CoinsRun _run = new(server);

    public void Dispose() => _run.Dispose();

    private CoinManager Coins => _run.Coins;

    /// <summary>
    /// Asks the backend directly, so a test can tell the stored balance from the one the manager
    /// believes.
    /// </summary>
    private async Task<int> BackendBalanceAsync() => (await server.Api.FetchUserAsync(CoinsRun.UserId)).Coins;

    [Fact]
    public async Task EachFetchedRecordReplacesTheBalanceAndTellsTheScreensEvenWhenItIsUnchanged()
    {
        _run.FetchAndCreateRecord();
        Assert.True((await server.Api.ChangeCoinsAsync(CoinsRun.UserId, "70")).Success);
        int from = _run.Calls.Notes.Count;

        // The first fetch brings 50 + 70 = 120. The second brings the same 120 and must still be
        // announced.
        _run.Fetch();
        _run.Fetch();

        Assert.Equal(["coins 120", "fetched(True)", "coins 120", "fetched(True)"], _run.NotesFrom(from));
        Assert.Equal(120, LocalStorageManager.GetInt(LocalStorageManager.PK_CURRENT_COINS, -1));
    }

    [Fact]
    public async Task TheRewardsOfTheRecordJoinTheOnesReceivedHereAfterThem()
    {
        _run.FetchAndCreateRecord();
        Assert.True((await server.Api.PostAsync("user/rewards", CoinsRun.UserId,
            """{"rewardIds":["Solved03Puzzles","SolvedTodaysPuzzle"]}""")).Success);
        // "Solved03Puzzles" is on both sides and must appear once. The local order comes first,
        // then the reward known to the backend alone.
        Coins.SetRewardsReceived(["SignedIn", "Solved03Puzzles"]);

        _run.Fetch();

        Assert.Equal("SignedIn,Solved03Puzzles,SolvedTodaysPuzzle",
            LocalStorageManager.GetString(LocalStorageManager.PK_REWARDS_RECEIVED, ""));
    }

    [Fact]
    public async Task SpendingWithEnoughCoinsTakesTheBackendsNewBalanceBeforeTheCallerHears()
    {
        _run.FetchAndCreateRecord();
        int from = _run.Calls.Notes.Count;

        Coins.SpendCoins(50, _run.Calls.Note("spent"), _run.Calls.Note("not spent"));
        _run.RunUntilNoted("spent", "not spent");
        // The balance is 0 by now, so spending 0 is the boundary case: it still succeeds and
        // announces the balance again.
        Coins.SpendCoins(0, _run.Calls.Note("spent"), _run.Calls.Note("not spent"));
        _run.RunUntilNoted("spent", "not spent");

        Assert.Equal(["coins 0", "spent", "coins 0", "spent"], _run.NotesFrom(from));
        Assert.Equal(0, await BackendBalanceAsync());
    }

    /// <summary>
    /// The rows are an unknown balance, where even 0 cannot be spent, one coin too many, and a
    /// negative amount.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(10, 11)]
    [InlineData(10, -1)]
    public void SpendingMoreThanTheKnownBalanceOrWithNoneKnownFailsAtOnce(int stored, int amount)
    {
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, stored);
        var coins = _run.StartCoinManager();

        coins.SpendCoins(amount, _run.Calls.Note("spent"), _run.Calls.Note("not spent"));

        // Nothing runs the host between the call and this check, so the refusal was immediate, and
        // no balance was announced.
        Assert.Equal(["not spent"], _run.Calls.Notes);
        Assert.Equal(stored, coins.CurrentCoins);
    }

    [Fact]
    public async Task ASpendTheBackendRefusesBringsItsBalanceBeforeTheFailure()
    {
        _run.FetchAndCreateRecord();
        // The backend now holds 20 while the manager still believes 50. Spending 40 therefore
        // passes the local check and is refused by the backend.
        Assert.True((await server.Api.ChangeCoinsAsync(CoinsRun.UserId, "-30")).Success);
        _run.Client.Host.WallClock.Advance(TimeSpan.FromMinutes(61));
        int from = _run.Calls.Notes.Count;

        Coins.SpendCoins(40, _run.Calls.Note("spent"), _run.Calls.Note("not spent"));
        _run.RunUntilNoted("spent", "not spent");

        Assert.Equal(["coins 20", "not spent"], _run.NotesFrom(from));
        Assert.Equal(20, await BackendBalanceAsync());
    }

    [Fact]
    public async Task AcquiringAddsOnTheBackendAndANegativeAmountFailsAtOnce()
    {
        _run.FetchAndCreateRecord();
        int from = _run.Calls.Notes.Count;

        // The negative amount is refused before the second call is made, which is why its note
        // leads the list.
        Coins.AcquireCoins(-5, _run.Calls.Note("acquired"), _run.Calls.Note("not acquired"));
        Coins.AcquireCoins(25, _run.Calls.Note("acquired"), _run.Calls.Note("not acquired"));
        _run.RunUntilNoted("acquired");

        Assert.Equal(["not acquired", "coins 75", "acquired"], _run.NotesFrom(from));
        Assert.Equal(75, await BackendBalanceAsync());
    }

    [Fact]
    public void TheNextLaunchKnowsTheBalanceBeforeAnyFetch()
    {
        _run.FetchAndCreateRecord();
        Coins.AcquireCoins(25, _run.Calls.Note("acquired"), null);
        _run.RunUntilNoted("acquired");

        // The restart reloads the saved preferences and makes no fetch, so the 75 can come from
        // storage alone. The new manager must also take over as the record's coin owner.
        var next = _run.Restart();

        Assert.Equal(75, next.CurrentCoins);
        Assert.Same(next, UserRecordOwners.Instance.Coins);
    }

    [Fact]
    public async Task TheCoinsMergeAFetchedRecordBeforeTheDailyCatalog()
    {
        var catalog = new GameObject("DailyPuzzleManager").AddComponent<DailyPuzzleManager>();
        catalog.ApiClient = _run.Api;
        // One frame lets the catalog start before any record arrives.
        _run.Client.Host.Step();
        _run.FetchAndCreateRecord();
        Assert.True((await server.Api.PostAsync("user/data", CoinsRun.UserId, BackendApi.UserRecordBody(
            puzzleStatusData: """{"dailyMonths":["2019-02"],"dailyUnlocked":[1],"dailyCompleted":[1]}"""))).Success);
        // Reads the catalog at the moment the coins are announced. It must still say False there
        // and True once the fetch is over, which proves the merge order.
        Coins.CurrentCoinsUpdated += () => _run.Calls.Add("daily merged " + catalog.PuzzleIsCompletedWithDate(new DateTime(2019, 2, 1)));
        int from = _run.Calls.Notes.Count;

        _run.Fetch();

        Assert.Equal(["coins 50", "daily merged False", "fetched(True)"], _run.NotesFrom(from));
        Assert.True(catalog.PuzzleIsCompletedWithDate(new DateTime(2019, 2, 1)));
    }
}
