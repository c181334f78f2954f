/*
 * Measures progress as the records' count of full months, which the base's SetProgressValue turns
 * into a percentage of the goal.
 */
namespace Managers.Achievements;

/// <summary>Calendar months with every day's puzzle completed.</summary>
public class DedicatedMonthlySolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public override void UpdateLevelProgress() => SetProgressValue(Records.CountFullMonthsCompleted());
}
