/*
 * Covers what happens to the player's bonus status when a backend copy arrives, when puzzles are
 * cleared for coins and when the identity changes. Merge hands a made-up user record straight to
 * the status object's event handler, so no server takes part. A merge only adds ids and flags,
 * which alone would bring back a cleared puzzle; the reset list kept by PuzzleManager prevents
 * that by naming the puzzles whose completion must stay off. The status and manager are read
 * through the run each time, because Restart replaces them.
 */
using Managers;
using Managers.Identity;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using static Tessaly.Tests.Catalog.BonusCatalogs;

namespace Tessaly.Tests.Catalog;

/// <summary>The backend's copy of the bonus status merged into the player's, and the bonus puzzles cleared for coins.</summary>
[Collection("Serial")]
public sealed class BonusStatusMergeTests : IDisposable
{
    private readonly BonusRun _run = new(BonusCatalogs.Catalog(
        Collection("Set", [], ["A", "B"]),
        Collection("A", ["a1", "a2"], []),
        Collection("B", ["b1"], [])));

    public void Dispose() => _run.Dispose();

    private BonusPuzzleManager Manager => _run.Manager;

    private BonusPuzzlesStatus Status => Manager.bonusPuzzlesStatus!;

    private void Merge(string bonusStatus, bool exists = true) =>
        Status.UserRecordFetched(null, new UserRecordFetchedEventArgs(
            new VXApiManager.ApiUserRecord { recordExists = exists, bonusPuzzleStatusData = bonusStatus }));

    /// <summary>
    /// Builds three parallel lists: the flags at an index belong to the id at the same index, so
    /// each argument needs the same number of items.
    /// </summary>
    private static string Table(string ids, string unlocked, string completed) =>
        $$"""{"idList":[{{ids}}],"unlockList":[{{unlocked}}],"completedList":[{{completed}}]}""";

    /// <summary>
    /// Without collections the BonusCollections property is left out altogether, not written as
    /// empty.
    /// </summary>
    private static string Remote(string puzzles, string collections = "") =>
        $$"""{"BonusPuzzles":{{puzzles}}{{(collections.Length > 0 ? ",\"BonusCollections\":" + collections : "")}}}""";

    [Fact]
    public void RemoteIdsAreAddedAndAFlagSetOnEitherSideStaysSetAndTheFileIsWritten()
    {
        Manager.UnlockPuzzleForBonus("a1");
        Status.SetPuzzleCompleted("b1", true);

        // The remote side adds x9 as unlocked, gives a1 the completed flag it lacked, and has 0
        // for b1, which must not undo the local completion.
        Merge(Remote(Table("\"x9\",\"a1\",\"b1\"", "1,0,0", "0,1,0"), Table("\"A\"", "1", "0")));

        Assert.True(Manager.IsPuzzleUnlocked("x9") && !Manager.IsPuzzleCompleted("x9"));
        Assert.True(Manager.IsPuzzleUnlocked("a1") && Manager.IsPuzzleCompleted("a1"));
        Assert.True(Manager.IsPuzzleCompleted("b1"));
        Assert.True(Manager.IsCollectionUnlocked("A"));
        // a1 and b1 are completed; x9 is only unlocked, and it is kept although no collection in
        // the catalog holds it.
        Assert.Equal(2, Status.GetCompletedPuzzleCount());
        Assert.Contains("\"x9\"", File.ReadAllText(BonusPuzzlesStatus.FilenameForStatusData()), StringComparison.Ordinal);
    }

