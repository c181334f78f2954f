using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>
/// The unlocked and completed flags of the daily puzzles, one bit per day in "dailyStatus.json". Every set or clear
/// rewrites the file whole and atomically; a failed write is logged and memory keeps the change. The backend's copy is
/// merged in when the user record arrives. Main thread only.
/// </summary>
public class DailyPuzzlesStatus
{
    public const string YEAR_MONTH = "yyyy-MM";
    public const string FILE_NAME = "{0}/dailyStatus.json";

    /// <summary>The record's name in log lines.</summary>
    private const string WHAT = "daily status";

    public PuzzleStatusData StatusData = new();

    /// <summary>The catalog whose reset list the merge applies.</summary>
    public readonly IPuzzleManager ParentPuzzleMgr;

    /// <summary>Reads the status file. The catalog subscribes <see cref="UserRecordFetched"/> to the backend client.</summary>
    public DailyPuzzlesStatus(IPuzzleManager parent)
    {
        ParentPuzzleMgr = parent;
        LoadStatusData();
    }

    public static string FilenameForStatusData() => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    /// <summary>
    /// The file's record: an empty one when the file is missing, or (logged, the file kept aside) when it does not
    /// parse. A month or a mask that does not read is dropped or read as clear on its own; the other months keep
    /// their flags.
    /// </summary>
    public void LoadStatusData() =>
        StatusData = RecordFile.Load(FilenameForStatusData(), PuzzleStatusData.Parse, WHAT) ?? new PuzzleStatusData();

    /// <summary>Writes the record whole; a failed write logs "Error saving daily status data to file." and the
    /// record in memory stays, to be written with the next change.</summary>
    public void SaveStatusData()
    {
        if (!RecordFile.Save(FilenameForStatusData(), GetJsonData() + "\n", WHAT))
            Log.Error("Error saving daily status data to file.");
    }

    /// <summary>The record as one line of JSON, for the user record upload.</summary>
    public string GetJsonData() => RecordJson.ToJson(StatusData);

    public void SetUnlockedForDate(DateTime d) => SetFlag(StatusData.dailyUnlocked, d);

    public void SetCompletedForDate(DateTime d) => SetFlag(StatusData.dailyCompleted, d);

    /// <summary>Clears the day's completed bit and saves; a month never touched changes nothing and writes nothing.</summary>
    public void ClearCompletedForDate(DateTime d)
    {
        int index = IndexForDate(d);
        if (index < 0)
            return;
        StatusData.dailyCompleted[index] &= ~BinaryFlagForDay(d);
        SaveStatusData();
    }

    public bool GetUnlockedForDate(DateTime d) => GetFlag(StatusData.dailyUnlocked, d);

    public bool GetCompletedForDate(DateTime d) => GetFlag(StatusData.dailyCompleted, d);

    /// <summary>The index of the date's month in the lists, -1 when the month is not listed.</summary>
    public int IndexForDate(DateTime d) => StatusData.dailyMonths.IndexOf(MonthText(d));

    /// <summary>Appends the month with both masks clear and returns its index.</summary>
    public int AddNewMonth(string month)
    {
        StatusData.dailyMonths.Add(month);
        StatusData.dailyUnlocked.Add(0);
        StatusData.dailyCompleted.Add(0);
        return StatusData.dailyMonths.Count - 1;
    }

    public int AddNewMonth(DateTime d) => AddNewMonth(MonthText(d));

    /// <summary>The mask value of the date's day: 1 for day 1, 1073741824 for day 31.</summary>
    public static int BinaryFlagForDay(DateTime d) => 1 << (d.Day - 1);

    /// <summary>Deletes the file and starts from an empty record.</summary>
    public void ResetData()
    {
        DeleteLocalStatusData();
        LoadStatusData();
    }

    public void DeleteLocalStatusData()
    {
        RecordFile.Delete(FilenameForStatusData(), WHAT);
    }

    /// <summary>
    /// Merges the backend's copy of an existing user record: every flag set on either side stays set. Then the days
    /// the player reset on this device lose their completed flag again, whatever the backend said. The merge alone
    /// writes nothing; the merged record reaches the file with the next change.
    /// </summary>
    public void UserRecordFetched(object? sender, UserRecordFetchedEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!e.userRecord.recordExists)
            return;
        if (ParseRemote(e.userRecord.puzzleStatusData) is { } remote)
            MergeRemote(remote);
        foreach (string entry in ParentPuzzleMgr.GetPuzzlesResetLocally())
        {
            // Entries that are not dates are bonus puzzles cleared for coins; the bonus status keeps those cleared.
            if (DateTime.TryParseExact(entry, GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                ClearCompletedForDate(date);
        }
    }

    private static PuzzleStatusData? ParseRemote(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            var remote = RecordJson.FromJson<PuzzleStatusData>(text);
            remote.RepairLists();
            return remote;
        }
        catch (RecordJsonException)
        {
            Log.Info("Parsing JSON in DailyPuzzlesStatus failed.");
            return null;
        }
    }

    private void MergeRemote(PuzzleStatusData remote)
    {
        for (int i = 0; i < remote.dailyMonths.Count; i++)
        {
            string month = remote.dailyMonths[i];
            if (!PuzzleStatusData.IsMonthText(month))
            {
                Log.Error($"The backend's daily status names the month '{month}'; it is skipped.");
                continue;
            }
            int index = StatusData.dailyMonths.IndexOf(month);
            if (index < 0)
                index = AddNewMonth(month);
            StatusData.dailyUnlocked[index] |= remote.dailyUnlocked[i];
            StatusData.dailyCompleted[index] |= remote.dailyCompleted[i];
        }
    }

    private void SetFlag(List<int> masks, DateTime d)
    {
        int index = IndexForDate(d);
        if (index < 0)
            index = AddNewMonth(d);
        masks[index] |= BinaryFlagForDay(d);
        SaveStatusData();
    }

    private bool GetFlag(List<int> masks, DateTime d)
    {
        int index = IndexForDate(d);
        return index >= 0 && (masks[index] & BinaryFlagForDay(d)) != 0;
    }

    private static string MonthText(DateTime d) => d.ToString(YEAR_MONTH, CultureInfo.InvariantCulture);

}
