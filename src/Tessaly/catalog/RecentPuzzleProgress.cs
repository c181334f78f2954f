using System.Globalization;

namespace Managers.Puzzles;

/// <summary>The recently played daily records with their dates ("MM/dd/yyyy"), parallel lists, newest last.</summary>
public class RecentPuzzleProgress
{
    public List<string> dates = [];

    public List<PuzzleProgress> progress = [];

    /// <summary>The record kept for the date, or null.</summary>
    public PuzzleProgress? ProgressForDate(DateTime d)
    {
        int index = dates.IndexOf(d.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture));
        return index >= 0 && index < progress.Count ? progress[index] : null;
    }
}
