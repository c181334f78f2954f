namespace Managers;

/// <summary>
/// The owner of records that answers while a manager is not there: before start-up has made <c>StatsManager</c>,
/// <c>DailyPuzzleManager</c>, <c>BonusPuzzleManager</c>, <c>CoinManager</c> or <c>AchievementManager</c>, after one
/// is destroyed, and for the backend client used on its own. It has no documents (an empty text leaves the
/// backend's copy as it is), knows no balance, and has nothing to reset.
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
