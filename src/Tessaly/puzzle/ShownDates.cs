using System.Globalization;
using System.Text;

/// <summary>
/// Every date the player reads, written one way in the player's culture. The stored forms (<c>MM/dd/yyyy</c>, the
/// invariant culture) are the record files' business; these are only for labels. A short date keeps the culture's
/// order and separator with two-digit fields ("01/02/27" in en-US, "02/01/27" in en-GB, "02.01.27" in de-DE), so a
/// month-first pattern is never read with another culture's separator.
/// </summary>
public static class ShownDates
{
    /// <summary>The culture's short date with two-digit day, month and year: en-US "MM/dd/yy".</summary>
    public static string Short(DateTime date, CultureInfo? culture = null)
    {
        culture ??= CultureInfo.CurrentCulture;
        return date.ToString(ShortPattern(culture.DateTimeFormat.ShortDatePattern), culture);
    }

    /// <summary>The culture's long date without its weekday: en-US "January 4, 2027", de-DE "4. Januar 2027".</summary>
    public static string Long(DateTime date, CultureInfo? culture = null)
    {
        culture ??= CultureInfo.CurrentCulture;
        return date.ToString(WithoutWeekday(culture.DateTimeFormat.LongDatePattern), culture);
    }

    /// <summary>The weekday's name in the culture: "Monday", "Montag", "hétfő".</summary>
    public static string Weekday(DateTime date, CultureInfo? culture = null) =>
        (culture ?? CultureInfo.CurrentCulture).DateTimeFormat.GetDayName(date.DayOfWeek);

    /// <summary>The weekday's name, a line break and <see cref="Long"/>: the date block of home, calendar and the play windows.</summary>
    public static string WeekdayAndLong(DateTime date, CultureInfo? culture = null)
    {
        culture ??= CultureInfo.CurrentCulture;
        return Weekday(date, culture) + "\n" + Long(date, culture);
    }

    /// <summary>The month and its year as the culture writes them: en-US "January 2027", hu-HU "2027. január".</summary>
    public static string MonthAndYear(DateTime date, CultureInfo? culture = null)
    {
        culture ??= CultureInfo.CurrentCulture;
        // The invariant culture's own pattern puts the year first; a machine without a culture reads as en-US does.
        string pattern = culture.Name.Length == 0 ? "MMMM yyyy" : culture.DateTimeFormat.YearMonthPattern;
        return date.ToString(pattern, culture);
    }

    /// <summary>
    /// A day on a small tile: abbreviated month and day ("Jan 7") in <paramref name="today"/>'s year, otherwise the
    /// short date, which carries the year in as few letters ("01/07/19").
    /// </summary>
    public static string Day(DateTime date, DateTime today, CultureInfo? culture = null)
    {
        culture ??= CultureInfo.CurrentCulture;
        return date.Year == today.Year
            ? date.ToString(AbbreviatedMonth(culture.DateTimeFormat.MonthDayPattern), culture)
            : Short(date, culture);
    }

    /// <summary>
    /// The short pattern with every day, month and year field at two digits; literal text (quoted or escaped) is
    /// kept as it stands.
    /// </summary>
    internal static string ShortPattern(string pattern)
    {
        var result = new StringBuilder(pattern.Length);
        for (int i = 0; i < pattern.Length;)
        {
            char c = pattern[i];
            if (c is '\'' or '"')
            {
                int end = pattern.IndexOf(c, i + 1);
                end = end < 0 ? pattern.Length - 1 : end;
                result.Append(pattern, i, end - i + 1);
                i = end + 1;
                continue;
            }
            if (c == '\\' && i + 1 < pattern.Length)
            {
                result.Append(pattern, i, 2);
                i += 2;
                continue;
            }
            int run = 1;
            while (i + run < pattern.Length && pattern[i + run] == c)
                run++;
            result.Append(c is 'd' or 'M' or 'y' && run <= 4 ? new string(c, 2) : pattern.Substring(i, run));
            i += run;
        }
        return result.ToString();
    }

    /// <summary>The pattern without its weekday ("dddd" or "ddd") and the comma or space that joined it.</summary>
    internal static string WithoutWeekday(string pattern)
    {
        string trimmed = pattern;
        foreach (string weekday in new[] { "dddd", "ddd" })
        {
            int at = trimmed.IndexOf(weekday, StringComparison.Ordinal);
            if (at < 0 || (at + weekday.Length < trimmed.Length && trimmed[at + weekday.Length] == 'd'))
                continue;
            trimmed = trimmed.Remove(at, weekday.Length);
            break;
        }
        return trimmed.Trim(' ', ',', '\u060C').Replace(" ,", ",", StringComparison.Ordinal).Replace("  ", " ", StringComparison.Ordinal);
    }

    private static string AbbreviatedMonth(string pattern) =>
        pattern.Contains("MMMM", StringComparison.Ordinal) ? pattern.Replace("MMMM", "MMM", StringComparison.Ordinal) : pattern;
}
