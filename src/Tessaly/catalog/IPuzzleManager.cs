namespace Managers.Puzzles;

/// <summary>What the play scene and the screens ask of whichever puzzle catalog is current.</summary>
public interface IPuzzleManager
{
    bool IsPuzzleUnlocked(DateTime date);

    bool IsPuzzleUnlocked(string puzzleID);

    /// <summary>The completed flag of the active puzzle.</summary>
    bool IsPuzzleCompleted();

    bool IsPuzzleCompleted(DateTime date);

    bool IsPuzzleCompleted(string puzzleID);

    /// <summary>The daily dates the player reset, as "MM/dd/yyyy" texts.</summary>
    List<string> GetPuzzlesResetLocally();

    void CompleteActivePuzzle();

    /// <summary>Writes the active puzzle's play state to its record file.</summary>
    void SavePuzzleProgress();

    /// <summary>Empties the puzzle text cache folder.</summary>
    void ClearPuzzleDataCache();
}
