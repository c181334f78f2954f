namespace Tessaly.Backend.Achievements;

/// <summary>Reply of "achievementdefinitions": every achievement, in the order the game lists them.</summary>
public sealed record AchievementDefinitionsReply(IReadOnlyList<AchievementDefinitionEntry> Definitions);
