/*
 * Checks that coin changes, one-off rewards and the reward list give the right callbacks and
 * balances when the client talks to a running backend. The constructor routes CoinsUpdated into
 * the same note list as the success and failure callbacks, so an assertion on that list covers
 * order as well as content. A typical test creates the player's record, sends a request, runs the
 * harness until the callback count is reached and then compares the notes. Expected balances start
 * from the 50 coins of a new record.
 */
using Tessaly.Tests.Support;
using Managers;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Services;

/// <summary>Coins, rewards and the reward list against the real backend, which owns the balance.</summary>
[Collection("Serial")]
public sealed class CoinsAndRewardsTests : IClassFixture<BackendServer>, IDisposable
{
    private readonly ClientHarness _run;
    private readonly BackendApi _api;

    public CoinsAndRewardsTests(BackendServer server)
    {
        _api = server.Api;
        _run = new ClientHarness(server.Host.BaseUrl, server.Host.ApiKey);
        Client.CoinsUpdated += (_, e) => _run.Calls.Add("balance " + e.newCoinTotal);
    }

    public void Dispose() => _run.Dispose();

    private VXApiManager Client => _run.Client;

    /// <summary>
    /// Notes go to a separate Calls list, so "created" stays out of the list the tests assert on.
    /// The Facebook session is opened first, so it is already in place when the record is
    /// requested.
    /// </summary>
    private void CreateRecord(bool signedInWithFacebook = false)
    {
        if (signedInWithFacebook)
            SocialSession.Open("fb" + ClientHarness.UserId[..12]);
        var created = new Calls();
        Client.CreateUserRecord(created.Note("created"), created.Note("failure"));
        _run.RunUntil(() => created.Any);
        Assert.Equal(["created"], created.Notes);
    }

    /// <summary>
    /// Takes the running total of finished calls, not the number still to come, because the notes
    /// are not cleared between requests: a second request waits for 2. Balance and merge notes are
    /// not counted.
    /// </summary>
    private void RunUntilDone(int callbacks = 1) =>
        _run.RunUntil(() => _run.Calls.Notes.Count(n => n is "success" or "failure") == callbacks);

    [Fact]
    public void SpendingAndAddingCoinsRaisesEachNewBalance()
    {
        // From 50 coins: 50 - 20 = 30, 30 + 5 = 35, 35 - 35 = 0, so spending down to exactly zero
        // is allowed.
        CreateRecord();

        Client.UpdateCoinsByAmount(-20, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone();
        Client.UpdateCoinsByAmount(5, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone(2);
        Client.UpdateCoinsByAmount(-35, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone(3);

        Assert.Equal(["balance 30", "success", "balance 35", "success", "balance 0", "success"], _run.Calls.Notes);
    }

    [Fact]
    public void ASpendBeyondTheBalanceRefreshesTheRecordThenFailsAndWithinTheHourOnlyFails()
    {
        CreateRecord();
        // Subscribed only after the record exists, so the one merge noted comes from the refused
        // spend. The second refusal adds a failure without another merge.
        _run.SubscribeOwner("coins");

        Client.UpdateCoinsByAmount(-1000, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone();
        Client.UpdateCoinsByAmount(-1000, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone(2);

        Assert.Equal(["coins merges exists=True coins=50", "failure", "failure"], _run.Calls.Notes);
    }

    [Fact]
    public void CoinsForAPlayerWithoutARecordFailAfterTheRefresh()
    {
        // CreateRecord is left out on purpose: the refresh reports exists=False, though the merged
        // data still carries 50 coins.
        _run.SubscribeOwner("coins");

        Client.UpdateCoinsByAmount(10, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone();

        Assert.Equal(["coins merges exists=False coins=50", "failure"], _run.Calls.Notes);
    }

    [Fact]
    public void ASignedInPlayerIsPaidARewardOnceAndThenToldTheUnchangedBalance()
    {
        CreateRecord(signedInWithFacebook: true);

        // The first claim gives 50 + 25 = 75. The repeat also succeeds and raises the balance
        // event, but still with 75.
        Client.AddReward("SolvedTodaysPuzzle", 25, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone();
        Client.AddReward("SolvedTodaysPuzzle", 25, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone(2);

        Assert.Equal(["balance 75", "success", "balance 75", "success"], _run.Calls.Notes);
    }

    /// <summary>
    /// Each row breaks one condition: no sign-in, an unknown id, or 26 coins where 25 is the
    /// accepted amount.
    /// </summary>
    [Theory]
    [InlineData(false, "SolvedTodaysPuzzle", 25)]
    [InlineData(true, "MadeUpReward", 25)]
    [InlineData(true, "SolvedTodaysPuzzle", 26)]
    public void ARewardForAnAnonymousPlayerAnUnknownIdOrAWrongAmountFails(bool signedIn, string rewardId, int amount)
    {
        CreateRecord(signedIn);

        Client.AddReward(rewardId, amount, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone();

        Assert.Equal(["failure"], _run.Calls.Notes);
    }

    [Fact]
    public async Task TheRewardListIsPostedThroughTheDoubleSlashPathAndKept()
    {
        CreateRecord();

        Client.UpdateAllRewards(["CompletedSolvingTutorial", "Solved03Puzzles"], _run.Calls.Note("success"), _run.Calls.Note("failure"));
        RunUntilDone();

        Assert.Equal(["success"], _run.Calls.Notes);
        // Read back through the backend's own API, so the check does not rest on client state.
        // Sorting makes the stored order irrelevant.
        var record = await _api.FetchUserAsync(ClientHarness.UserId);
        Assert.Equal(["CompletedSolvingTutorial", "Solved03Puzzles"], record.RewardIds.Order());
    }
}
