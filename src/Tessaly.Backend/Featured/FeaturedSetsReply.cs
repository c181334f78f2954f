namespace Tessaly.Backend.Featured;

/// <summary>Reply of "featuredsets": the sets the home screen promotes.</summary>
public sealed record FeaturedSetsReply(IReadOnlyList<FeaturedSetEntry> FeaturedSets);
