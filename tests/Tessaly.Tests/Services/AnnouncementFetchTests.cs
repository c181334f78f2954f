/*
 * Runs the client's announcement fetch against a local HTTP server with canned replies. The order
 * in which the fetched event and the success or failure callbacks arrive is written to one list of
 * notes, and most expectations compare that list. Fetch starts a request and runs the host until
 * enough notes are there; the cache is tested by advancing the host's wall clock between calls.
 */
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Services;

/// <summary>The announcements feed: its address, its sorting, its 30-minute cache and what a bad reply does.</summary>
[Collection("Serial")]
public sealed class AnnouncementFetchTests : IDisposable
{
    /// <summary>
    /// Priorities are text, and the entries are deliberately unsorted. The optional fields are left
    /// out of some of them to test the defaults.
    /// </summary>
    private const string Feed = """
        {"announcements":[
          {"announcementId":"b","priority":"2","triggers":["HOME"],"status":4},
          {"announcementId":"c","priority":"10","triggers":["HOME"],"status":4},
          {"announcementId":"a","priority":"1","triggers":["PUZZLE_COMPLETE"],"status":4,"actions":[{"type":"URL","label":"Read","action":"https://example.org"}]}
        ]}
        """;

    private readonly CannedHttpServer _server = new() { Answer = _ => new CannedReply(200, Feed) };
    private readonly ClientHarness _run;
    private readonly List<AnnouncementManager.AnnouncementsCollection> _raised = [];

    public AnnouncementFetchTests()
    {
        // The server is a field initialiser, so it already runs and has its address when the
        // client is built here.
        _run = new ClientHarness(_server.BaseUrl, ClientHarness.TestKey);
        _run.Client.OnAnnouncementsFetched += (_, e) =>
        {
            _raised.Add(e.AnnouncementsCollection);
            _run.Calls.Add("event");
        };
    }

    /// <summary>
    /// The client goes before the server it talks to.
    /// </summary>
    public void Dispose()
    {
        _run.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The expected number is the running total of notes and not those of this call. A successful
    /// fetch adds two, the event and the success callback, so a second one after three notes has to
    /// wait for 5.
    /// </summary>
    private void Fetch(bool ignoreCache, int expectedNotes)
    {
        _run.Client.FetchAnnouncements(ignoreCache, _run.Calls.Note("success"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count >= expectedNotes);
    }

    [Fact]
    public void TheFeedIsAskedForThisAppAndPlatformUnderTheHostWithTheStandardHeadersAndArrivesSortedBeforeSuccess()
    {
        Fetch(ignoreCache: false, expectedNotes: 2);

        var request = _server.Last;
        Assert.Equal(("GET", "/announcements/fetch-announcements/TESSALY/ANDROID"), (request.Method, request.Target));
        Assert.Equal(ClientHarness.TestKey, request.Header("x-api-key"));
        Assert.Equal(ClientHarness.UserId, request.Header("vx-userId"));
        Assert.Equal(["event", "success"], _run.Calls.Notes);
        var feed = Assert.Single(_raised).announcements;
        // Text order puts "1" before "10" before "2", hence a, c, b; comparing as numbers would
        // give a, b, c.
        Assert.Equal(["a", "c", "b"], feed.Select(a => a.announcementId));
        Assert.Equal(("URL", "Read", "https://example.org"), (feed[0].actions[0].type, feed[0].actions[0].label, feed[0].actions[0].action));
        // Fields missing from the reply read as empty text and zero, not null.
        Assert.Equal(("", 0L), (feed[1].image, feed[1].createdAt));
    }

    [Fact]
    public void WithinThirtyMinutesTheCacheAnswersWithoutARequestOrAnEventUnlessItIsIgnored()
    {
        Fetch(ignoreCache: false, expectedNotes: 2);
        _run.Host.WallClock.Advance(TimeSpan.FromMinutes(29));

        // Called without running the host, because the cached answer must come back before the
        // call returns. It adds one note, as the cache raises no event.
        _run.Client.FetchAnnouncements(false, _run.Calls.Note("cached"), _run.Calls.Note("failure"));
        Assert.Equal(["event", "success", "cached"], _run.Calls.Notes);
        Fetch(ignoreCache: true, expectedNotes: 5);
        // The age counts from the forced fetch just before. After 29 minutes the cache still
        // answered; at 30 it has expired.
        _run.Host.WallClock.Advance(TimeSpan.FromMinutes(30));
        Fetch(ignoreCache: false, expectedNotes: 7);

        // Four calls but three requests, since the second was answered from the cache.
        Assert.Equal(3, _server.Requests.Count);
        Assert.Equal(["event", "success", "cached", "event", "success", "event", "success"], _run.Calls.Notes);
    }

    /// <summary>
    /// An empty body, an HTML error page and JSON of the wrong shape all end the same way: both log
    /// lines, the failure callback and no event.
    /// </summary>
    [Theory]
    [InlineData(200, "")]
    [InlineData(500, "<html><body>Internal error</body></html>")]
    [InlineData(200, """{"announcements":"soon"}""")]
    public void AReplyThatIsNotAFeedLogsItsLineFailsAndKeepsTheCacheEmpty(int status, string body)
    {
        _server.Answer = _ => new CannedReply(status, body, "text/html");
        using var log = Log.Capture();

        Fetch(ignoreCache: false, expectedNotes: 1);

        Assert.Equal(["failure"], _run.Calls.Notes);
        Assert.Contains(log.Entries, e => e is { Level: LogLevel.Info, Message: "Parsing JSON in Fetch Announcements failed." });
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        // The last-fetched time stays at its minimum, so a bad reply does not start the 30
        // minutes.
        Assert.Equal(DateTime.MinValue, _run.Client.announcementsLastFetchedAt);
    }

    [Fact]
    public void ARequestThatDoesNotCompleteFails()
    {
        // Uses its own client with an address where nothing listens, since the shared server would
        // answer.
        using var run = new ClientHarness(ClientHarness.NothingListening(), ClientHarness.TestKey);

        run.Client.FetchAnnouncements(true, run.Calls.Note("success"), run.Calls.Note("failure"));
        run.RunUntilCalledBack();

        Assert.Equal(["failure"], run.Calls.Notes);
    }
}
