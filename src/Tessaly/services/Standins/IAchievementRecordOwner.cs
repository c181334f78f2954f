namespace Managers;

/// <summary>
/// What the identity manager needs of the achievements. <c>AchievementManager</c> implements it once it is built;
/// until then <see cref="AbsentRecordOwner"/> stands in.
/// </summary>
public interface IAchievementRecordOwner
{
    /// <summary>Deletes the state file and starts every achievement fresh.</summary>
    void ResetAllData();

    /// <summary>Recomputes every achievement from the current records.</summary>
    void UpdateAllAchievementProgress();
}
