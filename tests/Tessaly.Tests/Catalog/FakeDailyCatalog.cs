using DataObjects;
using Managers.Puzzles;

namespace Tessaly.Tests.Catalog;

/// <summary>A daily catalog for the progress records: every date unlocked unless <see cref="Locked"/>, completed
/// dates in <see cref="Completed"/>, and an active puzzle that tests set.</summary>
public sealed class FakeDailyCatalog : IDailyPuzzleManager
{
    public bool Locked;
    public readonly HashSet<DateTime> Completed = [];

    public IWordSearchPuzzle? activePuzzle { get; set; }

    /// <summary>Makes a daily puzzle of the date the active one.</summary>
    public void Activate(DateTime date) => activePuzzle = new DailyWordSearch { date = date };

    public bool PuzzleIsCompletedWithDate(DateTime date) => Completed.Contains(date);

    public bool IsPuzzleUnlocked(DateTime date) => !Locked;

    public bool IsPuzzleUnlocked(string puzzleID) => !Locked;

    public bool IsPuzzleCompleted() => false;

    public bool IsPuzzleCompleted(DateTime date) => Completed.Contains(date);

    public bool IsPuzzleCompleted(string puzzleID) => false;

    public List<string> GetPuzzlesResetLocally() => [];

    public void CompleteActivePuzzle()
    {
    }

    public void SavePuzzleProgress()
    {
    }

    public void ClearPuzzleDataCache()
    {
    }
}
