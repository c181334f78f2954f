/*
 * Covers CoinManager when its client is missing, when nothing answers at the backend's address,
 * and when the reply carries a negative balance. Each test stores 40 coins before starting the
 * manager, so the balance is known without a fetch and must still be 40 wherever it is checked.
 * Replies come from a canned server where one is needed.
 */
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>The coins when the backend cannot be asked or answers nonsense: the balance known stays, the callers hear of it.</summary>
[Collection("Serial")]
public sealed class CoinsWithoutABackendTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTheBackendUnreachableOrNoClientEveryAskFailsAndTheBalanceStays(bool clientExists)
    {
        using var run = new CoinsRun(ClientHarness.NothingListening(), ClientHarness.TestKey, startCoins: false);
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, 40);
        var coins = run.StartCoinManager();
        // Removed after the start, so the manager has already loaded its balance and only the
        // requests are affected.
        if (!clientExists)
            coins.ApiClient = null;
        CoinsRun.SignInWithFacebook();

        coins.AcquireCoins(10, run.Calls.Note("acquired"), run.Calls.Note("not acquired"));
        coins.SpendCoins(10, run.Calls.Note("spent"), run.Calls.Note("not spent"));
        coins.GiveReward("SolvedTodaysPuzzle", run.Calls.Note<bool>("paid"));
        run.Client.RunUntil(() => run.Calls.Notes.Count == 3);

        // Sorted, because the order in which the three failures arrive is not part of what is
        // checked. Without a failure callback, the reward reports its failure as paid(False).
        Assert.Equal(["not acquired", "not spent", "paid(False)"], run.Calls.Notes.Order());
        Assert.Equal(40, coins.CurrentCoins);
        Assert.Empty(coins.GetRewardsReceived());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardThatCannotBeAskedForIsToldApartFromOneAlreadyPaid(bool clientExists)
    {
        using var run = new CoinsRun(ClientHarness.NothingListening(), ClientHarness.TestKey, startCoins: false);
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, 40);
        var coins = run.StartCoinManager();
        if (!clientExists)
            coins.ApiClient = null;
        CoinsRun.SignInWithFacebook();

        coins.GiveReward("SolvedTodaysPuzzle", run.Calls.Note<bool>("paid"), run.Calls.Note("failed"));
        // The first ask must end before the second, since a repeat during an open request is
        // refused as a duplicate. The second "failed again" then shows that a failure does not
        // mark the reward as received.
        run.Client.RunUntil(() => run.Calls.Any);
        coins.GiveReward("SolvedTodaysPuzzle", run.Calls.Note<bool>("paid again"), run.Calls.Note("failed again"));
        run.Client.RunUntil(() => run.Calls.Notes.Count == 2);

        Assert.Equal(["failed", "failed again"], run.Calls.Notes);
        Assert.Empty(coins.GetRewardsReceived());
    }

    /// <summary>
    /// One row brings the bad balance with a fetched record, the other with the reply to a coin
    /// change.
    /// </summary>
    [Theory]
    [InlineData("user", """{"success":true,"recordExists":true,"coins":-5,"rewardIds":["Solved03Puzzles"]}""")]
    [InlineData("user/coins", """{"success":true,"coins":-3}""")]
    public void ABalanceBelowZeroFromTheBackendIsLoggedAndNotTaken(string resource, string reply)
    {
        using var server = new CannedHttpServer { Answer = _ => new CannedReply(200, reply) };
        using var run = new CoinsRun(server.BaseUrl, ClientHarness.TestKey, startCoins: false);
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, 40);
        var coins = run.StartCoinManager();
        using var log = Log.Capture();

        if (resource == "user")
            run.Fetch();
        else
            coins.AcquireCoins(1, run.Calls.Note("acquired"), run.Calls.Note("not acquired"));
        run.Client.RunUntilCalledBack();

        Assert.Equal(40, coins.CurrentCoins);
        Assert.DoesNotContain(run.Calls.Notes, note => note.StartsWith("coins", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("below zero", StringComparison.Ordinal));
        // The negative balance is dropped by itself: the rewards in the same record are still
        // merged.
        Assert.Equal(resource == "user" ? ["Solved03Puzzles"] : [], coins.GetRewardsReceived());
    }
}
