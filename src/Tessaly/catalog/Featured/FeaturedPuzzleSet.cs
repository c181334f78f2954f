using System.Globalization;

namespace Managers.Puzzles;

/// <summary>A featured set: past daily puzzles the backend promotes together, with a title, a description and a
/// coin discount. Its dates are "MM/dd/yyyy" texts, in the set's order.</summary>
public class FeaturedPuzzleSet
{
    public const string DATE_FORMAT = "MM/dd/yyyy";

    public string id = "";

    public string title = "";

    public string description = "";

    public List<string> puzzleDates = [];

    public int discountPercent;

    public int GetPuzzleCount() => puzzleDates?.Count ?? 0;

    /// <summary>The date at the 0-based place in the set.</summary>
    /// <exception cref="FormatException">The date text is not "MM/dd/yyyy" (the sets read from the file hold none such).</exception>
    public DateTime GetPuzzleDate(int numInSet) =>
        DateTime.ParseExact(puzzleDates[numInSet], DATE_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>True when the text is a date in the set's form.</summary>
    public static bool IsPuzzleDate(string? text) =>
        DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
