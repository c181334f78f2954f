/*
 * Checks how fetched server configurations reach their local files: a JSON reply replaces the
 * file, while another reply leaves it alone and reports failure. Fetch and FileOf translate the
 * same resource name into a client call and a file, which lets one theory cover three resources.
 * The canned server replies with whatever Answer holds, so a test sets it before fetching and then
 * runs the harness. The last test takes the longer way through the achievement definitions loader.
 */
using Managers;
using Managers.Achievements;
using Managers.ServerFlags;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Services;

/// <summary>Server configurations written to their files: only replies that are JSON replace a file.</summary>
[Collection("Serial")]
public sealed class ServerFileTests : IDisposable
{
    private readonly CannedHttpServer _server = new();
    private readonly ClientHarness _run;

    /// <summary>
    /// The harness needs the server's address, so it is built here, after the field initializer has
    /// started the server. xUnit creates a new instance for each test case, so cases share neither
    /// of them.
    /// </summary>
    public ServerFileTests() => _run = new ClientHarness(_server.BaseUrl, ClientHarness.TestKey);

    public void Dispose()
    {
        // The client goes first, so it is not left running against a server that is already gone.
        _run.Dispose();
        _server.Dispose();
    }

    private void Fetch(string resource, Action success, Action failure)
    {
        switch (resource)
        {
            case "featuredsets": _run.Client.FetchFeaturedSets(success, failure); break;
            case "bonussetsorder": _run.Client.FetchBonusSetsOrder(success, failure); break;
            // Any other name ends up here and in the matching default of FileOf. A new resource
            // needs a case in both switches, or it would be tested as the interstitial flags.
            default: _run.Client.FetchInterstitialUsageData(success, failure); break;
        }
    }

    private static string FileOf(string resource) => resource switch
    {
        "featuredsets" => FeaturedPuzzleManager.FilenameForFeaturedSetData(),
        "bonussetsorder" => BonusPuzzleManager.FilenameForBonusSetsOrderData(),
        _ => InterstitialUsageManager.FilenameForInterstitialFlagData(),
    };

    [Theory]
    [InlineData("featuredsets")]
    [InlineData("bonussetsorder")]
    [InlineData("interstitialflags")]
    public void AJsonReplyReplacesTheFileWithALineBreakBeforeSuccess(string resource)
    {
        _server.Answer = _ => new CannedReply(200, """{"Items":[1,2]}""");
        AtomicFile.WriteAllText(FileOf(resource), """{"Items":[]}""");

        // The file is read inside the success callback, so the note shows what was on disk at that
        // moment. The reply has no line break, so the one in the expected note was added on
        // writing.
        Fetch(resource, () => _run.Calls.Add("success, file " + File.ReadAllText(FileOf(resource))), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal(["success, file {\"Items\":[1,2]}\n"], _run.Calls.Notes);
        Assert.Equal("/tessaly/" + resource, _server.Last.Target);
    }

    /// <summary>
    /// The third case has status 200 but a body cut off in the middle of a value, so a good status
    /// alone is not enough for the file to be replaced.
    /// </summary>
    [Theory]
    [InlineData("featuredsets", 502, "<html><body>Bad gateway</body></html>")]
    [InlineData("bonussetsorder", 404, "")]
    [InlineData("interstitialflags", 200, "{\"flags\":[tru")]
    public void AReplyThatIsNotJsonKeepsTheFileAndFails(string resource, int status, string body)
    {
        _server.Answer = _ => new CannedReply(status, body, "text/html");
        AtomicFile.WriteAllText(FileOf(resource), "{\"Items\":[]}\n");
        using var log = Log.Capture();

        Fetch(resource, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();

        Assert.Equal(["failure"], _run.Calls.Notes);
        Assert.Equal("{\"Items\":[]}\n", File.ReadAllText(FileOf(resource)));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(resource, StringComparison.Ordinal));
    }

    [Fact]
    public void AWriteErrorIsLoggedAndCallsNeitherCallback()
    {
        // A directory standing where the file belongs makes the write fail although the fetch
        // itself can succeed.
        Directory.CreateDirectory(FeaturedPuzzleManager.FilenameForFeaturedSetData());
        using var log = Log.Capture();

        _run.Client.FetchFeaturedSets(_run.Calls.Note("success"), _run.Calls.Note("failure"));
        // Waits for the log entry, as there will be no callback to wait for.
        _run.RunUntil(() => log.Contains("Error saving featured set data to file."), maxFrames: 2);

        Assert.Empty(_run.Calls.Notes);
    }

    [Fact]
    public void DefinitionsThatAreNotJsonNeitherReplaceTheLoadersFileNorCountAsAFreshFetch()
    {
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.vxApiMgr = _run.Client;
        var loader = AchievementDefinitionsConfigLoader.Instance;
        loader.Init(controller, _run.Calls.Note("loaded"));
        AtomicFile.WriteAllText(loader.FilenameForLocalData(), Definitions("Old") + "\n");
        _server.Answer = _ => new CannedReply(503, "<html>Service unavailable</html>", "text/html");
        using var log = Log.Capture();

        loader.RequestDataFromServer();
        _run.RunUntil(() => log.Contains("OnFetchDataFailed"));
        Assert.Equal("Old", loader.GetDefinitions().Single().Title);
        _server.Answer = _ => new CannedReply(200, Definitions("New"));
        // Sent straight after the failed reply. Had that reply counted as a fresh fetch, this
        // request would be skipped and the server would have seen one request, not two.
        loader.RequestDataFromServer();
        _run.RunUntilCalledBack();

        Assert.Equal(["loaded"], _run.Calls.Notes);
        Assert.Equal(2, _server.Requests.Count);
        Assert.Equal("New", loader.GetDefinitions().Single().Title);
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones around title
    /// are filled in.
    /// </summary>
    private static string Definitions(string title) => $$"""{"Definitions":[{"AchievementType":1,"Title":"{{title}}"}]}""";
}