    [Fact]
    public void ARecordThatDoesNotExistIsNotMergedAndOneThatDoesNotParseIsLogged()
    {
        Merge(Remote(Table("\"a1\"", "1", "1")), exists: false);
        Assert.False(Manager.IsPuzzleUnlocked("a1"));
        using var log = Log.Capture();

        Merge("{\"BonusPuzzles\":[");

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "Parsing JSON in BonusPuzzlesStatus failed.");
        Assert.Equal(0, Status.GetCompletedPuzzleCount());
    }

    [Fact]
    public void APuzzleClearedForCoinsStaysClearedThroughMergesUntilItIsSolvedAgain()
    {
        Manager.UnlockCollection("Set");
        foreach (string id in new[] { "a1", "a2", "b1" })
            Status.SetPuzzleCompleted(id, true);
        // Taken while all three puzzles are completed, so it plays the part of an outdated copy on
        // the backend.
        string backendCopy = Status.GetJsonData();

        Manager.ResetPuzzleForBonus("a2");
        Merge(backendCopy);

        // The copy still says a2 is completed, but the reset list wins, and with a2 open both A
        // and the Set around it stay open. B does not contain a2 and keeps its flag.
        Assert.False(Manager.IsPuzzleCompleted("a2"));
        Assert.False(Manager.IsCollectionCompleted("A") || Manager.IsCollectionCompleted("Set"));
        Assert.True(Manager.IsPuzzleCompleted("a1") && Manager.IsCollectionCompleted("B"));
        Assert.Equal(["a2"], PuzzleManager.ReadResetList());

        _run.Restart();
        _run.Manager.activePuzzle = new DataObjects.BonusWordSearch { id = "a2" };
        // Solving a2 again takes it off the reset list, so the same copy can then be merged
        // without clearing it.
        _run.Manager.CompleteActivePuzzle();
        Assert.Empty(PuzzleManager.ReadResetList());
        _run.Manager.bonusPuzzlesStatus!.UserRecordFetched(null, new UserRecordFetchedEventArgs(
            new VXApiManager.ApiUserRecord { recordExists = true, bonusPuzzleStatusData = backendCopy }));
        Assert.True(_run.Manager.IsPuzzleCompleted("a2") && _run.Manager.IsCollectionCompleted("Set"));
    }

    [Fact]
    public void TheResetListsDailyDatesAndIdsNotInTheRecordAreNotTurnedIntoBonusPuzzles()
    {
        // The list is shared with the daily puzzles, whose entries are dates, so it can hold ids
        // that the bonus record does not know.
        PuzzleManager.StoreResetList(["03/01/2019", "a1", "gone"]);
        Status.SetPuzzleCompleted("a1", true);

        Merge("");

        // The merge clears a1, which the record holds, and must not create entries for the date or
        // the unknown id. The list itself stays as it was.
        Assert.False(Manager.IsPuzzleCompleted("a1"));
        string file = File.ReadAllText(BonusPuzzlesStatus.FilenameForStatusData());
        Assert.DoesNotContain("2019", file, StringComparison.Ordinal);
        Assert.DoesNotContain("gone", file, StringComparison.Ordinal);
        Assert.Equal(["03/01/2019", "a1", "gone"], PuzzleManager.ReadResetList());
    }

    [Fact]
    public void TheIdentitySwitchEmptiesTheBonusRecordsAndForgetsTheProgressHeld()
    {
        Manager.UnlockCollection("A");
        Manager.activePuzzle = new DataObjects.BonusWordSearch { id = "a1" };
        Manager.activePuzzleProgress!.totalTime = 42;
        Manager.SavePuzzleProgress();
        // Leaves an unsaved change in memory, to show that the switch drops the held entry as well
        // as the file.
        Manager.activePuzzleProgress!.totalTime = 43;

        IdentityManager.Instance.ClearDataBetweenIdentities();
        Manager.UnlockPuzzleForBonus("a1");
        // With nothing held any more, this save must not write the former player's progress back.
        Manager.SavePuzzleProgress();

        Assert.False(File.Exists(BonusPuzzlesProgress.FilenameForBonusProgress()));
        Assert.False(Manager.IsCollectionUnlocked("A"));
        // Asking again makes a new entry for the still active puzzle, starting at zero.
        Assert.Equal(0f, Manager.activePuzzleProgress!.totalTime);
        Assert.DoesNotContain("\"A\"", Manager.GetStatusJson(), StringComparison.Ordinal);
    }
}
