using DataObjects;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>
/// The bonus catalog: the built-in collections in the backend's display order, the shop's lists and prices,
/// unlocking and completing, and loading a bonus puzzle's text. Its status and progress stores are made when the
/// component starts. It lives on the persistent-scene object "BonusPuzzleManager" for the whole run. Main thread only.
/// </summary>
public partial class BonusPuzzleManager : PuzzleManager, IPuzzleRecordOwner
{
    public BonusPuzzlesProgress? bonusPuzzlesProgress;
    public BonusPuzzlesStatus? bonusPuzzlesStatus;
    public BonusPuzzleCollections allBonusPuzzleCollections = new();

    private readonly BonusSetsOrderConfigLoader _ordersLoader = new();
    private string _puzzleIDToOpen = "";
    private string _currentPuzzleCollectionID = "";

    /// <summary>The order read from the file, or null.</summary>
    public BonusSetsOrderCollection? CurrentBonusSetsOrders => _ordersLoader.CurrentData;

    /// <summary>When the last successful order fetch of this run ended; the default value until then.</summary>
    public DateTime BonusSetsOrderDataLastUpdated => _ordersLoader.LastUpdated;

    /// <summary>True after a successful order fetch until the file has been read again.</summary>
    public bool ShouldReloadBonusSetsOrderData => _ordersLoader.ShouldReloadFromDisk;

