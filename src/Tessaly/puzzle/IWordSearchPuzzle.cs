/*
 * Holds one puzzle's identity, texts, grid, clues and completion message as settable properties
 * that may each be null, with LoadData taking the puzzle as a string.
 */
namespace DataObjects;

/// <summary>The active puzzle as the puzzle managers hold it.</summary>
public interface IWordSearchPuzzle
{
    string? id { get; set; }

    GridElement? grid { get; set; }

    string? title { get; set; }

    string? category { get; set; }

    string? author { get; set; }

    string? blurb { get; set; }

    string? blurbIcons { get; set; }

    ClueList? clueList { get; set; }

    CompletionMessage? completionMessage { get; set; }

    void LoadData(string fetchedData);
}
