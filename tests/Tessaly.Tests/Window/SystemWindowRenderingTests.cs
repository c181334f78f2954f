using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The game's own start under a display: given a puzzle file it cannot read, it shows the message window over the
/// dimmed screen. The screenshot is read where the window's card, button, title and dim lie.
/// </summary>
public sealed class SystemWindowRenderingTests
{
    [SkippableFact]
    public async Task TheMessageWindowDrawsItsCardTitleButtonAndDimOverTheScreen()
    {
        var png = (await WindowCheck.RunAsync(folder => [Path.Combine(folder, "missing.xml")], "540x960", 30, ownDataFolder: false)).Png;

        // 540 x 960 shows the 1080 x 2160 layer at 4/9 pixel per unit, centred; the card rests 70 units low.
        Vector2 Px(float x, float y) => new(270f + x * 4f / 9f, 480f - y * 4f / 9f);
        WindowRenderingTests.AssertColour(png, new Vector2(5, 5), WindowCheck.DimmedPaper, "dim over the screen");
        WindowRenderingTests.AssertColour(png, Px(-430f, -70f), WindowStyle.Card, "card");
        WindowRenderingTests.AssertColour(png, Px(0f, -340f), WindowStyle.Blue, "continue button");
        var title = Px(-250f, 250f);
        Assert.True(WindowRenderingTests.CountNear(png, new Rect(title.X, title.Y, 500f * 4f / 9f, 60f * 4f / 9f), WindowStyle.Ink) > 150, "the title's letters are drawn in ink");
    }
}
