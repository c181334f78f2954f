namespace Tessaly.Backend.Achievements;

/// <summary>
/// One achievement as the game reads it. The kind is the game's number for it (1 daily solves, 2 one weekday's
/// solves, 3 a fast solve in minutes, 4 to 6 the most solves in a week, month and year, 7 to 9 full weeks, months
/// and years, 10 bonus solves). The parsable description takes {0} the level's goal and {1} its coins.
/// </summary>
public sealed record AchievementDefinitionEntry(
    int AchievementType,
    string Title,
    string Description,
    string ParsableDescription,
    IReadOnlyList<AchievementLevelEntry> Levels);
