/*
 * Drives the daily catalog with no backend client, so a puzzle can come only from a text the test
 * writes to the cache folder, and each load calls back before it returns. The constructor builds a
 * headless host whose clock stands at 9 in the morning of 5 March 2019, adds the catalog and runs
 * one frame to start it. The tests then load, complete, unlock and reset days, and read the
 * results from the catalog, the game model and the data folder. Singletons outlive a single test,
 * so they are reset on both sides of it.
 */
using DataObjects;
using Managers;
using Managers.Identity;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Services;
using Tessaly.Tests.Support;
using VXUtils;

namespace Tessaly.Tests.Catalog;

/// <summary>The daily catalog without a backend: puzzles from the cache, the flags, the reset list and the counts.</summary>
[Collection("Serial")]
public sealed class DailyPuzzleManagerTests : IDisposable
{
    private static readonly DateTime Today = new(2019, 3, 5);
    private readonly HeadlessHost _host;
    private readonly DailyPuzzleManager _catalog;
    private readonly Calls _calls = new();

    public DailyPuzzleManagerTests()
    {
        // The reset comes before the host and the catalog are made, so that neither picks up a
        // manager left by an earlier test.
        Singletons.ResetAll();
        _host = new HeadlessHost(now: Today.AddHours(9));
        _catalog = new GameObject("DailyPuzzleManager").AddComponent<DailyPuzzleManager>();
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
    }

    private static void Cache(DateTime date, string text) => File.WriteAllText(DailyCatalogRun.CacheFile(date), text);

    private void Load(DateTime date, string name = "load") =>
        _catalog.LoadPuzzleForDate(date, _calls.Note(name + " loaded"), _calls.Note(name + " failed"));

    /// <summary>
    /// Expects its own note to be the only one, so it has to be the first load of a test.
    /// </summary>
    private void LoadCached(DateTime date)
    {
        Cache(date, PuzzleTexts.Small);
        Load(date);
        Assert.Equal(["load loaded"], _calls.Notes);
    }

    [Fact]
    public void ACachedDateLoadsAtOnceAndAnActiveDateIsNotLookedUpAgain()
    {
        var date = new DateTime(2019, 2, 14);
        LoadCached(date);
        var puzzle = Assert.IsType<DailyWordSearch>(_catalog.activePuzzle);
        // With the file gone and no client, the second load can succeed only from the puzzle
        // already active.
        File.Delete(DailyCatalogRun.CacheFile(date));

        // The time of day is ignored: 20:00 on 14 February still matches the active date.
        Load(date.AddHours(20), "again");

        Assert.Equal(["load loaded", "again loaded"], _calls.Notes);
        Assert.Same(puzzle, _catalog.activePuzzle);
        Assert.Equal((date, "qel190214", "Tiny Pets"), (puzzle.date, puzzle.id, puzzle.title));
    }

