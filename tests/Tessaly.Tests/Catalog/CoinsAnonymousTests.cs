/*
 * Drives a real CoinManager against the backend to pin which coins count as an anonymous install's
 * starting balance, which count as carried over into an existing account, and how a rollback
 * undoes such a sign-in. Each test starts its own manager, fetches and creates the device's
 * record, and only then changes identity. Callbacks land as notes in the shared run, which the
 * tests wait on and compare.
 */
using Tessaly.Tests.Support;
using Managers;
using Managers.Identity;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Catalog;

/// <summary>The coins a new anonymous install starts with, and the ones it earned, carried over at a Facebook sign-in.</summary>
[Collection("Serial")]
public sealed class CoinsAnonymousTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// The manager is not started here, because the first test must store a balance before the
    /// manager reads it.
    /// </summary>
    private readonly CoinsRun _run = new(server, startCoins: false);

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(-1, false, 50)]
    [InlineData(30, false, 0)]
    [InlineData(-1, true, 0)]
    public async Task OnlyANewAnonymousInstallNotesTheBackendsStartingBalance(int stored, bool signedIn, int startingCoins)
    {
        // With -1 no balance is known, so the 50 coins fetched from the backend are noted as
        // starting coins. A stored 30 marks an install that already had a balance: it still ends
        // at 50, but notes 0.
        LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, stored);
        var coins = _run.StartCoinManager();
        if (signedIn)
            CoinsRun.SignInWithFacebook();

        _run.FetchAndCreateRecord();

        Assert.Equal(startingCoins, coins.AnonymousStartingCoins);
        Assert.Equal(50, coins.CurrentCoins);
        Assert.Equal(50, (await server.Api.FetchUserAsync(CoinsRun.UserId)).Coins);
    }

    [Theory]
    [InlineData("facebook", 30)]
    [InlineData("apple", 30)]
    [InlineData("none", 0)]
    public async Task ASignInIntoAnExistingAccountNotesTheCoinsEarnedWhileAnonymous(string signInInProgress, int carryover)
    {
        // The device's own account reaches 50 + 30 = 80 coins, so a carryover is 80 - 50 = 30. The
        // other account holds 50 + 150 = 200, which replaces the balance instead of being added to
        // it.
        var coins = _run.StartCoinManager();
        _run.FetchAndCreateRecord();
        coins.AcquireCoins(30, _run.Calls.Note("acquired"), null);
        _run.RunUntilNoted("acquired");
        string account = BackendApi.NewUserId();
        string facebookId = "fb" + account[..12];
        Assert.True((await server.Api.CreateUserAsync(account)).Success);
        Assert.True((await server.Api.ChangeCoinsAsync(account, "150")).Success);
        Assert.True((await server.Api.LinkAsync(account, "facebookId=" + facebookId)).Success);

        SocialSession.Open(facebookId);
        // The flags must be set before the lookup and fetch. In the "none" row the account is
        // switched just the same, yet the carryover stays 0.
        FBIdentityManager.Instance.FBSetupInProgress = signInInProgress == "facebook";
        AppleIdentityManager.Instance.AppleSetupInProgress = signInInProgress == "apple";
        _run.Api.StartUpdateUserIdentityFromOtherId("facebookId", facebookId, _run.Calls.Note("looked up"), _run.Calls.Note("not looked up"));
        _run.RunUntilNoted("looked up", "not looked up");
        _run.Fetch();

        Assert.Equal(account, IdentityManager.userId);
        Assert.Equal(200, coins.CurrentCoins);
        Assert.Equal((50, carryover), (coins.AnonymousStartingCoins, coins.AnonymousCarryoverCoins));
    }

    [Fact]
    public async Task ASignInThatFailsAfterTakingOverAnAccountReturnsToTheDevicesOwnAccountAndRecords()
    {
        var coins = _run.StartCoinManager();
        _run.FetchAndCreateRecord();
        coins.AcquireCoins(30, _run.Calls.Note("acquired"), null);
        _run.RunUntilNoted("acquired");
        coins.SetRewardsReceived(["FirstSolve"]);
        string own = IdentityManager.userId;
        string account = BackendApi.NewUserId();
        string facebookId = "fb" + account[..12];
        Assert.True((await server.Api.CreateUserAsync(account)).Success);
        Assert.True((await server.Api.LinkAsync(account, "facebookId=" + facebookId)).Success);
        Assert.True((await server.Api.RewardAsync(account, "SignedIn", 100)).Success);
        SocialSession.Open(facebookId);
        FBIdentityManager.Instance.FBSetupInProgress = true;

        // Taken before the lookup, while the identity, balance and rewards are still the device's
        // own.
        var rollback = SignInRollback.Take(coins);
        _run.Api.StartUpdateUserIdentityFromOtherId("facebookId", facebookId, _run.Calls.Note("looked up"), _run.Calls.Note("not looked up"));
        _run.RunUntilNoted("looked up", "not looked up");
        _run.Fetch();
        Assert.True(rollback.SwitchedAccount);
        Assert.Equal((account, 150, 30), (IdentityManager.userId, coins.CurrentCoins, coins.AnonymousCarryoverCoins));
        Assert.Contains("SignedIn", coins.GetRewardsReceived());

        // The sign-in flag is cleared first, and the position in the notes is taken after
        // subscribing, so the checks below see just what the restore caused.
        FBIdentityManager.Instance.FBSetupInProgress = false;
        _run.Client.SubscribeOwner("record");
        int from = _run.Calls.Notes.Count;
        rollback.Restore(_run.Api, coins, _run.Calls.Note("restored"));
        _run.RunUntilNoted("restored");

        Assert.Equal(own, IdentityManager.userId);
        Assert.False(rollback.SwitchedAccount);
        // The balance is the device's own 50 + 30 again, and the other account's "SignedIn" reward
        // must be gone from the list.
        Assert.Equal((80, 0), (coins.CurrentCoins, coins.AnonymousCarryoverCoins));
        Assert.Equal(["FirstSolve"], coins.GetRewardsReceived());
        Assert.Contains("stats reset", _run.NotesFrom(from));
        Assert.Contains("record merges exists=True coins=80", _run.NotesFrom(from));
    }

    [Fact]
    public void ARollbackWithoutAnAccountSwitchChangesNothingAndEndsAtOnce()
    {
        var coins = _run.StartCoinManager();
        _run.FetchAndCreateRecord();
        var rollback = SignInRollback.Take(coins);
        int from = _run.Calls.Notes.Count;

        rollback.Restore(_run.Api, coins, _run.Calls.Note("restored"));

        // The host is not run after the call, so the callback came synchronously, with no balance
        // announced before it.
        Assert.Equal(["restored"], _run.NotesFrom(from));
    }
}
