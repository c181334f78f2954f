using System.Globalization;
using System.Numerics;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The navigation bar in the real window: the desktop executable opens a browsing scene (a placeholder for now)
/// and reports where the bar and each tab's icon are. The bar must sit on the window's bottom edge across its
/// width in the card colour under a sand line, the marked tab's icon must be drawn in blue and the others in ink.
/// </summary>
public sealed class NavigationBarRenderingTests
{
    private static readonly Color Card = Color.FromRgb(243, 236, 211);
    private static readonly Color Sand = Color.FromRgb(209, 201, 174);

    [SkippableTheory]
    [InlineData(540, 960, "HomeScene", 0)]
    [InlineData(540, 1170, "HomeScene", 0)]
    [InlineData(540, 1170, "ScoresScene", 3)]
    public async Task TheBarSitsOnTheBottomEdgeAndMarksTheTabOfItsScene(int width, int height, string scene, int marked)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-nav-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "nav.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "nav-check", scene, "--size", $"{width}x{height}", "--screenshot", file, "--frames", "80"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));
            string log = run.Output + "\n" + run.Errors;

            var bar = Box(Assert.Single(Reported(log, "nav-check bar")));
            Assert.Equal(0, bar.X, 1f);
            Assert.Equal(width, bar.Width, 1f);
            Assert.Equal(height, bar.YMax, 1f);
            Assert.InRange(bar.Height, 80f, 120f);
            WindowRenderingTests.AssertColour(png, new Vector2(3, bar.YMax - 4), Card, "the bar's card at its bottom-left corner");
            WindowRenderingTests.AssertColour(png, new Vector2(width / 2f, bar.Y + 0.5f), Sand, "the sand line along the bar's top");

            var tabs = Reported(log, "nav-check tab").ToList();
            Assert.Equal(5, tabs.Count);
            for (int i = 0; i < tabs.Count; i++)
            {
                var icon = Box(tabs[i]);
                Assert.True(bar.Contains(icon.Center), $"tab {i}'s icon lies in the bar");
                Assert.Equal(i == marked ? 1f : 0f, tabs[i][4]);
                var (blue, ink) = BlueAndInk(png, icon);
                if (i == marked)
                    Assert.True(blue > 60 && ink < 10, $"the marked tab {i} is blue: {blue} blue, {ink} ink");
                else
                    Assert.True(ink > 40 && blue < 10, $"tab {i} is ink: {blue} blue, {ink} ink");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The icon's strokes, told apart by green over red: the blue of a marked tab has far more green than red,
    /// the ink about as much, and so do their blends with the card at the stroke edges.
    /// </summary>
    private static (int Blue, int Ink) BlueAndInk(PngImage png, Rect box)
    {
        int blue = 0, ink = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                var (r, g, _) = png[x, y];
                if (r >= 150)
                    continue;
                blue += g - r > 40 ? 1 : 0;
                ink += g - r < 20 ? 1 : 0;
            }
        }
        return (blue, ink);
    }

    private static Rect Box(float[] values) => new(values[0], values[1], values[2], values[3]);

    private static IEnumerable<float[]> Reported(string output, string prefix) =>
        output.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.Contains(prefix, StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray());
}
