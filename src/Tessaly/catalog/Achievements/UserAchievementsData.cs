namespace Managers.Achievements;

/// <summary>The player's achievement states, one per kind, as kept in "userAchievementData.json".</summary>
public class UserAchievementsData
{
    public List<AchievementStateBase> AchievementStates = [];
}
