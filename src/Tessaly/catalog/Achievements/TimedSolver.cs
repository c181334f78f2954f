namespace Managers.Achievements;

/// <summary>A daily puzzle solved within the goal, which is in minutes: done or not, so 100 % or 0 %.</summary>
public class TimedSolver(AchievementDefinition definition, AchievementStateBase state, IAchievementSources records)
    : UserAchievementBase(definition, state, records)
{
    public override void UpdateLevelProgress()
    {
        int fastest = Records.GetSecondsForBestSolve(1);
        bool done = fastest > 0 && fastest <= GetCurrentLevelProgressGoal() * 60;
        State.ProgressValue = done ? 1 : 0;
        UpdateAchievementState(done ? 100 : 0, State.CurrentLevel);
    }

    /// <summary>The timed kind shows no progress line.</summary>
    public override string GetFormattedProgress() => "";
}
