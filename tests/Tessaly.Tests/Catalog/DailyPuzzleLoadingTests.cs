/*
 * Runs date loads end to end, from the catalog through the text cache to the backend and back.
 * Each test makes a run on the server that the class shares, starts a catalog, asks for dates, and
 * compares the active puzzle, the notes left by the callbacks and the files in the cache folder. A
 * load that may reach the backend is followed by AwaitLoad or RunUntil, which keep the run going
 * until its note appears. A load answered from the cache has called back by the time Load returns,
 * so those tests assert at once.
 */
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Catalog;

/// <summary>Loading daily puzzles by date through the text cache and the real backend.</summary>
[Collection("Serial")]
public sealed class DailyPuzzleLoadingTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private readonly DailyCatalogRun _run = new(server);

    public void Dispose() => _run.Dispose();

    private static DateTime Day(int month, int day) => new(2019, month, day);

    private static DailyWordSearch Active(DailyPuzzleManager catalog) => Assert.IsType<DailyWordSearch>(catalog.activePuzzle);

    /// <summary>
    /// The cache file is named by year, two-digit day and unpadded month, so 5 March 2019 gives
    /// cache_2019-05-3.
    /// </summary>
    [Fact]
    public void TheFirstFrameFetchesTodaysPuzzleCachesItAndMakesItActive()
    {
        var catalog = _run.StartCatalog();

        var puzzle = Active(catalog);
        Assert.Equal((DailyCatalogRun.Today, "qel190305", "Music Boxes"), (puzzle.date, puzzle.id, puzzle.category));
        Assert.Equal(["cache_2019-05-3"], DailyCatalogRun.CachedFiles());
        Assert.Equal(DailyCatalogRun.Today, ((PuzzleProgress)catalog.activePuzzleProgress!).PuzzleDate);
    }

    [Fact]
    public async Task ADateComesFromTheBackendOnceAndFromTheCacheAfterwards()
    {
        var catalog = _run.StartCatalog();
        var date = Day(2, 14);
        // The server's log covers every test of the class, so only the difference from this count
        // belongs to this test.
        int before = _run.RequestsFor(date);

        _run.Load(catalog, date, "first");
        _run.AwaitLoad("first");
        // With the date still active the second load would be answered from memory; clearing it
        // forces the load to read the cache file.
        catalog.activePuzzle = null;
        _run.Load(catalog, date, "second");

        Assert.Equal(["first loaded", "second loaded"], _run.Calls.Notes);
        Assert.Equal((date, "qel190214", "Remember When"), (Active(catalog).date, Active(catalog).id, Active(catalog).category));
        Assert.Equal(1, _run.RequestsFor(date) - before);
        // The cache holds the served text unchanged. ServedTextAsync asks the backend for the same
        // date, so the request count is checked before it.
        Assert.Equal(await _run.ServedTextAsync(date), File.ReadAllText(DailyCatalogRun.CacheFile(date)));
    }

    /// <summary>
    /// StartCatalog has already cached today's text, so the ten January days bring the total to
    /// eleven and one file has to go.
    /// </summary>
    [Fact]
    public void TheCacheNeverHoldsMoreThanTenFiles()
    {
        var catalog = _run.StartCatalog();

        for (int day = 1; day <= 10; day++)
        {
            // Each load is awaited before the next begins, because a load overtaken by another
            // date calls back as failed.
            _run.Load(catalog, Day(1, day), "day " + day);
            _run.AwaitLoad("day " + day);
        }

        string[] files = DailyCatalogRun.CachedFiles();
        Assert.Equal(10, files.Length);
        Assert.Equal(10, _run.Calls.Notes.Count(note => note.EndsWith(" loaded", StringComparison.Ordinal)));
        Assert.Contains("cache_2019-10-1", files);
        Assert.Equal(Day(1, 10), Active(catalog).date);
    }

    [Theory]
    [InlineData(2019, 3, 6)]
    [InlineData(2018, 12, 31)]
    public void ADateTheBackendDoesNotServeFailsAndLeavesNothingBehind(int year, int month, int day)
    {
        var catalog = _run.StartCatalog();
        var date = new DateTime(year, month, day);
        using var log = Log.Capture();

        _run.Load(catalog, date, "outside");
        _run.AwaitLoad("outside");

        Assert.Equal(["outside failed"], _run.Calls.Notes);
        // Today's puzzle was active before the load, so a failed load also clears the active
        // puzzle instead of leaving the previous one in place.
        Assert.Null(catalog.activePuzzle);
        Assert.False(File.Exists(DailyCatalogRun.CacheFile(date)));
        Assert.Contains($"There is no daily puzzle for {date:MM/dd/yyyy}.", log.Messages);
    }

    [Fact]
    public void ACachedTextThatDoesNotParseFailsIsDroppedAndTheNextLoadFetchesItAgain()
    {
        var catalog = _run.StartCatalog();
        var date = Day(2, 1);
        // The text opens with the expected element but breaks off, so it is found in the cache and
        // fails only when parsed.
        File.WriteAllText(DailyCatalogRun.CacheFile(date), "<classic_word_search><grid>");
        using var log = Log.Capture();

        _run.Load(catalog, date, "broken");

        Assert.Equal(["broken failed"], _run.Calls.Notes);
        Assert.Null(catalog.activePuzzle);
        Assert.False(File.Exists(DailyCatalogRun.CacheFile(date)));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("02/01/2019 cannot be read", StringComparison.Ordinal));

        // This load can succeed only because the failed one deleted the file; otherwise the same
        // broken text would be read again.
        _run.Load(catalog, date, "again");
        _run.AwaitLoad("again");

        Assert.Equal(["broken failed", "again loaded"], _run.Calls.Notes);
        Assert.Equal("qel190201", Active(catalog).id);
        Assert.Contains("<classic_word_search", File.ReadAllText(DailyCatalogRun.CacheFile(date)), StringComparison.Ordinal);
    }

    /// <summary>
    /// With the later date cached, its load finishes inside the call while the first is still on
    /// its way; without the cache both are in flight together. In either case the last date asked
    /// for wins.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ALoadOvertakenByALoadForAnotherDateNeverReplacesIt(bool laterDateCached)
    {
        var catalog = _run.StartCatalog();
        DateTime first = Day(2, 2), later = Day(2, 3);
        if (laterDateCached)
            File.WriteAllText(DailyCatalogRun.CacheFile(later), await _run.ServedTextAsync(later));

        _run.Load(catalog, first, "first");
        _run.Load(catalog, later, "later");
        _run.Client.RunUntil(() => _run.Calls.Notes.Count == 2);

        // The notes are sorted because the two callbacks may come in either order.
        Assert.Equal(["first failed", "later loaded"], _run.Calls.Notes.Order(StringComparer.Ordinal));
        Assert.Equal(later, Active(catalog).date);
        Assert.True(File.Exists(DailyCatalogRun.CacheFile(later)));
    }

    [Fact]
    public void TwoLoadsOfOneDateInFlightTogetherBothSucceedWithTheSamePuzzle()
    {
        var catalog = _run.StartCatalog();
        var date = Day(2, 5);
        var seen = new List<IWordSearchPuzzle?>();

        // Each callback records the puzzle active at that moment, which shows that the second load
        // to finish keeps the first one's object instead of replacing it.
        catalog.LoadPuzzleForDate(date, () => seen.Add(catalog.activePuzzle), _run.Calls.Note("failed"));
        catalog.LoadPuzzleForDate(date, () => seen.Add(catalog.activePuzzle), _run.Calls.Note("failed"));
        // Waiting also ends on a failure note, so a failed load shows up in the next assertion
        // rather than as a wait that is never met.
        _run.Client.RunUntil(() => seen.Count == 2 || _run.Calls.Any);

        Assert.Empty(_run.Calls.Notes);
        Assert.Same(seen[0], seen[1]);
        Assert.Same(seen[1], catalog.activePuzzle);
    }

    [Fact]
    public void ADateAskedForBeforeTheFirstFrameIsNotReplacedByTodaysBackgroundLoad()
    {
        // AddCatalog runs no frame, so the date is asked for before the catalog has started.
        var catalog = _run.AddCatalog();
        var date = Day(2, 20);

        catalog.UnlockPuzzleForDate(date);
        _run.Load(catalog, date, "command line");
        _run.Client.Host.Step();
        _run.AwaitLoad("command line");
        // The extra frames give a background load of today's puzzle the chance to show itself; the
        // single cache file below shows that none was stored.
        _run.Client.Host.Step(5);

        Assert.Equal(["command line loaded"], _run.Calls.Notes);
        Assert.Equal(date, Active(catalog).date);
        Assert.Equal(["cache_2019-20-2"], DailyCatalogRun.CachedFiles());
    }

    [Fact]
    public void ADayUnlockedAndLoadedAsTheHomeScreenDoesIsPlayableCompletedAndStillSoAfterARestart()
    {
        var catalog = _run.StartCatalog();
        var date = Day(2, 21);

        catalog.LoadPuzzleForDate(date, () =>
        {
            catalog.UnlockPuzzleForDate(date);
            _run.Calls.Add("to play");
        }, _run.Calls.Note("failed"));
        _run.Client.RunUntil(() => _run.Calls.Any);
        var progress = catalog.activePuzzleProgress!;
        // The clue values are sized to the puzzle's clue list before slot 0 is filled. One clue
        // out of several leaves the percentage strictly between 0 and 100.
        progress.SetNumberOfClueValues(Active(catalog).clueList!.clueEntries.Count);
        progress.SetClueValue(0, "1,5");
        catalog.SavePuzzleProgress();

        Assert.Equal(["to play"], _run.Calls.Notes);
        Assert.True(progress.IsUnlocked());
        Assert.InRange(progress.PercentComplete, 1, 99);
        catalog.CompleteActivePuzzle();
        // Completing sets the percentage to 100 although only one clue has a value.
        Assert.Equal(100, progress.PercentComplete);

        // The new catalog shares no objects with the old one, so the flags and the clue value
        // below must come from the data folder.
        var next = _run.Restart(catalog);

        Assert.True(next.IsPuzzleUnlocked(date));
        Assert.True(next.PuzzleIsCompletedWithDate(date));
        Assert.False(next.IsPuzzleUnlocked(Day(2, 22)));
        Assert.Equal("1,5", next.dailyPuzzlesProgress.GetProgressForDate(date).clueValues![0]);
    }
}
