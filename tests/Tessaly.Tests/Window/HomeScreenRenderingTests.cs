using System.Globalization;
using System.Numerics;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The home screen in the real window, in its three looks: today not done (today's card with the blue play pill
/// and the maker's logo), today done (the completed card with the teal badge and the day's emoji) and with a
/// streak (the streak card with its flame in place of the logo); the bar on the bottom edge every time.
/// </summary>
public sealed class HomeScreenRenderingTests
{
    private static readonly Color Paper = Color.FromRgb(0xFA, 0xF6, 0xEA);
    private static readonly Color Card = Color.FromRgb(243, 236, 211);
    private static readonly Color Blue = Color.FromRgb(49, 122, 181);
    private static readonly Color Teal = Color.FromRgb(82, 227, 208);
    private static readonly Color Ink = Color.FromRgb(70, 78, 133);

    [SkippableTheory]
    [InlineData(540, 960, "today-not-done")]
    [InlineData(540, 960, "today-done")]
    [InlineData(540, 960, "streak")]
    [InlineData(540, 1170, "today-not-done")]
    [InlineData(540, 1170, "today-done")]
    [InlineData(540, 1170, "streak")]
    public async Task TheHomeScreenShowsTheBlockAndTheBandOfItsState(int width, int height, string state)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-home-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "home.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "home-check", state, "--size", $"{width}x{height}", "--screenshot", file, "--frames", "110"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));
            var parts = Reported(run.Output + "\n" + run.Errors);

            bool done = state == "today-done";
            Assert.Equal(!done, parts.ContainsKey("today"));
            Assert.Equal(done, parts.ContainsKey("done"));
            var block = parts[done ? "done" : "today"];
            Assert.InRange(block.Width, width * 0.75f, width * 0.92f);
            WindowRenderingTests.AssertColour(png, new Vector2(4, block.Center.Y), Paper, "the paper beside the block");
            WindowRenderingTests.AssertColour(png, new Vector2(block.X + 10, block.Center.Y), Card, "the block's card");
            Assert.True(WindowRenderingTests.CountNear(png, block, Ink) > 300, "the block's texts are drawn in ink");
            var right = block with { X = block.X + block.Width * 0.62f, Width = block.Width * 0.32f };
            if (done)
            {
                Assert.True(WindowRenderingTests.CountNear(png, right, Teal) > 400, "the completed block's teal badge");
                Assert.True(Colourful(png, parts["emoji"]) > 100, "the day's emoji is drawn");
            }
            else
            {
                var lowerLeft = block with { Y = block.Y + block.Height * 0.75f, Height = block.Height * 0.25f, Width = block.Width * 0.4f };
                Assert.True(WindowRenderingTests.CountNear(png, lowerLeft, Blue) > 300, "the blue play pill");
                Assert.True(WindowRenderingTests.CountNear(png, right, Ink) > 300, "the theme icon");
            }

            bool streak = state == "streak";
            Assert.Equal(streak, parts.ContainsKey("streak"));
            Assert.Equal(!streak, parts.ContainsKey("logo"));
            var band = parts[streak ? "streak" : "logo"];
            Assert.True(band.Y > block.YMax, "the band lies under the block");
            if (streak)
            {
                WindowRenderingTests.AssertColour(png, new Vector2(band.X + 6, band.Center.Y), Card, "the streak's card");
                var flame = band with { Width = band.Height };
                Assert.True(Colourful(png, flame) > 100, "the streak's flame");
                Assert.True(WindowRenderingTests.CountNear(png, band, Blue) > 60, "the streak's day count in blue");
            }
            else
            {
                Assert.True(WindowRenderingTests.CountNear(png, band, Blue) > 60, "the maker's blue mark");
                Assert.True(WindowRenderingTests.CountNear(png, band, Ink) > 100, "the maker's name in ink");
            }

            var bar = parts["bar"];
            Assert.Equal(height, bar.YMax, 1f);
            Assert.True(band.YMax < bar.Y, "the band sits above the bar");
            Assert.True(parts["coins"].YMax < block.Y, "the coin balance sits above the block");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Pixels of strong colour (an emoji's reds, yellows and oranges) that the palette never uses.</summary>
    private static int Colourful(PngImage png, Rect box)
    {
        int count = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                var (r, g, b) = png[x, y];
                count += r > 190 && b < 90 && r - b > 130 ? 1 : 0;
            }
        }
        return count;
    }

    private static Dictionary<string, Rect> Reported(string output)
    {
        const string prefix = "home-check ";
        var parts = new Dictionary<string, Rect>();
        foreach (string line in output.Split('\n'))
        {
            int at = line.IndexOf(prefix, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var words = line[(at + prefix.Length)..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 5)
                continue;
            var v = words[1..].Select(w => float.Parse(w, CultureInfo.InvariantCulture)).ToArray();
            parts[words[0]] = new Rect(v[0], v[1], v[2], v[3]);
        }
        return parts;
    }
}
