/*
 * Measures progress as the records' count of full weeks, which SetProgressValue stores with its
 * percentage of the goal.
 */
namespace Managers.Achievements;

/// <summary>Weeks with every day's puzzle completed.</summary>
public class DedicatedWeeklySolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public override void UpdateLevelProgress() => SetProgressValue(Records.CountFullWeeksCompleted());
}
