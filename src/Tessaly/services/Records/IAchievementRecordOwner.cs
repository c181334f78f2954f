namespace Managers;

/// <summary>
/// What the identity manager needs of the achievements. <c>AchievementManager</c> implements it and plugs itself in
/// when start-up initialises it; until then <see cref="AbsentRecordOwner"/> answers.
/// </summary>
public interface IAchievementRecordOwner
{
    /// <summary>Deletes the state file and starts every achievement fresh.</summary>
    void ResetAllData();

    /// <summary>Recomputes every achievement from the current records.</summary>
    void UpdateAllAchievementProgress();
}
