using System.Globalization;
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// Each coin window in the real window, on a phone and on a tall phone: the desktop executable plays the sample
/// puzzle, opens the window and reports where its card, its main button and its coin's face are. The pixels there
/// must be the card, the blue button, and the coin's gold face inside its darker rim.
/// </summary>
public sealed class CoinWindowRenderingTests
{
    [SkippableTheory]
    [InlineData("store", "540x960")]
    [InlineData("store", "540x1170")]
    [InlineData("more", "540x960")]
    [InlineData("more", "540x1170")]
    [InlineData("spend", "540x960")]
    [InlineData("spend", "540x1170")]
    [InlineData("reward", "540x960")]
    [InlineData("reward", "540x1170")]
    public async Task TheCoinWindowDrawsItsCardItsBlueButtonAndAGoldCoinWithItsRim(string which, string size)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-coin-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "coins.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "coin-check", which, "--size", size, "--screenshot", file, "--frames", "90"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));
            string output = run.Output + "\n" + run.Errors;
            var card = HintWindowRenderingTests.Reported(output, "coin-check card");
            var button = HintWindowRenderingTests.Reported(output, "coin-check button");
            var face = HintWindowRenderingTests.Reported(output, "coin-check coin");

            Assert.Equal(int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture), png.Height);
            WindowRenderingTests.AssertColour(png, new Vector2(card.Center.X, card.YMax - 12f), WindowStyle.Card, "the window's card");
            WindowRenderingTests.AssertColour(png, new Vector2(button.X + 16f, button.Center.Y), WindowStyle.Blue, "the blue button");
            // The face is 0.82 of the coin; its mark is a ring of 0.3 of the face, so the face shows between the
            // two, and the rim lies outside the face.
            WindowRenderingTests.AssertColour(png, face.Center - new Vector2(0.42f * face.Width, 0f), PlayStyle.Coin, "the coin's gold face");
            WindowRenderingTests.AssertColour(png, face.Center - new Vector2(0.555f * face.Width, 0f), PlayStyle.CoinRim, "the coin's darker rim");
            Assert.True(card.Contains(face.Center) && card.Contains(button.Center), "the coin and the button lie on the card");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
