using DataObjects;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>
/// The interim daily catalog: it plays one puzzle, read from a file or a text, as the daily puzzle of a date
/// (today unless told otherwise), with its progress in the real monthly progress files. Every date is unlocked;
/// completion is kept in a small <see cref="CompletedDatesRecord"/>. The daily catalog that finds puzzles by date
/// through the cache and the backend replaces this class, and the daily status record replaces the completion
/// record.
/// </summary>
public class FilePuzzleManager : PuzzleManager, IDailyPuzzleManager
{
    public readonly DailyPuzzlesProgress dailyPuzzlesProgress;

    private CompletedDatesRecord? _completed;

    public FilePuzzleManager() => dailyPuzzlesProgress = new DailyPuzzlesProgress(this);

    private CompletedDatesRecord Completed => _completed ??= CompletedDatesRecord.Load();

    /// <summary>The active daily puzzle; setting anything but a <see cref="DailyWordSearch"/> leaves none.</summary>
    public override IWordSearchPuzzle? activePuzzle
    {
        get => _activePuzzle;
        set => _activePuzzle = value as DailyWordSearch;
    }

    /// <summary>The active puzzle's record in the month files, or null without an active puzzle.</summary>
    public override IPuzzleProgress? activePuzzleProgress =>
        _activePuzzle is DailyWordSearch puzzle ? dailyPuzzlesProgress.GetProgressForDate(puzzle.date) : null;

    /// <summary>Reads the puzzle file and makes it the active puzzle of <paramref name="date"/> (default today).
    /// False, with a logged error and no active puzzle, when the file cannot be read or is not a playable puzzle.</summary>
    public bool LoadPuzzleFromFile(string path, DateTime? date = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not read the puzzle file '{path}': {ex.Message}");
            _activePuzzle = null;
            return false;
        }
        return LoadPuzzleFromText(text, date);
    }

    /// <summary>Makes the puzzle text the active puzzle of <paramref name="date"/> (default today), with the id
    /// "qel" and the date as "yyMMdd". False, with no active puzzle, when the text is not a playable puzzle (the
    /// puzzle reader logs why).</summary>
    public bool LoadPuzzleFromText(string xmlText, DateTime? date = null)
    {
        DateTime day = (date ?? Clock.Today).Date;
        var puzzle = new DailyWordSearch();
        try
        {
            puzzle.LoadData(xmlText);
        }
        catch (Exception ex) when (ex is XmlRecordException or InvalidDataException)
        {
            _activePuzzle = null;
            return false;
        }
        puzzle.date = day;
        puzzle.id = DailyWordSearch.IDFromDate(day);
        _activePuzzle = puzzle;
        return true;
    }

    /// <summary>Every date is open in this catalog, so there is nothing to unlock.</summary>
    public override void UnlockPuzzleForDate(DateTime date)
    {
    }

    public override bool IsPuzzleUnlocked(DateTime date) => true;

    public override bool IsPuzzleCompleted() => _activePuzzle is DailyWordSearch puzzle && PuzzleIsCompletedWithDate(puzzle.date);

    /// <summary>The completed flag of the date; the default date stands for the active puzzle's date.</summary>
    public override bool IsPuzzleCompleted(DateTime date) => date == default ? IsPuzzleCompleted() : PuzzleIsCompletedWithDate(date);

    public bool PuzzleIsCompletedWithDate(DateTime date) => Completed.Contains(date);

    /// <summary>Marks the active puzzle's date completed and writes the completion record.</summary>
    public override void CompleteActivePuzzle()
    {
        if (_activePuzzle is not DailyWordSearch puzzle)
        {
            Log.Error("CompleteActivePuzzle() - there is no active daily puzzle");
            return;
        }
        Completed.Add(puzzle.date);
        Completed.Save();
    }

    /// <summary>Writes the month held, which holds the active puzzle's record.</summary>
    public override void SavePuzzleProgress() => dailyPuzzlesProgress.SaveProgress();
}
