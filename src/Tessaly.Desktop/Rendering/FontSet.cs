using System.Globalization;
using System.Text;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// The game's sans in regular and bold, each at three atlas sizes, and the text metrics layout uses. A run's line is
/// <see cref="LineSpacing"/> ems tall from the top of its box, with the font's ascender-to-descender band centred in it.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>Em sizes in pixels of the atlases; each is at most twice the next smaller one.</summary>
    public static readonly int[] AtlasEms = [24, 48, 96];

    private readonly FontFace _regular;
    private readonly FontFace _bold;

    /// <summary>Uploads the atlases <paramref name="rasterising"/> made (see <see cref="Rasterise"/>); on the window's thread.</summary>
    public FontSet(Rasterising rasterising)
    {
        // Start-up only, before the first frame: the window cannot draw text without its atlases.
        _regular = FontFace.Load(rasterising.Regular.GetAwaiter().GetResult());
        _bold = FontFace.Load(rasterising.Bold.GetAwaiter().GetResult());
        Log.Info($"Fonts: {_regular.Name} and {_bold.Name}, with the letters of {CultureName(CultureInfo.CurrentCulture)}.");
    }

    /// <summary>
    /// Both faces found (fontconfig is asked in a process of its own) and their atlases rasterised, all on the
    /// thread pool; start it before the window opens.
    /// </summary>
    public static Rasterising Rasterise()
    {
        int[] glyphs = GlyphsFor(CultureInfo.CurrentCulture);
        return new(
            Task.Run(() => FontFace.Rasterise(FontLocator.Find(bold: false), AtlasEms, glyphs)),
            Task.Run(() => FontFace.Rasterise(FontLocator.Find(bold: true), AtlasEms, glyphs)));
    }

    public sealed record Rasterising(Task<FontFace.Rasterising> Regular, Task<FontFace.Rasterising> Bold);

    public float LineSpacing => 1.2f;

    private static string CultureName(CultureInfo culture) => culture.Name.Length > 0 ? culture.Name : "the invariant culture";

    /// <summary>
    /// Latin-1, Latin Extended-A and -B (the letters of Central and Eastern European languages: "hétfő", "Środa"),
    /// the rest of Windows-1252, and the punctuation and symbols the game's texts use.
    /// </summary>
    public static readonly int[] Glyphs =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        .. Enumerable.Range(0x0100, 0x0250 - 0x0100),
        0x02C6, 0x02DC,
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020, 0x2021, 0x2022, 0x2026, 0x2030,
        0x2032, 0x2033, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221A,
        0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CB, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2714, 0x2715, 0x2717,
    ];

    /// <summary>
    /// <see cref="Glyphs"/> and every other character the culture writes dates and numbers with (its month and day
    /// names, separators and designators), so the player's own calendar words are drawn whatever their script.
    /// </summary>
    public static int[] GlyphsFor(CultureInfo culture)
    {
        var format = culture.DateTimeFormat;
        var numbers = culture.NumberFormat;
        IEnumerable<string> texts =
        [
            .. format.MonthNames, .. format.MonthGenitiveNames, .. format.AbbreviatedMonthNames,
            .. format.AbbreviatedMonthGenitiveNames, .. format.DayNames, .. format.AbbreviatedDayNames,
            .. format.ShortestDayNames, format.AMDesignator, format.PMDesignator, format.DateSeparator,
            format.TimeSeparator, format.LongDatePattern, format.ShortDatePattern, format.MonthDayPattern,
            numbers.NumberDecimalSeparator, numbers.NumberGroupSeparator, numbers.NegativeSign,
        ];
        var all = new SortedSet<int>(Glyphs);
        foreach (string text in texts)
        {
            foreach (var rune in (text ?? "").EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                    all.Add(rune.Value);
            }
        }
        return [.. all];
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        (bold ? _bold : _regular).Measure(text, fontSize);

    public void Draw(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || !(command.FontSize > 0f) || command.Color.A <= 0f)
            return;
        var face = command.Bold ? _bold : _regular;
        float em = command.FontSize;
        float top = command.Bounds.Y + (LineSpacing - face.HeightPerEm) * em / 2f;
        face.Draw(command.Text, command.Bounds.X, top, em, command.Color.ToRaylib());
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
