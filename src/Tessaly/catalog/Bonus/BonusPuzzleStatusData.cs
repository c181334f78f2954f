namespace Managers.Puzzles;

/// <summary>
/// Which bonus puzzles and collections are unlocked and completed: the JSON of "bonusStatus.json" and of the user
/// record's <c>bonusPuzzleStatusData</c>. Every set through the setters raises <see cref="OnDataChanged"/>, which
/// the status store answers by writing the file; <see cref="Merge"/> raises nothing.
/// </summary>
public class BonusPuzzleStatusData
{
    public ItemStatusList BonusPuzzles = new();

    public ItemStatusList BonusCollections = new();

    [field: NonSerialized]
    public event Action? OnDataChanged;

    public bool GetUnlockedForPuzzle(string puzzleId) => BonusPuzzles.GetUnlocked(puzzleId);

    public bool GetCompletedForPuzzle(string puzzleId) => BonusPuzzles.GetCompleted(puzzleId);

    public bool GetUnlockedForCollection(string collectionId) => BonusCollections.GetUnlocked(collectionId);

    public bool GetCompletedForCollection(string collectionId) => BonusCollections.GetCompleted(collectionId);

    public void SetUnlockedForPuzzle(string puzzleId, bool unlocked) => Changed(() => BonusPuzzles.SetUnlocked(puzzleId, unlocked));

    public void SetCompletedForPuzzle(string puzzleId, bool completed) => Changed(() => BonusPuzzles.SetCompleted(puzzleId, completed));

    public void SetUnlockedForCollection(string collectionId, bool unlocked) =>
        Changed(() => BonusCollections.SetUnlocked(collectionId, unlocked));

    public void SetCompletedForCollection(string collectionId, bool completed) =>
        Changed(() => BonusCollections.SetCompleted(collectionId, completed));

    /// <summary>Takes in the other record's ids; every flag set on either side stays set. Raises nothing.</summary>
    public void Merge(BonusPuzzleStatusData remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        if (remote.BonusPuzzles is not null)
            BonusPuzzles.Merge(remote.BonusPuzzles);
        if (remote.BonusCollections is not null)
            BonusCollections.Merge(remote.BonusCollections);
    }

    /// <summary>Fills tables missing from a read and makes their lists pair up; the problems found, if any.</summary>
    public List<string> Repair()
    {
        BonusPuzzles ??= new ItemStatusList();
        BonusCollections ??= new ItemStatusList();
        var problems = new List<string>();
        if (BonusPuzzles.RepairLists() is { } puzzles)
            problems.Add("puzzles: " + puzzles);
        if (BonusCollections.RepairLists() is { } collections)
            problems.Add("collections: " + collections);
        return problems;
    }

    private void Changed(Action set)
    {
        set();
        OnDataChanged?.Invoke();
    }
}
