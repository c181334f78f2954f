using DataObjects;

namespace Managers.Puzzles;

/// <summary>
/// The daily catalog as its progress records see it: a daily record asks it whether its date is unlocked and
/// completed, and the progress store reads the active daily puzzle's date from it.
/// </summary>
public interface IDailyPuzzleManager : IPuzzleManager
{
    /// <summary>The active puzzle (a <see cref="DailyWordSearch"/> on a daily catalog), or null.</summary>
    IWordSearchPuzzle? activePuzzle { get; }

    /// <summary>The completed flag of the date itself (no stand-in for the default date).</summary>
    bool PuzzleIsCompletedWithDate(DateTime date);
}
