/*
 * Measures progress as the records' count of full years, which the base's SetProgressValue turns
 * into a percentage of the goal.
 */
namespace Managers.Achievements;

/// <summary>Calendar years with every day's puzzle completed.</summary>
public class DedicatedYearlySolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public override void UpdateLevelProgress() => SetProgressValue(Records.CountFullYearsCompleted());
}
