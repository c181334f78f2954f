namespace Tessaly.Tests.Window;

/// <summary>
/// The screens that write dates and weekday names, in the real window under four cultures: every letter they draw
/// is in the font atlases (the window logs any codepoint it has to draw as '?'), and the game runs through.
/// </summary>
[Collection("Serial")]
public sealed class CultureRenderingTests
{
    public static TheoryData<string, string, string> Screens()
    {
        var data = new TheoryData<string, string, string>();
        foreach (string culture in new[] { "en_US", "en_GB", "de_DE", "hu_HU" })
        {
            data.Add(culture, "home-check", "streak");
            data.Add(culture, "calendar-check", "solved");
            data.Add(culture, "scores-check", "solves");
            data.Add(culture, "profile-check", "solves");
            data.Add(culture, "results-check", "");
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public async Task EveryLetterOfTheScreenIsDrawnInThePlayersCulture(string culture, string demo, string state)
    {
        var locale = new Dictionary<string, string> { ["LANG"] = culture + ".UTF-8", ["LC_ALL"] = culture + ".UTF-8" };

        var shot = await WindowCheck.RunAsync(_ => state.Length > 0 ? ["--demo", demo, state] : ["--demo", demo], "540x960", 120,
            environment: locale);

        Assert.DoesNotContain("no glyph for", shot.Log, StringComparison.Ordinal);
        Assert.Contains(culture.Replace('_', '-'), shot.Log, StringComparison.Ordinal);
    }
}
