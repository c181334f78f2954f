/*
 * Checks the game's own bonus catalog and puzzle texts by loading them through BonusPuzzleManager.
 * Two tests look at the catalog as a whole: ids, sets, prices and sale tags. The theory takes its
 * cases from PuzzleIds, then loads each puzzle, spells its words from the grid and looks up the
 * pictures.
 */
using System.Xml.Linq;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Content;

namespace Tessaly.Tests.Catalog;

/// <summary>The game's own bonus catalog: its collections, and every puzzle playable where its entries say.</summary>
[Collection("Serial")]
public sealed class BuiltInBonusCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so every case has its own run and no active
    /// puzzle is left over from the one before.
    /// </summary>
    private readonly BonusRun _run = new();

    public void Dispose() => _run.Dispose();

    private BonusPuzzleCollections Catalog => _run.Manager.allBonusPuzzleCollections;

    /// <summary>
    /// Reads the catalog file directly because theory data is static and is needed before any run
    /// exists. Distinct keeps a puzzle listed in two collections from becoming two identical cases.
    /// </summary>
    public static TheoryData<string> PuzzleIds()
    {
        var catalog = Tessaly.Engine.Storage.RecordJson.FromJson<BonusPuzzleCollections>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "WordSearch", "BonusPuzzles", "BonusPuzzles.json")));
        return [.. catalog.PuzzleCollections.SelectMany(c => c.puzzles).Distinct()];
    }

    [Fact]
    public void TheCatalogHasASetOfTwoPartsAStandaloneCollectionASaleAndSortOrderTies()
    {
        var ids = Catalog.PuzzleCollections.Select(c => c.CollectionId).ToList();
        Assert.Equal(ids.Order(), Catalog.CollectionListings.Select(l => l.CollectionId).Order());
        Assert.Equal(ids.Count, ids.Distinct().Count());

        var set = Assert.Single(Catalog.PuzzleCollections, c => c.collections.Length > 0);
        Assert.Equal(2, set.collections.Length);
        Assert.All(set.collections, part => Assert.Contains(part, ids));
        Assert.Contains(Catalog.PuzzleCollections, c => c.collections.Length == 0 && !set.collections.Contains(c.CollectionId));
        Assert.Contains(Catalog.CollectionListings, l => l.DiscountPercent > 0);
        Assert.Contains(Catalog.CollectionListings.GroupBy(l => l.SortOrder), group => group.Count() > 1);
        // The set at its sale price must cost strictly less than its parts bought one by one at
        // full count and without discount.
        Assert.True(_run.Manager.GetCollectionCost(set.CollectionId, true, true)
            < set.collections.Sum(part => _run.Manager.GetCollectionCost(part, false, false)));
        Assert.All(ids, id => Assert.NotEmpty(Catalog.GetPuzzleIDsDeep(id)));
    }

    /// <summary>
    /// The spend window's sale tag shows <c>BurstDiscountPercent</c> and the price takes <c>DiscountPercent</c>:
    /// each listing's full price is its puzzles' cost less the percentage its tag shows.
    /// </summary>
    [Fact]
    public void EverySaleTagShowsTheDiscountThePriceTakes()
    {
        Assert.All(Catalog.CollectionListings, listing =>
        {
            int cost = _run.Manager.GetDeepPuzzleCount(listing.CollectionId, true) * listing.CoinsPerPuzzle;
            // The discount is rounded up to whole coins, in the player's favour: 15 percent of 90
            // is 13.5, so 14 are taken and the price is 76.
            int taken = (int)Math.Ceiling(listing.BurstDiscountPercent * cost / 100.0);
            Assert.Equal(cost - taken, _run.Manager.GetCollectionCost(listing.CollectionId, true, true));
            Assert.Equal(listing.DiscountPercent, listing.BurstDiscountPercent);
        });
    }

    [Theory]
    [MemberData(nameof(PuzzleIds))]
    public void EveryPuzzleLoadsWithEachWordWhereItsEntrySaysAndHasAPicture(string puzzleId)
    {
        bool loaded = false;
        _run.Manager.LoadPuzzleForPuzzle(puzzleId, () => loaded = true, null);

        // No frame is run after the call, so the load has to call back before it returns.
        Assert.True(loaded);
        var puzzle = Assert.IsType<BonusWordSearch>(_run.Manager.activePuzzle);
        var grid = puzzle.grid!;
        Assert.Equal(grid.rows * grid.cols, grid.letters.Length);
        Assert.Equal(8, puzzle.clueList!.clueEntries.Count);
        foreach (var entry in puzzle.clueList.clueEntries)
        {
            var word = entry.word;
            var (rowStep, colStep) = WordDirections.Steps(word.dir);
            // Letters lie row by row in one string, while row and col count from 1. In a grid of
            // 10 columns, row 2, col 3 is index 1 * 10 + 2 = 12; a step of one column leads to 13,
            // a step of one row to 22.
            string read = string.Concat(Enumerable.Range(0, word.length)
                .Select(k => grid.letters[(word.row - 1 + k * rowStep) * grid.cols + word.col - 1 + k * colStep]));
            Assert.Equal(word.wordText, read);
            // A clue opens with one asterisk per letter: "*** (Pet)" gives 3 for CAT, as counting
            // stops at the space.
            Assert.Equal(word.length, entry.clue.clueText.TakeWhile(c => c == '*').Count());
        }

        string text = _run.Manager.LoadPuzzleDataFromResources(puzzleId)!;
        var root = XDocument.Parse(text).Root!;
        Assert.Equal("classic_word_search", root.Name.LocalName);
        // The marker must sit in a direct child of the root or somewhere below one; the element's
        // name does not matter here.
        Assert.Contains(root.Elements(), e => e.Value.Contains("crossword-compiler", StringComparison.Ordinal));
        Assert.NotNull(_run.Manager.LoadSpriteForPuzzle(puzzleId));
        Assert.All(Catalog.CollectionListings, l => Assert.NotNull(Resources.LoadTexture(BonusPuzzleManager.PUZZLE_IMAGE_RESOURCE + l.Image)));
    }
}
