using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Announcements;

/// <summary>The developer's aids: turning the clock back on the answers, forgetting them, and logging them.</summary>
public partial class AnnouncementManager
{
    /// <summary>Moves every readable answer time <paramref name="daysToSkip"/> days and one second earlier, so once-a-day and once-a-week announcements are due again.</summary>
    public void SkipDay(int daysToSkip)
    {
        var saveData = GetVXASaveData();
        foreach (var action in saveData.saveList.SelectMany(r => r.ActionRecords))
        {
            var taken = LastTimeTaken.Read(action.lastTimeTaken);
            if (taken != DateTime.MinValue)
                action.lastTimeTaken = LastTimeTaken.Write(taken.AddDays(-daysToSkip).AddSeconds(-1));
        }
        Store(saveData);
    }

    /// <summary>Forgets every answer; the records themselves stay.</summary>
    public void ResetResponses()
    {
        var saveData = GetVXASaveData();
        foreach (var record in saveData.saveList)
            record.ActionRecords.Clear();
        Store(saveData);
    }

    public void VXA_Debug()
    {
        Log.Info("************************************************************** VXA_Debug");
        Log.Info("save data:");
        Log.Info(RecordJson.ToJson(GetVXASaveData()));
    }
}
