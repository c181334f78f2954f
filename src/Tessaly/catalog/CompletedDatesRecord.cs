using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.Puzzles;

/// <summary>
/// Interim record of the daily dates completed, kept by <see cref="FilePuzzleManager"/> in "completedDates.json"
/// so a finished puzzle stays finished after a restart. The daily status record (unlock and completion per month)
/// replaces it together with the file catalog.
/// </summary>
public class CompletedDatesRecord
{
    public const string FILE_NAME = "{0}/completedDates.json";

    /// <summary>Completed dates as "MM/dd/yyyy".</summary>
    public List<string> dates = [];

    public static string FilePath => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    public bool Contains(DateTime date) => dates.Contains(Key(date));

    public void Add(DateTime date)
    {
        if (!Contains(date))
            dates.Add(Key(date));
    }

    /// <summary>The stored record; an empty one when the file is missing, or logged when it does not parse.</summary>
    public static CompletedDatesRecord Load()
    {
        try
        {
            return AtomicFile.TryReadAllText(FilePath, out string text)
                ? RecordJson.FromJson<CompletedDatesRecord>(text)
                : new CompletedDatesRecord();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or RecordJsonException)
        {
            Log.Error($"The completed dates in {FilePath} could not be read ({ex.Message}); starting with none.");
            return new CompletedDatesRecord();
        }
    }

    /// <summary>Writes the record whole; a failure is logged and memory stays as it is.</summary>
    public void Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, RecordJson.ToJson(this) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error saving completed dates to file." + ex.Message);
        }
    }

    private static string Key(DateTime date) => date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
}
