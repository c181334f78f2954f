namespace Managers.Achievements;

/// <summary>The backend's achievement definitions, as kept in "achievementDefinitions.json".</summary>
public class AchievementDefinitionsContainer
{
    public List<AchievementDefinition> Definitions = [];
}
