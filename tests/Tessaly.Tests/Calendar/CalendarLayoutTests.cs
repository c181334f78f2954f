/*
 * Checks the calendar's geometry at two depths. The first test does pure arithmetic on
 * CalendarSceneLayout and CalendarMonthLayout, with no scene built. The other two start a
 * CalendarGame of a given window size, open the calendar, turn it to a fixed month, let game time
 * pass and then compare the rectangles of the live widgets. Those rectangles are brought into the
 * UI root's space, where Y grows upwards, so "below" means a smaller Y.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Calendar;

/// <summary>The calendar screen holds on phones, tall phones and tablets: the grid inside the screen, the block between it and the bar.</summary>
[Collection("Serial")]
public sealed class CalendarLayoutTests(BackendServer server) : IClassFixture<BackendServer>
{
    /// <summary>
    /// The cases pair a size with the flags it is laid out under: 1080 by 2340 is the tall phone,
    /// 1620 by 2160 the tablet.
    /// </summary>
    [Theory]
    [InlineData(1215f, 2160f, false, false)]
    [InlineData(1080f, 2340f, false, true)]
    [InlineData(1080f, 2160f, false, false)]
    [InlineData(1620f, 2160f, true, false)]
    public void TheGridFitsTheScreensWidthAndLeavesRoomForTheBlockUnderSixRows(float width, float height, bool tablet, bool tall)
    {
        var fit = CalendarSceneLayout.Fit(new Vector2(width, height), tablet, tall, landscape: false);
        var (cardWidth, fiveRows) = CalendarMonthLayout.BackgroundSize(fit.BaseSize, landscape: false);
        // BackgroundSize gives the height for five rows. A sixth adds a seventh of BaseSize,
        // rounded by Nearest, plus 7 units.
        int sixRows = fiveRows + CalendarMonthLayout.Nearest(fit.BaseSize / 7f) + 7;
        Assert.InRange(cardWidth, 900, width - 2 * CalendarSceneLayout.SIDE_MARGIN);
        // GridTop is a distance down from the top edge here. What remains under six rows must also
        // pay for the bar and two gaps before the block gets its minimum.
        float roomBelow = height - fit.GridTop - sixRows - CalendarSceneLayout.NAV_BAR_HEIGHT - 2 * CalendarSceneLayout.GAP;
        Assert.True(roomBelow >= CalendarSceneLayout.MIN_BLOCK_HEIGHT, $"only {roomBelow} units for the block");
        Assert.Equal(cardWidth, fit.BlockWidth);
    }

    [Theory]
    [InlineData(540, 960, 5)]
    [InlineData(540, 960, 6)]
    [InlineData(540, 1170, 6)]
    [InlineData(1200, 1600, 6)]
    public void TheBlockSitsBetweenTheGridAndTheBarWithinTheScreen(int width, int height, int rows)
    {
        using var game = new CalendarGame(server, width, height);
        var calendar = game.OpenCalendar();
        // August 2025 needs six rows, June 2025 five.
        calendar.CalComponent!.UpdateDate(rows == 6 ? 8 : 6, 2025);
        game.Game.StepSeconds(2f);
        // Guards the measurements below against running on the wrong grid. With weeks from Sunday,
        // August 2025 starts on a Friday: 5 blank cells and 31 days make 36, one more than five
        // rows hold. June 2025 starts on a Sunday and needs 30.
        Assert.Equal(rows == 6, calendar.CalComponent.currentNumOfRows == CalendarComponent.NumRows.SIX_PORTRAIT);

        var root = calendar.uiRoot!;
        var screen = root.VisibleRect;
        // Widgets hang under different parents, so their rectangles compare with each other and
        // with VisibleRect only once they share the root's space.
        Rect In(UIWidget w) => w.GetRectIn(root.GameObject);
        var card = In(calendar.CalComponent.CalBackground!);
        var block = In(calendar.PuzzleBlock!.GetComponent<UIWidget>()!);
        var bar = In(calendar.NavBarControl!.GetComponent<UIWidget>()!);
        // Measures the widget around the coin label, not the label's own text.
        var coins = In(calendar.NumCoinLabel!.GameObject.Parent!.GetComponent<UIWidget>()!);
        Assert.True(card.X >= screen.X && card.XMax <= screen.XMax, $"the card {card} leaves the screen {screen}");
        Assert.True(coins.Y >= card.YMax, "the coin balance stands above the grid");
        Assert.True(block.YMax <= card.Y, $"the block {block} overlaps the grid {card}");
        Assert.True(block.Y >= bar.YMax, $"the block {block} overlaps the bar {bar}");
        Assert.InRange(block.Height, CalendarSceneLayout.MIN_BLOCK_HEIGHT, CalendarSceneLayout.MAX_BLOCK_HEIGHT);
        // The live widths may differ by up to one unit, while the arithmetic test above demands
        // equal widths.
        Assert.Equal(card.Width, block.Width, 1f);
    }

    /// <summary>
    /// A window that is wider than tall from the start, with the landscape setting on or still off (a desktop window
    /// opened landscape): the grid takes the left half at a readable size and the block stands beside it, both
    /// between the banner and the bar.
    /// </summary>
    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(1600, 1200, false)]
    public void AWindowThatStartsLandscapePutsTheBlockBesideAReadableGrid(int width, int height, bool landscapeSetting)
    {
        // The setting is passed apart from the window's size, so 960 by 540 must give the same
        // arrangement with it off and on.
        using var game = new CalendarGame(server, width, height, landscapeSetting);
        var calendar = game.OpenCalendar();
        calendar.CalComponent!.UpdateDate(8, 2025);
        game.Game.StepSeconds(2f);

        var root = calendar.uiRoot!;
        var screen = root.VisibleRect;
        Rect In(UIWidget w) => w.GetRectIn(root.GameObject);
        var card = In(calendar.CalComponent.CalBackground!);
        var block = In(calendar.PuzzleBlock!.GetComponent<UIWidget>()!);
        var bar = In(calendar.NavBarControl!.GetComponent<UIWidget>()!);
        Assert.True(card.Height >= screen.Height * 0.45f, $"the card {card} is a thumbnail on the screen {screen}");
        // The screen's centre is the card's right limit; the block then has to start at or beyond
        // the card's right edge.
        Assert.True(card.X >= screen.X && card.XMax <= screen.Center.X, $"the card {card} leaves the screen's left half {screen}");
        Assert.True(block.X >= card.XMax && block.XMax <= screen.XMax, $"the block {block} is not beside the grid {card}");
        Assert.True(card.Y >= bar.YMax && block.Y >= bar.YMax, $"the card {card} or the block {block} overlaps the bar {bar}");
        Assert.True(card.YMax <= screen.YMax && block.YMax <= screen.YMax, "the card and the block stay under the top edge");
    }
}
