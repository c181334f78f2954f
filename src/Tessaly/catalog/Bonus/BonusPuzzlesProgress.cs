using System.Globalization;
using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>
/// The bonus puzzles' play state in "bonusProgress.json". Only the entry in use and the list read with it are in
/// memory: asking for another puzzle reads the file again and drops unsaved changes (callers save after each
/// change). A completed puzzle keeps no saved play state. Main thread only.
/// </summary>
public class BonusPuzzlesProgress
{
    public const int MAX_RECENT_PROGRESS = 10;
    public const string FILE_NAME = "{0}/bonusProgress.json";
    private const string RECORD_NAME = "bonus progress";

    public readonly BonusPuzzleManager? ParentPuzzleMgr;

    private RecentBonusPuzzleProgress _recentProgress = new();

    /// <summary>The entry in use, or null.</summary>
    public ProgressForBonus? currentPFB;

    /// <summary>The list read from the file, or null.</summary>
    public BonusProgressList? currentBonusProgressList;

    /// <summary>Keeps the catalog; reads nothing yet.</summary>
    public BonusPuzzlesProgress(BonusPuzzleManager? parent) => ParentPuzzleMgr = parent;

    public static string FilenameForBonusProgress() => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    /// <summary>
    /// The puzzle's entry: the entry in use when it is this puzzle's; otherwise the file is read again (an empty list
    /// when it is missing or does not parse) and the entry is the list's first for the puzzle, or a new one. An entry
    /// with a record is bound to the catalog and the id and put in the list when the list has none for the id (and
    /// the puzzle is not completed).
    /// </summary>
    public ProgressForBonus GetProgressForPuzzleID(string puzzleID)
    {
        if (currentPFB is { } inUse && inUse.puzzleID == puzzleID && currentBonusProgressList is not null)
            return inUse;
        var list = RecordFile.Load(FilenameForBonusProgress(), Parse, RECORD_NAME) ?? new BonusProgressList();
        currentBonusProgressList = list;
        var entry = list.BonusProgress.Find(e => e.puzzleID == puzzleID) ?? new ProgressForBonus(puzzleID);
        currentPFB = entry;
        if (entry.puzzleProgress is { } record)
        {
            Bind(record, puzzleID);
            AddToListUnlessCompleted(entry, record);
        }
        return entry;
    }

    /// <summary>
    /// The puzzle's record, made (empty, bound) when its entry has none. Never null. The entry is put back in the
    /// list when it is not there, unless the puzzle is completed: a completed puzzle's play state is not saved.
    /// </summary>
    public BonusPuzzleProgress GetProgressForPuzzle(string puzzleID)
    {
        var entry = GetProgressForPuzzleID(puzzleID);
        if (entry.puzzleProgress is not { } record)
        {
            record = new BonusPuzzleProgress();
            Bind(record, puzzleID);
            entry.puzzleProgress = record;
        }
        AddToListUnlessCompleted(entry, record);
        return record;
    }

    /// <summary>
    /// Writes the whole list as one line and a line break, then drops the entry's record when it is not valid (a
    /// later read makes a new one). A failed write logs "Error saving progress to file." and keeps memory as it was.
    /// </summary>
    public void SaveProgress()
    {
        if (currentPFB is not { } entry || currentBonusProgressList is not { } list)
            return;
        if (!RecordFile.Save(FilenameForBonusProgress(), RecordJson.ToJson(list) + "\n", RECORD_NAME))
        {
            Log.Error("Error saving progress to file.");
            return;
        }
        if (entry.puzzleProgress is { } record && !record.IsValid())
            entry.puzzleProgress = null;
    }

    /// <summary>Takes the puzzle's entry out of the list; the file loses it at the next save.</summary>
    public void RemoveProgressForPuzzle(string puzzleID)
    {
        GetProgressForPuzzleID(puzzleID);
        currentBonusProgressList?.BonusProgress.RemoveAll(e => e.puzzleID == puzzleID);
    }

    public void DeleteAllProgress()
    {
        RecordFile.Delete(FilenameForBonusProgress(), RECORD_NAME);
    }

    public void ResetRecentProgress() => _recentProgress = new RecentBonusPuzzleProgress();

    /// <summary>Forgets everything: the recent record, the file, and the entry and list held, so that a later save
    /// cannot write the previous player's play back.</summary>
    public void ResetData()
    {
        ResetRecentProgress();
        DeleteAllProgress();
        ClearProgressInMemory();
    }

    /// <summary>Drops the entry and the list held.</summary>
    public void ClearProgressInMemory()
    {
        currentPFB = null;
        currentBonusProgressList = null;
    }

    /// <summary>The recent record as JSON ("collections", "progress"), for the recent bonus progress upload.</summary>
    public string GetRecentProgressJson() => RecordJson.ToJson(_recentProgress);

    /// <summary>Reads a recent record and binds each entry to the catalog and its id; on any failure logs
    /// "Parsing JSON for Recent Progress failed." and starts an empty record.</summary>
    public void SetRecentProgressFromJson(string json)
    {
        try
        {
            var recent = RecordJson.FromJson<RecentBonusPuzzleProgress>(json);
            if (recent.collections.Count != recent.progress.Count || recent.progress.Any(p => p is null))
                throw new FormatException("the ids and the records differ");
            for (int i = 0; i < recent.collections.Count; i++)
                Bind(recent.progress[i], recent.collections[i]);
            _recentProgress = recent;
        }
        catch (Exception ex) when (ex is RecordJsonException or FormatException or ArgumentException)
        {
            Log.Error("Parsing JSON for Recent Progress failed.");
            Log.Info("Recent bonus progress: " + ex.Message);
            ResetRecentProgress();
        }
    }

    /// <summary>Moves the active bonus puzzle with its record to the newest place of the recent record, keeps the
    /// newest ten and asks the backend client to upload them. Nothing without an active bonus puzzle.</summary>
    public void UpdateRecentProgress()
    {
        if (ParentPuzzleMgr?.activePuzzle is not BonusWordSearch { id: { Length: > 0 } id })
            return;
        int index = _recentProgress.collections.IndexOf(id);
        if (index >= 0)
        {
            _recentProgress.collections.RemoveAt(index);
            _recentProgress.progress.RemoveAt(index);
        }
        _recentProgress.collections.Add(id);
        _recentProgress.progress.Add(GetProgressForPuzzle(id));
        while (_recentProgress.collections.Count > MAX_RECENT_PROGRESS)
        {
            _recentProgress.collections.RemoveAt(0);
            _recentProgress.progress.RemoveAt(0);
        }
        ParentPuzzleMgr.gameController?.vxApiMgr.Alive()?.UpdateRecentBonusProgress(null, null);
    }

    private void Bind(BonusPuzzleProgress record, string puzzleID)
    {
        record.SetParentPuzzleMgr(ParentPuzzleMgr);
        record.SetPuzzlePuzzleID(puzzleID);
    }

    private void AddToListUnlessCompleted(ProgressForBonus entry, BonusPuzzleProgress record)
    {
        var list = currentBonusProgressList!;
        if (!record.IsCompleted() && !list.BonusProgress.Exists(e => e.puzzleID == entry.puzzleID))
            list.BonusProgress.Add(entry);
    }

    private static BonusProgressList Parse(string text, RecordReadProblems problems)
    {
        var read = RecordJson.FromJson<BonusProgressList>(text);
        read.BonusProgress ??= [];
        int dropped = read.BonusProgress.RemoveAll(e => e is null || string.IsNullOrEmpty(e.puzzleID));
        if (dropped > 0)
            problems.Add($"{dropped} entries without a puzzle id");
        return read;
    }
}
