using System.Globalization;
using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>
/// The daily puzzles' play state, one JSON file per month in the data folder, one month held in memory. Each
/// save writes the held month whole and atomically; reading a date of another month switches the month held and
/// drops its unsaved changes (callers save after each change). Main thread only.
/// </summary>
public class DailyPuzzlesProgress
{
    public const int MAX_RECENT_PROGRESS = 10;

    /// <summary>The record's name in log lines.</summary>
    private const string WHAT = "daily progress";

    public readonly IDailyPuzzleManager ParentPuzzleMgr;

    /// <summary>Null until reset or read from JSON.</summary>
    public RecentPuzzleProgress? RecentProgress;

    /// <summary>The month held, or null.</summary>
    public ProgressForMonth? currentPFM;

    /// <summary>Keeps the catalog; reads nothing yet.</summary>
    public DailyPuzzlesProgress(IDailyPuzzleManager parent) => ParentPuzzleMgr = parent;

    /// <summary>"{data folder}/progress_{year}-{two-digit month}.json".</summary>
    public static string FilenameForYearMonth(int year, int month) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/progress_{1}-{2:00}.json", DataFolder.Path, year, month);

    /// <summary>The file pattern of every month file.</summary>
    public static string FileNamePathForAllDataFiles() => "progress_*-*.json";

    /// <summary>
    /// The month held when it is this one; otherwise the month's file read into a new month held, its slots of real
    /// days bound to the catalog and their dates. A missing file is an empty month; a file that does not parse is
    /// kept aside and the month starts empty; a damaged day loses that day alone.
    /// </summary>
    public ProgressForMonth GetProgressForMonth(int year, int month)
    {
        if (currentPFM is { } held && held.year == year && held.month == month)
            return held;
        var read = ReadMonth(year, month);
        int days = DateTime.DaysInMonth(year, month);
        for (int day = 1; day <= days; day++)
        {
            if (read.puzzleProgress[day - 1] is not { } slot)
                continue;
            slot.SetParentPuzzleMgr(ParentPuzzleMgr);
            slot.SetPuzzleDate(new DateTime(year, month, day));
        }
        currentPFM = read;
        return read;
    }

    /// <summary>The date's record, made and put in its slot when the slot is empty. Never null.</summary>
    public PuzzleProgress GetProgressForDate(DateTime date)
    {
        var pfm = GetProgressForMonth(date.Year, date.Month);
        int slot = date.Day - 1;
        if (pfm.puzzleProgress[slot] is { } existing)
            return existing;
        var made = new PuzzleProgress();
        made.SetParentPuzzleMgr(ParentPuzzleMgr);
        made.SetPuzzleDate(date.Date);
        pfm.puzzleProgress[slot] = made;
        return made;
    }

    /// <summary>
    /// Writes the month held to its file as one line and a line break, then empties the slots whose record is not
    /// valid (the days after the month's end). A write that fails (its reason is logged by the record file) logs
    /// "Error saving progress to file." and leaves memory as it was, so the next save tries again.
    /// </summary>
    public void SaveProgress()
    {
        if (currentPFM is not { } held)
            return;
        if (!RecordFile.Save(FilenameForYearMonth(held.year, held.month), RecordJson.ToJson(held) + "\n", WHAT))
        {
            Log.Error("Error saving progress to file. The month stays in memory and is written at the next save.");
            return;
        }
        for (int i = 0; i < held.puzzleProgress.Length; i++)
        {
            if (held.puzzleProgress[i] is { } slot && !slot.IsValid())
                held.puzzleProgress[i] = null;
        }
    }

    /// <summary>Deletes every month file of the data folder, with its last good copy.</summary>
    public void DeleteAllProgress()
    {
        foreach (string file in Directory.GetFiles(DataFolder.Path, FileNamePathForAllDataFiles()))
            RecordFile.Delete(file, WHAT);
    }

    public void ResetRecentProgress() => RecentProgress = new RecentPuzzleProgress();

    /// <summary>Forgets everything: the recent record, every month file and the month held (so a later save
    /// cannot write the old player's month back).</summary>
    public void ResetData()
    {
        ResetRecentProgress();
        DeleteAllProgress();
        currentPFM = null;
    }

    /// <summary>The recent record as JSON ("dates", "progress"), for the upload.</summary>
    public string GetRecentProgressJson() => RecordJson.ToJson(RecentProgress ?? new RecentPuzzleProgress());

    /// <summary>Reads a recent record and binds each entry to the catalog and its date; on any failure logs
    /// "Parsing JSON for Recent Progress failed." and starts an empty record.</summary>
    public void SetRecentProgressFromJson(string json)
    {
        try
        {
            var recent = RecordJson.FromJson<RecentPuzzleProgress>(json);
            if (recent.dates.Count != recent.progress.Count)
                throw new FormatException("the dates and the records differ in number");
            for (int i = 0; i < recent.dates.Count; i++)
            {
                recent.progress[i].SetParentPuzzleMgr(ParentPuzzleMgr);
                recent.progress[i].SetPuzzleDate(DateTime.ParseExact(
                    recent.dates[i], GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture));
            }
            RecentProgress = recent;
        }
        catch (Exception ex) when (ex is RecordJsonException or FormatException or ArgumentException)
        {
            Log.Error("Parsing JSON for Recent Progress failed.");
            Log.Info("Recent progress: " + ex.Message);
            ResetRecentProgress();
        }
    }

    /// <summary>Moves the active daily puzzle's date and record to the newest place of the recent record, keeps the
    /// newest ten and asks the catalog's backend client to upload it (nothing is sent without one). Nothing without
    /// an active daily puzzle.</summary>
    public void UpdateRecentProgress()
    {
        if (ParentPuzzleMgr.activePuzzle is not DailyWordSearch puzzle)
            return;
        var recent = RecentProgress ??= new RecentPuzzleProgress();
        string key = puzzle.date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
        int index = recent.dates.IndexOf(key);
        if (index >= 0)
        {
            recent.dates.RemoveAt(index);
            recent.progress.RemoveAt(index);
        }
        recent.dates.Add(key);
        recent.progress.Add(GetProgressForDate(puzzle.date));
        while (recent.dates.Count > MAX_RECENT_PROGRESS)
        {
            recent.dates.RemoveAt(0);
            recent.progress.RemoveAt(0);
        }
        (ParentPuzzleMgr as DailyPuzzleManager)?.ApiClient.Alive()?.UpdateRecentProgress(null, null);
    }

    private static ProgressForMonth ReadMonth(int year, int month) =>
        RecordFile.Load(FilenameForYearMonth(year, month), (text, problems) => ProgressForMonth.Parse(text, year, month, problems), WHAT)
        ?? new ProgressForMonth(year, month);
}
