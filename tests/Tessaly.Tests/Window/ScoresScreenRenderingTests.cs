/*
 * Runs the desktop executable's scores and profile check scenes at fixed window sizes and compares
 * where the scene says its parts are with what the screenshot shows there. In each test
 * WindowCheck.DemoAsync supplies the screenshot and the printed log, Reported turns the log into
 * named boxes, and the assertions then compare boxes with one another or count pixels inside them.
 * Boxes are in screenshot pixels with Y growing downwards, so a part lies under another when its Y
 * is the larger. The state word passed to the scene, "solves" or "empty", also decides which parts
 * a test expects to find.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The scores and profile screens in the real window at a phone, a tall phone and a tablet size, empty and with a
/// few solves and a streak: their cards, the list's gold headers, the emoji or the blue solve-now pills, the streak
/// widget, the counts and the buttons, and the bar on the bottom edge.
/// </summary>
public sealed class ScoresScreenRenderingTests
{
    /// <summary>
    /// These sizes are all taller than wide, so the carousel, description and list are expected
    /// stacked; the side-by-side layout has its own test below. The attribute has to be the
    /// skippable kind because WindowCheck skips by throwing when there is no display, which a plain
    /// theory would count as a failure.
    /// </summary>
    [SkippableTheory]
    [InlineData(540, 960, "solves")]
    [InlineData(540, 1170, "empty")]
    [InlineData(1200, 1600, "empty")]
    public async Task TheScoresScreenDrawsItsDescriptionItsListAndItsBar(int width, int height, string state)
    {
        var shot = await WindowCheck.DemoAsync("scores-check", [state], $"{width}x{height}", 140);
        var png = shot.Png;
        // A line counts only when exactly five words follow the prefix: "scores-check row 10 20
        // 300 80" becomes the key "row" with a box at 10, 20 that is 300 wide and 80 high. Other
        // lines are dropped without an error.
        var parts = Reported(shot, "scores-check ");

        // Indexing is a check too: a part the scene did not report throws here and fails the test.
        var description = parts["description"];
        Assert.True(parts["carousel"].Y < description.Y, "the carousel sits above the description");
        // The sample sits 8 pixels inside the left edge at half height, where the plain card is
        // expected rather than its text.
        WindowRenderingTests.AssertColour(png, new Vector2(description.X + 8, description.Center.Y), WindowStyle.Card, "the description's card");
        Assert.True(WindowRenderingTests.CountNear(png, description, WindowStyle.Ink) > 300, "the name and the solved line in ink");
        var list = parts["list"];
        Assert.True(list.Y > description.YMax, "the list lies under the description");
        Assert.True(WindowRenderingTests.CountNear(png, parts["header"], WindowStyle.Gold) > 200, "the first header in gold");
        var row = parts["row"];
        // The strip at the row's left end that holds the emoji or its empty ring: a row 100 pixels
        // high gives a strip 120 wide, which leaves the rest of the row out of the count.
        var left = row with { Width = row.Height * 1.2f };
        if (state == "solves")
        {
            Assert.True(HomeScreenRenderingTests.Colourful(png, left) > 80, "the best day's emoji");
            Assert.True(WindowRenderingTests.CountNear(png, row, WindowStyle.Blue) > 100, "the best time in blue");
            var streak = parts["streak"];
            Assert.True(streak.YMax < row.Y, "the streak widget heads the list");
            // Setting the width to the height keeps only the square at the widget's left end, so
            // colour elsewhere in the widget cannot pass for the flame.
            Assert.True(HomeScreenRenderingTests.Colourful(png, streak with { Width = streak.Height }) > 60, "the streak's flame");
            Assert.True(WindowRenderingTests.CountNear(png, streak, WindowStyle.Blue) > 60, "the streak's day count in blue");
        }
        else
        {
            Assert.False(parts.ContainsKey("streak"));
            Assert.True(WindowRenderingTests.CountNear(png, left, WindowStyle.Sand) > 40, "the empty emoji ring");
            var solve = parts["solve"];
            // The threshold is a share of the box, so it holds at phone and tablet sizes alike: a
            // pill of 200 x 50 needs more than 4000 blue pixels of its 10000. The remainder leaves
            // room for the white caption.
            Assert.True(WindowRenderingTests.CountNear(png, solve, WindowStyle.Blue) > solve.Width * solve.Height * 0.4f, "the blue solve-now pill");
            Assert.True(WindowRenderingTests.CountNear(png, solve, Color.White) > 80, "its white caption");
        }
        var bar = parts["bar"];
        // The last argument is a tolerance of one pixel for layout rounding: at a height of 960 a
        // bottom edge from 959 to 961 passes.
        Assert.Equal(height, bar.YMax, 1f);
        Assert.True(list.YMax <= bar.Y + 1, "the list ends above the bar");
    }

    [SkippableTheory]
    [InlineData(540, 960, "solves")]
    [InlineData(540, 1170, "empty")]
    [InlineData(1200, 1600, "empty")]
    public async Task TheProfileScreenDrawsItsCardsCountsAndButtons(int width, int height, string state)
    {
        var shot = await WindowCheck.DemoAsync("profile-check", [state], $"{width}x{height}", 110);
        var png = shot.Png;
        var parts = Reported(shot, "profile-check ");

        var description = parts["description"];
        WindowRenderingTests.AssertColour(png, new Vector2(description.X + 8, description.Center.Y), WindowStyle.Card, "the description's card");
        Assert.True(WindowRenderingTests.CountNear(png, description, WindowStyle.Ink) > 200, "the name and the solver id in ink");
        Assert.True(WindowRenderingTests.CountNear(png, parts["best"], WindowStyle.Blue) > 100, "the best time in blue");
        bool solves = state == "solves";
        // Comparing with the flag checks both directions: the streak and the emoji must be
        // reported with solves and absent without, and the start button the other way round.
        Assert.Equal(solves, parts.ContainsKey("streak"));
        Assert.Equal(solves, parts.ContainsKey("emoji"));
        Assert.Equal(!solves, parts.ContainsKey("start"));
        if (solves)
        {
            Assert.True(HomeScreenRenderingTests.Colourful(png, parts["emoji"]) > 80, "the newest solve's emoji");
            Assert.True(WindowRenderingTests.CountNear(png, parts["streak"], WindowStyle.Blue) > 60, "the streak's day count in blue");
        }
        else
        {
            var start = parts["start"];
            Assert.True(WindowRenderingTests.CountNear(png, start, WindowStyle.Blue) > start.Width * start.Height * 0.4f, "the blue start button");
        }
        var active = parts["active"];
        Assert.True(WindowRenderingTests.CountNear(png, active, WindowStyle.Blue) > active.Width * active.Height * 0.4f, "the blue active-list button");
        Assert.True(WindowRenderingTests.CountNear(png, parts["earned"], WindowStyle.Ink) > 60, "the earned-list button's caption");
        var bar = parts["bar"];
        Assert.Equal(height, bar.YMax, 1f);
        Assert.True(parts["about"].YMax < bar.Y, "the buttons sit above the bar");
    }

    /// <summary>
    /// In a window wider than tall the scores list stands on the right half from under the banner down to the bar,
    /// tall enough for the header and several rows, with the carousel and the description on the left half.
    /// </summary>
    [SkippableTheory]
    [InlineData(1280, 720, "solves")]
    [InlineData(960, 540, "empty")]
    public async Task InAWideWindowTheScoresListTakesTheRightHalfDownToTheBar(int width, int height, string state)
    {
        var shot = await WindowCheck.DemoAsync("scores-check", [state], $"{width}x{height}", 140);
        var png = shot.Png;
        var parts = Reported(shot, "scores-check ");

        var (description, list, bar) = (parts["description"], parts["list"], parts["bar"]);
        // Both comparisons are strict, so neither part may touch the middle: at a width of 1280
        // the description ends before 640 and the list starts after it.
        Assert.True(description.XMax < width / 2f && list.X > width / 2f, $"the description {description} on the left half, the list {list} on the right");
        Assert.True(parts["carousel"].YMax <= description.Y + 1, "the carousel sits above the description");
        // At a height of 720 the list must be taller than 396 pixels, at 540 taller than 297.
        Assert.True(list.Height > height * 0.55f, $"the list {list} is only {list.Height} pixels tall");
        Assert.True(list.YMax <= bar.Y + 1, "the list ends above the bar");
        Assert.Equal(width, bar.Width, 1f);
        Assert.Equal(height, bar.YMax, 1f);
        WindowRenderingTests.AssertColour(png, new Vector2(description.X + 8, description.Center.Y), WindowStyle.Card, "the description's card");
        Assert.True(WindowRenderingTests.CountNear(png, parts["header"], WindowStyle.Gold) > 150, "the first header in gold");
        var row = parts["row"];
        Assert.True(row.YMax < list.YMax, "the first row shows whole in the list");
        Assert.True(WindowRenderingTests.CountNear(png, row, state == "solves" ? WindowStyle.Blue : WindowStyle.Sand) > 40, "the first row's time or its empty ring");
    }

    /// <summary>
    /// In a window wider than tall the profile's cards stand in two columns, every one of them (the achievements
    /// buttons, about and the newsletter too) above the bar where it can be reached.
    /// </summary>
    [SkippableTheory]
    [InlineData(1280, 720, "solves")]
    [InlineData(960, 540, "empty")]
    public async Task InAWideWindowTheProfileStandsInTwoColumnsAboveTheBar(int width, int height, string state)
    {
        var shot = await WindowCheck.DemoAsync("profile-check", [state], $"{width}x{height}", 110);
        var png = shot.Png;
        var parts = Reported(shot, "profile-check ");

        var (description, bar) = (parts["description"], parts["bar"]);
        // The recent solves have no box name common to both states, so the newest emoji stands for
        // them when there are solves and the start button when there are none.
        var recent = parts[state == "solves" ? "emoji" : "start"];
        Assert.True(description.XMax < width / 2f && recent.X > width / 2f, $"the description {description} on the left half, the recent solves {recent} on the right");
        Assert.Equal(width, bar.Width, 1f);
        Assert.Equal(height, bar.YMax, 1f);
        // Checking the top edge as well catches a card pushed off the top of the window, which
        // would still count as above the bar.
        foreach (string name in new[] { "description", "best", "earned", "active", "about" })
            Assert.True(parts[name].YMax < bar.Y && parts[name].Y > 0, $"the {name} {parts[name]} is not above the bar {bar}");
        Assert.True(parts["earned"].XMax < parts["active"].X, "the two achievements buttons side by side");
        Assert.True(parts["active"].YMax < parts["about"].Y, "the buttons under the achievements");
        WindowRenderingTests.AssertColour(png, new Vector2(description.X + 8, description.Center.Y), WindowStyle.Card, "the description's card");
        Assert.True(WindowRenderingTests.CountNear(png, parts["best"], WindowStyle.Blue) > 60, "the best time in blue");
        var active = parts["active"];
        Assert.True(WindowRenderingTests.CountNear(png, active, WindowStyle.Blue) > active.Width * active.Height * 0.4f, "the blue active-list button");
        Assert.True(WindowRenderingTests.CountNear(png, parts["about"], WindowStyle.Ink) > 40, "the about button's caption");
        if (state == "solves")
            Assert.True(HomeScreenRenderingTests.Colourful(png, parts["emoji"]) > 60, "the newest solve's emoji");
    }

    /// <summary>Each part a check scene reports ("PREFIX NAME x y width height"), by name; the last report wins.</summary>
    internal static Dictionary<string, Rect> Reported(WindowCheck.Shot shot, string prefix) => shot.Words(prefix)
        .Where(words => words.Length == 5)
        .GroupBy(words => words[0])
        .ToDictionary(g => g.Key, g => WindowCheck.Box(WindowCheck.Shot.Numbers(g.Last()[1..])));
}
