/*
 * Creates, uploads and fetches user records over HTTP and checks which parts a client may set.
 * Documents such as statistics are taken from an upload, while coins, rewards and achievements are
 * not. Refusals are checked twice: by the reply, and by fetching the record again to see that
 * nothing changed. The backend is shared by the class, so the tests work on new random user ids.
 */
namespace Tessaly.Tests.Backend;

public class UserRecordTests(BackendServer server) : IClassFixture<BackendServer>
{
    private readonly BackendApi _api = server.Api;

    /// <summary>
    /// The expected properties of a fetched record in their exact order, since the assertion
    /// compares sequences. A record that does not exist must answer with the same set.
    /// </summary>
    private static readonly string[] RecordKeys =
    [
        "success", "error", "recordExists", "coins", "statsData", "puzzleStatusData", "anonymousUserId", "rewardIds",
        "userAchievementsData", "bonusPuzzleStatusData", "identityData",
    ];

    [Fact]
    public async Task AnIdWithoutARecordGetsSuccessNoRecordAndTheStartingBalance()
    {
        // Nothing was created for this id, yet the reply is a success carrying 50 coins. Callers
        // have to read recordExists to tell this from a real record.
        var reply = await _api.FetchUserAsync(BackendApi.NewUserId());

        Assert.Equal(200, reply.Status);
        Assert.Equal(RecordKeys, reply.Keys);
        Assert.True(reply.Success);
        Assert.False(reply.Json.GetProperty("recordExists").GetBoolean());
        Assert.Equal(50, reply.Coins);
        Assert.Empty(reply.RewardIds);
    }

    [Fact]
    public async Task ACreatedRecordIsFetchedWithItsCoinsAndIdentity()
    {
        string user = BackendApi.NewUserId();
        const string identity = """{"fbid":"","appleid":""}""";

        var created = await _api.CreateUserAsync(user, 50, identity);
        var fetched = await _api.FetchUserAsync(user);

        Assert.True(created.Success, created.Body);
        Assert.Equal(RecordKeys, fetched.Keys);
        Assert.True(fetched.Success);
        Assert.True(fetched.Json.GetProperty("recordExists").GetBoolean());
        Assert.Equal(50, fetched.Coins);
        Assert.Equal(identity, fetched.Text("identityData"));
        Assert.Equal("", fetched.Text("error"));
    }

