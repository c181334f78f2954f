using System.Globalization;
using Microsoft.Extensions.Options;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Puzzles;

/// <summary>Which dates have a daily puzzle: every date from the first daily date through today (the clock's local date).</summary>
public sealed class DailyCalendar(IOptions<BackendOptions> options, TimeProvider clock)
{
    public const string KeyFormat = "yyMMdd";

    public DateOnly FirstDate => options.Value.FirstDailyDate;

    public DateOnly Today => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    public bool IsServed(DateOnly date) => date >= FirstDate && date <= Today;

    /// <summary>Reads a "yyMMdd" key; anything but exactly six digits forming a real date is refused.</summary>
    public static bool TryParseKey(string? key, out DateOnly date)
    {
        date = default;
        return key is { Length: 6 } && key.All(char.IsAsciiDigit)
            && DateOnly.TryParseExact(key, KeyFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    public static string Key(DateOnly date) => date.ToString(KeyFormat, CultureInfo.InvariantCulture);
}
