namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>A finished daily puzzle: a Size x Size grid of upper-case letters and its hidden words in clue-list order.</summary>
public sealed record GeneratedPuzzle(
    DateOnly Date,
    string Title,
    string Category,
    string Author,
    string Blurb,
    int Size,
    string Letters,
    IReadOnlyList<PuzzleEntry> Entries);
