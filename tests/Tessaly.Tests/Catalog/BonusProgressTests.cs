/*
 * Follows the saved play state of bonus puzzles from the first save through switching, completion,
 * clearing and the list of recent puzzles. Most tests use Play, which makes a puzzle active, fills
 * in its progress through the manager and saves it; they then compare the file's text or ask the
 * store again. The store holds one entry at a time, so asking for a different puzzle drops unsaved
 * changes to the entry held before. xUnit creates the class anew for each test, which gives each
 * its own run, and the Serial collection keeps tests that share static paths and resources from
 * running side by side.
 */
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using static Tessaly.Tests.Catalog.BonusCatalogs;

namespace Tessaly.Tests.Catalog;

/// <summary>The bonus puzzles' saved play state: one file, one entry in use, completion and clearing.</summary>
[Collection("Serial")]
public sealed class BonusProgressTests : IDisposable
{
    private readonly BonusRun _run = new(BonusCatalogs.Catalog(
        Collection("A", ["a1", "a2"], []),
        Collection("B", Puzzles("b", 12), [])));

    public void Dispose() => _run.Dispose();

    private BonusPuzzleManager Manager => _run.Manager;

    private BonusPuzzlesProgress Store => Manager.bonusPuzzlesProgress!;

    private static string ProgressFile() => File.ReadAllText(BonusPuzzlesProgress.FilenameForBonusProgress());

    /// <summary>
    /// Saves a puzzle with the first found of its clues filled in, one loop and the given time. The
    /// active puzzle must be set first, because activePuzzleProgress is the entry of that puzzle.
    /// The object returned is the one that was saved, so a test can change it afterwards without
    /// saving.
    /// </summary>
    private IPuzzleProgress Play(string puzzleId, float seconds, int found, int clues = 8)
    {
        Manager.activePuzzle = new BonusWordSearch { id = puzzleId };
        var progress = Manager.activePuzzleProgress!;
        progress.SetNumberOfClueValues(clues);
        for (int i = 0; i < found; i++)
            progress.SetClueValue(i, "1,5");
        progress.AddLoop(1, 1, 5, "E");
        progress.totalTime = seconds;
        Manager.SavePuzzleProgress();
        return progress;
    }

    [Fact]
    public void EntriesEnterTheFileAtTheirFirstSaveInTheOrderFirstSaved()
    {
        Manager.UnlockCollection("A");
        // Merely asking for progress must not create the file; only a save does.
        Store.GetProgressForPuzzle("a2");
        Assert.False(File.Exists(BonusPuzzlesProgress.FilenameForBonusProgress()));

        Play("a2", 12, 1);
        Play("a1", 30, 2);

        // a2 comes first because it was saved first, although the catalog lists a1 before it. The
        // blank line at the end of the literal stands for the newline that closes the file.
        Assert.Equal("""
            {"BonusProgress":[{"puzzleID":"a2","puzzleProgress":{"_totalTime":12,"clueValues":["1,5","","","","","","",""],"loopValues":["1:1:5:E"]}},{"puzzleID":"a1","puzzleProgress":{"_totalTime":30,"clueValues":["1,5","1,5","","","","","",""],"loopValues":["1:1:5:E"]}}]}

            """, ProgressFile());
        // Two of eight clues found make 25 percent.
        Assert.Equal((12, 25), (Store.GetProgressForPuzzle("a2").totalTime, Manager.GetPuzzlePercentComplete("a1")));
    }

    [Fact]
    public void AskingForAnotherPuzzleReadsTheFileAgainAndLosesAnUnsavedChange()
    {
        Manager.UnlockCollection("A");
        var a1 = Play("a1", 30, 2);
        a1.totalTime = 99;

        // Asking for a2 replaces the held a1, so the unsaved 99 is gone and the next request for
        // a1 reads the saved 30 into a new object.
        Store.GetProgressForPuzzle("a2");

        Assert.Equal(30, Store.GetProgressForPuzzle("a1").totalTime);
        Assert.NotSame(a1, Store.GetProgressForPuzzle("a1"));
    }

