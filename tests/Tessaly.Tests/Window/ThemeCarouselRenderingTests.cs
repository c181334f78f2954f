using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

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
        var shot = await WindowCheck.DemoAsync("theme-carousel-check", $"{width}x{height}", 90);
        var png = shot.Png;

        var icon = WindowCheck.Box(Assert.Single(shot.Reported("theme-carousel-check icon")));
        var line = WindowCheck.Box(Assert.Single(shot.Reported("theme-carousel-check line")));
        Assert.True(icon.X >= 0 && line.XMax <= width && icon.Y >= 0, $"icon {icon} and line {line} lie in the window");
        Assert.True(line.X > icon.XMax, "the line stands right of the icon");
        Assert.True(InkPixels(png, icon) > 100, "the icon is drawn in ink");
        Assert.True(InkPixels(png, line) > 100, "the first line is drawn in ink");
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
}
