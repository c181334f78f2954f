using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The home screen in the real window, in its three looks: today not done (today's card with the blue play pill
/// and the maker's logo), today done (the completed card with the teal badge and the day's emoji) and with a
/// streak (the streak card with its flame in place of the logo); the bar on the bottom edge every time.
/// </summary>
public sealed class HomeScreenRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960, "today-not-done")]
    [InlineData(540, 960, "today-done")]
    [InlineData(540, 960, "streak")]
    [InlineData(540, 1170, "today-not-done")]
    [InlineData(540, 1170, "today-done")]
    [InlineData(540, 1170, "streak")]
    public async Task TheHomeScreenShowsTheBlockAndTheBandOfItsState(int width, int height, string state)
    {
        var shot = await WindowCheck.DemoAsync("home-check", [state], $"{width}x{height}", 110);
        var png = shot.Png;
        var parts = Reported(shot);

        bool done = state == "today-done";
        Assert.Equal(!done, parts.ContainsKey("today"));
        Assert.Equal(done, parts.ContainsKey("done"));
        var block = parts[done ? "done" : "today"];
        Assert.InRange(block.Width, width * 0.75f, width * 0.92f);
        WindowRenderingTests.AssertColour(png, new Vector2(4, block.Center.Y), WindowStyle.Paper, "the paper beside the block");
        WindowRenderingTests.AssertColour(png, new Vector2(block.X + 10, block.Center.Y), WindowStyle.Card, "the block's card");
        Assert.True(WindowRenderingTests.CountNear(png, block, WindowStyle.Ink) > 300, "the block's texts are drawn in ink");
        var right = block with { X = block.X + block.Width * 0.62f, Width = block.Width * 0.32f };
        if (done)
        {
            Assert.True(WindowRenderingTests.CountNear(png, right, PlayStyle.Teal) > 400, "the completed block's teal badge");
            Assert.True(Colourful(png, parts["emoji"]) > 100, "the day's emoji is drawn");
        }
        else
        {
            var lowerLeft = block with { Y = block.Y + block.Height * 0.75f, Height = block.Height * 0.25f, Width = block.Width * 0.4f };
            Assert.True(WindowRenderingTests.CountNear(png, lowerLeft, WindowStyle.Blue) > 300, "the blue play pill");
            Assert.True(WindowRenderingTests.CountNear(png, right, WindowStyle.Ink) > 300, "the theme icon");
        }

        bool streak = state == "streak";
        Assert.Equal(streak, parts.ContainsKey("streak"));
        Assert.Equal(!streak, parts.ContainsKey("logo"));
        var band = parts[streak ? "streak" : "logo"];
        Assert.True(band.Y > block.YMax, "the band lies under the block");
        if (streak)
        {
            WindowRenderingTests.AssertColour(png, new Vector2(band.X + 6, band.Center.Y), WindowStyle.Card, "the streak's card");
            var flame = band with { Width = band.Height };
            Assert.True(Colourful(png, flame) > 100, "the streak's flame");
            Assert.True(WindowRenderingTests.CountNear(png, band, WindowStyle.Blue) > 60, "the streak's day count in blue");
        }
        else
        {
            Assert.True(WindowRenderingTests.CountNear(png, band, WindowStyle.Blue) > 60, "the maker's blue mark");
            Assert.True(WindowRenderingTests.CountNear(png, band, WindowStyle.Ink) > 100, "the maker's name in ink");
        }

        var bar = parts["bar"];
        Assert.Equal(height, bar.YMax, 1f);
        Assert.True(band.YMax < bar.Y, "the band sits above the bar");
        Assert.True(parts["coins"].YMax < block.Y, "the coin balance sits above the block");
    }

    /// <summary>
    /// A window opened landscape with the landscape setting off: today's block on the left half, the featured sets
    /// on the right half down to the bar, the band in the header row above both, none over another, and the bar
    /// across the whole window as on every other screen.
    /// </summary>
    [SkippableTheory]
    [InlineData("today-not-done", 960, 540)]
    [InlineData("streak", 960, 540)]
    [InlineData("today-not-done", 1280, 720)]
    [InlineData("streak", 1280, 720)]
    public async Task AWindowOpenedLandscapeSetsTheBlocksSideBySideAboveTheBar(string state, int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("home-check", [state], $"{width}x{height}", 110);
        var png = shot.Png;
        var parts = Reported(shot);
        var (block, featured, bar) = (parts["today"], parts["featured"], parts["bar"]);
        var band = parts[state == "streak" ? "streak" : "logo"];

        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.True(block.XMax < png.Width / 2f && featured.X > png.Width / 2f,
            $"the block {block} on the left half, the featured sets {featured} on the right");
        Assert.True(band.YMax < block.Y && band.YMax < featured.Y, $"the band {band} lies in the header row above the block {block} and the featured sets {featured}");
        Assert.True(band.XMax < parts["coins"].X, $"the band {band} stands clear of the coins {parts["coins"]}");
        Assert.True(block.YMax < bar.Y && featured.YMax < bar.Y, "the block and the featured sets sit above the bar");
        Assert.True(Math.Abs(featured.Y - block.Y) <= 2f && featured.Height > block.Height * 0.6f,
            $"the featured sets' card {featured} stands at the top of the right half, beside the block {block}, tall enough for its message");
        Assert.Equal(png.Width, bar.Width, 1f);
        Assert.Equal(png.Height, bar.YMax, 1f);
        WindowRenderingTests.AssertColour(png, new Vector2(block.X + 10, block.Center.Y), WindowStyle.Card, "the block's card");
        WindowRenderingTests.AssertColour(png, new Vector2(featured.X + 10, featured.Center.Y), WindowStyle.CardAlternate, "the featured sets' card");
        Assert.True(WindowRenderingTests.CountNear(png, band, WindowStyle.Blue) > 60, "the band's blue mark or day count");
    }

    /// <summary>
    /// With no set to show, the featured panel is a compact card just under today's block (not a box down to the
    /// band): its header, and its message in ink on a lighter strip with the blue chevron at its right.
    /// </summary>
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1200, 1600)]
    public async Task WithoutASetTheFeaturedPanelIsACompactCardUnderTodaysBlock(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("home-check", ["today-not-done"], $"{width}x{height}", 110);
        var png = shot.Png;
        var parts = Reported(shot);
        var (block, featured, band) = (parts["today"], parts["featured"], parts["logo"]);

        Assert.True(featured.Y > block.YMax && featured.Y - block.YMax < height * 0.05f, $"the panel {featured} stands just under today's block {block}");
        Assert.True(featured.YMax < band.Y - height * 0.05f, $"the panel {featured} ends well above the band {band}, not as a box down to it");
        Assert.InRange(featured.Height, block.Height * 0.6f, block.Height * 1.1f);
        var strip = featured with { Y = featured.Y + featured.Height * 0.45f, Height = featured.Height * 0.5f };
        WindowRenderingTests.AssertColour(png, new Vector2(featured.X + featured.Width * 0.5f, strip.Y + 6), WindowStyle.Card, "the message's strip");
        Assert.True(WindowRenderingTests.CountNear(png, strip, WindowStyle.Ink) > 200, "the message in ink on the strip");
        var chevron = strip with { X = featured.XMax - featured.Width * 0.15f, Width = featured.Width * 0.12f };
        Assert.True(WindowRenderingTests.CountNear(png, chevron, WindowStyle.Blue) > 20, "the blue chevron at the strip's right");
    }

    /// <summary>
    /// Today's block, also on a tablet: the gold "TODAY'S PUZZLE" caption and the ink title stand on rows of their
    /// own (no pixel row of the texts' column carries both), the caption above the title.
    /// </summary>
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(1200, 1600)]
    public async Task TodaysCaptionStandsAboveTheTitleNotOverIt(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("home-check", ["today-not-done"], $"{width}x{height}", 110);
        var png = shot.Png;
        var block = Reported(shot)["today"];

        var texts = block with { X = block.X + block.Width * 0.03f, Width = block.Width * 0.5f, Height = block.Height * 0.45f };
        var gold = new List<int>();
        var ink = new List<int>();
        for (int y = (int)texts.Y; y < (int)texts.YMax; y++)
        {
            var row = texts with { Y = y, Height = 1 };
            bool g = WindowRenderingTests.CountNear(png, row, WindowStyle.Gold) > 2, i = WindowRenderingTests.CountNear(png, row, WindowStyle.Ink) > 2;
            if (g)
                gold.Add(y);
            if (i)
                ink.Add(y);
        }
        Assert.NotEmpty(gold);
        Assert.NotEmpty(ink);
        var shared = gold.Intersect(ink).ToList();
        Assert.True(shared.Count == 0, $"the caption and the title share the pixel rows {string.Join(", ", shared)}");
        Assert.True(gold.Min() < ink.Min(), "the caption stands above the title");
    }

    /// <summary>Pixels of strong colour (an emoji's reds, yellows and oranges) that the palette never uses.</summary>
    internal static int Colourful(PngImage png, Rect box)
    {
        int count = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                var (r, g, b) = png[x, y];
                count += r > 190 && b < 90 && r - b > 130 ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>Each part the scene reports ("home-check NAME x y width height"), by name; the last report wins.</summary>
    private static Dictionary<string, Rect> Reported(WindowCheck.Shot shot) => shot.Words("home-check ")
        .Where(words => words.Length == 5)
        .GroupBy(words => words[0])
        .ToDictionary(g => g.Key, g => WindowCheck.Box(WindowCheck.Shot.Numbers(g.Last()[1..])));
}
