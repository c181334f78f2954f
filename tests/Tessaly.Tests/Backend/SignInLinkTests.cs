/*
 * Links Facebook and Apple ids to user records and looks users up by them, over HTTP against a
 * backend shared by the class. The answer to a lookup travels in a user id header with three
 * states: filled when a user is found, empty when the query is valid but matches nothing, and
 * absent when the query is refused. Random ids keep the tests apart in the shared data.
 */
namespace Tessaly.Tests.Backend;

public class SignInLinkTests(BackendServer server) : IClassFixture<BackendServer>
{
    private readonly BackendApi _api = server.Api;

    /// <summary>
    /// Takes the first 15 of a GUID's 32 hex digits: random enough not to meet an id linked by
    /// another test.
    /// </summary>
    private static string NewOtherId() => Guid.NewGuid().ToString("N")[..15];

    [Theory]
    [InlineData("facebookId")]
    [InlineData("appleId")]
    public async Task LookingUpAnUnlinkedIdAnswersAPresentButEmptyHeader(string kind)
    {
        var reply = await _api.GetAsync($"userid?{kind}={NewOtherId()}", BackendApi.NewUserId());

        Assert.Equal(200, reply.Status);
        // Empty, not null: the header must be present even though nothing was found.
        Assert.Equal("", reply.UserIdHeader);
        Assert.True(reply.Success);
    }

    /// <summary>
    /// The prefixes give a purely numeric and a dotted form of id, and the random tail keeps the
    /// whole unique.
    /// </summary>
    [Theory]
    [InlineData("facebookId", "10158123456789")]
    [InlineData("appleId", "001234.0a1b2c3d4e5f.0987")]
    public async Task ALinkedIdLooksUpItsUser(string kind, string otherIdPrefix)
    {
        string user = BackendApi.NewUserId();
        string otherId = otherIdPrefix + NewOtherId();
        await _api.CreateUserAsync(user);

        var linked = await _api.LinkAsync(user, $"{kind}={otherId}");
        // Linking the same pair again must succeed, so a repeated request does no harm.
        var again = await _api.LinkAsync(user, $"{kind}={otherId}");
        // Sent under a different, new user id, so the answer can come only from the link and not
        // from an echo of the caller's own id.
        var lookup = await _api.GetAsync($"userid?{kind}={otherId}", BackendApi.NewUserId());

        Assert.True(linked.Success, linked.Body);
        Assert.True(again.Success, again.Body);
        Assert.Equal(user, lookup.UserIdHeader);
    }

    [Fact]
    public async Task AnIdLinkedToOneUserCannotBeLinkedToAnother()
    {
        string first = BackendApi.NewUserId(), second = BackendApi.NewUserId(), otherId = NewOtherId();
        await _api.CreateUserAsync(first);
        await _api.CreateUserAsync(second);
        await _api.LinkAsync(first, "facebookId=" + otherId);

        var stolen = await _api.LinkAsync(second, "facebookId=" + otherId);

        stolen.AssertRefused();
        // The refused attempt must also leave the link pointing at its first owner.
        Assert.Equal(first, (await _api.GetAsync("userid?facebookId=" + otherId)).UserIdHeader);
    }

    [Fact]
    public async Task LinkingNeedsARecord()
    {
        // The user id is new and no record was created for it, so there is nothing to attach the
        // link to.
        var reply = await _api.LinkAsync(BackendApi.NewUserId(), "appleId=" + NewOtherId());

        reply.AssertRefused();
    }

    /// <summary>
    /// Lookups with no id, an empty one, an unknown kind, two kinds, one kind twice, and an encoded
    /// quote. The searches have a partial id of 4 characters, an unknown record kind, and %25
    /// sequences that decode to 0123%%%%, which has the accepted length of 8 but holds wildcard
    /// signs.
    /// </summary>
    [Theory]
    [InlineData("userid")]
    [InlineData("userid?facebookId=")]
    [InlineData("userid?googleId=123")]
    [InlineData("userid?facebookId=1&appleId=2")]
    [InlineData("userid?facebookId=1&facebookId=2")]
    [InlineData("userid?facebookId=1%27%20OR%20%271%27%3D%271")]
    [InlineData("userid/search?partialId=0123&recordIdString=user")]
    [InlineData("userid/search?partialId=01234567&recordIdString=google")]
    [InlineData("userid/search?partialId=0123%25%25%25%25&recordIdString=user")]
    public async Task ABadLookupIsRefusedWithoutTheHeader(string path)
    {
        var reply = await _api.GetAsync(path, BackendApi.NewUserId());

        Assert.Equal(400, reply.Status);
        reply.AssertRefused();
        Assert.Null(reply.UserIdHeader);
    }

    [Fact]
    public async Task TheSearchByPartialIdAnswersThePrefixNeverTheWholeId()
    {
        string user = BackendApi.NewUserId();
        string prefix = user[..8];
        await _api.CreateUserAsync(user);

        var asUser = await _api.GetAsync($"userid/search?partialId={prefix}&recordIdString=user");
        // The same prefix is searched before and after linking. The record kind acts as a filter:
        // the user matches as facebook only once that link exists, and still not as apple.
        var beforeLink = await _api.GetAsync($"userid/search?partialId={prefix}&recordIdString=facebook");
        await _api.LinkAsync(user, "facebookId=" + NewOtherId());
        var afterLink = await _api.GetAsync($"userid/search?partialId={prefix}&recordIdString=facebook");
        var asApple = await _api.GetAsync($"userid/search?partialId={prefix}&recordIdString=apple");

        Assert.Equal(prefix, asUser.UserIdHeader);
        Assert.Equal("", beforeLink.UserIdHeader);
        Assert.Equal(prefix, afterLink.UserIdHeader);
        Assert.Equal("", asApple.UserIdHeader);
    }
}
