using Managers.Puzzles;
using Tessaly.Engine.Content;

namespace DataObjects;

/// <summary>One day as the month grid and the calendar screen pass it around.</summary>
public class CalendarDateVO
{
    /// <summary>The day at midnight.</summary>
    public DateTime date;

    /// <summary>The weekday theme title of the day.</summary>
    public string gameTheme = "";

    /// <summary>The theme icon; null when there is none.</summary>
    public TextureAsset? icon;

    /// <summary>The day's saved play state; null until the screen fills it in.</summary>
    public PuzzleProgress? puzzleProgress;

    public CalendarDateVO()
    {
    }

    public CalendarDateVO(DateTime dateValue, string gameThemeValue, PuzzleProgress? progress)
    {
        date = dateValue;
        gameTheme = gameThemeValue;
        puzzleProgress = progress;
    }
}