    /// <summary>
    /// The last row has no clues found and still gives 100, so the completed flag overrides the
    /// count; without it, 2 of 8 clues give 25.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 2, 25)]
    [InlineData(true, false, 8, 100)]
    [InlineData(true, true, 0, 100)]
    public void ThePercentageFollowsTheFlagsAndTheCluesFound(bool unlocked, bool completed, int found, int percent)
    {
        if (unlocked)
            Manager.UnlockPuzzleForBonus("a1");
        if (completed)
            Manager.bonusPuzzlesStatus!.SetPuzzleCompleted("a1", true);
        Play("a1", 10, found);

        Assert.Equal(percent, Manager.GetPuzzlePercentComplete("a1"));
        Assert.Equal(unlocked, Manager.HasStartedCollection("A"));
    }

    [Fact]
    public void ACompletedPuzzleKeepsNoSavedStateUntilItIsClearedWhichStartsItOver()
    {
        Manager.UnlockCollection("A");
        // Another puzzle is saved first so that the file still has an entry once a1 leaves it.
        Play("a2", 5, 1);
        var progress = Play("a1", 80, 8);
        Manager.CompleteActivePuzzle();

        // The entry in memory keeps its 80 seconds after completion, yet saving it again must not
        // put it back into the file.
        Assert.Equal(80, Manager.activePuzzleProgress!.totalTime);
        Manager.SavePuzzleProgress();
        Assert.DoesNotContain("\"a1\"", ProgressFile(), StringComparison.Ordinal);
        // Switching away and back loads a1 anew, and even that entry must stay out of the file
        // while the puzzle is completed.
        Store.GetProgressForPuzzle("a2");
        Store.GetProgressForPuzzle("a1");
        Store.SaveProgress();
        Assert.DoesNotContain("\"a1\"", ProgressFile(), StringComparison.Ordinal);
        Assert.Equal(100, Manager.GetPuzzlePercentComplete("a1"));

        Manager.ResetPuzzleForBonus("a1");

        Assert.False(Manager.IsPuzzleCompleted("a1"));
        // Clearing writes a fresh entry at once, with zero time and empty lists, and from then on
        // saves of a1 are kept again.
        var cleared = Store.GetProgressForPuzzle("a1");
        Assert.Equal((0f, 0, 0), (cleared.totalTime, cleared.GetNumberOfClueValues(), cleared.GetLoops().Count));
        Assert.True(ProgressFile().Contains("{\"puzzleID\":\"a1\",\"puzzleProgress\":{\"_totalTime\":0,\"clueValues\":[],\"loopValues\":[]}}",
            StringComparison.Ordinal), ProgressFile());
        Play("a1", 7, 1);
        Store.GetProgressForPuzzle("a2");
        Assert.Equal(7, Store.GetProgressForPuzzle("a1").totalTime);
        Assert.NotSame(progress, cleared);
    }

    [Fact]
    public void TheRecentRecordKeepsTheTenNewestPuzzlesAndABadOneStartsEmpty()
    {
        Manager.UnlockCollection("B");
        foreach (string id in Puzzles("b", 12))
        {
            Play(id, 1, 0);
            Store.UpdateRecentProgress();
        }
        // The twelve plays leave b3 to b12. Playing b5 again moves it to the end with its new time
        // instead of adding a second entry, so b3 stays.
        Play("b5", 2, 0);
        Store.UpdateRecentProgress();

        var recent = Tessaly.Engine.Storage.RecordJson.FromJson<RecentBonusPuzzleProgress>(Manager.GetRecentProgressJson());
        Assert.Equal(["b3", "b4", "b6", "b7", "b8", "b9", "b10", "b11", "b12", "b5"], recent.collections);
        // The two lists run in parallel: the progress at an index belongs to the id at the same
        // index.
        Assert.Equal(2, recent.progress[^1].totalTime);

        Store.SetRecentProgressFromJson(Manager.GetRecentProgressJson());
        Assert.Equal(Manager.GetRecentProgressJson(), Store.GetRecentProgressJson());
        using var log = Log.Capture();
        // One id without a matching progress entry breaks that pairing, so the whole record is
        // dropped and logged, not repaired.
        Store.SetRecentProgressFromJson("""{"collections":["b1"],"progress":[]}""");
        Assert.True(log.Contains("Parsing JSON for Recent Progress failed."));
        Assert.Equal("""{"collections":[],"progress":[]}""", Store.GetRecentProgressJson());
    }
}
