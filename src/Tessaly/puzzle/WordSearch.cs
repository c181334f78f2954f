using System.Xml.Serialization;
using Tessaly.Engine.Runtime;

namespace DataObjects;

/// <summary>
/// An in-memory puzzle: the letter grid, the hidden words with their clues and the texts around them, read from
/// a "classic_word_search" XML text. The id never comes from the file: the catalog that loads the puzzle sets it.
/// </summary>
[XmlRoot("classic_word_search", Namespace = "")]
public class WordSearch : IWordSearchPuzzle
{
    [XmlElement("id")]
    public string? id { get; set; }

    [XmlElement("grid")]
    public GridElement? grid { get; set; }

    [XmlElement("title")]
    public string? title { get; set; }

    [XmlElement("category")]
    public string? category { get; set; }

    [XmlElement("author")]
    public string? author { get; set; }

    [XmlElement("blurb")]
    public string? blurb { get; set; }

    [XmlElement("blurbIcons")]
    public string? blurbIcons { get; set; }

    [XmlElement("wordlist")]
    public ClueList? clueList { get; set; }

    [XmlElement("completionMessage")]
    public CompletionMessage? completionMessage { get; set; }

    [XmlIgnore]
    public virtual WordSearchPuzzleType PuzzleType => WordSearchPuzzleType.Daily;

    /// <summary>The analytics value of the puzzle's type: "Bonus" or "Daily".</summary>
    public string PuzzleTypeString() => PuzzleType == WordSearchPuzzleType.Bonus ? "Bonus" : "Daily";

    /// <summary>
    /// Reads the puzzle text and takes its contents; <see cref="id"/> and the subclass's own members stay as they
    /// were. A text that does not parse, or that describes a puzzle play could not show (no grid, no word list, too
    /// few letters, a word running off the grid), is logged and thrown, and then nothing of this object changes.
    /// </summary>
    /// <exception cref="Tessaly.Engine.Content.XmlRecordException">The text is not a valid puzzle document.</exception>
    /// <exception cref="InvalidDataException">The puzzle cannot be played.</exception>
    public void LoadData(string fetchedData)
    {
        var loaded = Utilities.LoadWordSearchFromString(fetchedData);
        if (PuzzleFileCheck.FindProblem(loaded) is { } problem)
        {
            Log.Error(Utilities.INVALID_XML_FILE + problem);
            throw new InvalidDataException("The puzzle cannot be played: " + problem);
        }
        author = loaded.author;
        blurb = loaded.blurb;
        category = loaded.category;
        grid = loaded.grid;
        title = loaded.title;
        blurbIcons = loaded.blurbIcons;
        clueList = loaded.clueList;
        completionMessage = loaded.completionMessage;
    }
}
