/*
 * Follows the featured sets from the backend to the game. One test asks the backend directly; the
 * others run the game's manager on a client harness, where a request finishes only as frames are
 * run. A refresh doesn't hand its sets to the caller: it updates the file and raises
 * ShouldReloadFeaturedSetData, and the next GetFeaturedPuzzleSets reads the file and keeps the
 * list. Tests can therefore place a file themselves, and use an address where nothing listens when
 * the backend must not interfere.
 */
using System.Globalization;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Services;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Catalog;

/// <summary>The featured sets: served by the backend, kept in a file, refreshed at most once a day.</summary>
[Collection("Serial")]
public sealed class FeaturedSetsTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>A run with a game controller whose backend client talks to <paramref name="apiUrl"/> (the test backend when null).</summary>
    private (ClientHarness Client, FeaturedPuzzleManager Featured) Start(Uri? apiUrl = null)
    {
        // The backend's own key goes with the backend's address; any other address gets the test
        // key. The clock starts at the backend's start time, so dates on both sides agree.
        var client = new ClientHarness(apiUrl ?? server.Host.BaseUrl, apiUrl is null ? server.Host.ApiKey : ClientHarness.TestKey,
            now: BackendServer.StartTime);
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.vxApiMgr = client.Client;
        var featured = new GameObject("FeaturedPuzzleManager").AddComponent<FeaturedPuzzleManager>();
        featured.gameController = controller;
        controller.featuredPuzzleMgr = featured;
        // Runs the first frame only after controller and manager refer to each other.
        client.Host.Step();
        return (client, featured);
    }

    /// <summary>
    /// Counts logged requests for exactly this path; the space after it keeps longer paths out. The
    /// server is shared by the whole class, so a test must compare with a count taken beforehand.
    /// </summary>
    private int FeaturedRequests() => server.Logs.Lines.Count(line => line.Contains(Tessaly.Backend.Hosting.BackendPipelineExtensions.RequestLogCategory, StringComparison.Ordinal)
        && line.Contains("/tessaly/featuredsets ", StringComparison.Ordinal));

    private static void WriteSets(string json) => AtomicFile.WriteAllText(FeaturedPuzzleManager.FilenameForFeaturedSetData(), json + "\n");

    [Fact]
    public async Task TheBackendServesFourSetsOfPastDailyPuzzles()
    {
        var reply = await server.Api.GetAsync("featuredsets", BackendApi.NewUserId());

        Assert.Equal(200, reply.Status);
        var sets = RecordJson.FromJson<FeaturedPuzzleManager.FeaturedSetData>(reply.Body).featuredSets;
        Assert.Equal([3, 5, 7, 4], sets.Select(s => s.GetPuzzleCount()));
        Assert.Equal([25, 0, 10, 0], sets.Select(s => s.discountPercent));
        Assert.All(sets, set => Assert.False(string.IsNullOrWhiteSpace(set.title) || string.IsNullOrWhiteSpace(set.description)));
        var dates = sets.SelectMany(s => Enumerable.Range(0, s.GetPuzzleCount()).Select(s.GetPuzzleDate)).ToList();
        // Only past puzzles may be featured: from 1 January 2019 up to the day before the
        // backend's start time.
        Assert.All(dates, date => Assert.InRange(date, new DateTime(2019, 1, 1), BackendServer.StartTime.Date.AddDays(-1)));
        // Asks the daily endpoint for one of the dates, to show that a listed date leads to a real
        // puzzle.
        var served = await server.Api.GetAsync("puzzles/daily/" + dates[^1].ToString("yyMMdd", CultureInfo.InvariantCulture));
        Assert.Contains("classic_word_search", served.Body, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoRefreshesWithinADayMakeOneRequestAndTheFetchedSetsAreReadOnceFromTheFile()
    {
        var (client, featured) = Start();
        using var _ = client;
        WriteSets("""{"featuredSets":[{"id":"old","puzzleDates":["01/01/2019"]}]}""");
        var before = featured.GetFeaturedPuzzleSets();
        Assert.Equal(["old"], before.Select(s => s.id));
        int requests = FeaturedRequests();

        featured.UpdateFeaturedSetData();
        // The raised flag shows that the fetch has finished. The next refresh comes straight
        // afterwards and the last one 23 hours later, both within the day, so the count may rise
        // by one only.
        client.RunUntil(() => featured.ShouldReloadFeaturedSetData);
        featured.UpdateFeaturedSetData();
        client.Host.WallClock.Advance(TimeSpan.FromHours(23));
        featured.UpdateFeaturedSetData();
        client.Host.Step();

        Assert.Equal(requests + 1, FeaturedRequests());
        // The stamp must be the time of the fetch; the refresh 23 hours later must not move it.
        Assert.InRange(featured.FeaturedSetDataLastUpdated, BackendServer.StartTime, BackendServer.StartTime.AddMinutes(1));
        var fetched = featured.GetFeaturedPuzzleSets();
        Assert.NotSame(before, fetched);
        Assert.Equal("monday_marathon", fetched[0].id);
        Assert.False(featured.ShouldReloadFeaturedSetData);
        // With the file gone, getting the same list again proves that it is served from memory
        // once read.
        File.Delete(FeaturedPuzzleManager.FilenameForFeaturedSetData());
        Assert.Same(fetched, featured.GetFeaturedPuzzleSets());
    }

    [Fact]
    public void AFailedFetchChangesNothingAndLeavesTheNextRefreshFreeToAsk()
    {
        var (client, featured) = Start(ClientHarness.NothingListening());
        using var _ = client;
        using var log = Log.Capture();

        featured.UpdateFeaturedSetData();
        client.RunUntil(() => log.Contains("OnFetchDataFailed"), maxFrames: 400);
        featured.UpdateFeaturedSetData();
        // A second failure message can appear only if the second refresh really sent a request, so
        // a failed fetch must not start the one-day wait.
        client.RunUntil(() => log.Entries.Count(e => e.Message == "OnFetchDataFailed") == 2, maxFrames: 400);

        Assert.Equal(default, featured.FeaturedSetDataLastUpdated);
        Assert.Empty(featured.GetFeaturedPuzzleSets());
        Assert.Null(featured.CurrentFeaturedSetData);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    public void DatesAreReadInTheFixedFormWhateverTheCultureAndADateThatIsNotIsLoggedAndSkipped(string culture)
    {
        using var scope = new CultureScope(culture);
        var (client, featured) = Start(ClientHarness.NothingListening());
        using var _ = client;
        // Only month/day/year is accepted: 03/04/2019 is 4 March even under en-GB, where it would
        // otherwise be 3 April. The dotted date, the year-first date and month 13 are each logged
        // and skipped, giving three errors and two dates in their listed order. An empty date list
        // and a missing one both count 0.
        WriteSets("""
            {"featuredSets":[
              {"id":"mixed","title":"Mixed","puzzleDates":["03/04/2019","04.03.2019","2019-03-04","13/01/2019","02/28/2019"],"discountPercent":25},
              {"id":"empty","puzzleDates":[]},
              {"id":"none"}]}
            """);
        using var log = Log.Capture();

        var sets = featured.GetFeaturedPuzzleSets();

        Assert.Equal(["mixed", "empty", "none"], sets.Select(s => s.id));
        Assert.Equal([new DateTime(2019, 3, 4), new DateTime(2019, 2, 28)], Enumerable.Range(0, sets[0].GetPuzzleCount()).Select(sets[0].GetPuzzleDate));
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'mixed'", StringComparison.Ordinal)));
        Assert.Equal((0, 0), (sets[1].GetPuzzleCount(), sets[2].GetPuzzleCount()));
    }

    [Fact]
    public void AMissingOrUnreadableFileGivesNoSetsAndIsTriedAgainOnTheNextCall()
    {
        var (client, featured) = Start(ClientHarness.NothingListening());
        using var _ = client;
        using var log = Log.Capture();

        Assert.Empty(featured.GetFeaturedPuzzleSets());
        WriteSets("<html>Bad gateway</html>");
        // An empty result is not kept: the call after this one finds the new file without any
        // refresh or reload flag.
        Assert.Empty(featured.GetFeaturedPuzzleSets());
        WriteSets("""{"featuredSets":[{"id":"late","puzzleDates":["01/02/2019"]}]}""");

        Assert.Equal(["late"], featured.GetFeaturedPuzzleSets().Select(s => s.id));
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Error! ", StringComparison.Ordinal)));
    }
}
