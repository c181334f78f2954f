using System.Globalization;
using System.Text.Json;
using Tessaly.Engine.Storage;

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
    /// Reads a status text keeping every month that reads: a month entry that is not a "yyyy-MM" text is dropped
    /// with its two masks, and a mask that does not read (another type, lost where the text breaks off) is read as
    /// clear, each noted in <paramref name="problems"/>; the other months keep their flags.
    /// </summary>
    /// <exception cref="RecordJsonException">The text does not open as an object.</exception>
    public static PuzzleStatusData Parse(string text, RecordReadProblems problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var read = SalvagedObject.Read(text, problems);
        var months = read.Items(nameof(dailyMonths)) ?? [];
        var unlocked = read.Items(nameof(dailyUnlocked)) ?? [];
        var completed = read.Items(nameof(dailyCompleted)) ?? [];
        var result = new PuzzleStatusData();
        for (int i = 0; i < months.Count; i++)
        {
            string? month = months[i].ValueKind == JsonValueKind.String ? months[i].GetString() : null;
            if (!IsMonthText(month))
            {
                problems.Add($"month entry {i + 1} ({months[i].GetRawText()}) is not a month; its flags are dropped");
                continue;
            }
            result.dailyMonths.Add(month!);
            result.dailyUnlocked.Add(Mask(unlocked, i, month!, "unlocked", problems));
            result.dailyCompleted.Add(Mask(completed, i, month!, "completed", problems));
        }
        if (unlocked.Count > months.Count || completed.Count > months.Count)
            problems.Add("there are more masks than months; the masks without a month are dropped");
        return result;
    }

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

    /// <summary>True for a month text of the form "yyyy-MM".</summary>
    internal static bool IsMonthText(string? month) =>
        DateTime.TryParseExact(month, DailyPuzzlesStatus.YEAR_MONTH, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    private static int Mask(IReadOnlyList<JsonElement> masks, int index, string month, string kind, RecordReadProblems problems)
    {
        if (index < masks.Count && masks[index].ValueKind == JsonValueKind.Number && masks[index].TryGetInt32(out int mask))
            return mask;
        problems.Add(index < masks.Count
            ? $"the {kind} mask of {month} ({masks[index].GetRawText()}) does not read; its days read as not {kind}"
            : $"the {kind} mask of {month} is missing; its days read as not {kind}");
        return 0;
    }

    private static void FitTo(List<int> masks, int count)
    {
        if (masks.Count > count)
            masks.RemoveRange(count, masks.Count - count);
        while (masks.Count < count)
            masks.Add(0);
    }
}
