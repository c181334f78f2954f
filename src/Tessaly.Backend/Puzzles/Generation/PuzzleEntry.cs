namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>One hidden word as the puzzle file gives it: 1-based row and column of its first letter.</summary>
public sealed record PuzzleEntry(string Answer, string WordText, string Clue, int Row, int Column, string Direction);