    [Fact]
    public async Task CreatingASecondTimeIsRefusedAndKeepsTheFirstRecord()
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user, 20);
        // Moves the balance to 20 + 5 = 25, which differs from both the first and the second
        // creation amount, so a record that was replaced or reset would show.
        await _api.ChangeCoinsAsync(user, "5");

        var again = await _api.CreateUserAsync(user, 50, """{"fbid":"someone","appleid":""}""");

        again.AssertRefused();
        var fetched = await _api.FetchUserAsync(user);
        Assert.Equal(25, fetched.Coins);
        Assert.Equal("""{"fbid":"","appleid":""}""", fetched.Text("identityData"));
    }

    /// <summary>
    /// Amounts from 0 to 50 are kept as sent. A million is cut to 50, and -1 also gives 50, not 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 50)]
    [InlineData(0, 0)]
    [InlineData(30, 30)]
    [InlineData(50, 50)]
    [InlineData(1_000_000, 50)]
    public async Task ANewRecordStartsWithTheSentBalanceButNeverAboveTheStartingBalance(int sent, int expected)
    {
        string user = BackendApi.NewUserId();

        await _api.CreateUserAsync(user, sent);

        Assert.Equal(expected, (await _api.FetchUserAsync(user)).Coins);
    }

    [Fact]
    public async Task AnUploadStoresTheDocumentsButNeverCoinsRewardsOrAchievements()
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);
        await _api.ChangeCoinsAsync(user, "25");
        // Every field is filled with something recognisable. The 9999 coins, the reward and the
        // achievements must be ignored, so the balance stays at 50 + 25 = 75.
        string body = BackendApi.UserRecordBody(coins: 9999, statsData: """{"totalSolves":3}""",
            puzzleStatusData: """{"months":[]}""", anonymousUserId: user, rewardIds: ["SignedIn"],
            userAchievementsData: """{"a":1}""", bonusPuzzleStatusData: """{"sets":[]}""",
            identityData: """{"fbid":"1234","appleid":""}""");

        var uploaded = await _api.PostAsync("user/data", user, body);
        var fetched = await _api.FetchUserAsync(user);

        Assert.True(uploaded.Success, uploaded.Body);
        Assert.Equal(75, fetched.Coins);
        Assert.Empty(fetched.RewardIds);
        Assert.Equal("", fetched.Text("userAchievementsData"));
        Assert.Equal("""{"totalSolves":3}""", fetched.Text("statsData"));
        Assert.Equal("""{"months":[]}""", fetched.Text("puzzleStatusData"));
        Assert.Equal("""{"sets":[]}""", fetched.Text("bonusPuzzleStatusData"));
        Assert.Equal("""{"fbid":"1234","appleid":""}""", fetched.Text("identityData"));
        Assert.Equal(user, fetched.Text("anonymousUserId"));
    }

    [Fact]
    public async Task AnEmptyDocumentInAnUploadLeavesTheStoredOneAsItWas()
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);
        await _api.PostAsync("user/data", user, BackendApi.UserRecordBody(statsData: """{"totalSolves":3}"""));

        // This second body names just the puzzle status. The statistics stored by the first upload
        // must survive it, so an upload merges document by document and does not overwrite the
        // record.
        await _api.PostAsync("user/data", user, BackendApi.UserRecordBody(puzzleStatusData: """{"months":[1]}"""));

        var fetched = await _api.FetchUserAsync(user);
        Assert.Equal("""{"totalSolves":3}""", fetched.Text("statsData"));
        Assert.Equal("""{"months":[1]}""", fetched.Text("puzzleStatusData"));
    }

    /// <summary>
    /// Requests that are well formed for their resource, so the missing record is what gets them
    /// refused. Resources that take their input from the query string get a body that is not JSON.
    /// </summary>
    public static TheoryData<string, string> ResourcesNeedingARecord => new()
    {
        { "user/data", BackendApi.UserRecordBody(statsData: "{}") },
        { "user/coins?amount=5", "unused" },
        { "user/coins?amount=-5", "unused" },
        { "user/reward?amount=25&rewardId=SolvedTodaysPuzzle", "unused" },
        { "/user/rewards", """{"rewardIds":["SignedIn"]}""" },
        { "progress/recent", """{"success":false,"recent":"{}","error":"","recordExists":false}""" },
        { "bonusprogress/recent", """{"success":false,"recent":"{}","error":"","recordExists":false}""" },
    };

    [Theory]
    [MemberData(nameof(ResourcesNeedingARecord))]
    public async Task ChangesForAnIdWithoutARecordAreRefusedWithAnError(string path, string body)
    {
        string user = BackendApi.NewUserId();

        var reply = await _api.PostAsync(path, user, body);

        reply.AssertRefused();
        // A refused change must not create the record as a side effect.
        Assert.False((await _api.FetchUserAsync(user)).Json.GetProperty("recordExists").GetBoolean());
    }

    /// <summary>
    /// Ids holding SQL, an empty one, a path that climbs out of its folder, and one of 65 hex
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("x'; DROP TABLE users; --")]
    [InlineData("1 OR 1=1")]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0")]
    public async Task HostileUserIdsAreRefusedAndTheDataStaysIntact(string hostileId)
    {
        // A bystander with 40 coins. The coin change of -40 sent below would empty this balance if
        // a malformed id ever matched other records.
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user, 40);

        // The four requests are awaited one after another while the array is built, so they have
        // finished before the first reply is checked.
        foreach (var reply in new[]
                 {
                     await _api.FetchUserAsync(hostileId),
                     await _api.CreateUserAsync(hostileId),
                     await _api.ChangeCoinsAsync(hostileId, "-40"),
                     await _api.PostAsync("user/data", hostileId, BackendApi.UserRecordBody(statsData: "{}")),
                 })
        {
            Assert.Equal(400, reply.Status);
            reply.AssertRefused();
        }
        Assert.Equal(40, (await _api.FetchUserAsync(user)).Coins);
    }

    /// <summary>
    /// Some cases fail as JSON and some in a single field. 1e400 is valid JSON but too large for a
    /// number type such as double. The documents are strings that hold JSON themselves, so "{not
    /// json" sits in a valid outer body and fails on the inner one.
    /// </summary>
    [Theory]
    [InlineData("unused")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"coins":"many"}""")]
    [InlineData("""{"coins":1e400}""")]
    [InlineData("""{"statsData":"{not json"}""")]
    [InlineData("""{"identityData":"[1,2"}""")]
    [InlineData("""{"anonymousUserId":"x'; DELETE FROM users; --"}""")]
    public async Task BadBodiesAreRefusedCleanlyAndChangeNothing(string body)
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);
        // Stores a known document first, so that the final check can tell an untouched record from
        // one that was cleared.
        await _api.PostAsync("user/data", user, BackendApi.UserRecordBody(statsData: """{"kept":true}"""));

        var upload = await _api.PostAsync("user/data", user, body);
        // Uses a new id, because creating a record for the existing user would be refused whatever
        // the body held.
        var create = await _api.PostAsync("user/new", BackendApi.NewUserId(), body);

        Assert.Equal(400, upload.Status);
        upload.AssertRefused();
        create.AssertRefused();
        Assert.Equal("""{"kept":true}""", (await _api.FetchUserAsync(user)).Text("statsData"));
    }

    [Fact]
    public async Task ADocumentOverTheSizeLimitIsRefused()
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);
        // The quotes make this a valid JSON string of 2 × 1024 × 1024 + 2 characters, so its size
        // is the reason for the refusal and not its syntax.
        string huge = BackendApi.UserRecordBody(statsData: "\"" + new string('x', 2 * 1024 * 1024) + "\"");

        var reply = await _api.PostAsync("user/data", user, huge);

        // A document that is too large answers 400, unlike a whole request that is too large,
        // which answers 413 in the next test.
        Assert.Equal(400, reply.Status);
        reply.AssertRefused();
        Assert.Equal("", (await _api.FetchUserAsync(user)).Text("statsData"));
    }

    [Fact]
    public async Task ABodyOverTheRequestLimitIsCutOffAndChangesNothing()
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);
        // Spaces before {} are valid JSON, so the 5 MiB body could be stored if it were read to
        // its end.
        string huge = BackendApi.UserRecordBody(statsData: new string(' ', 5 * 1024 * 1024) + "{}");

        // Two outcomes count as a pass: a 413 reply, or a connection that breaks during sending.
        // The fetch after the block holds for both and proves that nothing was stored.
        try
        {
            var reply = await _api.PostAsync("user/data", user, huge);
            Assert.Equal(413, reply.Status);
        }
        catch (HttpRequestException)
        {
            // Kestrel may close the connection while the rest of the body is still being sent.
        }
        Assert.Equal("", (await _api.FetchUserAsync(user)).Text("statsData"));
    }
}
