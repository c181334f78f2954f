/*
 * Requests the announcements feed over HTTP and follows the addresses in it. The tests share one
 * BackendServer as a class fixture and only read from it. FeedAsync fetches a feed through the
 * server's API client, and Texts reduces one member of its announcements to a sorted list that can
 * be compared with literals. The separate Http client adds no key of its own, so it serves both
 * for fetching media without one and for a request whose headers are set by hand.
 */
using System.Text.Json;
using Tessaly.Engine.Content;

namespace Tessaly.Tests.Backend;

/// <summary>The announcements feed under the host, and the pictures, video and page it points at.</summary>
public sealed class AnnouncementFeedTests(BackendServer server) : IClassFixture<BackendServer>
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Keeps scheme, host and port. As a Uri it prints with a trailing slash, so the prefix checks
    /// below cannot take port 8080 for port 80.
    /// </summary>
    private Uri Origin => new(server.Host.BaseUrl.GetLeftPart(UriPartial.Authority));

    private async Task<JsonElement[]> FeedAsync(string app, string platform)
    {
        // The "../" steps out of the API's base path, because the feed lies beside it and not
        // under it.
        var reply = await server.Api.SendAsync(HttpMethod.Get, $"../announcements/fetch-announcements/{app}/{platform}");
        Assert.Equal(200, reply.Status);
        using var document = JsonDocument.Parse(reply.Body);
        // Each element is cloned because the document is disposed on return, and elements still
        // tied to it would then throw.
        return [.. document.RootElement.GetProperty("announcements").EnumerateArray().Select(a => a.Clone())];
    }

    /// <summary>
    /// Collects a member's distinct values in ordinal order. An array gives each of its items and
    /// anything else its own text, so a status of 1 becomes "1"; an announcement lacking the member
    /// makes GetProperty throw.
    /// </summary>
    private static string[] Texts(IEnumerable<JsonElement> announcements, string member) =>
        [.. announcements.SelectMany(a => a.GetProperty(member).ValueKind == JsonValueKind.Array
            ? a.GetProperty(member).EnumerateArray().Select(v => v.ToString())
            : [a.GetProperty(member).ToString()]).Distinct().Order(StringComparer.Ordinal)];

    [Fact]
    public async Task TheAndroidFeedUsesEveryLayoutTriggerExpirationActionAndStatus()
    {
        var feed = await FeedAsync("TESSALY", "ANDROID");

        Assert.Equal(["Popup1", "PopupNoButton", "PopupOneButton", "PopupTwoButton", "PopupVideoNoButton", "PopupVideoOneButton", "PopupVideoTwoButton"],
            Texts(feed, "layout"));
        Assert.Equal(["HOME", "PUZZLE_COMPLETE"], Texts(feed, "triggers"));
        Assert.Equal(["AFFIRM_1_OR_DISMISS_1", "AFFIRM_1_OR_DISMISS_3", "AFFIRM_1_OR_DISMISS_5", "AFFIRM_1_OR_DISMISS_7", "NEVER", "ONCE_A_DAY", "ONCE_A_WEEK"],
            Texts(feed, "expirationType"));
        // The type sits inside each action object, one level deeper than Texts reaches, so it is
        // gathered by hand.
        Assert.Equal(["DISMISS", "STORE", "URL"], [.. feed.SelectMany(a => a.GetProperty("actions").EnumerateArray()).Select(a => a.GetProperty("type").GetString()!).Distinct().Order(StringComparer.Ordinal)]);
        Assert.Equal(["1", "2", "3", "4"], Texts(feed, "status"));
        Assert.Equal(["1_PUZZLE_COMPLETED", "2_PUZZLES_COMPLETED"], Texts(feed, "prerequisites"));
        Assert.DoesNotContain("IOS", Texts(feed, "platform"));
        // An unknown app is no error: FeedAsync still asserts status 200, and the list is empty.
        Assert.Empty(await FeedAsync("OTHERAPP", "ANDROID"));
    }

    /// <summary>The feed's addresses are the backend's own, whatever Host the request names.</summary>
    [Theory]
    [InlineData("attacker.example")]
    [InlineData("127.0.0.1:1")]
    [InlineData("localhost")]
    public async Task TheFeedsAddressesAreTheBackendsOwnWhateverTheRequestsHost(string claimedHost)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Host.BaseUrl, "../announcements/fetch-announcements/TESSALY/ANDROID"));
        request.Headers.TryAddWithoutValidation("x-api-key", server.Host.ApiKey);
        // Only the header changes; the connection still goes to the address in the request's Uri.
        request.Headers.Host = claimedHost;
        using var reply = await Http.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.StatusCode);
        using var document = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        var feed = document.RootElement.GetProperty("announcements").EnumerateArray().ToArray();

        // Gathers pictures, videos and action targets, leaving out the blank ones, which hold no
        // address to check.
        string[] addresses = [.. Texts(feed, "image").Concat(Texts(feed, "video"))
            .Concat(feed.SelectMany(a => a.GetProperty("actions").EnumerateArray()).Select(a => a.GetProperty("action").GetString()!))
            .Where(u => u.Length > 0)];
        // Assert.All passes on an empty list, so a feed without addresses would otherwise go
        // unnoticed.
        Assert.NotEmpty(addresses);
        Assert.All(addresses, address => Assert.StartsWith(Origin.ToString(), address, StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheFeedNeedsTheKeyButWhatItPointsAtIsServedOnLoopbackWithoutIt()
    {
        var refused = await server.Api.SendAsync(HttpMethod.Get, "../announcements/fetch-announcements/TESSALY/ANDROID", apiKey: null);
        Assert.Equal(401, refused.Status);

        var feed = await FeedAsync("TESSALY", "ANDROID");
        string[] media = [.. Texts(feed, "image").Concat(Texts(feed, "video")).Where(u => u.Length > 0).Distinct()];
        // Counts distinct addresses, pictures and videos together, however many announcements
        // share them.
        Assert.Equal(4, media.Length);
        foreach (string url in media)
        {
            Assert.StartsWith(Origin + "announcements/media/", url, StringComparison.Ordinal);
            // Throws on any status but success, so this also proves that the media is served
            // without a key.
            var bytes = await Http.GetByteArrayAsync(url);
            // Videos go through the same check as pictures, so each address must yield data that
            // decodes as PNG.
            Assert.NotNull(TextureAsset.FromPng(url, bytes));
        }
        string tips = feed.SelectMany(a => a.GetProperty("actions").EnumerateArray()).First(a => a.GetProperty("type").GetString() == "URL").GetProperty("action").GetString()!;
        Assert.Contains("Solving tips", await Http.GetStringAsync(tips), StringComparison.Ordinal);
        // The slash is escaped as %2F so that Uri does not collapse the ".." on the client and the
        // server receives the path as written.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await Http.GetAsync(new Uri(Origin, "announcements/media/..%2Fappsettings.json"))).StatusCode);
    }
}
