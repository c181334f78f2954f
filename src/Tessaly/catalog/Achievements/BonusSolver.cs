/*
 * Passes the bonus solve total to the base's SetProgressValue, which stores it and its percentage
 * of the goal.
 */
namespace Managers.Achievements;

/// <summary>Bonus puzzles solved.</summary>
public class BonusSolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public override void UpdateLevelProgress() => SetProgressValue(Records.GetTotalBonusSolves());
}
