/*
 * Drives the emoji manager against a canned local HTTP server and a harness with an adjustable
 * wall clock. A test either writes the series file and has the manager load it, or sets the
 * server's answer and downloads. It then checks four things together: which callback ran, how many
 * requests reached the server, the recorded check time and the sprite name shown. The download
 * tests depend on the callback notes, since a call made too soon after a good reply succeeds
 * without a request.
 */
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Services;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Catalog;

/// <summary>The emoji of a date from the stored series, and the series' download every 12 hours.</summary>
[Collection("Serial")]
public sealed class EmojiManagerTests : IDisposable
{
    /// <summary>
    /// The entries cover the lookup's cases: 16 January stands in two entries, so order decides and
    /// "trophy" wins; 18 January names an emoji outside the included list; the last entry has no
    /// date at all.
    /// </summary>
    private const string Series = """
        {"emojiList":[
          {"date":"01/14/2026,01/15/2026,01/16/2026","emojiID":"trophy"},
          {"date":"01/16/2026,01/17/2026","emojiID":"rocket"},
          {"date":"01/18/2026","emojiID":"not-in-the-atlas"},
          {"emojiID":"fire"}
        ]}
        """;

    private readonly CannedHttpServer _server = new();
    private readonly ClientHarness _run;
    private readonly EmojiManager _emoji;

    public EmojiManagerTests()
    {
        _run = new ClientHarness(_server.BaseUrl, ClientHarness.TestKey, now: new DateTime(2026, 1, 15, 9, 0, 0));
        _emoji = new GameObject("EmojiManager").AddComponent<EmojiManager>();
        _emoji.Init(null);
        // Only names listed here count as available. "not-in-the-atlas" is left out, which is why
        // 18 January falls back to the default name.
        _emoji.IncludedEmoji = ["trophy", "rocket", "fire", EmojiManager.DEFAULT_EMOJI_NAME];
        _emoji.ApiClient = _run.Client;
    }

