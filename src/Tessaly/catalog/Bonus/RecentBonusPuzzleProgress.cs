namespace Managers.Puzzles;

/// <summary>The recently played bonus records with their puzzle ids, parallel lists, newest last.</summary>
public class RecentBonusPuzzleProgress
{
    /// <summary>Puzzle ids (the name is the record's own).</summary>
    public List<string> collections = [];

    public List<BonusPuzzleProgress> progress = [];

    /// <summary>The record kept for the puzzle, or null.</summary>
    public BonusPuzzleProgress? ProgressForCollection(string puzzleID)
    {
        int index = collections.IndexOf(puzzleID);
        return index >= 0 && index < progress.Count ? progress[index] : null;
    }
}
