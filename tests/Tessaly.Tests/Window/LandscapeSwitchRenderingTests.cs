using System.Globalization;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The landscape switch in the real window: the play scene starts in a 540 x 960 window, the landscape setting is
/// switched on and the scene reloaded. The window must turn to 960 x 540 and the reloaded scene must draw the board
/// on the left and the clue list's background on the right half, where it reports them.
/// </summary>
public sealed class LandscapeSwitchRenderingTests
{
    [SkippableFact]
    public async Task SwitchingLandscapeOnTurnsTheWindowAndThePlaySceneIsDrawnForIt()
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-landscape-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "landscape.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "landscape-check", "--size", "540x960", "--screenshot", file, "--frames", "160"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            string output = run.Output + "\n" + run.Errors;
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));

            Assert.Equal([540f, 960f], Reported(output, "landscape-check window before"));
            Assert.Equal([960f, 540f], Reported(output, "landscape-check window after"));
            Assert.Equal((960, 540), (png.Width, png.Height));
            float[] clues = Reported(output, "landscape-check clues");
            var box = new Rect(clues[0], clues[1], clues[2], clues[3]);
            Assert.True(box.X >= png.Width / 2f && box.XMax <= png.Width, $"the clue list {box} is on the right half");
            var ground = new Color(clues[4], clues[5], clues[6]);
            Assert.True(WindowRenderingTests.CountNear(png, box, ground) > box.Width * box.Height / 3f, "the clue list's background is drawn there");
            float[] letters = Reported(output, "landscape-check letters");
            Assert.True(letters[0] < png.Width / 2f && letters[2] < box.X, $"the board ({letters[0]} to {letters[2]}) is left of the clue list");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static float[] Reported(string output, string prefix)
    {
        string line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.Contains(prefix, StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"The demo never reported '{prefix}':\n{output}");
        return [.. line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture))];
    }
}
