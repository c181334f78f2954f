using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Calendar;

/// <summary>The calendar screen holds on phones, tall phones and tablets: the grid inside the screen, the block between it and the bar.</summary>
[Collection("Serial")]
public sealed class CalendarLayoutTests(BackendServer server) : IClassFixture<BackendServer>
{
    [Theory]
    [InlineData(1215f, 2160f, false, false)]
    [InlineData(1080f, 2340f, false, true)]
    [InlineData(1080f, 2160f, false, false)]
    [InlineData(1620f, 2160f, true, false)]
    public void TheGridFitsTheScreensWidthAndLeavesRoomForTheBlockUnderSixRows(float width, float height, bool tablet, bool tall)
    {
        var fit = CalendarSceneLayout.Fit(new Vector2(width, height), tablet, tall, landscape: false);
        var (cardWidth, fiveRows) = CalendarMonthLayout.BackgroundSize(fit.BaseSize, landscape: false);
        int sixRows = fiveRows + CalendarMonthLayout.Nearest(fit.BaseSize / 7f) + 7;
        Assert.InRange(cardWidth, 900, width - 2 * CalendarSceneLayout.SIDE_MARGIN);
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
        Assert.Equal(rows == 6, calendar.CalComponent.currentNumOfRows == CalendarComponent.NumRows.SIX_PORTRAIT);

        var root = calendar.uiRoot!;
        var screen = root.VisibleRect;
        Rect In(UIWidget w) => w.GetRectIn(root.GameObject);
        var card = In(calendar.CalComponent.CalBackground!);
        var block = In(calendar.PuzzleBlock!.GetComponent<UIWidget>()!);
        var bar = In(calendar.NavBarControl!.GetComponent<UIWidget>()!);
        var coins = In(calendar.NumCoinLabel!.GameObject.Parent!.GetComponent<UIWidget>()!);
        Assert.True(card.X >= screen.X && card.XMax <= screen.XMax, $"the card {card} leaves the screen {screen}");
        Assert.True(coins.Y >= card.YMax, "the coin balance stands above the grid");
        Assert.True(block.YMax <= card.Y, $"the block {block} overlaps the grid {card}");
        Assert.True(block.Y >= bar.YMax, $"the block {block} overlaps the bar {bar}");
        Assert.InRange(block.Height, CalendarSceneLayout.MIN_BLOCK_HEIGHT, CalendarSceneLayout.MAX_BLOCK_HEIGHT);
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
        Assert.True(card.X >= screen.X && card.XMax <= screen.Center.X, $"the card {card} leaves the screen's left half {screen}");
        Assert.True(block.X >= card.XMax && block.XMax <= screen.XMax, $"the block {block} is not beside the grid {card}");
        Assert.True(card.Y >= bar.YMax && block.Y >= bar.YMax, $"the card {card} or the block {block} overlaps the bar {bar}");
        Assert.True(card.YMax <= screen.YMax && block.YMax <= screen.YMax, "the card and the block stay under the top edge");
    }

    /// <summary>
    /// In a wide window the grid is sized by the height, so its cells are small: their day numbers still stand at a
    /// readable size, the month's arrows stay inside its header (off the weekday names), and the streak widget
    /// stands beside the card rather than over its top.
    /// </summary>
    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(1280, 720, false)]
    [InlineData(960, 540, true)]
    public void AWideWindowKeepsTheDayNumbersReadableAndTheCardsTopClear(int width, int height, bool landscapeSetting)
    {
        using var game = new CalendarGame(server, width, height, landscapeSetting);
        var calendar = game.OpenCalendar();
        calendar.CalComponent!.UpdateDate(8, 2025);
        calendar.StreakComponentBlock!.Show = true;
        game.Game.StepSeconds(2f);

        var grid = calendar.CalComponent;
        var root = calendar.uiRoot!;
        Rect In(UIWidget w) => w.GetRectIn(root.GameObject);
        foreach (var cell in grid.Cells.Where(c => c.GameObject.ActiveInHierarchy))
        {
            var number = cell.DayLabel!;
            Assert.True(number.EffectiveFontSize >= UILabel.SmallestReadableSize,
                $"day {number.Text} in a cell {grid.CellSize:0} units tall is drawn at {number.EffectiveFontSize}");
        }
        var card = In(grid.CalBackground!);
        var header = In(grid.Header!);
        var back = In(grid.BackButton!.GetComponent<UIWidget>()!);
        var heads = In(grid.CalDaysOfWeek!.GameObject.Find("Day0")!.GetComponent<UISprite>()!);
        var streak = In(calendar.StreakComponentBlock.GetComponent<UIWidget>()!);
        Assert.True(back.Y >= heads.YMax - 1f, $"the back arrow {back} runs down over the weekday names {heads}");
        Assert.True(back.YMax <= card.YMax, $"the back arrow {back} rises out of the card {card}");
        Assert.True(back.Height <= header.Height + 1f, $"the back arrow {back} is taller than the header {header}");
        Assert.False(streak.Overlaps(card), $"the streak {streak} lies over the card {card}");
    }

    /// <summary>
    /// A day cell's pieces at the sizes the grid takes, from the smallest wide window's to a tablet's: the number's
    /// box holds a line of readable type (and, from the size the cell is built at, keeps the built proportions), and
    /// the emoji is a square under the number, inside the cell.
    /// </summary>
    [Theory]
    [InlineData(84f)]
    [InlineData(93f)]
    [InlineData(100f)]
    [InlineData(116f)]
    [InlineData(128f)]
    [InlineData(154f)]
    [InlineData(180f)]
    public void ADayCellKeepsItsNumberReadableAndItsEmojiUnderIt(float size)
    {
        var fit = CalendarCellFit.For(size, lineSpacing: 1.2f);

        Assert.True(fit.DayFontSize >= UILabel.SmallestReadableSize);
        Assert.True(fit.DayBottom - fit.DayTop >= fit.DayFontSize * 1.2f, $"a box of {fit.DayBottom - fit.DayTop} for type of {fit.DayFontSize}");
        Assert.True(fit.DayRight - CalendarCellFit.DAY_LEFT >= fit.DayFontSize * 1.2f && fit.DayRight <= size, $"the number's box ends at {fit.DayRight}");
        Assert.True(fit.EmojiTop >= fit.DayBottom, "the emoji begins under the number");
        Assert.True(fit.EmojiSize > size * 0.4f && fit.EmojiTop + fit.EmojiSize <= size, $"an emoji of {fit.EmojiSize} from {fit.EmojiTop}");
        if (size >= CalendarDateComponent.TEMPLATE_CELL_SIZE)
        {
            Assert.Equal(8f, fit.DayTop);
            Assert.Equal(size * 0.38f, fit.DayBottom, 2f);
            Assert.Equal(size * 0.52f, fit.EmojiSize, 2f);
        }
    }
}
