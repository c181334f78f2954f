/*
 * Checks which bonus collections are offered and owned, what they cost and how a puzzle's text and
 * picture are loaded. Each test gets its own run over a catalog with one discounted set of two
 * parts and a standalone collection. Unlocking, completing or reordering changes the manager's
 * state, and the lists and prices are then asked for again, since they follow from that state. The
 * loading tests write files for the run first and watch the callbacks, the active puzzle and the
 * log.
 */
using DataObjects;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using static Tessaly.Tests.Catalog.BonusCatalogs;

namespace Tessaly.Tests.Catalog;

/// <summary>The bonus catalog's shop lists, prices and puzzle loading, on a small catalog of its own.</summary>
[Collection("Serial")]
public sealed class BonusCatalogTests : IDisposable
{
    private readonly BonusRun _run = new(SetOfTwoParts());

    public void Dispose() => _run.Dispose();

    private BonusPuzzleManager Manager => _run.Manager;

    private static string[] Ids(IEnumerable<CollectionListing> listings) => [.. listings.Select(l => l.CollectionId)];

    [Fact]
    public void TheSetIsOfferedOnlyWhileItCostsLessThanItsLockedParts()
    {
        // The set has 8 + 12 puzzles at 10 coins, so 200, or 150 with 25 % off. The first flag
        // applies the discount and the second counts owned puzzles too.
        Assert.Equal((150, 200), (Manager.GetCollectionCost("Set", true, true), Manager.GetCollectionCost("Set", false, true)));
        Assert.Equal(["Set", "B", "A", "Solo"], Ids(Manager.GetAllPuzzleCollections()));

        Manager.UnlockCollection("A");

        Assert.Equal(120, Manager.GetCollectionCost("B", false, false));
        Assert.Equal(150, Manager.GetCollectionCost("Set", true, true));
        Assert.Equal(120, Manager.GetCollectionCost("Set", false, false));
        // With A owned, the locked part B costs 12 x 10 = 120, less than the set's 150, so the set
        // drops out. A stays in the shop list although it is owned.
        Assert.Equal(["B", "A", "Solo"], Ids(Manager.GetAllPuzzleCollections()));
        Assert.Equal(["A"], Ids(Manager.GetMyPuzzleCollections()));
        Assert.Equal((12, 20), (Manager.GetDeepPuzzleCount("Set", false), Manager.GetDeepPuzzleCount("Set", true)));
    }

    [Fact]
    public void ASetWhosePartsAreAllOwnedIsNotOffered()
    {
        Manager.UnlockCollection("A");
        Manager.UnlockCollection("B");

        Assert.DoesNotContain("Set", Ids(Manager.GetAllPuzzleCollections()));
        // The set itself was never unlocked, but no locked puzzle is left in it, so what remains
        // costs 0.
        Assert.Equal(0, Manager.GetCollectionCost("Set", true, false));
    }

    [Fact]
    public void UnlockingTheSetUnlocksItsPartsAndPuzzlesAndHidesThePartsFromBothLists()
    {
        Manager.UnlockCollection("Set");

        Assert.True(Manager.IsCollectionUnlocked("A") && Manager.IsCollectionUnlocked("B"));
        Assert.All(Puzzles("a", 8).Concat(Puzzles("b", 12)), id => Assert.True(Manager.IsPuzzleUnlocked(id)));
        Assert.False(Manager.IsPuzzleUnlocked("s1"));
        // Once unlocked as a whole, the set stays in the shop list and stands for its parts.
        // Compare owning both parts singly, where the set is the one left out.
        Assert.Equal(["Set", "Solo"], Ids(Manager.GetAllPuzzleCollections()));
        Assert.Equal(["Set"], Ids(Manager.GetMyPuzzleCollections()));
        Assert.True(Manager.DoIOwnAnyCollections());
        // The parts can still be listed by asking for the set's own collections, as when the set
        // is opened.
        Assert.Equal(["B", "A"], Ids(Manager.GetPuzzleSubCollection(Manager.GetPuzzleCollection("Set")!.collections)));
    }

    [Fact]
    public void CompletedCollectionsComeAfterTheOthers()
    {
        Manager.UnlockCollection("Solo");
        Manager.UnlockCollection("B");
        // Solo has just these two puzzles, so marking both makes the collection completed.
        foreach (string id in Puzzles("s", 2))
            Manager.bonusPuzzlesStatus!.SetPuzzleCompleted(id, true);

        Assert.True(Manager.IsCollectionCompleted("Solo"));
        Assert.Equal(["B", "A", "Solo"], Ids(Manager.GetAllPuzzleCollections()));
        Assert.Equal(["B", "Solo"], Ids(Manager.GetMyPuzzleCollections()));
        // The order of the ids given does not matter, and A, given twice, is listed once.
        Assert.Equal(["B", "A", "Solo"], Ids(Manager.GetPuzzleSubCollection(["Solo", "A", "B", "A"])));
    }

    [Fact]
    public void TheServerOrderHidesCollectionsFromTheShopButNotFromTheCollectionsThePlayerOwns()
    {
        Manager.UnlockCollection("Solo");
        // The order also works as a filter for the shop: Set and Solo are not named in it, so they
        // are not offered.
        Manager.allBonusPuzzleCollections.CollectionOrder = Order("B", "A");

        Assert.Equal(["B", "A"], Ids(Manager.GetAllPuzzleCollections()));
        Assert.Equal(["Solo"], Ids(Manager.GetMyPuzzleCollections()));
        Assert.Equal(15, Manager.GetCollectionListing("Solo").CoinsPerPuzzle);
        // Solo keeps its listing and price while hidden: 2 puzzles at 15 coins, no discount.
        Assert.Equal(30, Manager.GetCollectionCost("Solo", true, true));
        // Asked again to show that looking up a hidden collection does not bring it back into the
        // shop.
        Assert.Equal(["B", "A"], Ids(Manager.GetAllPuzzleCollections()));
    }

