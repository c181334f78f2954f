namespace Managers.Puzzles;

/// <summary>
/// The built-in bonus catalog: the collections with their puzzles and sub-collections, the shop's listings, the
/// display order and the puzzles' pictures. The display order is a view over the listings: it decides what the
/// shop shows and in which order, while every listing stays known for pricing and for the collections the player
/// already owns.
/// </summary>
public class BonusPuzzleCollections
{
    public const string CIRCULAR_REFERENCE = "Circular Reference Detected in Collection Definition";

    public PuzzleCollection[] PuzzleCollections = [];

    public CollectionListing[] CollectionListings = [];

    /// <summary>The display order; replaced at start by the backend's order.</summary>
    public BonusSetsOrder[] CollectionOrder = [];

    public PuzzleImages[] PuzzleImages = [];

    /// <summary>The first collection with the id, or null.</summary>
    public PuzzleCollection? GetPuzzleCollection(string? collectionID) =>
        Collections().FirstOrDefault(c => c.CollectionId == collectionID);

    /// <summary>The first puzzle of the collection (of the first collection when the id is null), or null.</summary>
    public string? GetFirstPuzzleID(string? collectionId)
    {
        var collection = collectionId is null ? Collections().FirstOrDefault() : GetPuzzleCollection(collectionId);
        return collection?.puzzles?.FirstOrDefault();
    }

    /// <summary>The collection's own puzzles; empty for an id not in the catalog.</summary>
    public string[] GetPuzzlesShallow(string? id) => [.. GetPuzzleCollection(id)?.puzzles ?? []];

    public List<string> GetPuzzleIDsShallow(string? id) => [.. GetPuzzlesShallow(id)];

    /// <summary>The collection's sub-collections; empty when it has none or is not in the catalog.</summary>
    public List<string> GetCollectionsShallow(string? id) => [.. GetPuzzleCollection(id)?.collections ?? []];

    /// <summary>
    /// The collection's own puzzles, then each sub-collection's deep puzzles in order, duplicates kept.
    /// </summary>
    /// <exception cref="InvalidOperationException">The collection contains itself, directly or further down.</exception>
    public List<string> GetPuzzleIDsDeep(string? id)
    {
        var ids = new List<string>();
        AddDeep(id, ids, []);
        return ids;
    }

    /// <summary>The collections, in catalog order, whose deep puzzles hold the puzzle.</summary>
    public List<string> GetCollectionsContainingPuzzle(string? puzzleID) =>
        [.. Collections().Where(c => GetPuzzleIDsDeep(c.CollectionId).Contains(puzzleID ?? "")).Select(c => c.CollectionId)];

    /// <summary>The picture of the last entry for the puzzle, "" when there is none.</summary>
    public string GetPuzzleImage(string? puzzleID) =>
        (PuzzleImages ?? []).LastOrDefault(p => p is not null && p.id == puzzleID)?.image ?? "";

    /// <summary>
    /// The listings in display order. With a display order: the listing of each id it names (the last of several
    /// with that id), ids without a listing skipped, so listings the order leaves out are not shown. Without one:
    /// by <see cref="CollectionListing.SortOrder"/> from high to low, ties in the reverse of catalog order.
    /// </summary>
    public List<CollectionListing> GetCollectionListings
    {
        get
        {
            var order = CollectionOrder ?? [];
            if (order.Length == 0)
                return AllListingsSorted();
            var shown = new List<CollectionListing>();
            foreach (var entry in order)
            {
                if (entry is not null && GetListing(entry.CollectionId) is { } listing)
                    shown.Add(listing);
            }
            return shown;
        }
    }

    /// <summary>Every listing by <see cref="CollectionListing.SortOrder"/> from high to low, ties in the reverse of
    /// catalog order, whatever the display order says.</summary>
    public List<CollectionListing> AllListingsSorted() =>
        [.. Listings().Reverse().OrderByDescending(l => l.SortOrder)];

    /// <summary>The first listing with the id, or a new empty listing.</summary>
    public CollectionListing GetCollectionListing(string? id) =>
        Listings().FirstOrDefault(l => l.CollectionId == id) ?? new CollectionListing();

    /// <summary>The last listing with the id, or null.</summary>
    public CollectionListing? GetListing(string? id) => Listings().LastOrDefault(l => l.CollectionId == id);

    private IEnumerable<PuzzleCollection> Collections() => (PuzzleCollections ?? []).Where(c => c is not null);

    private IEnumerable<CollectionListing> Listings() => (CollectionListings ?? []).Where(l => l is not null);

    private void AddDeep(string? id, List<string> ids, HashSet<string> visiting)
    {
        if (GetPuzzleCollection(id) is not { } collection)
            return;
        if (!visiting.Add(collection.CollectionId))
            throw new InvalidOperationException(CIRCULAR_REFERENCE);
        ids.AddRange(collection.puzzles ?? []);
        foreach (string sub in collection.collections ?? [])
            AddDeep(sub, ids, visiting);
        visiting.Remove(collection.CollectionId);
    }
}
