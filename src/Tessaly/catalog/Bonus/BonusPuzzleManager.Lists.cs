namespace Managers.Puzzles;

/// <summary>
/// The lists the bonus screens show. The display order decides what the shop offers; a collection the player owns
/// stays among their collections (and keeps its price) even when the order leaves it out.
/// </summary>
public partial class BonusPuzzleManager
{
    /// <summary>
    /// The shop: the listings in display order, not completed before completed, less each locked set that is not
    /// worth buying whole (its price over all its puzzles is no lower than its locked parts bought one by one, or
    /// every part is owned) and less the parts of owned sets.
    /// </summary>
    public List<CollectionListing> GetAllPuzzleCollections()
    {
        var listings = OrderCollectionsByComplete(allBonusPuzzleCollections.GetCollectionListings);
        listings.RemoveAll(listing => IsASubCollection(listing.CollectionId) && !IsCollectionUnlocked(listing.CollectionId)
            && !IsSetWorthBuying(listing.CollectionId));
        var ownedParts = PartsOfUnlockedSets();
        listings.RemoveAll(listing => ownedParts.Contains(listing.CollectionId));
        return listings;
    }

    /// <summary>The player's collections: the unlocked listings, not completed first, less the parts of owned sets.</summary>
    public List<CollectionListing> GetMyPuzzleCollections()
    {
        var owned = OrderCollectionsByComplete([.. ListingsWithLeftOut().Where(l => IsCollectionUnlocked(l.CollectionId))]);
        var ownedParts = PartsOfUnlockedSets();
        owned.RemoveAll(listing => ownedParts.Contains(listing.CollectionId));
        return owned;
    }

    /// <summary>The listings named in <paramref name="totalCollections"/>, each once, in display order, then not
    /// completed before completed.</summary>
    public List<CollectionListing> GetPuzzleSubCollection(IEnumerable<string> totalCollections)
    {
        var wanted = new HashSet<string>(totalCollections ?? []);
        var found = new List<CollectionListing>();
        foreach (var listing in ListingsWithLeftOut())
        {
            if (wanted.Remove(listing.CollectionId))
                found.Add(listing);
        }
        return OrderCollectionsByComplete(found);
    }

    /// <summary>The listings not completed, then the completed ones, each group in the given order.</summary>
    public List<CollectionListing> OrderCollectionsByComplete(IEnumerable<CollectionListing> listings)
    {
        var all = listings?.ToList() ?? [];
        return [.. all.Where(l => !IsCollectionCompleted(l.CollectionId)), .. all.Where(l => IsCollectionCompleted(l.CollectionId))];
    }

    /// <summary>True when the player owns any listed collection.</summary>
    public bool DoIOwnAnyCollections() =>
        (allBonusPuzzleCollections.CollectionListings ?? []).Any(l => l is not null && IsCollectionUnlocked(l.CollectionId));

    /// <summary>True when the collection has sub-collections, that is, it is a set.</summary>
    public bool IsASubCollection(string CollectionId) => allBonusPuzzleCollections.GetCollectionsShallow(CollectionId).Count > 0;

    public PuzzleCollection? GetPuzzleCollection(string collectionId) => allBonusPuzzleCollections.GetPuzzleCollection(collectionId);

    public CollectionListing GetCollectionListing(string collectionId) => allBonusPuzzleCollections.GetCollectionListing(collectionId);

    private bool IsSetWorthBuying(string setId)
    {
        var lockedParts = allBonusPuzzleCollections.GetCollectionsShallow(setId).Where(part => !IsCollectionUnlocked(part)).ToList();
        if (lockedParts.Count == 0)
            return false;
        int partsPrice = lockedParts.Sum(part => GetCollectionCost(part, withDiscount: false, countAll: false));
        int setPrice = GetCollectionCost(setId, withDiscount: true, countAll: true);
        return setPrice < partsPrice;
    }

    private HashSet<string> PartsOfUnlockedSets() =>
        [.. (allBonusPuzzleCollections.PuzzleCollections ?? [])
            .Where(c => c is not null && IsCollectionUnlocked(c.CollectionId))
            .SelectMany(c => c.collections ?? [])];

    /// <summary>The listings in display order, then those the order leaves out, by their own sort order.</summary>
    private List<CollectionListing> ListingsWithLeftOut()
    {
        var shown = allBonusPuzzleCollections.GetCollectionListings;
        var shownIds = shown.Select(l => l.CollectionId).ToHashSet();
        return [.. shown, .. allBonusPuzzleCollections.AllListingsSorted().Where(l => shownIds.Add(l.CollectionId))];
    }
}
