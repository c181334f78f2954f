/*
 * Checks where the calendar scene places its parts and which colours are drawn there, by running
 * the "calendar-check" demo at several window sizes and states. Each test awaits
 * WindowCheck.DemoAsync and then works on that one shot: the boxes come from Reported, the pixels
 * from the shot's Png. Layout is judged from the boxes alone, while the colour checks sample or
 * count pixels at places mostly derived from those boxes. A part the scene did not report makes
 * the dictionary lookup throw, which fails the test.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The calendar screen in the real window on a phone, a tall phone and a tablet: the coin balance, the grid's card,
/// the day block with its blue button and the bar, one under the other; and the picker and spend windows over the
/// dimmed screen.
/// </summary>
public sealed class CalendarScreenRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1200, 1600)]
    public async Task TheGridTheBlockAndTheBarStandOneUnderTheOther(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("calendar-check", ["today"], $"{width}x{height}", 160);
        var png = shot.Png;
        var parts = Reported(shot);
        var (card, block, bar, coins) = (parts["card"], parts["block"], parts["bar"], parts["coins"]);

        // Y grows downwards, so the strict comparisons demand a gap between neighbours: a part
        // that touches or overlaps the next one fails.
        Assert.True(coins.YMax < card.Y && card.YMax < block.Y && block.YMax < bar.Y, "coins, grid, block and bar one under the other");
        Assert.True(card.X > 0 && card.XMax < width, "the grid's card lies inside the window");
        // The last argument is a tolerance: at height 960 the bar's bottom edge may lie from 959
        // to 961.
        Assert.Equal(height, bar.YMax, 1f);
        WindowRenderingTests.AssertColour(png, new Vector2(card.X + 8, card.Y + card.Height * 0.08f), CalendarGridBuilder.BackgroundColor, "the grid's card");
        WindowRenderingTests.AssertColour(png, new Vector2(block.X + 8, block.Center.Y), WindowStyle.Card, "the block's card");
        WindowRenderingTests.AssertColour(png, new Vector2(2, block.Center.Y), WindowStyle.Paper, "the paper beside the block");
        // The copy keeps the block's top-left corner and takes its upper 50% and left 70%. The
        // button has to start below 60% of the height, so its pixels do not enter this ink count.
        var upperHalf = block with { Height = block.Height * 0.5f, Width = block.Width * 0.7f };
        Assert.True(WindowRenderingTests.CountNear(png, upperHalf, WindowStyle.Ink) > 300, "the date in ink");
        // The button may be reported under a name with either prefix; Single throws unless exactly
        // one reported part matches.
        var blue = parts.Where(p => p.Key.StartsWith("Solve", StringComparison.Ordinal) || p.Key.StartsWith("Review", StringComparison.Ordinal)).Single().Value;
        Assert.True(blue.Y > block.Y + block.Height * 0.6f, "the button sits low in the block");
        Assert.True(WindowRenderingTests.CountNear(png, blue, WindowStyle.Blue) > blue.Width * blue.Height * 0.4f, "the blue button");
        Assert.True(WindowRenderingTests.CountNear(png, parts["month"], WindowStyle.Ink) > 200, "the month's name");
    }

    /// <summary>Turned to landscape by the setting, or opened landscape with the setting still off.</summary>
    [SkippableTheory]
    [InlineData("landscape", "540x960")]
    [InlineData("today", "960x540")]
    public async Task InLandscapeTheBlockStandsBesideTheGridAboveTheBar(string state, string size)
    {
        // The "landscape" case starts from a portrait size and must come out turned, so the checks
        // below measure against the image's own width and height, not the size passed in here.
        var shot = await WindowCheck.DemoAsync("calendar-check", [state], size, 220);
        var png = shot.Png;
        var parts = Reported(shot);
        var (card, block, bar) = (parts["card"], parts["block"], parts["bar"]);

        Assert.True(png.Width > png.Height, "the window is landscape");
        Assert.True(card.Height > png.Height * 0.45f, $"the grid's card is readable, not {card.Height} pixels high");
        Assert.True(card.XMax < png.Width / 2f && block.X > png.Width / 2f, "the grid on the left half, the block on the right");
        Assert.True(card.YMax < bar.Y && block.YMax < bar.Y, "both above the bar");
        Assert.Equal(png.Height, bar.YMax, 1f);
        // The halves are already told apart above; this keeps the two level, with the block's
        // middle inside the card's vertical span.
        Assert.InRange(block.Center.Y, card.Y, card.YMax);
        WindowRenderingTests.AssertColour(png, new Vector2(card.X + 6, card.Y + card.Height * 0.08f), CalendarGridBuilder.BackgroundColor, "the grid's card");
        WindowRenderingTests.AssertColour(png, new Vector2(block.X + 8, block.Center.Y), WindowStyle.Card, "the block's card");
        var month = parts["month"];
        Assert.True(month.X > card.X && month.XMax < card.XMax, "the month's name stays on the card");
        Assert.True(WindowRenderingTests.CountNear(png, block, WindowStyle.Blue) > 1500, "the block's blue button");
    }

    [SkippableTheory]
    [InlineData("picker", 540, 960)]
    [InlineData("spend", 540, 1170)]
    [InlineData("picker", 1200, 1600)]
    public async Task AWindowOpensOverTheDimmedCalendar(string state, int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("calendar-check", [state], $"{width}x{height}", 160);
        var png = shot.Png;
        // The state's name doubles as the name of the part the scene reports for its window.
        var window = Reported(shot)[state];
        Assert.InRange(window.Center.X, width * 0.45f, width * 0.55f);
        WindowRenderingTests.AssertColour(png, new Vector2(window.X + 8, window.Center.Y), WindowStyle.Card, "the window's card");
        WindowRenderingTests.AssertColour(png, new Vector2(2, window.Y - 4), WindowCheck.DimmedPaper, "the dimmed paper beside it");
        var lower = window with { Y = window.Y + window.Height * 0.7f, Height = window.Height * 0.3f };
        Assert.True(WindowRenderingTests.CountNear(png, lower, WindowStyle.Blue) > 600, "the blue choose or start button");
        if (state == "picker")
        {
            // This strip runs from 20% to 70% of the window's height and ends where the strip
            // searched for the blue button begins.
            var wheels = window with { Y = window.Y + window.Height * 0.2f, Height = window.Height * 0.5f };
            Assert.True(WindowRenderingTests.CountNear(png, wheels, WindowStyle.Paper) > 2000, "the wheels' paper plates");
            Assert.True(WindowRenderingTests.CountNear(png, wheels, WindowStyle.Ink) > 300, "the month and year names");
        }
    }

    /// <summary>Each part the scene reports ("calendar-check NAME x y width height"), by name; the last report wins.</summary>
    private static Dictionary<string, Rect> Reported(WindowCheck.Shot shot) => shot.Words("calendar-check ")
        .Where(words => words.Length == 5)
        .GroupBy(words => words[0])
        .ToDictionary(g => g.Key, g => WindowCheck.Box(WindowCheck.Shot.Numbers(g.Last()[1..])));
}
