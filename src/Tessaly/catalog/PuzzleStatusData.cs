namespace Managers.Puzzles;

/// <summary>
/// Which daily puzzles are unlocked and completed: three parallel lists, one entry per month ("yyyy-MM") in the
/// order the months were first touched. In a mask, day d of the month is bit d - 1; a month not listed has every
/// flag clear. Also the JSON of "dailyStatus.json" and of the user record's <c>puzzleStatusData</c>.
/// </summary>
public class PuzzleStatusData
{
    public List<string> dailyMonths = [];
    public List<int> dailyUnlocked = [];
    public List<int> dailyCompleted = [];

    /// <summary>
    /// Makes the three lists the same length as <see cref="dailyMonths"/>: missing masks become 0 (nothing set) and
    /// masks without a month are dropped. True when something had to change.
    /// </summary>
    public bool RepairLists()
    {
        int months = dailyMonths.Count;
        bool changed = dailyUnlocked.Count != months || dailyCompleted.Count != months;
        FitTo(dailyUnlocked, months);
        FitTo(dailyCompleted, months);
        return changed;
    }

    private static void FitTo(List<int> masks, int count)
    {
        if (masks.Count > count)
            masks.RemoveRange(count, masks.Count - count);
        while (masks.Count < count)
            masks.Add(0);
    }
}
