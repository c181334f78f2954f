/*
 * Pins the arithmetic of bonus prices and the lookup rules of the catalog without a run, a backend
 * or saved files. The price cases pass plain numbers to BonusPricing; the others build a small
 * catalog in memory, in places change its order, a title or its images, and then query it. Each
 * test builds its own catalog, so no change reaches another test.
 */
using Managers.Puzzles;
using static Tessaly.Tests.Catalog.BonusCatalogs;

namespace Tessaly.Tests.Catalog;

/// <summary>Prices of bonus collections, and the order in which the shop lists them.</summary>
public sealed class BonusPricingTests
{
    /// <summary>
    /// It is the discount that is rounded up, not the price: 42 coins at 20 percent give 42 - 9 =
    /// 33, while rounding the remaining 33.6 up would give 34.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 25, true, 150)]   // a set of 20 puzzles, a quarter off
    [InlineData(20, 10, 25, false, 200)]
    [InlineData(42, 1, 20, true, 33)]     // the discount rounds up to a whole coin: 8.4 takes 9
    [InlineData(3, 10, 33, true, 20)]     // 9.9 takes 10
    [InlineData(1, 10, 33, true, 6)]      // 3.3 takes 4
    [InlineData(3, 15, 0, true, 45)]
    [InlineData(0, 10, 25, true, 0)]
    [InlineData(4, 10, 100, true, 0)]
    public void APriceIsThePuzzlesTimesTheCoinsLessTheDiscountRoundedUp(int puzzles, int coins, int discount, bool withDiscount, int price) =>
        Assert.Equal(price, BonusPricing.Price(puzzles, coins, discount, withDiscount));

    /// <summary>
    /// With orders 5, 1, 5, 2 the entries c1 and c3 tie at 5 and the later c3 goes first, then c4
    /// with 2 and c2 with 1. A stable descending sort would put c1 before c3 and fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 3 }, new[] { "c3", "c2", "c1" })]
    [InlineData(new[] { 3, 3, 3 }, new[] { "c3", "c2", "c1" })]
    [InlineData(new[] { 5, 1, 5, 2 }, new[] { "c3", "c1", "c4", "c2" })]
    [InlineData(new[] { -1, 0 }, new[] { "c2", "c1" })]
    public void WithoutAnOrderListingsGoFromHighSortOrderToLowTiesInReverseCatalogOrder(int[] sortOrders, string[] expected)
    {
        var catalog = BonusCatalogs.Catalog([.. sortOrders.Select((order, i) => Collection("c" + (i + 1), [], [], sortOrder: order))]);

        Assert.Equal(expected, catalog.GetCollectionListings.Select(l => l.CollectionId));
    }

    [Fact]
    public void AnOrderShowsOnlyTheIdsItNamesThatHaveAListingAndLeavesTheListingsThemselvesAlone()
    {
        var catalog = SetOfTwoParts();
        catalog.CollectionOrder = Order("Solo", "Nothing", "A");

        // "Nothing" has no listing and is skipped without an error, while Set and B are hidden
        // because the order does not name them.
        Assert.Equal(["Solo", "A"], catalog.GetCollectionListings.Select(l => l.CollectionId));
        Assert.Equal(4, catalog.CollectionListings.Length);
        // The full sorted list ignores the order, and a hidden listing can still be looked up by
        // its id.
        Assert.Equal(["Set", "B", "A", "Solo"], catalog.AllListingsSorted().Select(l => l.CollectionId));
        Assert.Equal(10, catalog.GetCollectionListing("B").CoinsPerPuzzle);
    }

    [Fact]
    public void DeepPuzzlesAreTheOwnPuzzlesThenEachPartsInOrderWithDuplicatesKept()
    {
        // Left is reached twice, directly from Top and again through Right. That is a repeat, not
        // a cycle, so it must be expanded both times.
        var catalog = BonusCatalogs.Catalog(
            Collection("Top", ["t1"], ["Left", "Right"]),
            Collection("Left", ["l1", "shared"], []),
            Collection("Right", ["shared"], ["Left"]));

        // Top gives t1, Left gives l1 and shared, then Right gives its own shared followed by
        // Left's l1 and shared once more.
        Assert.Equal(["t1", "l1", "shared", "shared", "l1", "shared"], catalog.GetPuzzleIDsDeep("Top"));
        // The search goes through parts, answers in catalog order and names Top once although l1
        // occurs twice under it.
        Assert.Equal(["Top", "Left", "Right"], catalog.GetCollectionsContainingPuzzle("l1"));
        Assert.Equal(["Top"], catalog.GetCollectionsContainingPuzzle("t1"));
        Assert.Empty(catalog.GetPuzzleIDsDeep("Missing"));
        Assert.Empty(catalog.GetCollectionsShallow("Left"));
    }

    [Theory]
    [InlineData("Self")]
    [InlineData("Ring1")]
    public void ACollectionThatContainsItselfIsRefused(string id)
    {
        var catalog = BonusCatalogs.Catalog(
            Collection("Self", ["p"], ["Self"]),
            Collection("Ring1", ["p"], ["Ring2"]),
            Collection("Ring2", ["q"], ["Ring1"]));

        // The result is not enumerated, so the call itself has to throw; a lazy iterator would
        // fail here.
        var refused = Assert.Throws<InvalidOperationException>(() => { catalog.GetPuzzleIDsDeep(id); });
        Assert.Equal("Circular Reference Detected in Collection Definition", refused.Message);
    }

    [Fact]
    public void LookupsAnswerTheFirstOrLastEntryAsEachSays()
    {
        // Both collections carry the id X, which makes it visible whether a lookup stops at the
        // first match or keeps the last.
        var catalog = BonusCatalogs.Catalog(Collection("X", ["p1", "p2"], []), Collection("X", ["q1"], []));
        catalog.CollectionListings[1].Title = "second";
        catalog.PuzzleImages = [new() { id = "p1", image = "one" }, new() { id = "p1", image = "two" }];

        Assert.Equal("p1", catalog.GetFirstPuzzleID("X"));
        // A null id falls back to the first collection of the catalog, whereas an unknown id gives
        // null.
        Assert.Equal("p1", catalog.GetFirstPuzzleID(null));
        Assert.Null(catalog.GetFirstPuzzleID("Missing"));
        Assert.Equal("X", catalog.GetCollectionListing("X").Title);
        Assert.Equal("second", catalog.GetListing("X")!.Title);
        // For an unknown id this lookup still returns a listing object, while GetListing returns
        // null.
        Assert.Equal("", catalog.GetCollectionListing("Missing").CollectionId);
        Assert.Null(catalog.GetListing("Missing"));
        Assert.Equal("two", catalog.GetPuzzleImage("p1"));
        Assert.Equal("", catalog.GetPuzzleImage("p2"));
    }
}
