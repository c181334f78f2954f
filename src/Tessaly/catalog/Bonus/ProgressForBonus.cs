namespace Managers.Puzzles;

/// <summary>One bonus puzzle's entry in "bonusProgress.json": its id and its play state.</summary>
public class ProgressForBonus
{
    public string puzzleID = "";

    public BonusPuzzleProgress? puzzleProgress;

    /// <summary>For the record reader.</summary>
    public ProgressForBonus()
    {
    }

    /// <summary>An entry for the puzzle with an empty play state.</summary>
    public ProgressForBonus(string puzzleID)
    {
        this.puzzleID = puzzleID;
        puzzleProgress = new BonusPuzzleProgress();
    }
}
