using Tessaly.Engine.Runtime;

namespace Managers.Announcements;

/// <summary>
/// What this device remembers about announcements, stored as one JSON object under "VXA_SaveData": how often each
/// prerequisite event happened, and what the player did with each announcement.
/// </summary>
public class AnnouncementSaveData
{
    /// <summary>The one prerequisite event the game gives: a solved puzzle.</summary>
    public const string PREREQ_PUZZLE_COMPLETED = "PUZZLE_COMPLETED";

    public List<AnnouncementPrerequisite> prerequisites = [];

    public List<AnnouncementRecord> saveList = [];

    /// <summary>How often the player chose <paramref name="actionTaken"/> on the announcement: the first record of that id that has such an action; 0 when none has.</summary>
    public int GetNumActions(string id, string actionTaken)
    {
        foreach (var record in saveList.Where(r => r.Id == id))
        {
            if (record.ActionRecords.FirstOrDefault(a => a.actionTaken == actionTaken) is { } action)
                return action.numTimesTaken;
        }
        return 0;
    }

    /// <summary>The count of the first entry of that name; 0 when there is none.</summary>
    public int GetNumPrerequisites(string prerequisite) =>
        prerequisites.FirstOrDefault(p => p.prerequisite == prerequisite)?.numTimes ?? 0;

    /// <summary>The latest action time of the first record of that id; <see cref="DateTime.MinValue"/> when it has none or there is no record.</summary>
    public DateTime GetLastAcknowledged(string id) =>
        saveList.FirstOrDefault(r => r.Id == id)?.GetLastActionAcknowledgement() ?? DateTime.MinValue;
}

/// <summary>A counted prerequisite event.</summary>
public class AnnouncementPrerequisite
{
    public string prerequisite = "";

    public int numTimes = 1;

    public void UpdatePrereuisite() => numTimes++;
}

/// <summary>The player's actions on one announcement.</summary>
public class AnnouncementRecord
{
    public string Id = "";

    public List<AnnouncementActionRecord> ActionRecords = [];

    /// <summary>Counts one more <paramref name="actionTaken"/> now (a new action record starts at 1); returns its count.</summary>
    public int UpdateActionRecord(string actionTaken)
    {
        var record = ActionRecords.FirstOrDefault(a => a.actionTaken == actionTaken);
        if (record is null)
        {
            record = new AnnouncementActionRecord { actionTaken = actionTaken, numTimesTaken = 1 };
            ActionRecords.Add(record);
        }
        else
        {
            record.numTimesTaken++;
        }
        record.lastTimeTaken = LastTimeTaken.Write(Clock.Now);
        return record.numTimesTaken;
    }

    /// <summary>The latest readable action time; <see cref="DateTime.MinValue"/> without one.</summary>
    public DateTime GetLastActionAcknowledgement() =>
        ActionRecords.Select(a => LastTimeTaken.Read(a.lastTimeTaken)).DefaultIfEmpty(DateTime.MinValue).Max();
}

/// <summary>One kind of action on an announcement: how often, and when last (see <see cref="LastTimeTaken"/>).</summary>
public class AnnouncementActionRecord
{
    public string actionTaken = "";

    public int numTimesTaken = 1;

    public string lastTimeTaken = "";
}
