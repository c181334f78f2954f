using Tessaly.Engine.Content;

/// <summary>The weekday themes of the daily puzzles: their titles and icons.</summary>
public static class PuzzleMetaData
{
    /// <summary>The theme title of the date's weekday: Sunday "Book Smarts" through Saturday "Sports and Games".</summary>
    public static string TitleForDate(DateTime date) => date.DayOfWeek switch
    {
        DayOfWeek.Sunday => "Book Smarts",
        DayOfWeek.Monday => "TV Time",
        DayOfWeek.Tuesday => "Music Boxes",
        DayOfWeek.Wednesday => "Wildcards",
        DayOfWeek.Thursday => "Remember When",
        DayOfWeek.Friday => "Movie Madness",
        DayOfWeek.Saturday => "Sports and Games",
        _ => "Untitled",
    };

    /// <summary>The theme icon, the resource "Icons/" and the title; null when there is no such image.</summary>
    public static TextureAsset? IconForDate(DateTime date) => Resources.LoadTexture("Icons/" + TitleForDate(date));
}
