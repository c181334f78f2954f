namespace Tessaly.Backend.Featured;

/// <summary>One featured set: past daily puzzles by their dates ("MM/dd/yyyy"), in the set's order.</summary>
public sealed record FeaturedSetEntry(string Id, string Title, string Description, IReadOnlyList<string> PuzzleDates, int DiscountPercent);
