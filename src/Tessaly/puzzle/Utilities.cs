using System.Globalization;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

/// <summary>Puzzle-file reading and the date and time texts of the play windows.</summary>
public static class Utilities
{
    /// <summary>How the puzzle loader begins its error lines.</summary>
    internal const string INVALID_XML_FILE = "<QDTag>ERROR: invalid xml file: ";

    /// <summary>
    /// Reads the XML text as a puzzle (see <see cref="DataObjects.WordSearchXml"/>); DTDs and external entities are
    /// refused. A text that does not parse is logged and the failure is thrown to the caller.
    /// </summary>
    /// <exception cref="XmlRecordException">The text is not a valid puzzle document.</exception>
    public static DataObjects.WordSearch LoadWordSearchFromString(string xmlData)
    {
        try
        {
            return DataObjects.WordSearchXml.Read(xmlData);
        }
        catch (XmlRecordException ex)
        {
            Log.Error(INVALID_XML_FILE + ex.Message);
            throw;
        }
    }

    /// <summary>Weekday name, a line break and the long date without its weekday, in the current culture.</summary>
    public static string FormatDate(DateTime date) => ShownDates.WeekdayAndLong(date);

    /// <summary>
    /// A best time as "m:ss" (with <paramref name="twoDigitMinutes"/> "mm:ss"), and from one hour on with the hours
    /// in front, "h:mm:ss": 245 s gives 4:05 (04:05), 3725 s gives 1:02:05, never the 02:05 of minutes alone.
    /// </summary>
    public static string FormatShortTime(TimeSpan time, bool twoDigitMinutes = false)
    {
        if (time < TimeSpan.Zero)
            time = TimeSpan.Zero;
        var invariant = CultureInfo.InvariantCulture;
        int hours = (int)time.TotalHours;
        string seconds = time.Seconds.ToString("00", invariant);
        if (hours > 0)
            return hours.ToString(invariant) + ":" + time.Minutes.ToString("00", invariant) + ":" + seconds;
        return time.Minutes.ToString(twoDigitMinutes ? "00" : "0", invariant) + ":" + seconds;
    }

    /// <summary>The play timer: "h:mm:ss" from one hour on, "mm:ss" below (3909 s gives 1:05:09, 61.7 s gives 01:01).</summary>
    public static string CreateTimerText(float totalTime)
    {
        int t = (int)totalTime;
        int h = t / 3600;
        int m = t / 60 - h * 60;
        int s = t % 60;
        var invariant = CultureInfo.InvariantCulture;
        string minutesAndSeconds = m.ToString("00", invariant) + ":" + s.ToString("00", invariant);
        return h != 0 ? h.ToString(invariant) + ":" + minutesAndSeconds : minutesAndSeconds;
    }
}
