using System.Globalization;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The weekday theme carousel in the real window: once the first theme has slid in, its icon and its first line
/// lie inside the window, side by side, and both are drawn in ink on the paper.
/// </summary>
public sealed class ThemeCarouselRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public async Task TheThemeIconAndItsLinesAreDrawnInInkInsideTheWindow(int width, int height)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-carousel-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "carousel.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "theme-carousel-check", "--size", $"{width}x{height}", "--screenshot", file, "--frames", "90"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));
            string log = run.Output + "\n" + run.Errors;

            var icon = Box(Assert.Single(Reported(log, "theme-carousel-check icon")));
            var line = Box(Assert.Single(Reported(log, "theme-carousel-check line")));
            Assert.True(icon.X >= 0 && line.XMax <= width && icon.Y >= 0, $"icon {icon} and line {line} lie in the window");
            Assert.True(line.X > icon.XMax, "the line stands right of the icon");
            Assert.True(InkPixels(png, icon) > 100, "the icon is drawn in ink");
            Assert.True(InkPixels(png, line) > 100, "the first line is drawn in ink");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Dark bluish pixels: the ink and its blends with the paper at stroke edges.</summary>
    private static int InkPixels(PngImage png, Rect box)
    {
        int count = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                var (r, g, b) = png[x, y];
                count += r < 140 && b > r + 30 ? 1 : 0;
            }
        }
        return count;
    }

    private static Rect Box(float[] v) => new(v[0], v[1], v[2], v[3]);

    private static IEnumerable<float[]> Reported(string output, string prefix) =>
        output.Split('\n')
            .Select(l => l.Trim())
            .Where(l => l.Contains(prefix, StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray());
}
