/*
 * Starts the desktop's BackendConnection with an embedded local backend or with a given URL, and
 * checks the settings it publishes. The results arrive in the statics BackendSettings.Current and
 * MailingListSettings.Current, so the constructor and Dispose clear both. Tests call Start, step
 * the headless host through PumpUntilConnected, and only then read the settings.
 */
using System.Diagnostics;
using Managers;
using Tessaly.Desktop;
using Tessaly.Engine.Hosting;

namespace Tessaly.Tests.Desktop;

[Collection("Serial")]
public sealed class BackendConnectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BackendConnectionTests()
    {
        // A value left by an earlier test would let PumpUntilConnected return at once, before this
        // test's connection has answered.
        BackendSettings.Current = null;
        MailingListSettings.Current = null;
    }

    public void Dispose()
    {
        BackendSettings.Current = null;
        MailingListSettings.Current = null;
        _host.Dispose();
    }

    private async Task<bool> PumpUntilConnected()
    {
        var watch = Stopwatch.StartNew();
        // The host is stepped between the waits so that work queued for its thread can run. The
        // limit of 20 seconds turns a backend that gives no answer into a false result instead of
        // a hang.
        while (BackendSettings.Current is null && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            await Task.Delay(20);
            _host.Step();
        }
        return BackendSettings.Current is not null;
    }

    [Fact]
    public async Task WithoutABackendUrlTheLocalBackendStartsInTheDataFolder()
    {
        var args = new List<string> { "puzzle.xml" };
        // The list names no URL and the lookup answers null for each variable, which is what
        // selects the embedded backend.
        await using var connection = BackendConnection.Start(args, "7", _ => null);
        Assert.True(connection.IsStarting);

        Assert.True(await PumpUntilConnected());
        Assert.False(connection.IsStarting);
        Assert.True(connection.IsEmbedded);
        Assert.Equal(["puzzle.xml"], args);
        var settings = BackendSettings.Current!;
        Assert.StartsWith("http://127.0.0.1:", settings.ApiUrl);
        Assert.True(File.Exists(Path.Combine(_host.DataPath, "Backend", "backend-api-key.txt")));

        // A real request with the published URL and key shows that the two belong to a running
        // server. The user id is new to the fresh data folder, hence the "recordExists":false.
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, settings.ApiUrl + "user");
        request.Headers.Add("x-api-key", settings.ApiKey);
        request.Headers.Add("vx-userId", "abcdef0123456789");
        using var reply = await http.SendAsync(request);
        Assert.Contains("\"recordExists\":false", await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task TheLocalBackendAlsoKeepsTheNewslettersMailingList()
    {
        await using var connection = BackendConnection.Start([], "7", _ => null);

        Assert.True(await PumpUntilConnected());
        var list = MailingListSettings.Current!;
        // GetLeftPart cuts the API URL down to scheme, host and port, so this holds only if the
        // same server also answers for the mailing list.
        Assert.Equal(new Uri(BackendSettings.Current!.ApiUrl).GetLeftPart(UriPartial.Authority), list.ApiHost);
        Assert.Equal(Tessaly.Backend.MailingList.MailingListIds.Default, list.ListId);
        Assert.True(File.Exists(Path.Combine(_host.DataPath, "Backend", "mailing-list-key.txt")));
        Assert.True(MailingListSettings.IsServiceKey(list.ServiceKey));
    }

    [Theory]
    [InlineData(null, null, null, false, "")]
    [InlineData("https://lists.example.test", null, "0123456789abcdef0123456789abcdef-us21", true, "7e1a5c3b90")]
    [InlineData("https://lists.example.test", "abc42", "0123456789abcdef0123456789abcdef-us21", true, "abc42")]
    [InlineData("https://lists.example.test", null, "not-a-key", false, "")]
    public async Task WithABackendElsewhereTheMailingListComesFromItsOwnSettings(string? url, string? listId, string? key, bool set, string expectedList)
    {
        // A missing list id falls back to a default one, while a missing URL or a key of the wrong
        // form leaves the mailing list settings null. The backend itself connects in all four
        // rows.
        var environment = new Dictionary<string, string?>
        {
            [BackendConnection.KeyVariable] = "k3y",
            [BackendConnection.MailingListUrlVariable] = url,
            [BackendConnection.MailingListIdVariable] = listId,
            [BackendConnection.MailingListKeyVariable] = key,
        };
        await using var connection = BackendConnection.Start(["--backend-url", "https://api.example.test/tessaly/"], "7", name => environment.GetValueOrDefault(name));

        Assert.True(await PumpUntilConnected());
        Assert.Equal(set, MailingListSettings.Current is not null);
        Assert.Equal(expectedList, MailingListSettings.Current?.ListId ?? "");
    }

    [Fact]
    public async Task ABackendUrlFromTheCommandLineIsUsedAsItIs()
    {
        var args = new List<string> { "--backend-url", "https://api.example.test/tessaly", "puzzle.xml" };
        var environment = new Dictionary<string, string?> { [BackendConnection.KeyVariable] = "k3y" };
        await using var connection = BackendConnection.Start(args, "7", name => environment.GetValueOrDefault(name));

        Assert.True(await PumpUntilConnected());
        Assert.False(connection.IsEmbedded);
        // Start edits the caller's list: the option and its value are taken out, and "puzzle.xml"
        // stays for the game.
        Assert.Equal(["puzzle.xml"], args);
        // The URL went in without a closing slash and comes out with one, so a path such as "user"
        // can be appended directly. HostUrl is derived from the same URL when its own variable is
        // not set.
        Assert.Equal("https://api.example.test/tessaly/", BackendSettings.Current!.ApiUrl);
        Assert.Equal("k3y", BackendSettings.Current.ApiKey);
        Assert.Equal("https://api.example.test", BackendSettings.Current.HostUrl);
    }

    [Fact]
    public async Task TheAnnouncementsHostCanBeSetApartFromTheBackendUrl()
    {
        var args = new List<string> { "--backend-url", "https://api.example.test/tessaly/" };
        var environment = new Dictionary<string, string?>
        {
            [BackendConnection.KeyVariable] = "k3y",
            [BackendConnection.HostUrlVariable] = "https://news.example.test",
        };
        await using var connection = BackendConnection.Start(args, "7", name => environment.GetValueOrDefault(name));

        Assert.True(await PumpUntilConnected());
        Assert.Equal("https://news.example.test", BackendSettings.Current!.HostUrl);
    }
}
