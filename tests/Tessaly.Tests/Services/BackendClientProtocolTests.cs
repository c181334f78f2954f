/*
 * Checks the exact requests the API client sends and which callback each kind of reply leads to.
 * CannedHttpServer records the requests and returns whatever Answer produces, while ClientHarness
 * supplies the client, its user data and a list of callback notes. A test sets the answer, starts
 * a call, runs the harness until the callbacks have arrived, and then compares the notes with the
 * recorded requests. The last two tests await the static warm-up call directly, which takes its
 * own settings and no callbacks.
 */
using System.Text.Json;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Services;

/// <summary>What the client puts on the wire and how it reads replies, against a server that records raw requests.</summary>
[Collection("Serial")]
public sealed class BackendClientProtocolTests : IDisposable
{
    /// <summary>
    /// Created by its field initialiser, so its address is known when the constructor body builds
    /// the harness.
    /// </summary>
    private readonly CannedHttpServer _server = new();
    private readonly ClientHarness _run;

    public BackendClientProtocolTests() => _run = new ClientHarness(_server.BaseUrl, ClientHarness.TestKey);

    /// <summary>
    /// The client side is shut down before the server it talks to.
    /// </summary>
    public void Dispose()
    {
        _run.Dispose();
        _server.Dispose();
    }

    private VXApiManager Client => _run.Client;

    /// <summary>
    /// These names select the branches in Start. "daily puzzle" is handled by the default branch,
    /// so a new name added here without a case of its own would only repeat that request.
    /// </summary>
    public static TheoryData<string> Operations => ["fetch", "upload", "link", "daily puzzle"];

