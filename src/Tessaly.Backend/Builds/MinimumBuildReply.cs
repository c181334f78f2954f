namespace Tessaly.Backend.Builds;

/// <summary>Reply of "minimumbuild".</summary>
public sealed record MinimumBuildReply(bool Success, int MinimumBuild);
