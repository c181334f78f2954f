namespace Managers.Puzzles;

/// <summary>One month file: the year, the month (1-12) and 31 slots, slot = day of month - 1, null when empty.</summary>
public class ProgressForMonth
{
    public const int SLOT_COUNT = 31;

    public int year;

    public int month;

    public PuzzleProgress?[] puzzleProgress;

    public ProgressForMonth(int year, int month)
    {
        this.year = year;
        this.month = month;
        puzzleProgress = new PuzzleProgress?[SLOT_COUNT];
    }

    private ProgressForMonth() : this(0, 0) { }
}
