using System.Globalization;

namespace Managers.Announcements;

/// <summary>
/// The stored form of an announcement's last-taken time: local date and time as "yyyy-MM-ddTHH:mm:ss" in the
/// invariant culture, whatever the player's culture. Earlier versions wrote the culture's general date-and-time
/// form; that is still read with the player's culture. A time that reads neither way (the culture changed since)
/// counts as never taken.
/// </summary>
public static class LastTimeTaken
{
    public const string FORMAT = "yyyy-MM-ddTHH:mm:ss";

    public static string Write(DateTime time) => time.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The stored time, or <see cref="DateTime.MinValue"/> (never taken) when the text is not a time.</summary>
    public static DateTime Read(string? text)
    {
        if (DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return time;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time))
            return time;
        return DateTime.MinValue;
    }
}
