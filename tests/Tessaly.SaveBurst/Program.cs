using System.Globalization;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

// Saves without end, through the same record code the game uses, into the data folder given as the first
// argument: each round n stores n in the preferences, as the time played on one day of March 2019, and unlocks one
// day of 2019. After each save that succeeded it prints one line ("prefs n", "month day n", "status yyyy-MM-dd"), so
// whoever kills it knows which saves were acknowledged. The second argument is the first round's number.
if (args.Length < 2 || !long.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long first))
{
    Console.Error.WriteLine("usage: Tessaly.SaveBurst DATA_FOLDER FIRST_ROUND");
    return 2;
}
DataFolder.Path = args[0];
int errors = 0;
using var sink = Log.AddSink(entry =>
{
    if (entry.Level == LogLevel.Error)
        Interlocked.Increment(ref errors);
});
var catalog = new BurstCatalog();
var progress = new DailyPuzzlesProgress(catalog);
var status = new DailyPuzzlesStatus(catalog);
Console.Out.WriteLine("ready");
for (long n = first; ; n++)
{
    Preferences.SetInt("burst", (int)n);
    if (Preferences.Save())
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prefs {n}"));

    int day = 1 + (int)(n % 28);
    progress.GetProgressForDate(new DateTime(2019, 3, day)).totalTime = n;
    int before = errors;
    progress.SaveProgress();
    if (errors == before)
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"month {day} {n}"));

    var date = new DateTime(2019, 1 + (int)(n % 12), 1 + (int)(n / 12 % 28));
    before = errors;
    status.SetUnlockedForDate(date);
    if (errors == before)
        Console.Out.WriteLine("status " + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
}

/// <summary>A daily catalog with every day unlocked and none completed; only the records' binding needs it.</summary>
internal sealed class BurstCatalog : IDailyPuzzleManager
{
    public DataObjects.IWordSearchPuzzle? activePuzzle => null;

    public bool PuzzleIsCompletedWithDate(DateTime date) => false;

    public bool IsPuzzleUnlocked(DateTime date) => true;

    public bool IsPuzzleUnlocked(string puzzleID) => true;

    public bool IsPuzzleCompleted() => false;

    public bool IsPuzzleCompleted(DateTime date) => false;

    public bool IsPuzzleCompleted(string puzzleID) => false;

    public List<string> GetPuzzlesResetLocally() => [];

    public void CompleteActivePuzzle()
    {
    }

    public void SavePuzzleProgress()
    {
    }

    public void ClearPuzzleDataCache()
    {
    }
}
