using System.Globalization;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

/// <summary>Puzzle-file reading and the date and time texts of the play windows.</summary>
public static class Utilities
{
    /// <summary>How the puzzle loader begins its error lines.</summary>
    internal const string INVALID_XML_FILE = "<QDTag>ERROR: invalid xml file: ";

    /// <summary>
    /// Reads the XML text as a <typeparamref name="T"/> by the record's XML mapping; DTDs and external entities are
    /// refused. A text that does not parse is logged and the failure is thrown to the caller.
    /// </summary>
    /// <exception cref="XmlRecordException">The text is not a valid document for <typeparamref name="T"/>.</exception>
    public static T LoadXMLObjectFromString<T>(string xmlData)
    {
        try
        {
            return XmlRecordReader.Read<T>(xmlData);
        }
        catch (XmlRecordException ex)
        {
            Log.Error(INVALID_XML_FILE + ex.Message);
            throw;
        }
    }

    /// <summary>Weekday name, a line break, month name, two-digit day, comma and year, in the current culture.</summary>
    public static string FormatDate(DateTime date) => date.ToString("dddd\nMMMM dd, yyyy", CultureInfo.CurrentCulture);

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

    /// <summary>The same text for a time span: whole seconds, hours kept from one hour on (3725 s gives 1:02:05, 187 s gives 03:07).</summary>
    public static string CreateTimerText(TimeSpan time) => CreateTimerText((float)Math.Floor(time.TotalSeconds));
}
