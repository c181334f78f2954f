/*
 * Runs the demo scene featured-check in a chosen state and compares the boxes it reports with the
 * pixels of the picture it returns. Reported turns the scene's lines into rectangles by name; the
 * tests first check how those rectangles lie to one another, then sample single points or count
 * pixels near a palette colour inside them. The states build on each other: the panel is checked
 * in all three, the sets window in "window" and "spend", and the spend window only in the last.
 * Coordinates are pixels with y growing downwards, so a smaller Y is higher up.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The featured sets in the real window, on phone, tall phone and tablet: the home panel with the remembered
/// set's tiles, the sets window with its blocks of tiles over the dimmed home screen, and the spend window's set
/// offer above the sets window.
/// </summary>
public sealed class FeaturedRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960, "panel")]
    [InlineData(540, 1170, "panel")]
    [InlineData(1200, 1600, "panel")]
    [InlineData(540, 960, "window")]
    [InlineData(540, 1170, "window")]
    [InlineData(1200, 1600, "window")]
    [InlineData(540, 960, "spend")]
    [InlineData(540, 1170, "spend")]
    [InlineData(1200, 1600, "spend")]
    public async Task TheFeaturedScreensDrawTheirCardsAndTiles(int width, int height, string state)
    {
        var shot = await WindowCheck.DemoAsync("featured-check", [state], $"{width}x{height}", state == "spend" ? 200 : 150);
        var png = shot.Png;
        // Looking up a part the scene did not report throws KeyNotFoundException, so a missing
        // part fails the test even without an assertion of its own.
        var parts = Reported(shot);

        var panel = parts["panel"];
        // At a width of 540 the panel may be 270 to about 497 pixels wide, and at 1200 it may be
        // 600 to 1104.
        Assert.InRange(panel.Width, width * 0.5f, width * 0.92f);
        var tile = parts["panel-tile"];
        // The comparisons are strict on all four sides: a tile that only touches the panel's edge
        // fails.
        Assert.True(tile.X > panel.X && tile.XMax < panel.XMax && tile.Y > panel.Y && tile.YMax < panel.YMax, "the panel's tile lies in the panel");
        if (state == "panel")
        {
            // The point lies near the left edge at mid-height, because the centre could fall on a
            // tile or a text instead of the bare card.
            WindowRenderingTests.AssertColour(png, new Vector2(panel.X + 6, panel.Center.Y), WindowStyle.CardAlternate, "the panel's card");
            WindowRenderingTests.AssertColour(png, new Vector2(tile.X + 3, tile.Center.Y), WindowStyle.Paper, "the tile's face");
            Assert.True(WindowRenderingTests.CountNear(png, tile, WindowStyle.Ink) > 40, "the tile's theme icon and day in ink");
            Assert.True(WindowRenderingTests.CountNear(png, panel, WindowStyle.Blue) > 40, "the blue see-all link and solve-now badge");
            // The parts below are looked up only in the other two states, so this return must come
            // before the first of those lookups.
            return;
        }

        var window = parts["window"];
        Assert.True(window.X > 0 && window.XMax < width && window.Y > 0 && window.YMax < height, "the sets window fits the screen");
        var block = parts["window-block"];
        var windowTile = parts["window-tile"];
        Assert.True(block.Y > window.Y && block.X >= window.X && block.XMax <= window.XMax, "the first block lies in the window");
        Assert.True(windowTile.Y > block.Y && windowTile.YMax < block.YMax, "its first tile lies in the block");
        // Only the boxes above are checked in both remaining states. The sets window's colours are
        // read just when it is the top window, since in "spend" another window lies over it and
        // its pixels need not show there.
        if (state == "window")
        {
            WindowRenderingTests.AssertColour(png, new Vector2(3f, window.Center.Y), WindowCheck.DimmedPaper, "the dim beside the window");
            WindowRenderingTests.AssertColour(png, new Vector2(window.X + 6, window.Center.Y), WindowStyle.Card, "the window's card");
            WindowRenderingTests.AssertColour(png, new Vector2(windowTile.X + 3, windowTile.Center.Y), WindowStyle.Paper, "the tile's face");
            Assert.True(WindowRenderingTests.CountNear(png, windowTile, WindowStyle.Ink) > 40, "the tile's theme icon and day in ink");
            Assert.True(WindowRenderingTests.CountNear(png, block, WindowStyle.Ink) > 300, "the set's title");
            return;
        }

        var spend = parts["spend"];
        var buy = parts["spend-set"];
        Assert.True(buy.Y > spend.Y && buy.YMax < spend.YMax, "the set button lies in the spend window");
        WindowRenderingTests.AssertColour(png, new Vector2(spend.X + 6, spend.Center.Y), WindowStyle.Card, "the spend window's card");
        // The threshold grows with the button, so it holds at each screen size: a button of 200 by
        // 50 needs more than 4000 blue pixels, which leaves room for its label and corners.
        Assert.True(WindowRenderingTests.CountNear(png, buy, WindowStyle.Blue) > buy.Width * buy.Height * 0.4f, "the blue set button");
        Assert.True(WindowRenderingTests.CountNear(png, spend, PlayStyle.Coin) > 200, "the coin");
        // This line carries text, not a box, so it is read from the report directly. Its words are
        // joined again with spaces because the phrase looked for spans several of them.
        Assert.Contains(shot.Words("featured-check spend-text"), words => string.Join(' ', words).Contains("Coins, Get the", StringComparison.Ordinal));
    }

    /// <summary>
    /// The home panel in a window wider than tall: the set's tiles lie inside the panel, under its description,
    /// and the panel ends above the bar.
    /// </summary>
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public async Task InAWideWindowThePanelsTilesLieUnderItsDescriptionInsideThePanel(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("featured-check", ["panel"], $"{width}x{height}", 150);
        var png = shot.Png;
        var parts = Reported(shot);

        var panel = parts["panel"];
        var tile = parts["panel-tile"];
        var description = parts["panel-description"];
        Assert.True(tile.X > panel.X && tile.XMax < panel.XMax && tile.Y > panel.Y && tile.YMax < panel.YMax, $"the tile {tile} lies in the panel {panel}");
        // Equality passes: a tile may start exactly where the description ends, but not one pixel
        // higher.
        Assert.True(tile.Y >= description.YMax, $"the tile {tile} is drawn over the description {description}");
        // The bar's own box is not used here; the lowest 15 percent of the height stands for it.
        // At 720 the panel must end above 612, and at 540 above 459.
        Assert.True(panel.YMax < height - 0.15f * height, $"the panel {panel} runs into the bar");
        WindowRenderingTests.AssertColour(png, new Vector2(tile.X + 3, tile.Center.Y), WindowStyle.Paper, "the tile's face");
        Assert.True(WindowRenderingTests.CountNear(png, tile, WindowStyle.Ink) > 40, "the tile's theme icon and day in ink");
        // Gold pixels inside the description's box show that its text was really drawn there,
        // which the comparison of the reported boxes alone cannot tell.
        Assert.True(WindowRenderingTests.CountNear(png, description, WindowStyle.Gold) > 40, "the description in gold");
    }

    /// <summary>Each part the scene reports ("featured-check NAME x y width height"), by name; the last report wins.</summary>
    private static Dictionary<string, Rect> Reported(WindowCheck.Shot shot) => shot.Words("featured-check ")
        .Where(words => words.Length == 5)
        .GroupBy(words => words[0])
        .ToDictionary(g => g.Key, g => WindowCheck.Box(WindowCheck.Shot.Numbers(g.Last()[1..])));
}
