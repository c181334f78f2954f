/*
 * Runs the file-based daily catalog over a headless host whose clock is fixed to one morning.
 * Puzzles are loaded from text or from files, then the active puzzle, its progress and the
 * completion state are checked. Persistence is tested by making a second component over the same
 * data folder, which has nothing but the files to go on. A puzzle must be loaded before its
 * progress can be changed or completed.
 */
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class FilePuzzleManagerTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 1, 15);
    /// <summary>
    /// The clock stands at 09:00, while puzzle dates are expected at midnight.
    /// </summary>
    private readonly HeadlessHost _host = new(now: Today.AddHours(9));

    public void Dispose() => _host.Dispose();

    /// <summary>A catalog as a fresh run makes it: a new component over the same data folder.</summary>
    private static FilePuzzleManager NewRun() => new GameObject("DailyPuzzleManager").AddComponent<FilePuzzleManager>();

    [Fact]
    public void APuzzleTextBecomesTodaysDailyPuzzleByDefault()
    {
        var manager = NewRun();

        Assert.True(manager.LoadPuzzleFromText(PuzzleTexts.Small));

        var puzzle = Assert.IsType<DailyWordSearch>(manager.activePuzzle);
        // The id is "qel" followed by the date as yyMMdd, so 15 January 2026 gives qel260115.
        Assert.Equal((Today, "qel260115", "Tiny Pets"), (puzzle.date, puzzle.id, puzzle.title));
        Assert.Equal(Today, ((PuzzleProgress)manager.activePuzzleProgress!).PuzzleDate);
        Assert.True(manager.IsPuzzleUnlocked(Today));
    }

    [Fact]
    public void APuzzleFileCanBeGivenItsOwnDate()
    {
        var manager = NewRun();
        string file = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Puzzles", "daily-15x15.xml");

        // The 18:30 is dropped: the puzzle's date comes out as midnight of 5 March.
        Assert.True(manager.LoadPuzzleFromFile(file, new DateTime(2019, 3, 5, 18, 30, 0)));

        var puzzle = (DailyWordSearch)manager.activePuzzle!;
        Assert.Equal((new DateTime(2019, 3, 5), "qel190305"), (puzzle.date, puzzle.id));
        Assert.Equal(20, puzzle.clueList!.clueEntries.Count);
    }

    [Theory]
    [InlineData("missing.xml", null)]
    [InlineData("broken.xml", "<classic_word_search><grid>")]
    [InlineData("empty.xml", "")]
    public void AFileThatIsNotAPlayablePuzzleLeavesNoActivePuzzleAndIsLogged(string name, string? content)
    {
        var manager = NewRun();
        // A good puzzle is made active first, so the nulls below show that a failed load clears it
        // instead of leaving it in place.
        manager.LoadPuzzleFromText(PuzzleTexts.Small);
        string file = Path.Combine(_host.DataPath, name);
        if (content is not null)
            File.WriteAllText(file, content);
        using var log = Log.Capture();

        Assert.False(manager.LoadPuzzleFromFile(file));

        Assert.Null(manager.activePuzzle);
        Assert.Null(manager.activePuzzleProgress);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void OnlyADailyPuzzleCanBeActive()
    {
        var manager = NewRun();

        // Assigning another kind of puzzle does not throw; the property simply reads null
        // afterwards.
        manager.activePuzzle = new BonusWordSearch();

        Assert.Null(manager.activePuzzle);
    }

    [Fact]
    public void SavedProgressComesBackInTheNextRunFromTheMonthFile()
    {
        var first = NewRun();
        first.LoadPuzzleFromText(PuzzleTexts.Small);
        var progress = first.activePuzzleProgress!;
        // Makes room for three clue values before one is set.
        progress.EnsureClueValueCount(3);
        progress.SetClueValue(0, "1,3");
        progress.AddLoop(1, 1, 3, "E");
        progress.totalTime = 61.5f;
        first.SavePuzzleProgress();

        var second = NewRun();
        second.LoadPuzzleFromText(PuzzleTexts.Small);
        var restored = second.activePuzzleProgress!;

        Assert.True(File.Exists(Path.Combine(_host.DataPath, "progress_2026-01.json")));
        // False means there was nothing to add: the three values had already come back from the
        // file.
        Assert.False(restored.EnsureClueValueCount(3));
        // One clue found out of three gives 33 percent, rounded down to a whole number.
        Assert.Equal((61.5f, 1, 33), (restored.totalTime, restored.TotalOfCluesFound, restored.PercentComplete));
        Assert.Equal(["1:1:3:E"], restored.GetLoops());
    }

    [Fact]
    public void ACompletedPuzzleStaysCompletedInTheNextRun()
    {
        var first = NewRun();
        first.LoadPuzzleFromText(PuzzleTexts.Small);
        Assert.False(first.IsPuzzleCompleted());

        first.CompleteActivePuzzle();

        var second = NewRun();
        second.LoadPuzzleFromText(PuzzleTexts.Small);
        Assert.True(second.IsPuzzleCompleted());
        // A default date means the active puzzle in this method, whereas PuzzleIsCompletedWithDate
        // takes it literally and finds nothing.
        Assert.True(second.IsPuzzleCompleted(default(DateTime)));
        Assert.True(second.PuzzleIsCompletedWithDate(Today));
        Assert.False(second.PuzzleIsCompletedWithDate(default));
        Assert.False(second.IsPuzzleCompleted(Today.AddDays(-1)));
        // Completion alone brings the progress to 100 percent; the test never marks a clue as
        // found.
        Assert.Equal(100, second.activePuzzleProgress!.PercentComplete);
    }

    [Fact]
    public void ACorruptCompletionRecordIsLoggedAndReadAsNothingCompleted()
    {
        File.WriteAllText(CompletedDatesRecord.FilePath, "{broken");
        var manager = NewRun();
        manager.LoadPuzzleFromText(PuzzleTexts.Small);
        using var log = Log.Capture();

        Assert.False(manager.IsPuzzleCompleted());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);

        // Completing a puzzle must replace the broken record with a readable one, which a fresh
        // component then confirms.
        manager.CompleteActivePuzzle();
        Assert.True(NewRun().PuzzleIsCompletedWithDate(Today));
    }
}
