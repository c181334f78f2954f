/*
 * Checks who may reach the backend's resources, against one server shared by the class. One table
 * of requests feeds two theories: with a missing or wrong key each row must be refused without
 * effect, and with the right key each must reach a handler. The connectivity probe is the
 * exception that answers without a key. Each keyed test creates its own user, so rows do not
 * disturb each other through the shared database.
 */
namespace Tessaly.Tests.Backend;

public class AccessTests(BackendServer server) : IClassFixture<BackendServer>
{
    private readonly BackendApi _api = server.Api;

    [Theory]
    [InlineData(null)]
    [InlineData("wrong")]
    [InlineData(BackendServer.Key + "x")]
    public async Task TheConnectivityProbeAnswersWhateverTheKey(string? key)
    {
        var reply = await _api.SendAsync(HttpMethod.Get, "minimumbuild", apiKey: key);

        Assert.Equal(200, reply.Status);
        Assert.Equal("""{"success":true,"minimumBuild":0}""", reply.Body);
    }

    /// <summary>
    /// Method, path and body of each request, used by both theories below. A new keyed resource is
    /// covered only once it has a row here.
    /// </summary>
    public static TheoryData<string, string, string?> KeyedResources => new()
    {
        { "GET", "user", null },
        { "POST", "user/new", BackendApi.UserRecordBody(coins: 50) },
        { "POST", "user/data", BackendApi.UserRecordBody(statsData: "{}") },
        { "POST", "user/coins?amount=5", "unused" },
        { "POST", "user/reward?amount=25&rewardId=SolvedTodaysPuzzle", "unused" },
        { "POST", "/user/rewards", """{"rewardIds":[]}""" },
        { "GET", "userid?facebookId=12345", null },
        { "PUT", "userid?facebookId=12345", "unused" },
        { "GET", "userid/search?partialId=01234567&recordIdString=facebook", null },
        { "GET", "progress/recent", null },
        { "POST", "progress/recent", """{"recent":"{}"}""" },
        { "GET", "bonusprogress/recent", null },
        { "POST", "bonusprogress/recent", """{"recent":"{}"}""" },
        { "GET", "puzzles/daily/190305", null },
        { "GET", "achievementdefinitions", null },
        { "GET", "interstitialflags", null },
    };

    [Theory]
    [MemberData(nameof(KeyedResources))]
    public async Task EveryOtherResourceRefusesAMissingOrWrongKey(string method, string path, string? body)
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);

        // No key, a wrong one, the right one in lower case and the right one less its last
        // character: near misses must fail like the rest.
        foreach (string? key in new[] { null, "wrong", BackendServer.Key.ToLowerInvariant(), BackendServer.Key[..^1] })
        {
            var reply = await _api.SendAsync(new HttpMethod(method), path, user, body, key);

            Assert.Equal(401, reply.Status);
            reply.AssertRefused();
            Assert.Null(reply.UserIdHeader);
        }
        // The user started with 50 coins. Had a refused request still run, the coins row would
        // leave 55 and the reward row 75.
        Assert.Equal(50, (await _api.FetchUserAsync(user)).Coins);
    }

    [Theory]
    [MemberData(nameof(KeyedResources))]
    public async Task EveryResourceAnswersTheRightKey(string method, string path, string? body)
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);

        var reply = await _api.SendAsync(new HttpMethod(method), path, user, body);

        Assert.NotEqual(401, reply.Status);
        Assert.NotEqual(405, reply.Status);
        Assert.NotEqual(500, reply.Status);
        // A 404 with an empty body means no route matched, while a 404 with a body is an answer
        // from the resource itself and passes.
        Assert.False(reply.Status == 404 && reply.Body.Length == 0, $"{method} {path} is not served");
    }

    [Fact]
    public async Task TheServerListensOnLoopbackOnly()
    {
        Assert.Equal("127.0.0.1", server.Host.BaseUrl.Host);
        Assert.EndsWith("/tessaly/", server.Host.BaseUrl.AbsoluteUri, StringComparison.Ordinal);
        Assert.NotEqual(0, server.Host.Port);
        // The address parser folds the two dots, so this request leaves /tessaly/ and asks for
        // /elsewhere at the root.
        Assert.Equal(404, (await _api.SendAsync(HttpMethod.Get, "../elsewhere")).Status);
    }
}