    public void Dispose()
    {
        _run.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData("en-US", 2026, 1, 14, "trophy")]
    [InlineData("en-GB", 2026, 1, 15, "trophy")]
    [InlineData("de-DE", 2026, 1, 16, "trophy")]
    [InlineData("de-DE", 2026, 1, 17, "rocket")]
    [InlineData("en-US", 2026, 1, 18, EmojiManager.DEFAULT_EMOJI_NAME)]
    [InlineData("en-GB", 2026, 1, 19, EmojiManager.DEFAULT_EMOJI_NAME)]
    public void ADateShowsTheFirstEntryHoldingItWhenTheAtlasHasThatEmoji(string culture, int year, int month, int day, string expected)
    {
        AtomicFile.WriteAllText(EmojiManager.FilenameForEmojiConfig(), Series + "\n");
        using var scope = new CultureScope(culture);

        _emoji.GetEmojiData();

        // The 18:30 time of day must not matter, because the series holds dates alone.
        Assert.Equal(expected, _emoji.GetEmojiSpriteName(new DateTime(year, month, day, 18, 30, 0)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("{\"emojiList\":[{\"date\":\"01/15/2026\"")]
    [InlineData("{\"emojiList\":{\"date\":\"01/15/2026\"}}")]
    public void WithoutAReadableSeriesEveryDateShowsTheDefault(string? file)
    {
        // The null case writes nothing, so it covers a missing file; the others cover text that is
        // not JSON, JSON cut off midway, and an object where the list belongs.
        if (file is not null)
            AtomicFile.WriteAllText(EmojiManager.FilenameForEmojiConfig(), file);

        _emoji.GetEmojiData();

        Assert.Null(_emoji.GetAllEmojiImages());
        Assert.Equal("smiling-face-with-open-mouth", _emoji.GetEmojiSpriteName(new DateTime(2026, 1, 15)));
    }

    [Fact]
    public void TheFirstDownloadFetchesAndWritesTheReplyThenTwelveHoursPassBeforeTheNext()
    {
        _server.Answer = _ => new CannedReply(200, Series);

        Download("first");
        Download("within the hour");
        _run.Host.WallClock.Advance(TimeSpan.FromHours(12));
        Download("twelve hours on");
        _run.Host.WallClock.Advance(TimeSpan.FromMinutes(1));
        Download("a minute more");

        // All four calls report success, yet just two requests are made: the first call sends one,
        // the call right after it sends none, and the last two share one between them. Which of
        // those two sends it is left open at the exact 12-hour mark.
        Assert.Equal(["first ok", "within the hour ok", "twelve hours on ok", "a minute more ok"], _run.Calls.Notes);
        Assert.Equal(2, _server.Requests.Count);
        Assert.Equal("/tessaly/emoji", _server.Last.Target);
        Assert.Equal(Series + "\n", File.ReadAllText(EmojiManager.FilenameForEmojiConfig()));
        // No reload is asked for here, so the downloaded series must already be in use when the
        // success callback has run.
        Assert.Equal("rocket", _emoji.GetEmojiSpriteName(new DateTime(2026, 1, 17)));
    }

    [Theory]
    [InlineData(502, "<html><body>Bad gateway</body></html>")]
    [InlineData(200, "")]
    [InlineData(200, "{\"emojiList\":[{\"date\":\"01/15/20")]
    [InlineData(200, "{\"success\":false}")]
    public void AReplyThatIsNoSeriesKeepsTheFileAndItsCheckTimeAndFails(int status, string body)
    {
        AtomicFile.WriteAllText(EmojiManager.FilenameForEmojiConfig(), Series + "\n");
        _emoji.GetEmojiData();
        // Kept to show later that a good reply moves the check time.
        var checkedAt = _emoji.EmojiConfigCheckTime;
        _server.Answer = _ => new CannedReply(status, body, "text/html");
        using var log = Log.Capture();

        Download("error page");
        _server.Answer = _ => new CannedReply(200, """{"emojiList":[{"date":"01/15/2026","emojiID":"fire"}]}""");
        // The stored series still answers after the bad reply, and 15 January remains "trophy"
        // until the next good reply turns it into "fire".
        Assert.Equal("trophy", _emoji.GetEmojiSpriteName(new DateTime(2026, 1, 15)));
        // The clock is not advanced before this call. It still reaches the server, which shows
        // that a failed reply does not start the 12-hour wait.
        Download("next request");

        Assert.Equal(["error page failed", "next request ok"], _run.Calls.Notes);
        Assert.NotEqual(checkedAt, _emoji.EmojiConfigCheckTime);
        Assert.Equal(2, _server.Requests.Count);
        Assert.Equal("fire", _emoji.GetEmojiSpriteName(new DateTime(2026, 1, 15)));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("emoji", StringComparison.Ordinal));
    }

    [Fact]
    public void ANetworkFailureCallsTheFailureAndKeepsTheSeries()
    {
        using var offline = new ClientHarness(ClientHarness.NothingListening(), ClientHarness.TestKey);
        var emoji = new GameObject("EmojiManager").AddComponent<EmojiManager>();
        emoji.IncludedEmoji = ["trophy"];
        emoji.ApiClient = offline.Client;
        AtomicFile.WriteAllText(EmojiManager.FilenameForEmojiConfig(), Series + "\n");
        emoji.GetEmojiData();
        var checkedAt = emoji.EmojiConfigCheckTime;

        // Nothing listens at this harness's address, so the request fails without any HTTP reply
        // to parse.
        emoji.DownloadEmojiConfig(offline.Calls.Note("ok"), offline.Calls.Note("failed"));
        offline.RunUntilCalledBack();

        Assert.Equal(["failed"], offline.Calls.Notes);
        Assert.Equal(checkedAt, emoji.EmojiConfigCheckTime);
        Assert.Equal("trophy", emoji.GetEmojiSpriteName(new DateTime(2026, 1, 15)));
    }

    [Fact]
    public void AFileThatCannotBeWrittenFailsAndTheNextRequestFetchesAgain()
    {
        // A directory occupying the file's path makes the write fail although the reply itself is
        // good.
        Directory.CreateDirectory(EmojiManager.FilenameForEmojiConfig());
        _server.Answer = _ => new CannedReply(200, Series);
        using var log = Log.Capture();

        Download("unwritable");
        Download("again");

        Assert.Equal(["unwritable failed", "again failed"], _run.Calls.Notes);
        // Two requests without a clock change: a reply that could not be stored does not count as
        // a completed check.
        Assert.Equal(2, _server.Requests.Count);
        Assert.True(log.Contains("Error saving emoji data to file."));
    }

    /// <summary>
    /// Starts one download and pumps frames until its callback has added a note. Comparing with the
    /// count taken beforehand lets several downloads follow each other in one test, each leaving
    /// "&lt;what&gt; ok" or "&lt;what&gt; failed".
    /// </summary>
    private void Download(string what)
    {
        int before = _run.Calls.Notes.Count;
        _emoji.DownloadEmojiConfig(() => _run.Calls.Add(what + " ok"), () => _run.Calls.Add(what + " failed"));
        _run.RunUntil(() => _run.Calls.Notes.Count > before);
    }
}
