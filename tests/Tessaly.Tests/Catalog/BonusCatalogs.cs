using Managers.Puzzles;

namespace Tessaly.Tests.Catalog;

/// <summary>Small bonus catalogs for the tests, built from compact descriptions.</summary>
public static class BonusCatalogs
{
    /// <summary>
    /// A set "Set" (25 % off) of two parts: "A" of 8 puzzles and "B" of 12, 10 coins a puzzle each, plus a
    /// standalone "Solo" of 2 puzzles at 15 coins. Sort orders: Set 5, A 3, B 3, Solo 1.
    /// </summary>
    public static BonusPuzzleCollections SetOfTwoParts() => Catalog(
        Collection("Set", [], ["A", "B"], sortOrder: 5, coins: 10, discount: 25),
        Collection("A", Puzzles("a", 8), [], sortOrder: 3, coins: 10),
        Collection("B", Puzzles("b", 12), [], sortOrder: 3, coins: 10),
        Collection("Solo", Puzzles("s", 2), [], sortOrder: 1, coins: 15));

    public static BonusPuzzleCollections Catalog(params (PuzzleCollection Collection, CollectionListing Listing)[] entries) => new()
    {
        PuzzleCollections = [.. entries.Select(e => e.Collection)],
        CollectionListings = [.. entries.Select(e => e.Listing)],
    };

    public static (PuzzleCollection, CollectionListing) Collection(string id, string[] puzzles, string[] parts,
        int sortOrder = 0, int coins = 10, int discount = 0) =>
        (new PuzzleCollection { CollectionId = id, puzzles = puzzles, collections = parts },
         new CollectionListing { CollectionId = id, Title = id, SortOrder = sortOrder, CoinsPerPuzzle = coins, DiscountPercent = discount });

    public static string[] Puzzles(string prefix, int count) => [.. Enumerable.Range(1, count).Select(i => prefix + i)];

    public static BonusSetsOrder[] Order(params string[] ids) => [.. ids.Select(id => new BonusSetsOrder { CollectionId = id })];
}
