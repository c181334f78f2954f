using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The navigation bar in the real window: the desktop executable opens a browsing scene (a placeholder for now)
/// and reports where the bar and each tab's icon are. The bar must sit on the window's bottom edge across its
/// width in the card colour under a sand line, the marked tab's icon must be drawn in blue and the others in ink.
/// </summary>
public sealed class NavigationBarRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960, "HomeScene", 0)]
    [InlineData(540, 1170, "HomeScene", 0)]
    [InlineData(540, 1170, "ScoresScene", 3)]
    [InlineData(960, 540, "HomeScene", 0)]
    [InlineData(960, 540, "ProfileScene", 4)]
    public async Task TheBarSitsOnTheBottomEdgeAndMarksTheTabOfItsScene(int width, int height, string scene, int marked)
    {
        var shot = await WindowCheck.DemoAsync("nav-check", [scene], $"{width}x{height}", 80);
        var png = shot.Png;

        var bar = WindowCheck.Box(Assert.Single(shot.Reported("nav-check bar")));
        Assert.Equal(0, bar.X, 1f);
        Assert.Equal(width, bar.Width, 1f);
        Assert.Equal(height, bar.YMax, 1f);
        Assert.InRange(bar.Height, 80f, 120f);
        WindowRenderingTests.AssertColour(png, new Vector2(3, bar.YMax - 4), WindowStyle.Card, "the bar's card at its bottom-left corner");
        WindowRenderingTests.AssertColour(png, new Vector2(width / 2f, bar.Y + 0.5f), WindowStyle.Sand, "the sand line along the bar's top");

        var tabs = shot.Reported("nav-check tab").ToList();
        Assert.Equal(5, tabs.Count);
        for (int i = 0; i < tabs.Count; i++)
        {
            var icon = WindowCheck.Box(tabs[i]);
            Assert.True(bar.Contains(icon.Center), $"tab {i}'s icon lies in the bar");
            Assert.Equal(i == marked ? 1f : 0f, tabs[i][4]);
            var (blue, ink) = BlueAndInk(png, icon);
            if (i == marked)
                Assert.True(blue > 60 && ink < 10, $"the marked tab {i} is blue: {blue} blue, {ink} ink");
            else
                Assert.True(ink > 40 && blue < 10, $"tab {i} is ink: {blue} blue, {ink} ink");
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
}
