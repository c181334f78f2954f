/*
 * Claims rewards over HTTP and then reads the player's record back, so the stored state is checked
 * as well as the reply. The tests share one running backend through the xUnit class fixture and
 * keep apart by making a new user id each time. A new record holds 50 coins, so an expected
 * balance is 50 plus what was paid. A player becomes eligible either through NewSignedInUserAsync,
 * which links a Facebook id, or through identity data sent when the record is created.
 */
namespace Tessaly.Tests.Backend;

public class RewardTests(BackendServer server) : IClassFixture<BackendServer>
{
    private readonly BackendApi _api = server.Api;

    /// <summary>A player who signed in with Facebook: the stand-in identity that rewards are paid to.</summary>
    private async Task<string> NewSignedInUserAsync()
    {
        // The Facebook id is cut from the random user id, so two users do not collide on one link,
        // which the backend would refuse. The record has to exist before the link. The assertion
        // makes a failed link show here and not later as a puzzling refused reward.
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);
        var linked = await _api.LinkAsync(user, "facebookId=fb" + user[..12]);
        Assert.True(linked.Success, linked.Body);
        return user;
    }

    /// <summary>
    /// The amount sent must match the one the backend holds for that id. SignedIn with 100 gives 50
    /// + 100 = 150 on the first claim and 150 again on the second.
    /// </summary>
    [Theory]
    [InlineData("SignedIn", 100)]
    [InlineData("CompletedSolvingTutorial", 10)]
    [InlineData("SolvedTodaysPuzzle", 25)]
    [InlineData("SolvedCalendarPuzzle", 35)]
    [InlineData("Solved03Puzzles", 20)]
    [InlineData("Solved07Puzzles", 20)]
    [InlineData("Solved12Puzzles", 20)]
    public async Task ARewardIsPaidOnceAtItsAmountAndAfterwardsAnswersTheUnchangedBalance(string rewardId, int amount)
    {
        string user = await NewSignedInUserAsync();

        var first = await _api.RewardAsync(user, rewardId, amount);
        // A repeated claim is a success, not an error, so a client that lost the first reply can
        // ask again and still learn its balance.
        var second = await _api.RewardAsync(user, rewardId, amount);

        // Compares a sequence, so the order of the JSON properties counts as well as their names.
        Assert.Equal(["success", "error", "coins", "transactionCount"], first.Keys);
        Assert.True(first.Success, first.Body);
        Assert.Equal(50 + amount, first.Coins);
        Assert.True(second.Success, second.Body);
        Assert.Equal(50 + amount, second.Coins);
        var record = await _api.FetchUserAsync(user);
        Assert.Equal(50 + amount, record.Coins);
        Assert.Equal([rewardId], record.RewardIds);
    }

    [Fact]
    public async Task AnAnonymousPlayerIsNeverPaid()
    {
        // The record exists but names no sign-in, so the refusal comes from the missing identity
        // and not from a missing record.
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);

        var reply = await _api.RewardAsync(user, "SolvedTodaysPuzzle", 25);

        reply.AssertRefused();
        var record = await _api.FetchUserAsync(user);
        Assert.Equal(50, record.Coins);
        Assert.Empty(record.RewardIds);
    }

    /// <summary>
    /// No link call is made here: one non-empty id in the identity document is enough, whichever of
    /// the two it is.
    /// </summary>
    [Theory]
    [InlineData("""{"fbid":"","appleid":"001234.abcdef.0987"}""")]
    [InlineData("""{"fbid":"10158","appleid":""}""")]
    public async Task AnIdentityRecordNamingASignInCountsAsSignedIn(string identity)
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user, identity: identity);

        var reply = await _api.RewardAsync(user, "SignedIn", 100);

        Assert.True(reply.Success, reply.Body);
        Assert.Equal(150, reply.Coins);
    }

    /// <summary>
    /// Covers an amount one too high, a negative one that would take coins away, a tenfold one, an
    /// unknown id, an id in the wrong case, and a percent-encoded quote followed by an OR
    /// condition.
    /// </summary>
    [Theory]
    [InlineData("SolvedTodaysPuzzle", 26)]
    [InlineData("SolvedTodaysPuzzle", -25)]
    [InlineData("SignedIn", 1000)]
    [InlineData("MadeUpReward", 25)]
    [InlineData("signedin", 100)]
    [InlineData("SignedIn%27%20OR%20%271%27%3D%271", 100)]
    public async Task UnknownRewardsAndWrongAmountsAreRefused(string rewardId, int amount)
    {
        string user = await NewSignedInUserAsync();

        var reply = await _api.RewardAsync(user, rewardId, amount);

        reply.AssertRefused();
        var record = await _api.FetchUserAsync(user);
        Assert.Equal(50, record.Coins);
        Assert.Empty(record.RewardIds);
    }

    [Fact]
    public async Task ConcurrentClaimsOfOneRewardPayItOnce()
    {
        string user = await NewSignedInUserAsync();

        // WhenAll enumerates the query, which starts the 30 requests before awaiting any. Paying
        // once gives 50 + 35 = 85; a second payment would give 120. Claims that lose the race must
        // also succeed and report 85.
        var replies = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => _api.RewardAsync(user, "SolvedCalendarPuzzle", 35)));

        Assert.All(replies, r => Assert.True(r.Success, r.Body));
        Assert.All(replies, r => Assert.Equal(85, r.Coins));
        Assert.Equal(85, (await _api.FetchUserAsync(user)).Coins);
    }

    [Fact]
    public async Task TheRewardListTheGameSendsToTheDoubleSlashPathIsRecordedWithoutPaying()
    {
        string user = await NewSignedInUserAsync();

        // The leading slash is deliberate input: joined to the base address it produces the double
        // slash asserted below, and the backend must route that form too.
        var posted = await _api.PostAsync("/user/rewards", user, """{"rewardIds":["SignedIn","Solved03Puzzles","NotAReward"]}""");
        var claim = await _api.RewardAsync(user, "SignedIn", 100);

        Assert.Contains("/tessaly//user/rewards", _api.Url("/user/rewards").AbsoluteUri, StringComparison.Ordinal);
        Assert.True(posted.Success, posted.Body);
        Assert.True(claim.Success, claim.Body);
        // The posted list already recorded SignedIn, so the later claim counts as a repeat and
        // leaves 50 instead of paying up to 150.
        Assert.Equal(50, claim.Coins);
        var record = await _api.FetchUserAsync(user);
        // The unknown id is dropped without failing the request, and the known ones are kept.
        Assert.Equal(["SignedIn", "Solved03Puzzles"], record.RewardIds);
    }

    [Fact]
    public async Task AShorterRewardListNeverTakesBackAGrantedReward()
    {
        string user = await NewSignedInUserAsync();
        await _api.RewardAsync(user, "SolvedTodaysPuzzle", 25);

        // The posted list must add to the stored ids, not replace them. If the empty list erased
        // the grant, the next claim would pay again and give 100 instead of 75.
        var posted = await _api.PostAsync("/user/rewards", user, """{"rewardIds":[]}""");
        var claimAgain = await _api.RewardAsync(user, "SolvedTodaysPuzzle", 25);

        Assert.True(posted.Success, posted.Body);
        Assert.Equal(75, claimAgain.Coins);
        Assert.Equal(["SolvedTodaysPuzzle"], (await _api.FetchUserAsync(user)).RewardIds);
    }

    /// <summary>
    /// Text that is not JSON, a string where an array belongs, and an array of numbers.
    /// </summary>
    [Theory]
    [InlineData("unused")]
    [InlineData("""{"rewardIds":"SignedIn"}""")]
    [InlineData("""{"rewardIds":[1,2]}""")]
    public async Task ABadRewardListIsRefused(string body)
    {
        string user = await NewSignedInUserAsync();

        var reply = await _api.PostAsync("/user/rewards", user, body);

        reply.AssertRefused();
        Assert.Empty((await _api.FetchUserAsync(user)).RewardIds);
    }
}
