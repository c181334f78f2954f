using System.Globalization;
using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>
/// The saved play state of one puzzle and its two string formats. Saved as "_totalTime", "clueValues" and
/// "loopValues"; the owning catalog and the clue read position are not saved. The daily and bonus records bind
/// it to a date or a puzzle id and answer the catalog questions (validity, unlocked, completed).
/// </summary>
public partial class BasePuzzleProgress : IPuzzleProgress
{
    [NonSerialized]
    public IPuzzleManager? ParentPuzzleMgr;

    [Serialized]
    private float _totalTime;

    public List<string>? clueValues;

    private int clueValueIndex;

    public List<string> loopValues = [];

    public virtual float totalTime
    {
        get => _totalTime;
        set => _totalTime = value;
    }

    public virtual int PercentComplete
    {
        get
        {
            if (!IsUnlocked())
                return 0;
            if (IsCompleted())
                return 100;
            if (clueValues is null)
                return 0;
            int count = clueValues.Count;
            int untouched = clueValues.Count(string.IsNullOrEmpty);
            if (untouched == count)
                return 0;
            return Math.Max((count - untouched) * 100 / count, 1);
        }
    }

    /// <summary>The clue values whose first ","-separated item is "1".</summary>
    public virtual int TotalOfCluesFound => clueValues?.Count(IsFoundValue) ?? 0;

    public virtual int TotalClues => clueValues?.Count ?? 0;

    /// <summary>Empties the clue value list, keeping it.</summary>
    public virtual void ResetClues() => clueValues?.Clear();

    public virtual int GetNumberOfClueValues() => clueValues?.Count ?? 0;

    /// <summary>Replaces the list with <paramref name="n"/> empty values; the read position stays.</summary>
    public virtual void SetNumberOfClueValues(int n) => clueValues = [.. Enumerable.Repeat("", n)];

    /// <summary>Sets entry <paramref name="i"/>; nothing when there is no list.</summary>
    public virtual void SetClueValue(int i, string v)
    {
        if (clueValues is not null)
            clueValues[i] = v;
    }

    /// <exception cref="InvalidOperationException">There are no clue values.</exception>
    public virtual string NextClueValue()
    {
        if (clueValues is not { Count: > 0 })
            throw new InvalidOperationException("NextClueValue needs clue values: set their number first.");
        if (clueValueIndex >= clueValues.Count)
            clueValueIndex = 0;
        return clueValues[clueValueIndex++];
    }

    /// <summary>Drops the list: none, not empty.</summary>
    public virtual void RemoveClueValues() => clueValues = null;

    /// <summary>Appends "row:col:length:dir" (3:5:6:E for a 6-letter word at row 3, column 5, running east).</summary>
    public virtual void AddLoop(int row, int col, int wordLength, string dir) =>
        loopValues.Add(string.Create(CultureInfo.InvariantCulture, $"{row}:{col}:{wordLength}:{dir}"));

    public virtual void ClearLoops() => loopValues.Clear();

    public virtual List<string> GetLoops() => loopValues;

    public virtual void SetParentPuzzleMgr(IPuzzleManager? parent) =>
        throw PuzzleManager.MustOverride("Error SetParentPuzzleMgr - This method must be overridden");

    public virtual bool IsValid() => throw PuzzleManager.MustOverride("Error IsValid() - This method must be overridden");

    public virtual bool IsUnlocked() => throw PuzzleManager.MustOverride("Error IsUnlocked() - This method must be overridden");

    public virtual bool IsCompleted() => throw PuzzleManager.MustOverride("Error IsCompleted() - This method must be overridden");

    public virtual bool EnsureClueValueCount(int entries)
    {
        int count = GetNumberOfClueValues();
        if (count == entries)
            return false;
        if (count == 0)
        {
            SetNumberOfClueValues(entries);
            return false;
        }
        Log.Warning($"Saved progress holds {count} clue values for a puzzle of {entries} words: it belongs to " +
                    "another puzzle, so this puzzle starts again.");
        _totalTime = 0;
        ClearLoops();
        SetNumberOfClueValues(entries);
        return true;
    }

    /// <summary>
    /// Reads a clue value for a word of <paramref name="wordLength"/> letters: whether it is found and how many
    /// letters to show, never more than the word has. "" is nothing known. A value that does not parse is logged
    /// and read as nothing known (or, with a found flag but no count, as the whole word shown).
    /// </summary>
    public static (bool Found, int Revealed) ParseClueValue(string? value, int wordLength)
    {
        if (string.IsNullOrEmpty(value))
            return (false, 0);
        wordLength = Math.Max(0, wordLength);
        string[] items = value.Split(',');
        bool found = items[0] == "1";
        if (!found && items[0] != "0")
        {
            Log.Error($"Ignoring a saved clue value that does not parse: '{value}'.");
            return (false, 0);
        }
        if (items.Length < 2 || !int.TryParse(items[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int revealed))
        {
            Log.Error($"A saved clue value has no letter count: '{value}'.");
            return (found, found ? wordLength : 0);
        }
        if (revealed < 0 || revealed > wordLength)
        {
            Log.Warning($"A saved clue value shows {revealed} letters of a {wordLength}-letter word: '{value}'.");
            revealed = Math.Clamp(revealed, 0, wordLength);
        }
        return (found, revealed);
    }

    /// <summary>
    /// Reads a loop value "row:col:length:dir": four items, the first three positive integers, the last one of the
    /// eight direction codes. False, with a logged error, for anything else; the caller skips that loop.
    /// </summary>
    public static bool TryParseLoopValue(string? value, out int row, out int col, out int length, out string dir)
    {
        if (TryReadLoopValue(value, out row, out col, out length, out dir))
            return true;
        Log.Error($"Skipping a saved loop that does not parse: '{value}'.");
        return false;
    }

    /// <summary>Like <see cref="TryParseLoopValue"/>, without the log line.</summary>
    private static bool TryReadLoopValue(string? value, out int row, out int col, out int length, out string dir)
    {
        string[] items = (value ?? "").Split(':');
        if (items.Length == 4 && TryParsePositive(items[0], out row) && TryParsePositive(items[1], out col) &&
            TryParsePositive(items[2], out length) && WordDirections.IsValid(items[3]))
        {
            dir = items[3];
            return true;
        }
        row = col = length = 0;
        dir = "";
        return false;
    }

    private static bool TryParsePositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool IsFoundValue(string value) => value == "1" || value.StartsWith("1,", StringComparison.Ordinal);
}
