namespace Managers.Puzzles;

/// <summary>
/// One puzzle's saved play state as the play scene reads and writes it: seconds played, one clue value per word
/// entry ("", or "1" or "0", a comma and the letters shown) and one loop value per found word
/// ("row:col:length:dir").
/// </summary>
public interface IPuzzleProgress
{
    /// <summary>Seconds played.</summary>
    float totalTime { get; set; }

    bool IsValid();

    /// <summary>0 to 100: 0 when locked or untouched, 100 when completed, else at least 1.</summary>
    int PercentComplete { get; }

    int TotalOfCluesFound { get; }

    int TotalClues { get; }

    void ResetClues();

    bool IsUnlocked();

    bool IsCompleted();

    int GetNumberOfClueValues();

    void SetNumberOfClueValues(int n);

    void SetClueValue(int i, string v);

    /// <summary>The clue value at the read position, then moves the position on, wrapping at the end.</summary>
    string NextClueValue();

    void RemoveClueValues();

    void AddLoop(int row, int col, int wordLength, string dir);

    void ClearLoops();

    /// <summary>The loop list itself, in the order the words were found.</summary>
    List<string> GetLoops();

    /// <summary>
    /// Fits the record to a puzzle of <paramref name="entries"/> word entries before play restores it: a record
    /// without clue values gets one empty value per entry; a record whose count differs belongs to another puzzle
    /// and starts again (no time, no loops, empty values, with a logged warning). True when it started again.
    /// </summary>
    bool EnsureClueValueCount(int entries);

    /// <summary>
    /// Checks the saved time and loops against the puzzle before play restores them: a negative or absurd time reads
    /// as 0; loops that do not parse, leave the grid or repeat are dropped, and at most one loop per word is kept,
    /// each repair with a logged warning. True when anything changed.
    /// </summary>
    bool CheckSavedValues(int words, int rows, int cols);
}
