using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>
/// The player's bonus status record in "bonusStatus.json": which bonus puzzles and collections are unlocked and
/// completed. Every change through its setters rewrites the file whole; a collection's completed flag follows its
/// puzzles. The backend's copy is merged in when the user record arrives. Main thread only.
/// </summary>
public partial class BonusPuzzlesStatus
{
    public const string FILE_NAME = "{0}/bonusStatus.json";
    private const string RECORD_NAME = "bonus status";

    private BonusPuzzleStatusData _statusData = new();
    private readonly BonusPuzzleCollections _collectionsData;
    private VXApiManager? _listeningTo;

    /// <summary>The bonus catalog, whose reset list the merge applies.</summary>
    public BonusPuzzleManager? ParentPuzzleMgr;

    /// <summary>
    /// Reads the status file and, with a controller, merges every user record its backend client fetches from now on.
    /// Without a controller logs "BonusPuzzlesStatus - gameController not loaded" and merges nothing.
    /// </summary>
    public BonusPuzzlesStatus(GameController? gameController, BonusPuzzleCollections allBonusPuzzleCollections)
    {
        _collectionsData = allBonusPuzzleCollections ?? new BonusPuzzleCollections();
        LoadStatusData();
        if (gameController is null)
        {
            Log.Error("BonusPuzzlesStatus - gameController not loaded");
            return;
        }
        Listen(gameController.vxApiMgr);
        ParentPuzzleMgr = gameController.bonusPuzzleMgr;
    }

    public static string FilenameForStatusData() => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    /// <summary>The record of the file, or an empty one when it is missing or does not parse; either way each change
    /// to it rewrites the file.</summary>
    public void LoadStatusData()
    {
        _statusData = RecordFile.Load(FilenameForStatusData(), Parse, RECORD_NAME) ?? new BonusPuzzleStatusData();
        _statusData.OnDataChanged += SaveStatusData;
    }

    /// <summary>Writes the record as one line and a line break; a failed write is logged and memory keeps the record.</summary>
    public void SaveStatusData() => RecordFile.Save(FilenameForStatusData(), GetJsonData() + "\n", RECORD_NAME);

    /// <summary>The record as one line of JSON, for the user record upload.</summary>
    public string GetJsonData() => RecordJson.ToJson(_statusData);

    /// <summary>Deletes the file and starts from an empty record.</summary>
    public void ResetData()
    {
        DeleteLocalStatusData();
        LoadStatusData();
    }

    public void DeleteLocalStatusData()
    {
        RecordFile.Delete(FilenameForStatusData(), RECORD_NAME);
    }

    /// <summary>Merges the user records that <paramref name="client"/> fetches from now on (instead of another
    /// client's); nothing changes when it is the client already listened to.</summary>
    public void Listen(VXApiManager? client)
    {
        if (ReferenceEquals(client.Alive(), _listeningTo))
            return;
        StopListening();
        _listeningTo = client.Alive();
        if (_listeningTo is not null)
            _listeningTo.UserRecordFetched += UserRecordFetched;
    }

    /// <summary>Stops merging fetched user records (the catalog is gone).</summary>
    public void StopListening()
    {
        if (_listeningTo is not null)
            _listeningTo.UserRecordFetched -= UserRecordFetched;
        _listeningTo = null;
    }

    public bool IsPuzzleUnlocked(string puzzleId) => _statusData.GetUnlockedForPuzzle(puzzleId);

    public bool IsPuzzleCompleted(string puzzleId) => _statusData.GetCompletedForPuzzle(puzzleId);

    public bool IsCollectionUnlocked(string collectionId) => _statusData.GetUnlockedForCollection(collectionId);

    public bool IsCollectionCompleted(string collectionId) => _statusData.GetCompletedForCollection(collectionId);

    public void SetPuzzleUnlocked(string puzzleId, bool unlocked) => _statusData.SetUnlockedForPuzzle(puzzleId, unlocked);

    /// <summary>The puzzle's flag, then the completed flag of every collection holding it, recomputed.</summary>
    public void SetPuzzleCompleted(string puzzleId, bool completed)
    {
        _statusData.SetCompletedForPuzzle(puzzleId, completed);
        foreach (string collectionId in _collectionsData.GetCollectionsContainingPuzzle(puzzleId))
            _statusData.SetCompletedForCollection(collectionId, RecalculateCollectionCompleted(collectionId));
    }

    /// <summary>True when every deep puzzle of the collection is completed (also for a collection without puzzles).</summary>
    public bool RecalculateCollectionCompleted(string collectionId) =>
        _collectionsData.GetPuzzleIDsDeep(collectionId).All(_statusData.GetCompletedForPuzzle);

    public void SetCollectionCompleted(string collectionId, bool completed) =>
        _statusData.SetCompletedForCollection(collectionId, completed);

    /// <summary>The collection's flag, then that of each of its own puzzles, then each sub-collection the same way.</summary>
    public void SetCollectionUnlocked(string collectionId, bool unlocked) => SetCollectionUnlocked(collectionId, unlocked, []);

    /// <summary>The number of bonus puzzles completed.</summary>
    public int GetCompletedPuzzleCount() => _statusData.BonusPuzzles.CountCompleted();

    /// <summary>The price in coins: the collection's deep puzzles (or only those still locked when
    /// <paramref name="countAll"/> is false) at its listing's coins a puzzle, less its discount when asked.</summary>
    public int GetCollectionCost(string collectionID, bool withDiscount, bool countAll)
    {
        var ids = _collectionsData.GetPuzzleIDsDeep(collectionID);
        int count = countAll ? ids.Count : ids.Count(id => !IsPuzzleUnlocked(id));
        var listing = _collectionsData.GetListing(collectionID);
        return listing is null ? 0 : BonusPricing.Price(count, listing.CoinsPerPuzzle, listing.DiscountPercent, withDiscount);
    }

    private void SetCollectionUnlocked(string collectionId, bool unlocked, HashSet<string> done)
    {
        if (!done.Add(collectionId))
            return;
        _statusData.SetUnlockedForCollection(collectionId, unlocked);
        foreach (string puzzleId in _collectionsData.GetPuzzlesShallow(collectionId))
            _statusData.SetUnlockedForPuzzle(puzzleId, unlocked);
        foreach (string sub in _collectionsData.GetCollectionsShallow(collectionId))
            SetCollectionUnlocked(sub, unlocked, done);
    }

    private static BonusPuzzleStatusData Parse(string text, RecordReadProblems problems)
    {
        var read = RecordJson.FromJson<BonusPuzzleStatusData>(text);
        foreach (string problem in read.Repair())
            problems.Add(problem);
        return read;
    }
}
