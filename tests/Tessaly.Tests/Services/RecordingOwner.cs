using Managers;

namespace Tessaly.Tests.Services;

/// <summary>A record owner that hands out set documents and notes what it is asked to do.</summary>
public sealed class RecordingOwner(string name, Calls calls)
    : IStatsRecordOwner, IPuzzleRecordOwner, ICoinBalance, IAchievementRecordOwner
{
    public string Document { get; set; } = "";

    public string RecentProgress { get; set; } = "";

    public int CurrentCoins { get; set; } = -1;

    public string GetJsonData() => Document;

    public string GetStatusJson() => Document;

    public string GetRecentProgressJson() => RecentProgress;

    public void ResetAllData() => calls.Add(name + " reset");

    public void ClearProgressInMemory() => calls.Add(name + " memory cleared");

    public void UpdateAllAchievementProgress() => calls.Add(name + " recomputed");
}
