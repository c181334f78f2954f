using DataObjects;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

public partial class BasePuzzleProgress
{
    /// <summary>More seconds than this (over 10,000 hours) cannot have been played: such a saved time reads as 0.</summary>
    public const float MAX_SAVED_SECONDS = 36_000_000f;

    /// <summary>
    /// Checks the saved time and loops against the puzzle about to be played, before play restores them: a time
    /// that is negative, not a number or absurd reads as 0; loops that do not parse, that leave the grid of
    /// <paramref name="rows"/> x <paramref name="cols"/> letters or repeat an earlier loop are dropped, and at most
    /// <paramref name="words"/> loops (one per word) are kept, the earliest found. Each kind of repair is logged once
    /// as a warning. True when anything changed; the repaired record reaches the file with the next save.
    /// </summary>
    public virtual bool CheckSavedValues(int words, int rows, int cols)
    {
        bool changed = false;
        if (!float.IsFinite(_totalTime) || _totalTime < 0f || _totalTime > MAX_SAVED_SECONDS)
        {
            Log.Warning($"The saved play time {_totalTime} s is not a time that can have been played; it reads as 0.");
            _totalTime = 0f;
            changed = true;
        }
        if (loopValues is null)
        {
            loopValues = [];
            return true;
        }
        var kept = new List<string>(Math.Min(loopValues.Count, Math.Max(0, words)));
        var seen = new HashSet<(int, int, int, string)>();
        var seenTexts = new HashSet<string>(StringComparer.Ordinal);
        Dropped unreadable = new(), outside = new(), repeated = new(), beyond = new();
        foreach (string value in loopValues)
        {
            if (!seenTexts.Add(value))
                repeated.Add(value);
            else if (!TryReadLoopValue(value, out int row, out int col, out int length, out string dir))
                unreadable.Add(value);
            else if (!FitsGrid(row, col, length, dir, rows, cols))
                outside.Add(value);
            else if (!seen.Add((row, col, length, dir)))
                repeated.Add(value);
            else if (kept.Count >= words)
                beyond.Add(value);
            else
                kept.Add(value);
        }
        if (kept.Count == loopValues.Count)
            return changed;
        unreadable.Warn("do not parse");
        outside.Warn($"fall outside the {rows} x {cols} grid");
        repeated.Warn("repeat an earlier loop");
        beyond.Warn($"go beyond one loop for each of the puzzle's {words} words");
        loopValues = kept;
        return true;
    }

    private static bool FitsGrid(int row, int col, int length, string dir, int rows, int cols)
    {
        var (rowStep, colStep) = WordDirections.Steps(dir);
        int lastRow = row + rowStep * (length - 1);
        int lastCol = col + colStep * (length - 1);
        return row <= rows && col <= cols && lastRow >= 1 && lastRow <= rows && lastCol >= 1 && lastCol <= cols;
    }

    /// <summary>The saved loops of one kind of repair: how many, and the first, for one warning.</summary>
    private sealed class Dropped
    {
        private int _count;
        private string? _first;

        public void Add(string? value)
        {
            _first ??= value ?? "";
            _count++;
        }

        public void Warn(string why)
        {
            if (_count > 0)
                Log.Warning($"Dropped {_count} saved loop(s) that {why} (the first: '{_first}').");
        }
    }
}
