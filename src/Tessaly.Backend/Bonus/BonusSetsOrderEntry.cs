namespace Tessaly.Backend.Bonus;

/// <summary>One place of the bonus display order.</summary>
public sealed record BonusSetsOrderEntry(string CollectionId);
