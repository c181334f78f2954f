namespace Managers;

/// <summary>
/// Stands in for the record owners that are not built yet: <c>StatsManager</c>, <c>DailyPuzzleManager</c>,
/// <c>BonusPuzzleManager</c>, <c>CoinManager</c> and <c>AchievementManager</c> replace it one by one in
/// <see cref="UserRecordOwners"/>. It has no documents (an empty text leaves the backend's copy as it is), knows no
/// balance, and has nothing to reset.
/// </summary>
public sealed class AbsentRecordOwner : IStatsRecordOwner, IPuzzleRecordOwner, ICoinBalance, IAchievementRecordOwner
{
    public static readonly AbsentRecordOwner Instance = new();

    private AbsentRecordOwner()
    {
    }

    public int CurrentCoins => -1;

    public string GetJsonData() => "";

    public string GetStatusJson() => "";

    public string GetRecentProgressJson() => "";

    public void ResetAllData()
    {
    }

    public void ClearProgressInMemory()
    {
    }

    public void UpdateAllAchievementProgress()
    {
    }
}
