/*
 * Passes the total solve count to SetProgressValue, which stores it and its percentage of the
 * current goal.
 */
namespace Managers.Achievements;

/// <summary>Daily puzzles solved.</summary>
public class Solver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public override void UpdateLevelProgress() => SetProgressValue(Records.GetTotalSolves());
}
