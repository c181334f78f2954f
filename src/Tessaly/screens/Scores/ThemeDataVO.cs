namespace DataObjects;

/// <summary>One weekday theme as the theme carousel shows it.</summary>
public class ThemeDataVO
{
    /// <summary>The theme title.</summary>
    public string ThemeName = "";

    /// <summary>How many daily puzzles of that weekday are solved, as text.</summary>
    public string PuzzlesSolved = "";

    /// <summary>The best time as short time text, or "N/A".</summary>
    public string BestTime = "";

    public DateTime BestTimeDate;

    /// <summary>The day of the current week the record stands for.</summary>
    public DateTime ThemeDate;

    public ThemeDataVO()
    {
    }

    public ThemeDataVO(string name, string puzzlesSolved, string bestTime, DateTime bestTimeDate, DateTime themeDate)
    {
        ThemeName = name;
        PuzzlesSolved = puzzlesSolved;
        BestTime = bestTime;
        BestTimeDate = bestTimeDate;
        ThemeDate = themeDate;
    }
}
