/*
 * Compares the code points in FontSet's glyph sets with the text the game may draw. Each test
 * collects its text from culture data, a fixed sample or string constants, and passes it to
 * Missing, whose result must be empty. A failure therefore lists the absent characters.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Tessaly.Desktop.Rendering;

namespace Tessaly.Tests.Desktop;

/// <summary>
/// The font atlases hold every letter the game writes: its own texts, and the month and day names, separators and
/// designators of the player's culture, so no letter is drawn as '?'.
/// </summary>
public sealed class FontGlyphsTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    [InlineData("hu-HU")]
    [InlineData("pl-PL")]
    [InlineData("cs-CZ")]
    [InlineData("ru-RU")]
    [InlineData("el-GR")]
    public void TheCulturesDateWordsAreInTheAtlas(string culture)
    {
        var info = CultureInfo.GetCultureInfo(culture);
        var glyphs = FontSet.GlyphsFor(info).ToHashSet();
        // Genitive month names are added because languages such as Polish and Russian inflect the
        // month in a date; the long date brings in the culture's own separators and extra words.
        string dates = string.Join(" ", info.DateTimeFormat.MonthNames.Concat(info.DateTimeFormat.DayNames)
            .Concat(info.DateTimeFormat.AbbreviatedMonthGenitiveNames).Append(new DateTime(2027, 1, 4).ToString("D", info)));

        Assert.Empty(Missing(dates, glyphs));
    }

    [Fact]
    public void LatinExtendedLettersAreInTheAtlasWhateverTheCulture()
    {
        // The invariant culture has English date words, so the accented letters below must come
        // from the set shared by all cultures.
        var glyphs = FontSet.GlyphsFor(CultureInfo.InvariantCulture).ToHashSet();

        Assert.Empty(Missing("hétfő Środa Čtvrtek Şubat ǅ ȳ Ł ő ű", glyphs));
    }

    [Fact]
    public void EveryTextOfTheGameAndItsBackendIsInTheAtlas()
    {
        var glyphs = FontSet.Glyphs.ToHashSet();
        // Const fields can be read from metadata without creating objects; NonPublic includes the
        // private ones.
        var texts = new[] { typeof(GameController).Assembly, typeof(Tessaly.Backend.Hosting.BackendOptions).Assembly }
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (Name: f.DeclaringType!.Name + "." + f.Name, Text: (string)f.GetRawConstantValue()!));

        Assert.Empty(texts.Where(t => Missing(t.Text, glyphs).Any()).Select(t => $"{t.Name}: {string.Join(", ", Missing(t.Text, glyphs))}"));
    }

    /// <summary>
    /// Works on runes so a surrogate pair counts as one code point; control characters such as line
    /// breaks need no glyph.
    /// </summary>
    private static IEnumerable<string> Missing(string text, HashSet<int> glyphs) => text.EnumerateRunes()
        .Where(r => !Rune.IsControl(r) && !glyphs.Contains(r.Value))
        .Select(r => $"U+{r.Value:X4} '{r}'").Distinct();
}
