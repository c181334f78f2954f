using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The loading scene in the real window, as a new player sees it: the desktop executable starts on a fresh data
/// folder with its local backend and the real start-up, and the screenshot is taken a second and a half after the
/// loading scene shows. The scene reports where the bar's track, its filled part and the spinner are; the pixels
/// there must be the paper, the blue fill on the sand track, and the spinner's card disc.
/// </summary>
public sealed class ProgressSceneRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public async Task TheLoadingSceneDrawsItsBarFillingBlueOnSandAndItsSpinner(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("progress-check", $"{width}x{height}", 40);
        var png = shot.Png;
        Assert.Equal((width, height), (png.Width, png.Height));
        var track = shot.LastBox("progress-check track");
        var fill = shot.LastBox("progress-check fill");
        var spinner = shot.LastBox("progress-check spinner");

        WindowRenderingTests.AssertColour(png, new Vector2(5, 5), WindowStyle.Paper, "the paper background");
        WindowRenderingTests.AssertColour(png, new Vector2(width - 5, height - 5), WindowStyle.Paper, "the paper at the bottom corner");
        Assert.Equal(track.X, fill.X, 1f);
        Assert.InRange(fill.Width / track.Width, 0.1f, 0.5f);
        WindowRenderingTests.AssertColour(png, new Vector2(fill.X + fill.Width / 2f, fill.Center.Y), WindowStyle.Blue, "the filled part of the bar");
        WindowRenderingTests.AssertColour(png, new Vector2((fill.XMax + track.XMax) / 2f, track.Center.Y), WindowStyle.Sand, "the bar still to fill");
        WindowRenderingTests.AssertColour(png, new Vector2(spinner.X + spinner.Width * 0.06f, spinner.Center.Y), WindowStyle.Card, "the spinner's disc");
        var label = new Rect(track.X, track.YMax + 4f, track.Width, track.Height * 3f);
        Assert.True(WindowRenderingTests.CountNear(png, label, WindowStyle.Ink) > 40, "the Loading label is drawn in ink under the bar");
    }
}
