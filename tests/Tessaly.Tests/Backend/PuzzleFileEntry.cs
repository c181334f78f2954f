/*
 * Holds one word-list entry, its Row and Column counted from one.
 */
namespace Tessaly.Tests.Backend;

public sealed record PuzzleFileEntry(string Word, string Clue, int Row, int Column, int Length, string Direction);
