/*
 * Exercises the record of unlocked and completed flags on a set with two parts, A with two puzzles
 * and B with one. Changing a puzzle's flag recalculates the collections that hold it, directly or
 * through a part, and rewrites the status file at once. Tests therefore change flags through the
 * manager or the status, then read the file or restart the manager to see what the next launch
 * loads.
 */
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using static Tessaly.Tests.Catalog.BonusCatalogs;

namespace Tessaly.Tests.Catalog;

/// <summary>The bonus status record: flags of puzzles and collections, its file, and collections following their puzzles.</summary>
[Collection("Serial")]
public sealed class BonusStatusTests : IDisposable
{
    private readonly BonusRun _run = new(BonusCatalogs.Catalog(
        Collection("Set", [], ["A", "B"], coins: 10, discount: 25),
        Collection("A", ["a1", "a2"], []),
        Collection("B", ["b1"], [])));

    public void Dispose() => _run.Dispose();

    private BonusPuzzlesStatus Status => _run.Manager.bonusPuzzlesStatus!;

    private static string StatusFile() => File.ReadAllText(BonusPuzzlesStatus.FilenameForStatusData());

    [Fact]
    public void CompletingTheLastPuzzleOfAPartCompletesThePartAndThenTheSetAndClearingItClearsBoth()
    {
        Status.SetPuzzleCompleted("a1", true);
        Assert.False(_run.Manager.IsCollectionCompleted("A"));
        Status.SetPuzzleCompleted("a2", true);
        Assert.True(_run.Manager.IsCollectionCompleted("A"));
        Assert.False(_run.Manager.IsCollectionCompleted("Set"));

        Status.SetPuzzleCompleted("b1", true);
        Assert.True(_run.Manager.IsCollectionCompleted("B") && _run.Manager.IsCollectionCompleted("Set"));
        // Counts puzzles only; the three collections now completed add nothing.
        Assert.Equal(3, Status.GetCompletedPuzzleCount());

        // Reopening one puzzle reopens each collection above it, A and Set, but not its sibling B.
        Status.SetPuzzleCompleted("a2", false);
        Assert.False(_run.Manager.IsCollectionCompleted("A") || _run.Manager.IsCollectionCompleted("Set"));
        Assert.True(_run.Manager.IsCollectionCompleted("B"));
        // An id outside the catalog has no unfinished puzzle and so counts as completed; true is
        // no proof that the collection exists.
        Assert.True(Status.RecalculateCollectionCompleted("Nothing"));
    }

    [Fact]
    public void EveryChangeRewritesTheFileWholeAsOneLineAndTheNextLaunchReadsIt()
    {
        _run.Manager.UnlockCollection("Set");

        // Unlocking a set unlocks its parts and all their puzzles: puzzles in deep order,
        // collections with the set before its parts.
        Assert.Equal("""
            {"BonusPuzzles":{"idList":["a1","a2","b1"],"unlockList":[1,1,1],"completedList":[0,0,0]},"BonusCollections":{"idList":["Set","A","B"],"unlockList":[1,1,1],"completedList":[0,0,0]}}

            """, StatusFile());

        var next = _run.Restart();
        Assert.True(next.IsPuzzleUnlocked("b1") && next.IsCollectionUnlocked("A"));
        Assert.False(next.IsPuzzleUnlocked("x"));
    }

    [Fact]
    public void AfterAResetTheRecordIsEmptyAndAChangeStillRewritesTheFileAtOnce()
    {
        _run.Manager.UnlockCollection("A");
        _run.Manager.ResetAllData();

        Assert.False(File.Exists(BonusPuzzlesStatus.FilenameForStatusData()));
        Assert.False(_run.Manager.IsPuzzleUnlocked("a1"));

        // The reset deletes the file but must leave the record able to save, or later unlocks
        // would be lost at the next launch.
        _run.Manager.UnlockPuzzleForBonus("b1");
        Assert.Contains("\"b1\"", StatusFile(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first text breaks off and yields nothing. The second parses, but its lists differ in
    /// length from the two ids; both puzzles still read as completed.
    /// </summary>
    [Theory]
    [InlineData("{\"BonusPuzzles\":{\"idList\":[\"a1\"", null)]
    [InlineData("""{"BonusPuzzles":{"idList":["a1","a2"],"unlockList":[1],"completedList":[2,1,1]}}""", "a1 a2")]
    public void ADamagedFileIsKeptAsideAndWhatCanBeReadIsKept(string text, string? stillCompleted)
    {
        // The first manager has already started, so the damaged text is met only by the restart.
        AtomicFile.WriteAllText(BonusPuzzlesStatus.FilenameForStatusData(), text);
        using var log = Log.Capture();

        var next = _run.Restart();

        Assert.True(File.Exists(BonusPuzzlesStatus.FilenameForStatusData() + ".corrupt"));
        Assert.Equal(stillCompleted ?? "", string.Join(" ", new[] { "a1", "a2", "b1" }.Where(next.IsPuzzleCompleted)));
        // The second row expects a count of 1 although two puzzles read as completed, so neither
        // figure can be derived from the other.
        Assert.Equal(stillCompleted is null ? 0 : 1, next.bonusPuzzlesStatus!.GetCompletedPuzzleCount());
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("bonus status", StringComparison.Ordinal));
    }

    [Fact]
    public void ACollectionsPriceCountsOnlyItsLockedPuzzlesUnlessAllAreCounted()
    {
        _run.Manager.UnlockPuzzleForBonus("a1");

        // The flags are discount first, then whether unlocked puzzles count too. All three puzzles
        // cost 30, the two locked ones 20, and all three at 25 percent off cost 30 - 8 = 22, as
        // 7.5 is rounded up.
        Assert.Equal((30, 20, 22), (Status.GetCollectionCost("Set", false, true), Status.GetCollectionCost("Set", false, false),
            Status.GetCollectionCost("Set", true, true)));
    }
}
