namespace Managers.Achievements;

/// <summary>The most daily puzzles completed within one week.</summary>
public class WeeklySolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public override void UpdateLevelProgress() => SetProgressValue(Records.MaxCountSolvedWithinAWeek());
}
