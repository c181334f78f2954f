/*
 * Checks the bonus screen by rendering it in the desktop window and reading the pixels of the
 * resulting picture. Each test asks WindowCheck.DemoAsync for one scene at a given window size,
 * and Reported turns the lines the scene prints into rectangles by part name. The tests first
 * compare those rectangles for layout, then sample or count colours inside them. Coordinates are
 * window pixels with y growing downwards, so a smaller Y is higher up. Looking up a part the scene
 * did not report throws, which fails the test too.
 */
using System.Numerics;
using Components.Bonus;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The bonus screen in the real window: the shop's collection cards (cover, texts in ink, the teal discount badge on
/// the discounted set), a collection's puzzle grid (the working puzzle on its pale blue card), and the spend window
/// over the dimmed screen with its blue buy button; the bar on the bottom edge every time.
/// </summary>
public sealed class BonusScreenRenderingTests
{
    private const int Frames = 130;

    /// <summary>
    /// The sizes cover a 9:16 window, a taller one and a wide 3:4 one. Regions inside a card are
    /// fractions of its size so they scale along, while the pixel counts are fixed minimums that
    /// the smallest window must reach as well.
    /// </summary>
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1200, 1600)]
    public async Task TheShopShowsACardPerCollectionUnderTheTitle(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("bonus-check", ["shop"], $"{width}x{height}", Frames);
        var png = shot.Png;
        var parts = Reported(shot);

        var list = parts["list"];
        var first = parts["tile0"];
        var second = parts["tile1"];
        // The card may fill the list's width but not exceed it; in a list 500 wide it must measure
        // 400 to 500.
        Assert.InRange(first.Width, list.Width * 0.8f, list.Width);
        Assert.True(first.YMax < second.Y, "the cards stack down the list");
        Assert.True(parts["title"].YMax < first.Y, "the title sits above the list");
        WindowRenderingTests.AssertColour(png, new Vector2(4, first.Center.Y), WindowStyle.Paper, "the paper beside the card");
        WindowRenderingTests.AssertColour(png, new Vector2(first.X + 8, first.Center.Y), BonusSprites.DefaultTint, "the locked card");
        // Spans 30% to 95% of the card's width, which keeps the cover out of the ink and blue
        // counts: a card at x 20 and 500 wide is searched from 170 to 495.
        var text = first with { X = first.X + first.Width * 0.3f, Width = first.Width * 0.65f };
        Assert.True(WindowRenderingTests.CountNear(png, text, WindowStyle.Ink) > 300, "the card's title and description in ink");
        Assert.True(WindowRenderingTests.CountNear(png, text, WindowStyle.Blue) > 100, "the card's blue state text");
        // Stops at 28% of the width, just short of where the text region starts.
        var cover = first with { Width = first.Width * 0.28f };
        Assert.True(WindowRenderingTests.CountNear(png, cover, Color.White) > 100, "the cover's white drawing");
        // Starts a tenth of the card's height above its top edge, because the badge may stick out
        // there, and ends 40% down the card.
        var badge = cover with { Y = first.Y - first.Height * 0.1f, Height = first.Height * 0.5f, Width = cover.Width * 0.6f };
        Assert.True(WindowRenderingTests.CountNear(png, badge, BonusTileParts.BadgeTeal) > 150, "the discounted set's teal badge on the cover's corner");
        Assert.True(WindowRenderingTests.CountNear(png, badge, WindowStyle.Ink) > 20, "the badge's number in ink");

        var bar = parts["bar"];
        Assert.Equal(height, bar.YMax, 1f);
        Assert.True(list.YMax <= bar.Y + 1, "the list ends above the bar");
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1200, 1600)]
    public async Task ACollectionsGridShowsThreePuzzlesInARowWithTheWorkingOneInBlue(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("bonus-check", ["grid"], $"{width}x{height}", Frames);
        var png = shot.Png;
        var parts = Reported(shot);

        // The three states are told apart by tile index alone, so the demo's first three puzzles
        // must stay in this order.
        var (solved, working, fresh) = (parts["tile0"], parts["tile1"], parts["tile2"]);
        Assert.Equal(solved.Y, working.Y, 1f);
        Assert.Equal(working.Y, fresh.Y, 1f);
        Assert.True(solved.XMax < working.X && working.XMax < fresh.X, "three puzzles side by side");
        Assert.True(parts.ContainsKey("back"), "the back button shows inside a collection");
        WindowRenderingTests.AssertColour(png, new Vector2(working.X + 6, working.Center.Y), BonusSprites.WorkingOnTint, "the working puzzle's card");
        WindowRenderingTests.AssertColour(png, new Vector2(fresh.X + 6, fresh.Center.Y), BonusSprites.DefaultTint, "a fresh puzzle's card");
        // The band from 10% to 55% of the card's height, at the card's full width.
        var picture = working with { Y = working.Y + working.Height * 0.1f, Height = working.Height * 0.45f };
        // Counts dark pixels by the sum of their channels instead of matching one colour: (20, 30,
        // 80) sums to 130 and counts, white does not.
        Assert.True(WindowCheck.CountWhere(png, picture, (r, g, b) => r + g + b < 300) > 200, "the night-sky picture's dark sky");
        Assert.Equal(height, parts["bar"].YMax, 1f);
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1200, 1600)]
    public async Task TheSpendWindowOffersTheSetOverTheDimmedScreen(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("bonus-check", ["spend"], $"{width}x{height}", Frames);
        var png = shot.Png;
        var parts = Reported(shot);

        var card = parts["spend"];
        var buy = parts["buy"];
        // Only the button's centre is tested, so an edge reaching past the card would still pass.
        Assert.True(card.Contains(buy.Center), "the buy button lies on the card");
        WindowRenderingTests.AssertColour(png, new Vector2(4, 4), WindowCheck.DimmedPaper, "the dimmed screen");
        WindowRenderingTests.AssertColour(png, new Vector2(card.X + 8, card.Center.Y), WindowStyle.Card, "the window's card");
        Assert.True(WindowRenderingTests.CountNear(png, buy, WindowStyle.Blue) > 500, "the blue buy button");
        Assert.True(WindowRenderingTests.CountNear(png, buy, Color.White) > 100, "the price in white");
        Assert.True(WindowRenderingTests.CountNear(png, parts["sale"], BonusWindowTemplates.SaleRed) > 500, "the sale disc of the set's discount");
    }

    /// <summary>Each part the scene reports ("bonus-check NAME x y width height"), by name; the last report wins.</summary>
    private static Dictionary<string, Rect> Reported(WindowCheck.Shot shot) => shot.Words("bonus-check ")
        .Where(words => words.Length == 5)
        .GroupBy(words => words[0])
        .ToDictionary(g => g.Key, g => WindowCheck.Box(WindowCheck.Shot.Numbers(g.Last()[1..])));
}
