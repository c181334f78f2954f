namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>A word in the grid: its first letter at the 0-based cell (Row, Column), read along Direction.</summary>
public sealed record PlacedWord(ThemeWord Word, int Row, int Column, Direction Direction)
{
    public string Letters => Word.Letters;
}