    /// <summary>
    /// Success and failure leave the same note, because the header test looks only at the request
    /// and does not care how the reply is judged.
    /// </summary>
    private void Start(string operation)
    {
        var done = _run.Calls.Note("done");
        switch (operation)
        {
            case "fetch": Client.FetchUserRecordWithExistence(_ => done(), done); break;
            case "upload": Client.UpdateUserData(done, done); break;
            case "link":
                // The link call takes no id of its own, so a session with one is opened first.
                SocialSession.Open("10158");
                Client.AddFacebookIdIfAvailable(done, done);
                break;
            default: Client.FetchPuzzleDataForDate(new DateTime(2019, 1, 7), _ => done(), done); break;
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void EveryRequestCarriesTheFourStandardHeadersInTheirOrder(string operation)
    {
        Start(operation);
        _run.RunUntilCalledBack();

        var request = _server.Last;
        string[] standard = ["x-api-key", "vx-userId", "vx-appBuild", "Content-Type"];
        // The filter keeps the order in which the headers were sent, so this also fails on a wrong
        // order or a repeated header. It finds names in any letter case, but the comparison then
        // requires the exact spelling.
        Assert.Equal(standard, request.HeaderNames.Where(n => standard.Contains(n, StringComparer.OrdinalIgnoreCase)));
        Assert.Equal(ClientHarness.TestKey, request.Header("x-api-key"));
        Assert.Equal(ClientHarness.UserId, request.Header("vx-userId"));
        Assert.Equal(ClientHarness.BuildNumber, request.Header("vx-appBuild"));
        Assert.Equal("application/json", request.Header("Content-Type"));
    }

    [Fact]
    public void TheUserIdHeaderFollowsANewUserIdInPlace()
    {
        IdentityManager.userId = "fedcba9876543210fedcba9876543210";
        Client.FetchUserRecordWithExistence(_run.Calls.Note<bool>("success"), null);
        _run.RunUntilCalledBack();

        var request = _server.Last;
        Assert.Equal("fedcba9876543210fedcba9876543210", request.Header("vx-userId"));
        // Skips to x-api-key and takes the header after it. The new id must stand in the old one's
        // place, not be added at the end.
        Assert.Equal("vx-userId", request.HeaderNames.SkipWhile(n => n != "x-api-key").ElementAt(1));
    }

    /// <summary>
    /// Even a 500 with an HTML body counts as reachable, since the probe only asks whether anything
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void TheProbeSendsNoStandardHeaderAndCountsAnyAnswer(int status)
    {
        _server.Answer = _ => new CannedReply(status, "<html>down</html>", "text/html");

        Client.TestApiConnection(_run.Calls.Note<bool>("reachable"));
        _run.RunUntilCalledBack();

        Assert.Equal(["reachable(True)"], _run.Calls.Notes);
        Assert.Equal("GET /tessaly/minimumbuild", _server.Last.Method + " " + _server.Last.Target);
        Assert.Null(_server.Last.Header("x-api-key"));
        Assert.Null(_server.Last.Header("vx-userId"));
    }

    /// <summary>
    /// Raw text is handed on without looking at the status, so a 404 page or an empty body reaches
    /// the success callback too. The caller has to judge the text itself.
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "<html><body>Internal error</body></html>")]
    [InlineData(200, "")]
    public void ARawTextResourceHandsAnyCompletedReplyToSuccess(int status, string body)
    {
        _server.Answer = _ => new CannedReply(status, body, "text/html");

        Client.FetchPuzzleDataForDate(new DateTime(2019, 1, 7), _run.Calls.Note<string>("text"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal([$"text({body})"], _run.Calls.Notes);
        // The date goes into the path as two digits each for year, month and day: 7 January 2019
        // becomes 190107.
        Assert.Equal("/tessaly/puzzles/daily/190107", _server.Last.Target);
    }

    /// <summary>
    /// A true success wins over status 500 and over an error text. A missing or false success fails
    /// quietly, while a wrong type, a null document or HTML fails and also logs a parsing error,
    /// which the last column expects.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true}""", 500, "success", false)]
    [InlineData("""{"success":true,"error":"ignored"}""", 200, "success", false)]
    [InlineData("""{}""", 200, "failure", false)]
    [InlineData("""{"success":false}""", 200, "failure", false)]
    [InlineData("""{"success":"yes"}""", 200, "failure", true)]
    [InlineData("null", 200, "failure", true)]
    [InlineData("<html>Bad gateway</html>", 502, "failure", true)]
    public void AJsonReplyIsDecidedBySuccessAloneWhateverItsStatus(string body, int status, string outcome, bool unreadable)
    {
        _server.Answer = _ => new CannedReply(status, body);
        using var log = Log.Capture();

        Client.UpdateUserData(_run.Calls.Note("success"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal([outcome], _run.Calls.Notes);
        Assert.Equal(unreadable, log.Contains("Parsing JSON in SimplePost to user/data failed."));
    }

    [Fact]
    public void AnUploadSendsTheOwnersDocumentsAndLeavesCoinsRewardsAndAchievementsEmpty()
    {
        _run.Stats.Document = """{"totalSolves":3}""";
        _run.Daily.Document = """{"months":[]}""";
        _run.Bonus.Document = """{"puzzles":[]}""";
        // A balance of 480 is set so that the zero expected in the upload proves that local coins
        // are left out, and not merely that there were none.
        _run.Coins.CurrentCoins = 480;

        Client.UpdateUserData(_run.Calls.Note("success"), null);
        _run.RunUntilCalledBack();

        using var body = JsonDocument.Parse(_server.Last.Body);
        var root = body.RootElement;
        // Compares the complete list of property names in order, so adding, renaming or moving a
        // field in the upload breaks this test.
        Assert.Equal(["success", "error", "recordExists", "coins", "statsData", "puzzleStatusData", "anonymousUserId",
            "rewardIds", "userAchievementsData", "bonusPuzzleStatusData", "identityData"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, root.GetProperty("coins").GetInt32());
        Assert.Empty(root.GetProperty("rewardIds").EnumerateArray());
        Assert.Equal("", root.GetProperty("userAchievementsData").GetString());
        // The documents travel as JSON text inside string properties, not as nested objects, and
        // must arrive unchanged.
        Assert.Equal(("""{"totalSolves":3}""", """{"months":[]}""", """{"puzzles":[]}"""),
            (root.GetProperty("statsData").GetString(), root.GetProperty("puzzleStatusData").GetString(), root.GetProperty("bonusPuzzleStatusData").GetString()));
        Assert.Equal(IdentityManager.anonymousUserId, root.GetProperty("anonymousUserId").GetString());
        Assert.Equal("""{"fbid":"","appleid":""}""", root.GetProperty("identityData").GetString());
    }

    [Fact]
    public void ACoinRefusalWithoutAnErrorTextFailsWithoutFetchingTheRecord()
    {
        // The refusal carries a balance of 12 but no error text. Neither a coins note nor a second
        // request may follow, which the two exact lists below verify.
        _server.Answer = _ => new CannedReply(409, """{"success":false,"coins":12}""");
        Client.CoinsUpdated += (_, e) => _run.Calls.Add("coins " + e.newCoinTotal);

        Client.UpdateCoinsByAmount(-25, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal(["failure"], _run.Calls.Notes);
        Assert.Equal(["/tessaly/user/coins?amount=-25"], _server.Requests.Select(r => r.Target));
    }

    /// <summary>
    /// With 0 coins in the reply no update is raised and only success is noted. With 75 the new
    /// balance is announced before the success callback, so a caller already sees it there.
    /// </summary>
    [Theory]
    [InlineData(0, "success")]
    [InlineData(75, "coins 75, success")]
    public void ARewardRaisesTheBalanceOnlyWhenItIsAboveZero(int coins, string notes)
    {
        _server.Answer = _ => new CannedReply(200, $$"""{"success":true,"error":"","coins":{{coins}},"transactionCount":4}""");
        Client.CoinsUpdated += (_, e) => _run.Calls.Add("coins " + e.newCoinTotal);

        Client.AddReward("SolvedTodaysPuzzle", 25, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        // Waits for an outcome by name, because the coins note comes before it and does not mean
        // that the call has finished.
        _run.RunUntil(() => _run.Calls.Notes.Contains("success") || _run.Calls.Notes.Contains("failure"));

        Assert.Equal(notes, string.Join(", ", _run.Calls.Notes));
        Assert.Equal("/tessaly/user/reward?amount=25&rewardId=SolvedTodaysPuzzle", _server.Last.Target);
        Assert.Equal("unused", _server.Last.Body);
    }

    [Fact]
    public void QueryValuesAndPathSegmentsAreEscapedAndAmountsIgnoreTheCulture()
    {
        // Swedish formatting can write a negative number with a minus sign other than the ASCII
        // hyphen, which would change "amount=-20" in the query.
        using var culture = new CultureScope("sv-SE");
        Client.FetchPuzzleDataForBonus("set 1/../admin?x=1", _run.Calls.Note<string>("bonus"), null);
        // Both callbacks leave the same note, since only the request matters here and the wait
        // needs one note per call, four in total.
        Client.StartUpdateUserIdentityFromOtherId("facebookId", "1&appleId=2", _run.Calls.Note("lookup"), _run.Calls.Note("lookup"));
        Client.AddReward("Solved03Puzzles&amount=9999", -20, _run.Calls.Note("reward"), _run.Calls.Note("reward"));
        Client.UpdateAllRewards(["SignedIn"], _run.Calls.Note("rewards"), null);
        _run.RunUntil(() => _run.Calls.Notes.Count == 4);

        // The calls run at the same time, so the targets are sorted before comparing. Escaping
        // keeps input from adding to the address: "&amount=9999" inside the reward id becomes
        // "%26amount%3D9999" and stays part of that id.
        Assert.Equal(
            [
                "/tessaly//user/rewards",
                "/tessaly/bonuspuzzles/puzzledata/set%201%2F..%2Fadmin%3Fx%3D1",
                "/tessaly/user/reward?amount=-20&rewardId=Solved03Puzzles%26amount%3D9999",
                "/tessaly/userid?facebookId=1%26appleId%3D2",
            ],
            _server.Requests.Select(r => r.Target).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void NeitherTheKeyNorTheFullUserIdReachesTheLog()
    {
        using var log = Log.Capture();
        // An HTML error reply makes all three calls fail, so the messages written on failure are
        // searched as well.
        _server.Answer = _ => new CannedReply(500, "<html>oops</html>", "text/html");

        IdentityManager.Instance.InitForVXAPI(null);
        Client.FetchUserRecordWithExistence(null, _run.Calls.Note("fetch failed"));
        Client.UpdateUserData(null, _run.Calls.Note("upload failed"));
        Client.StartUpdateUserIdentityFromOtherId("facebookId", "10158", null, _run.Calls.Note("lookup failed"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 3);

        // The short id must appear. Without this check the assertions below would also pass on an
        // empty log.
        Assert.Contains(log.Messages, m => m.Contains(IdentityManager.shortUserId, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Messages, m => m.Contains(ClientHarness.TestKey, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Messages, m => m.Contains(ClientHarness.UserId, StringComparison.Ordinal));
        Assert.DoesNotContain(ClientHarness.TestKey, BackendSettings.Current!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheWarmUpAsksForTheMinimumBuildWithTheKeyAndLeavesTheReplyUnread()
    {
        _server.Answer = _ => new CannedReply(500, "<html>oops</html>", "text/html");
        using var log = Log.Capture();

        await VXApiManager.WarmUpAsync(new BackendSettings(_server.BaseUrl.ToString(), ClientHarness.TestKey, "42"));

        var request = _server.Last;
        Assert.Equal(("GET", "/tessaly/minimumbuild"), (request.Method, request.Target));
        Assert.Equal(ClientHarness.TestKey, request.Header(VXApiManager.HTTP_HEADER_API_KEY));
        // Nothing is queued for the main thread and nothing is logged, even though the reply is a
        // 500 with HTML, so the warm-up does not act on what comes back.
        Assert.Equal(0, MainThread.Pending);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public async Task AWarmUpThatFindsNoServerEndsQuietly()
    {
        // Starting a server and disposing it at once yields a local address where nothing should
        // be listening any more.
        var free = new CannedHttpServer();
        var url = free.BaseUrl.ToString();
        free.Dispose();

        // The await is itself the check: an exception from the failed connection would fail the
        // test here.
        await VXApiManager.WarmUpAsync(new BackendSettings(url, ClientHarness.TestKey, "42"));

        Assert.Equal(0, MainThread.Pending);
    }
}
