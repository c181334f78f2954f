namespace Managers.Achievements;

/// <summary>An achievement as the backend defines it: its kind, its texts and its levels, in list order.</summary>
public class AchievementDefinition
{
    public AchievementType AchievementType;
    public string Title = "";
    public string Description = "";

    /// <summary>A format text: {0} the current level's goal, {1} its coin reward.</summary>
    public string ParsableDescription = "";

    public List<AchievementLevelDefinition> Levels = [];

    /// <summary>The largest level number of the list; -1 when there are no levels.</summary>
    public int MaxLevel() => Levels.Count == 0 ? -1 : Levels.Max(level => level.Level);

    /// <summary>The first level numbered <paramref name="currentLevel"/> or above; else the last level; null without levels.</summary>
    public AchievementLevelDefinition? GetLevelDefinitionForLevel(int currentLevel) =>
        Levels.Find(level => level.Level >= currentLevel) ?? (Levels.Count > 0 ? Levels[^1] : null);

    /// <summary>The first level numbered above <paramref name="currentLevel"/>, or null.</summary>
    public AchievementLevelDefinition? FindNextLevelDefinition(int currentLevel) => Levels.Find(level => level.Level > currentLevel);
}
