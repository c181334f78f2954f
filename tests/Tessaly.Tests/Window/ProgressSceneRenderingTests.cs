using System.Globalization;
using System.Numerics;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The loading scene in the real window, as a new player sees it: the desktop executable starts on a fresh data
/// folder with its local backend and the real start-up, and the screenshot is taken a second and a half after the
/// loading scene shows. The scene reports where the bar's track, its filled part and the spinner are; the pixels
/// there must be the paper, the blue fill on the sand track, and the spinner's card disc.
/// </summary>
public sealed class ProgressSceneRenderingTests
{
    private static readonly Color Paper = Color.FromHex("#FAF6EA");
    private static readonly Color Card = Color.FromRgb(243, 236, 211);
    private static readonly Color Blue = Color.FromRgb(49, 122, 181);
    private static readonly Color Sand = Color.FromRgb(209, 201, 174);
    private static readonly Color Ink = Color.FromRgb(70, 78, 133);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public async Task TheLoadingSceneDrawsItsBarFillingBlueOnSandAndItsSpinner(int width, int height)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-progress-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "progress.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "progress-check", "--size", $"{width}x{height}", "--screenshot", file, "--frames", "40"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));
            Assert.Equal((width, height), (png.Width, png.Height));
            string output = run.Output + "\n" + run.Errors;
            var track = Last(output, "progress-check track");
            var fill = Last(output, "progress-check fill");
            var spinner = Last(output, "progress-check spinner");

            WindowRenderingTests.AssertColour(png, new Vector2(5, 5), Paper, "the paper background");
            WindowRenderingTests.AssertColour(png, new Vector2(width - 5, height - 5), Paper, "the paper at the bottom corner");
            Assert.Equal(track.X, fill.X, 1f);
            Assert.InRange(fill.Width / track.Width, 0.1f, 0.5f);
            WindowRenderingTests.AssertColour(png, new Vector2(fill.X + fill.Width / 2f, fill.Center.Y), Blue, "the filled part of the bar");
            WindowRenderingTests.AssertColour(png, new Vector2((fill.XMax + track.XMax) / 2f, track.Center.Y), Sand, "the bar still to fill");
            WindowRenderingTests.AssertColour(png, new Vector2(spinner.X + spinner.Width * 0.06f, spinner.Center.Y), Card, "the spinner's disc");
            var label = new Rect(track.X, track.YMax + 4f, track.Width, track.Height * 3f);
            Assert.True(WindowRenderingTests.CountNear(png, label, Ink) > 40, "the Loading label is drawn in ink under the bar");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Rect Last(string output, string prefix)
    {
        var values = output.Split('\n')
            .Select(line => line.Trim())
            .Last(line => line.Contains(prefix, StringComparison.Ordinal));
        var v = values[(values.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new Rect(v[0], v[1], v[2], v[3]);
    }
}