    /// <summary>The bonus puzzle to open. Setting it also stores it as "PK_BONUS_WORKING_PUZZLE" and the collection
    /// browsed as "PK_BONUS_WORKING_COLLECTION".</summary>
    public string CurrentPuzzleID
    {
        get => _puzzleIDToOpen;
        set
        {
            _puzzleIDToOpen = value ?? "";
            LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_WORKING_PUZZLE, _puzzleIDToOpen);
            LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_WORKING_COLLECTION, _currentPuzzleCollectionID);
        }
    }

    /// <summary>The name the bonus screen gives the puzzle it opens: the collection's title and "Puzzle N" (memory only).</summary>
    public string CurrentPuzzleName { get; set; } = "";

    /// <summary>The collection being browsed (memory only).</summary>
    public string CurrentPuzzleCollectionId
    {
        get => _currentPuzzleCollectionID;
        set => _currentPuzzleCollectionID = value ?? "";
    }

    /// <summary>The active bonus puzzle, or null; setting anything but a <see cref="BonusWordSearch"/> leaves none.</summary>
    public override IWordSearchPuzzle? activePuzzle
    {
        get => _activePuzzle;
        set => _activePuzzle = value as BonusWordSearch;
    }

    /// <summary>The active puzzle's record in the progress store, or null without an active puzzle.</summary>
    public override IPuzzleProgress? activePuzzleProgress =>
        _activePuzzle is BonusWordSearch { id: { } id } && bonusPuzzlesProgress is { } progress ? progress.GetProgressForPuzzle(id) : null;

    public bool IsCollectionUnlocked(string collectionID) => bonusPuzzlesStatus?.IsCollectionUnlocked(collectionID) ?? false;

    public bool IsCollectionCompleted(string collectionID) => bonusPuzzlesStatus?.IsCollectionCompleted(collectionID) ?? false;

    /// <summary>Unlocks the collection, its puzzles and, down the tree, its sub-collections. The caller has spent the coins.</summary>
    public void UnlockCollection(string collectionID) => Status()?.SetCollectionUnlocked(collectionID, true);

    public void CompleteCollection(string collectionID) => Status()?.SetCollectionCompleted(collectionID, true);

    public void UnlockPuzzleForBonus(string puzzleID) => Status()?.SetPuzzleUnlocked(puzzleID, true);

    public override bool IsPuzzleUnlocked(string puzzleID) => bonusPuzzlesStatus?.IsPuzzleUnlocked(puzzleID) ?? false;

    /// <summary>The puzzle's completed flag; "" stands for <see cref="CurrentPuzzleID"/>.</summary>
    public override bool IsPuzzleCompleted(string puzzleID)
    {
        string id = string.IsNullOrEmpty(puzzleID) ? CurrentPuzzleID : puzzleID;
        if (bonusPuzzlesStatus is null)
        {
            Log.Error("PuzzleIsCompleted() - bonusPuzzlesStatus is null - date: " + id + " StackTrace: " + Environment.StackTrace);
            return false;
        }
        return bonusPuzzlesStatus.IsPuzzleCompleted(id);
    }

    public override bool IsPuzzleCompleted() => IsPuzzleCompleted(CurrentPuzzleID);

    /// <summary>
    /// Marks the active puzzle completed (and so, where it was their last, its collections), takes it off the reset
    /// list so the next merge no longer clears it, and removes its saved play state.
    /// </summary>
    public override void CompleteActivePuzzle()
    {
        if (_activePuzzle is not BonusWordSearch { id: { Length: > 0 } id } || bonusPuzzlesStatus is null || bonusPuzzlesProgress is null)
        {
            Log.Error("CompleteActivePuzzle() - there is no active bonus puzzle");
            return;
        }
        bonusPuzzlesStatus.SetPuzzleCompleted(id, true);
        var resetList = GetPuzzlesResetLocally();
        if (resetList.Remove(id))
            StoreResetList(resetList);
        bonusPuzzlesProgress.RemoveProgressForPuzzle(id);
        bonusPuzzlesProgress.SaveProgress();
    }

    /// <summary>
    /// The paid clearing of a solved bonus puzzle: it (and so its collections) is no longer completed, its play state
    /// starts over, and its id joins the reset list, so a later merge of the backend's record keeps it cleared.
    /// </summary>
    public void ResetPuzzleForBonus(string puzzleID)
    {
        if (Status() is not { } status || bonusPuzzlesProgress is not { } store || string.IsNullOrEmpty(puzzleID))
            return;
        var resetList = GetPuzzlesResetLocally();
        if (!resetList.Contains(puzzleID))
        {
            resetList.Add(puzzleID);
            StoreResetList(resetList);
        }
        status.SetPuzzleCompleted(puzzleID, false);
        var progress = store.GetProgressForPuzzle(puzzleID);
        progress.totalTime = 0;
        progress.ClearLoops();
        progress.RemoveClueValues();
        SavePuzzleProgress();
    }

    public override void SavePuzzleProgress()
    {
        if (bonusPuzzlesProgress is null)
        {
            Log.Error("SavePuzzleProgress() - bonusPuzzlesProgress is null - StackTrace: " + Environment.StackTrace);
            return;
        }
        bonusPuzzlesProgress.SaveProgress();
    }

    public int GetCollectionCost(string collectionId, bool withDiscount, bool countAll) =>
        bonusPuzzlesStatus?.GetCollectionCost(collectionId, withDiscount, countAll) ?? 0;

    /// <summary>The number of the collection's deep puzzles, or of those still locked when <paramref name="countAll"/> is false.</summary>
    public int GetDeepPuzzleCount(string collectionId, bool countAll) =>
        allBonusPuzzleCollections.GetPuzzleIDsDeep(collectionId).Count(id => countAll || !IsPuzzleUnlocked(id));

    /// <summary>True when some unlocked puzzle of the collection has been started or completed.</summary>
    public bool HasStartedCollection(string collectionID) =>
        allBonusPuzzleCollections.GetPuzzleIDsDeep(collectionID)
            .Any(id => IsPuzzleUnlocked(id) && (IsPuzzleCompleted(id) || GetPuzzlePercentComplete(id) > 0));

    public int GetPuzzlePercentComplete(string puzzleID) => bonusPuzzlesProgress?.GetProgressForPuzzle(puzzleID).PercentComplete ?? 0;

    /// <summary>Deletes the bonus status and progress files; both start empty. Run when the player's identity changes.</summary>
    public void ResetAllData()
    {
        bonusPuzzlesStatus?.ResetData();
        bonusPuzzlesProgress?.ResetData();
    }

    /// <summary>Plugs the catalog in as the owner of the bonus records for the backend upload and the identity switch.</summary>
    protected override void Awake() => UserRecordOwners.Instance.BonusPuzzles = this;

    /// <summary>Reads the catalog, makes the status and progress stores and takes the display order from the file.</summary>
    protected override void Start()
    {
        allBonusPuzzleCollections = LoadCatalog();
        _ordersLoader.MyGameController = gameController;
        bonusPuzzlesStatus = new BonusPuzzlesStatus(gameController, allBonusPuzzleCollections);
        bonusPuzzlesStatus.ParentPuzzleMgr ??= this;
        bonusPuzzlesProgress = new BonusPuzzlesProgress(this);
        allBonusPuzzleCollections.CollectionOrder = GetBonusSetsOrders().BonusSetsOrder;
    }

    protected override void OnDestroy()
    {
        bonusPuzzlesStatus?.StopListening();
        if (ReferenceEquals(UserRecordOwners.Instance.BonusPuzzles, this))
            UserRecordOwners.Instance.BonusPuzzles = AbsentRecordOwner.Instance;
    }

    private BonusPuzzlesStatus? Status()
    {
        if (bonusPuzzlesStatus is null)
            Log.Error("The bonus status is not loaded yet; the change is not made.");
        return bonusPuzzlesStatus;
    }
}
