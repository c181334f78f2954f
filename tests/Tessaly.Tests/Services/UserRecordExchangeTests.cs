/*
 * Exercises the life of a user record against a real backend: creating it, fetching it, uploading
 * to it, and answering repeated fetches from a cache. Owners subscribed through the harness note
 * what they are given when a fetched record is announced, and the caller's callback adds its own
 * note afterwards. Most checks therefore compare the whole list, which fixes both the content and
 * the order. The cache depends on UserRecordLastFetchedAt and on the harness's wall clock, which a
 * test can move forward.
 */
using Tessaly.Tests.Support;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Services;

/// <summary>Fetching, creating and uploading the user record against the real backend.</summary>
[Collection("Serial")]
public sealed class UserRecordExchangeTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private readonly ClientHarness _run = new(server.Host.BaseUrl, server.Host.ApiKey);

    public void Dispose() => _run.Dispose();

    private VXApiManager Client => _run.Client;

    /// <summary>
    /// The order of the names matters, because owners are told in the order they subscribed.
    /// </summary>
    private void SubscribeTheOwners()
    {
        foreach (string owner in new[] { "coins", "daily", "bonus", "stats" })
            _run.SubscribeOwner(owner);
    }

    [Fact]
    public void AnUnknownPlayerIsToldThereIsNoRecordAndTheOwnersStillSeeTheStartingBalance()
    {
        _run.SubscribeOwner("coins");

        Client.FetchUserRecordWithExistence(_run.Calls.Note<bool>("exists"), _run.Calls.Note("failure"));
        // Two notes are due, one from the coins owner and one from the caller.
        _run.RunUntil(() => _run.Calls.Notes.Count == 2);

        Assert.Equal(["coins merges exists=False coins=50", "exists(False)"], _run.Calls.Notes);
        // A reply that there is no record still counts as a fetch, so the stamp moves off its
        // starting value.
        Assert.NotEqual(DateTime.MinValue, Client.UserRecordLastFetchedAt);
    }

    [Fact]
    public void ACreatedRecordIsThereOnTheNextFetchWithTheBackendsStartingBalance()
    {
        _run.SubscribeOwner("coins");

        Client.CreateUserRecord(_run.Calls.Note("created"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();
        Client.FetchUserRecordWithExistence(_run.Calls.Note<bool>("exists"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 3);

        Assert.Equal(["created", "coins merges exists=True coins=50", "exists(True)"], _run.Calls.Notes);
    }

    [Fact]
    public async Task CreatingARecordWhileLoggedInToFacebookLinksTheFacebookId()
    {
        // Derived from the user id, so the same Facebook id can be rebuilt for the look-up below.
        SocialSession.Open("fb" + ClientHarness.UserId[..10]);

        Client.CreateUserRecord(_run.Calls.Note("created"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Any, maxFrames: 4);

        Assert.Equal(["created"], _run.Calls.Notes);
        // Asked under a different user id, so the id in the reply header cannot be the asker's
        // own. The client is not run again after "created", so the link must be in place by then.
        var lookup = await server.Api.GetAsync("userid?facebookId=fb" + ClientHarness.UserId[..10], BackendApi.NewUserId());
        Assert.Equal(ClientHarness.UserId, lookup.UserIdHeader);
    }

    [Fact]
    public async Task AnUploadStoresTheDocumentsAndKeepsTheBackendsBalance()
    {
        Client.CreateUserRecord(_run.Calls.Note("created"), null);
        _run.RunUntilCalledBack();
        // The documents are set after the record was created, so only the upload can have stored
        // them.
        _run.Stats.Document = """{"totalSolves":3}""";
        _run.Daily.Document = """{"months":[{"month":"2019-03","unlocked":5}]}""";

        Client.UpdateUserData(_run.Calls.Note("uploaded"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 2);

        Assert.Equal(["created", "uploaded"], _run.Calls.Notes);
        var record = await server.Api.FetchUserAsync(ClientHarness.UserId);
        Assert.Equal(50, record.Coins);
        Assert.Equal(("""{"totalSolves":3}""", """{"months":[{"month":"2019-03","unlocked":5}]}""", IdentityManager.anonymousUserId),
            (record.Text("statsData"), record.Text("puzzleStatusData"), record.Text("anonymousUserId")));
    }

    [Fact]
    public void AnUploadForAPlayerWithoutARecordFails()
    {
        // No record was created first: an upload updates an existing record and does not make one.
        Client.UpdateUserData(_run.Calls.Note("uploaded"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal(["failure"], _run.Calls.Notes);
    }

    [Fact]
    public async Task AFetchedRecordReachesTheIdentityFirstThenEachOwnerInSubscriptionOrderThenTheCaller()
    {
        await server.Api.CreateUserAsync(ClientHarness.UserId, identity: """{"fbid":"10158777","appleid":"a.1"}""");
        // Subscribed ahead of the owners, so it runs first. Its note shows that the identity had
        // taken in the record before the event was raised.
        Client.UserRecordFetched += (_, _) => _run.Calls.Add("fbid known=" + !IdentityManager.Instance.IsFacebookIdentityDataAnonymous());
        SubscribeTheOwners();

        Client.FetchUserRecord(() => _run.Calls.Add("caller, anonymous=" + IdentityManager.Instance.IsUserAnonymous()), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal(
            [
                "fbid known=True",
                "coins merges exists=True coins=50",
                "daily merges exists=True coins=50",
                "bonus merges exists=True coins=50",
                "stats merges exists=True coins=50",
                "caller, anonymous=False",
            ],
            _run.Calls.Notes);
        // The Facebook id is taken over from the record, but the record's Apple id is not.
        Assert.Equal("""{"fbid":"10158777","appleid":""}""", IdentityManager.Instance.GetJsonData());
    }

    [Fact]
    public void AnOwnerThatFailsToMergeKeepsNeitherTheOtherOwnersNorTheCallerFromTheRecord()
    {
        _run.SubscribeOwner("coins");
        // Sits between two owners on purpose. A plain event call would stop at this exception, and
        // neither "stats" nor the caller would be reached.
        Client.UserRecordFetched += (_, _) => throw new InvalidOperationException("broken merge");
        _run.SubscribeOwner("stats");

        Client.FetchUserRecordWithExistence(_run.Calls.Note<bool>("exists"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 3);

        Assert.Equal(["coins merges exists=False coins=50", "stats merges exists=False coins=50", "exists(False)"], _run.Calls.Notes);
    }

    [Fact]
    public void AnAnonymousPlayersFetchWithinTheHourIsAnsweredAtOnceWithoutARequestOrAnEvent()
    {
        _run.SubscribeOwner("coins");
        Client.FetchUserRecord(_run.Calls.Note("first"), null);
        _run.RunUntilCalledBack();
        var stamp = Client.UserRecordLastFetchedAt;

        // At 59 minutes the stored answer still holds. The caller is called before the method
        // returns, and the coins owner gets no second note.
        _run.Host.WallClock.Advance(TimeSpan.FromMinutes(59));
        Client.FetchUserRecord(_run.Calls.Note("cached"), null);
        Assert.Equal(["coins merges exists=False coins=50", "first", "cached"], _run.Calls.Notes);

        // Now 61 minutes after the first fetch, past the hour. The count of 3 right after the call
        // shows that a request is under way, and its merge and callback bring it to 5.
        _run.Host.WallClock.Advance(TimeSpan.FromMinutes(2));
        Client.FetchUserRecord(_run.Calls.Note("fetched again"), null);
        Assert.Equal(3, _run.Calls.Notes.Count);
        _run.RunUntil(() => _run.Calls.Notes.Count == 5);
        Assert.Equal(["coins merges exists=False coins=50", "fetched again"], _run.Calls.Notes.Skip(3));
        Assert.True(Client.UserRecordLastFetchedAt > stamp);
    }

    /// <summary>
    /// Three ways past the cache: a stored Apple id, a Facebook profile name, or the fetch that
    /// reports existence.
    /// </summary>
    [Theory]
    [InlineData("apple")]
    [InlineData("facebook")]
    [InlineData("with existence")]
    public void ASignedInPlayerOrAFetchWithExistenceIsNeverAnsweredFromTheCache(string who)
    {
        if (who == "apple")
            Preferences.SetString(LocalStorageManager.PK_APPLE_USERID, "001234.abc.0987");
        if (who == "facebook")
            FacebookManager.Instance.ProfileName = "Jo Solver";
        _run.SubscribeOwner("coins");

        for (int i = 1; i <= 2; i++)
        {
            if (who == "with existence")
                Client.FetchUserRecordWithExistence(_run.Calls.Note<bool>("fetch " + i), null);
            else
                Client.FetchUserRecord(_run.Calls.Note("fetch " + i), null);
            // A real fetch adds two notes, the merge and the callback, so round 2 must reach 4. A
            // cached answer would add only one and stop at 3.
            _run.RunUntil(() => _run.Calls.Notes.Count == 2 * i);
        }

        Assert.Equal(2, _run.Calls.Count("coins merges exists=False coins=50"));
    }

    [Fact]
    public void ARefusedFetchRaisesNothingAndLeavesTheCacheStampAlone()
    {
        // The spaces and the exclamation mark make this an id that the fetch is refused for.
        IdentityManager.userId = "not a valid id!";
        _run.SubscribeOwner("coins");

        Client.FetchUserRecord(_run.Calls.Note("success"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal(["failure"], _run.Calls.Notes);
        // With the stamp unmoved, a failed fetch cannot cause the next one to be answered from the
        // cache.
        Assert.Equal(DateTime.MinValue, Client.UserRecordLastFetchedAt);
    }
}