    /// <summary>
    /// Three ways to fail: a page that merely mentions the element name, an empty upper-case
    /// element that is reported as no puzzle for the date, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("<html>classic_word_search is down</html>", "02/14/2019 cannot be read")]
    [InlineData("<CLASSIC_WORD_SEARCH></CLASSIC_WORD_SEARCH>", "There is no daily puzzle for 02/14/2019.")]
    [InlineData("", "does not parse (the file is empty)")]
    public void ACachedTextThatIsNoPuzzleFailsWithNoActivePuzzleAndIsDroppedFromTheCache(string text, string logged)
    {
        var date = new DateTime(2019, 2, 14);
        // The day before is made active first, so that the failed load has a puzzle and a progress
        // record to clear.
        LoadCached(date.AddDays(-1));
        Cache(date, text);
        using var log = Log.Capture();

        Load(date, "bad");

        Assert.Equal(["load loaded", "bad failed"], _calls.Notes);
        Assert.Null(_catalog.activePuzzle);
        Assert.Null(_catalog.activePuzzleProgress);
        // With no active puzzle the answer is false, not an exception.
        Assert.False(_catalog.IsPuzzleCompleted());
        Assert.False(File.Exists(DailyCatalogRun.CacheFile(date)));
        Assert.Contains(log.Messages, m => m.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutABackendClientADateThatIsNotCachedFails()
    {
        Load(new DateTime(2019, 2, 14));

        Assert.Equal(["load failed"], _calls.Notes);
    }

    [Fact]
    public void TheDefaultDateStandsForTheActivePuzzlesDate()
    {
        var date = new DateTime(2019, 2, 14);
        // Without an active puzzle the default date has nothing to stand for, and the answer is
        // false.
        Assert.False(_catalog.IsPuzzleCompleted(default(DateTime)));
        LoadCached(date);

        _catalog.CompleteActivePuzzle();

        Assert.True(_catalog.IsPuzzleCompleted(default(DateTime)));
        Assert.True(_catalog.IsPuzzleCompleted());
        // PuzzleIsCompletedWithDate takes the default date literally, as 1 January of year 1,
        // which has not been completed.
        Assert.False(_catalog.PuzzleIsCompletedWithDate(default));
        // Completed and unlocked are separate flags; completing a day does not unlock it.
        Assert.False(_catalog.IsPuzzleUnlocked(date));
    }

    [Fact]
    public void ResettingADayClearsItOnceAndSolvingItAgainTakesItOffTheList()
    {
        var date = new DateTime(2019, 2, 14);
        LoadCached(date);
        _catalog.UnlockPuzzleForDate(date);
        _catalog.CompleteActivePuzzle();
        var progress = _catalog.activePuzzleProgress!;
        progress.totalTime = 90;
        progress.SetNumberOfClueValues(3);
        progress.AddLoop(1, 1, 3, "E");

        _catalog.ResetPuzzleLocallyForDate(date);
        // The 12 marks whether the second reset does anything. The date is already on the reset
        // list, so the time stays 12 and the list keeps one entry.
        progress.totalTime = 12;
        _catalog.ResetPuzzleLocallyForDate(date);

        Assert.Equal(["02/14/2019"], _catalog.GetPuzzlesResetLocally());
        Assert.Equal((12f, 0, 0), (progress.totalTime, progress.GetNumberOfClueValues(), progress.GetLoops().Count));
        // A reset takes away the completed flag and the play data but leaves the day unlocked.
        Assert.True(_catalog.IsPuzzleUnlocked(date));
        Assert.False(_catalog.PuzzleIsCompletedWithDate(date));

        _catalog.CompleteActivePuzzle();

        Assert.Empty(_catalog.GetPuzzlesResetLocally());
        Assert.True(_catalog.PuzzleIsCompletedWithDate(date));
    }

    [Fact]
    public void TheIdentitySwitchEmptiesTheDailyRecords()
    {
        var date = new DateTime(2019, 2, 14);
        LoadCached(date);
        _catalog.UnlockPuzzleForDate(date);
        _catalog.activePuzzleProgress!.totalTime = 30;
        _catalog.SavePuzzleProgress();

        // The catalog is not called directly here; the identity manager's clearing has to reach
        // it.
        IdentityManager.Instance.ClearDataBetweenIdentities();

        Assert.False(_catalog.IsPuzzleUnlocked(date));
        // The active progress is still there after the switch, but reads as unplayed.
        Assert.Equal(0f, _catalog.activePuzzleProgress!.totalTime);
        Assert.False(File.Exists(DailyPuzzlesStatus.FilenameForStatusData()));
        Assert.Empty(Directory.GetFiles(_host.DataPath, DailyPuzzlesProgress.FileNamePathForAllDataFiles()));
    }

    /// <summary>
    /// The search walks back from the day before the given date. From 5 March 2019 with the 4th and
    /// 3rd unlocked, it stops at 2 March. Starting at 15 May 2017 finds nothing even with no day
    /// unlocked, so that is the earliest day offered. The British and German rows show that the
    /// selected date keeps the month/day/year form in other cultures.
    /// </summary>
    [Theory]
    [InlineData("en-US", "2017-05-16", new[] { "2017-05-15" }, true, "")]
    [InlineData("en-US", "2017-05-16", new string[0], false, "05/15/2017")]
    [InlineData("en-US", "2017-05-15", new string[0], true, "")]
    [InlineData("en-US", "2019-03-05", new[] { "2019-03-04", "2019-03-03" }, false, "03/02/2019")]
    [InlineData("en-GB", "2026-12-28", new string[0], false, "12/27/2026")]
    [InlineData("de-DE", "2026-01-06", new string[0], false, "01/05/2026")]
    public void TheNextDateOfferedIsTheLatestEarlierDayStillLockedInTheStoredForm(string cultureName, string from, string[] unlocked, bool allUnlocked, string selected)
    {
        using var culture = new CultureScope(cultureName);
        foreach (string day in unlocked)
            _catalog.UnlockPuzzleForDate(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture));

        bool result = _catalog.SetNextPuzzleDate(DateTime.Parse(from, System.Globalization.CultureInfo.InvariantCulture));

        var model = GameModel.GetInstance();
        // When nothing is left to offer, the method returns true, the selected date is empty and
        // the effect flag is off.
        Assert.Equal((allUnlocked, selected, !allUnlocked), (result, model.ScoresSelectedDate, model.ReadyForNextPuzzleEffect));
    }

    [Fact]
    public void TheCountersCountCompletedDaysOfTheYearMonthAndWeek()
    {
        // The week counts depend on the culture's first day, which is Sunday in en-US.
        using var culture = new CultureScope("en-US");
        foreach (var day in new DateTime[] { new(2018, 12, 31), new(2019, 1, 1), new(2019, 3, 3), new(2019, 3, 5), new(2019, 3, 9), new(2019, 12, 31) })
            _catalog.dailyPuzzlesStatus.SetCompletedForDate(day);

        _catalog.GetSolvesForTheMonth(out int daysSoFar, out int solvesSoFar);

        // Five days of March have begun, and the solves on the 3rd and 5th count; the one on the
        // 9th lies ahead of the clock.
        Assert.Equal((5, 2), (daysSoFar, solvesSoFar));
        // The current year is counted only up to today: 1 January, 3 March and 5 March, without 9
        // March and 31 December.
        Assert.Equal(3, _catalog.GetCompletedCountForYear(new DateTime(2019, 7, 1)));
        Assert.Equal(1, _catalog.GetCompletedCountForYear(new DateTime(2018, 7, 1)));
        Assert.Equal(0, _catalog.GetCompletedCountForYear(new DateTime(2020, 7, 1)));
        // Unlike the year, the month and week counts include 9 March, though it is later than
        // today.
        Assert.Equal(3, _catalog.GetCompletedCountForMonth(new DateTime(2019, 3, 20)));
        Assert.Equal(3, _catalog.GetCompletedCountForWeek(new DateTime(2019, 3, 6)));
        // The week of 2 January 2019 runs from 30 December to 5 January, so it takes one solve
        // from each year.
        Assert.Equal(2, _catalog.GetCompletedCountForWeek(new DateTime(2019, 1, 2)));
    }
}