    [Fact]
    public void ACollectionWithoutAListingCostsNothing()
    {
        // An unknown id gives 0 instead of an exception.
        Assert.Equal(0, Manager.GetCollectionCost("Missing", true, true));
        Assert.False(Manager.IsASubCollection("Solo"));
        // The answer is true for the collection that has parts, and false for Solo, which has
        // none.
        Assert.True(Manager.IsASubCollection("Set"));
    }

    [Fact]
    public void ChoosingAPuzzleToOpenStoresItWithTheCollectionBrowsed()
    {
        // The collection is set before the puzzle, so that both are known when the choice is
        // stored.
        Manager.CurrentPuzzleCollectionId = "Solo";
        Manager.CurrentPuzzleID = "s2";

        Assert.Equal("s2", LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_WORKING_PUZZLE, ""));
        Assert.Equal("Solo", LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_WORKING_COLLECTION, ""));
        Assert.False(Manager.IsPuzzleCompleted(""));
    }

    [Fact]
    public void APuzzleLoadsFromTheCacheBeforeTheResourcesAndTheActiveOneLoadsWithoutReading()
    {
        _run.WritePuzzleText("s1", BonusRun.PuzzleText("From the app"));
        var calls = new List<string>();

        Manager.LoadPuzzleForPuzzle("s1", () => calls.Add("loaded"), () => calls.Add("failed"));
        var first = Manager.activePuzzle;
        // The cached text differs from the app's, so the title tells which was read. As s1 is
        // still active, the second load calls back at once with the same object and the old title.
        Manager.CachePuzzleData("s1", BonusRun.PuzzleText("From the cache"));
        Manager.LoadPuzzleForPuzzle("s1", () => calls.Add("loaded again"), () => calls.Add("failed"));

        Assert.Equal(["loaded", "loaded again"], calls);
        var puzzle = Assert.IsType<BonusWordSearch>(Manager.activePuzzle);
        Assert.Same(first, puzzle);
        Assert.Equal(("s1", "From the app", WordSearchPuzzleType.Bonus), (puzzle.id, puzzle.Title, puzzle.PuzzleType));

        // No text was written for s2, so this load fails and s1 is no longer active. The next load
        // of s1 has to read again and finds the cache first. Both callbacks may be null.
        Manager.LoadPuzzleForPuzzle("s2", null, null);
        Manager.LoadPuzzleForPuzzle("s1", () => calls.Add("cached"), () => calls.Add("failed"));
        Assert.Equal("From the cache", ((BonusWordSearch)Manager.activePuzzle!).Title);
    }

    /// <summary>
    /// The cases fail at different points: no text at all, a readable puzzle without the marker, a
    /// marker with a grid that has no usable size, and a marker that appears only in a comment
    /// above a 3 by 3 grid with two letters.
    /// </summary>
    [Theory]
    [InlineData("no text", null)]
    [InlineData("no marker", "")]
    [InlineData("marker as text but not a puzzle", "<source>crossword-compiler</source><grid rows=\"x\"/>")]
    [InlineData("marker in a comment of a broken text", "<!-- crossword-compiler --><grid rows=\"3\" cols=\"3\">AB</grid>")]
    public void ATextThatIsNotAPlayableBonusPuzzleCallsFailureAndLeavesNoActivePuzzle(string what, string? marker)
    {
        _run.WritePuzzleText("s1", BonusRun.PuzzleText());
        // Loads a good puzzle first, so that the null at the end shows the failure cleared it.
        Manager.LoadPuzzleForPuzzle("s1", null, null);
        // A marker that brings its own grid becomes the whole body of the text; otherwise it goes
        // into an ordinary puzzle text. Null writes nothing.
        if (marker is not null)
            _run.WritePuzzleText("s2", marker.Contains("grid", StringComparison.Ordinal)
                ? "<?xml version=\"1.0\"?><classic_word_search>" + marker + "</classic_word_search>"
                : BonusRun.PuzzleText(marker: marker));
        var calls = new List<string>();
        using var log = Log.Capture();

        Manager.LoadPuzzleForPuzzle("s2", () => calls.Add("loaded"), () => calls.Add("failed"));

        Assert.True(calls.SequenceEqual(["failed"]), what);
        Assert.Null(Manager.activePuzzle);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("s2", StringComparison.Ordinal));
    }

    [Fact]
    public void APuzzlesPictureIsItsWholeTextureAndAMissingOneIsNone()
    {
        // Three cases: s1 names a picture that exists, s2 one that has no file, and a1 has no
        // entry.
        Manager.allBonusPuzzleCollections.PuzzleImages = [new() { id = "s1", image = "pic" }, new() { id = "s2", image = "gone" }];
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "WordSearch", "BonusPuzzles", "images", "night_sky.png"),
            WriteTarget("WordSearch/BonusPuzzles/images/pic.png"), overwrite: true);

        Assert.Equal((128, 128), Manager.LoadSpriteForPuzzle("s1") is { } texture ? (texture.Width, texture.Height) : (0, 0));
        Assert.Null(Manager.LoadSpriteForPuzzle("s2"));
        Assert.Null(Manager.LoadSpriteForPuzzle("a1"));
    }

    /// <summary>
    /// Writes an empty file first so that the path exists for the copy, which therefore has to
    /// overwrite.
    /// </summary>
    private string WriteTarget(string path)
    {
        _run.WriteAsset(path, "");
        return Path.Combine(Tessaly.Engine.Content.Resources.Root, path);
    }
}
