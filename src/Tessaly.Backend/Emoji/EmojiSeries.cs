using System.Globalization;

namespace Tessaly.Backend.Emoji;

/// <summary>
/// The emoji of the day: one emoji per date, picked deterministically from the emoji the game's atlas holds, for
/// every date from the first daily date to <see cref="DaysAhead"/> days after today. The series lists, month by
/// month, one entry per emoji with all that month's dates of it, so an entry holds several dates.
/// </summary>
public static class EmojiSeries
{
    /// <summary>Dates after today are covered too, so a copy fetched up to 12 hours ago still knows tomorrow.</summary>
    public const int DaysAhead = 31;

    public const string DateFormat = "MM/dd/yyyy";

    /// <summary>The sprite names of the game's emoji atlas (assets/Emoji), the first being the game's default.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "smiling-face-with-open-mouth", "grinning-face", "grinning-face-with-smiling-eyes", "face-with-tears-of-joy",
        "smiling-face-with-open-mouth-and-smiling-eyes", "smiling-face-with-open-mouth-and-tightly-closed-eyes",
        "smiling-face-with-halo", "winking-face", "smiling-face-with-smiling-eyes", "face-savouring-delicious-food",
        "relieved-face", "smiling-face-with-heart-shaped-eyes", "smiling-face-with-sunglasses", "smirking-face",
        "face-throwing-a-kiss", "face-with-stuck-out-tongue-and-winking-eye", "astonished-face", "sleeping-face",
        "slightly-smiling-face", "upside-down-face", "money-mouth-face", "nerd-face", "thinking-face", "hugging-face",
        "cowboy-hat-face", "rolling-on-the-floor-laughing", "star-struck", "exploding-head", "partying-face",
        "face-with-monocle", "thumbs-up-sign", "party-popper", "trophy", "glowing-star", "fire", "rocket", "sparkles",
        "four-leaf-clover", "sun-with-smiling-face", "rainbow",
    ];

    /// <summary>The emoji of a date: the same for the same date on every run.</summary>
    public static string EmojiFor(DateOnly date)
    {
        ulong x = (ulong)date.DayNumber * 0x9E3779B97F4A7C15UL;
        x ^= x >> 31;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 29;
        return Names[(int)(x % (ulong)Names.Count)];
    }

    /// <summary>The series' entries from <paramref name="first"/> through <paramref name="last"/>, oldest month first.</summary>
    public static List<EmojiEntry> Entries(DateOnly first, DateOnly last)
    {
        var entries = new List<EmojiEntry>();
        for (var month = new DateOnly(first.Year, first.Month, 1); month <= last; month = month.AddMonths(1))
        {
            var dates = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            var order = new List<string>();
            for (var day = month; day.Month == month.Month && day <= last; day = day.AddDays(1))
            {
                if (day < first)
                    continue;
                string emoji = EmojiFor(day);
                if (!dates.TryGetValue(emoji, out var list))
                {
                    dates[emoji] = list = [];
                    order.Add(emoji);
                }
                list.Add(day.ToString(DateFormat, CultureInfo.InvariantCulture));
            }
            entries.AddRange(order.Select(emoji => new EmojiEntry(string.Join(",", dates[emoji]), emoji)));
        }
        return entries;
    }
}
