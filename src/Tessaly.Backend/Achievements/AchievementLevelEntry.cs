namespace Tessaly.Backend.Achievements;

/// <summary>One level of an achievement: its number, its goal and its coin reward.</summary>
public sealed record AchievementLevelEntry(int Level, int Value, int CoinReward, bool Deprecated = false);
