using System.Globalization;
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The two hint windows in the real window: the desktop executable plays the sample puzzle, opens the paid
/// reveal-a-letter confirmation or the word-choice window, and reports where the window's card, its button (or
/// first row) and its main text are. The pixels there must be the card, the blue pill and the text's colour.
/// </summary>
public sealed class HintWindowRenderingTests
{
    [SkippableTheory]
    [InlineData("confirm", "REVEAL A LETTER in blue")]
    [InlineData("choose", "the first word in white on its blue row")]
    public async Task TheHintWindowDrawsItsCardItsBluePillAndItsText(string which, string what)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-hint-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "hint.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "hint-check", which, "--size", "540x960", "--screenshot", file, "--frames", "90"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));
            string output = run.Output + "\n" + run.Errors;
            var card = Reported(output, "hint-check card");
            var pill = Reported(output, "hint-check button");
            var text = Reported(output, "hint-check text");

            WindowRenderingTests.AssertColour(png, new Vector2(card.Center.X, card.YMax - 12f), WindowStyle.Card, "the window's card");
            WindowRenderingTests.AssertColour(png, new Vector2(pill.X + 16f, pill.Center.Y), WindowStyle.Blue, "the blue pill");
            var textColour = which == "confirm" ? WindowStyle.Blue : Color.White;
            Assert.True(WindowRenderingTests.CountNear(png, text, textColour) > 150, what);
            var ground = which == "confirm" ? WindowStyle.Card : WindowStyle.Blue;
            Assert.True(WindowRenderingTests.CountNear(png, text, ground) > 1000, "the text lies on the card or on its row, not under the dim");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    internal static Rect Reported(string output, string prefix)
    {
        string line = output.Split('\n').Select(l => l.Trim()).Last(l => l.Contains(prefix, StringComparison.Ordinal));
        var v = line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Rect(v[0], v[1], v[2], v[3]);
    }
}
