namespace Managers.Puzzles;

/// <summary>
/// Unlocked and completed flags by id, in three parallel lists; an id not listed has both flags clear, and setting
/// a flag of an absent id first appends it with both clear. A flag reads true for any value but 0.
/// </summary>
public class ItemStatusList
{
    public const int FLAG_TRUE = 1;
    public const int FLAG_FALSE = 0;

    public List<string> idList = [];

    public List<int> unlockList = [];

    public List<int> completedList = [];

    public bool GetUnlocked(string id) => Read(unlockList, id);

    public bool GetCompleted(string id) => Read(completedList, id);

    public void SetUnlocked(string id, bool value) => unlockList[IndexOrAdd(id)] = value ? FLAG_TRUE : FLAG_FALSE;

    public void SetCompleted(string id, bool value) => completedList[IndexOrAdd(id)] = value ? FLAG_TRUE : FLAG_FALSE;

    /// <summary>The number of ids whose completed value is exactly <see cref="FLAG_TRUE"/>.</summary>
    public int CountCompleted() => completedList.Count(value => value == FLAG_TRUE);

    public bool Contains(string id) => idList.Contains(id);

    /// <summary>Every id of the other table is added where absent; a flag set on either side stays set.</summary>
    public void Merge(ItemStatusList remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        for (int i = 0; i < (remote.idList?.Count ?? 0); i++)
        {
            if (remote.idList![i] is not { Length: > 0 } id)
                continue;
            int index = IndexOrAdd(id);
            unlockList[index] |= FlagAt(remote.unlockList, i);
            completedList[index] |= FlagAt(remote.completedList, i);
        }
    }

    /// <summary>
    /// Makes the three lists pair up again after a damaged read: missing flags read as clear, flags without an id
    /// are dropped. Returns what was wrong, or null when the lists already paired up.
    /// </summary>
    public string? RepairLists()
    {
        idList ??= [];
        unlockList ??= [];
        completedList ??= [];
        int ids = idList.Count;
        if (unlockList.Count == ids && completedList.Count == ids)
            return null;
        string problem = $"{ids} ids with {unlockList.Count} unlocked and {completedList.Count} completed flags";
        Fit(unlockList, ids);
        Fit(completedList, ids);
        return problem;
    }

    private bool Read(List<int> flags, string id)
    {
        int index = idList.IndexOf(id);
        return index >= 0 && flags[index] != FLAG_FALSE;
    }

    private int IndexOrAdd(string id)
    {
        int index = idList.IndexOf(id);
        if (index >= 0)
            return index;
        idList.Add(id);
        unlockList.Add(FLAG_FALSE);
        completedList.Add(FLAG_FALSE);
        return idList.Count - 1;
    }

    private static int FlagAt(List<int>? flags, int index) =>
        flags is not null && index < flags.Count && flags[index] != FLAG_FALSE ? FLAG_TRUE : FLAG_FALSE;

    private static void Fit(List<int> flags, int count)
    {
        if (flags.Count > count)
            flags.RemoveRange(count, flags.Count - count);
        while (flags.Count < count)
            flags.Add(FLAG_FALSE);
    }
}
