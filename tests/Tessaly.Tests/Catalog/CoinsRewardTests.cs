/*
 * Checks when CoinManager pays a one-time reward and what it reports to the caller. A reward
 * passes local checks first, on identity, id and the list of rewards received, and these refuse at
 * once; what remains goes to the backend, whose answer has to be awaited. The tests compare the
 * notes in order, so they also show whether a balance was announced before the result.
 */
using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Catalog;

/// <summary>One-time rewards: paid once through the real backend to signed-in players, and false whenever nothing was paid.</summary>
[Collection("Serial")]
public sealed class CoinsRewardTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private readonly CoinsRun _run = new(server);

    public void Dispose() => _run.Dispose();

    private CoinManager Coins => _run.Coins;

    private void SignedInWithARecord()
    {
        // The sign-in comes before the record is created, so the account is already a signed-in
        // one when it reaches the backend.
        CoinsRun.SignInWithFacebook();
        _run.FetchAndCreateRecord();
    }

    private void GiveAndAwait(string rewardId)
    {
        Coins.GiveReward(rewardId, _run.Calls.Note<bool>("paid"));
        _run.RunUntilNoted("paid(True)", "paid(False)");
    }

    [Fact]
    public async Task ASignedInPlayerIsPaidOnceAndAskingAgainFailsAtOnce()
    {
        SignedInWithARecord();
        int from = _run.Calls.Notes.Count;

        GiveAndAwait("SolvedTodaysPuzzle");
        // No waiting follows: the reward is on the local list by now, so False comes back
        // synchronously. The balance stays at 50 + 25 = 75.
        Coins.GiveReward("SolvedTodaysPuzzle", _run.Calls.Note<bool>("paid"));

        Assert.Equal(["coins 75", "paid(True)", "paid(False)"], _run.NotesFrom(from));
        Assert.Equal(["SolvedTodaysPuzzle"], Coins.GetRewardsReceived());
        Assert.Equal(75, (await server.Api.FetchUserAsync(CoinsRun.UserId)).Coins);
    }

    [Fact]
    public void ARewardTheBackendHadRecordedIsNotedHereButReportsNothingPaid()
    {
        SignedInWithARecord();
        GiveAndAwait("Solved03Puzzles");
        // Forgets the reward on this side alone, so that the next ask gets past the local check
        // and meets the backend's own record of it.
        Coins.SetRewardsReceived([]);
        int from = _run.Calls.Notes.Count;
        using var log = Log.Capture();

        GiveAndAwait("Solved03Puzzles");

        // The balance is announced again but stays at 50 + 20 = 70. The reward returns to the
        // local list even though nothing was paid.
        Assert.Equal(["coins 70", "paid(False)"], _run.NotesFrom(from));
        Assert.Equal(["Solved03Puzzles"], Coins.GetRewardsReceived());
        Assert.True(log.Contains("//// Reward already recorded on backend:Solved03Puzzles"));
    }

    [Fact]
    public async Task TheSameRewardAskedTwiceBeforeTheAnswerIsPaidOnce()
    {
        SignedInWithARecord();
        int from = _run.Calls.Notes.Count;

        Coins.GiveReward("SolvedCalendarPuzzle", _run.Calls.Note<bool>("first"));
        Coins.GiveReward("SolvedCalendarPuzzle", _run.Calls.Note<bool>("second"));
        _run.RunUntilNoted("first(True)", "first(False)");

        // The second ask is refused while the first is still under way, so its answer comes first,
        // and the 35 coins are added once.
        Assert.Equal(["second(False)", "coins 85", "first(True)"], _run.NotesFrom(from));
        Assert.Equal(85, (await server.Api.FetchUserAsync(CoinsRun.UserId)).Coins);
    }

    public enum Refusal { UnknownId, Anonymous, ReturningUserSignedIn }

    [Theory]
    [InlineData(Refusal.UnknownId, "MadeUpReward")]
    [InlineData(Refusal.Anonymous, "SolvedTodaysPuzzle")]
    [InlineData(Refusal.ReturningUserSignedIn, "SignedIn")]
    public void ARewardNothingCanPayAnswersFalseAtOnce(Refusal refusal, string rewardId)
    {
        if (refusal != Refusal.Anonymous)
            CoinsRun.SignInWithFacebook();
        _run.FetchAndCreateRecord();
        // Moves to another user id after the record was created, which makes the signed-in player
        // a returning one.
        if (refusal == Refusal.ReturningUserSignedIn)
            IdentityManager.userId = BackendApi.NewUserId();
        int from = _run.Calls.Notes.Count;

        Coins.GiveReward(rewardId, _run.Calls.Note<bool>("paid"));
        // A null callback must be tolerated; it adds no note, so one "paid(False)" is expected.
        Coins.GiveReward(rewardId, null);

        Assert.Equal(["paid(False)"], _run.NotesFrom(from));
        Assert.Empty(Coins.GetRewardsReceived());
    }

    [Fact]
    public void ASignedInPlayerWithoutARecordHearsFalseWhenTheBackendRefuses()
    {
        CoinsRun.SignInWithFacebook();
        // Fetches without creating, so the backend has no record to pay into. The refusal must
        // leave the reward off the list, so that it can be asked for again.
        _run.Fetch();
        int from = _run.Calls.Notes.Count;

        GiveAndAwait("CompletedSolvingTutorial");

        Assert.Equal(["paid(False)"], _run.NotesFrom(from));
        Assert.Empty(Coins.GetRewardsReceived());
        Assert.Equal(50, Coins.CurrentCoins);
    }
}
