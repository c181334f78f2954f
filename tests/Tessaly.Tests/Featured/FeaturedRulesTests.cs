using Components.Featured;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Featured;

/// <summary>The featured sets' prices, tile sizes and date reading, apart from any screen.</summary>
public sealed class FeaturedRulesTests
{
    /// <summary>10 coins a locked day, less the discount rounded up to a whole coin.</summary>
    [Theory]
    [InlineData(3, 25, 22)]
    [InlineData(3, 0, 30)]
    [InlineData(5, 0, 50)]
    [InlineData(7, 10, 63)]
    [InlineData(5, 15, 42)]
    [InlineData(4, 25, 30)]
    [InlineData(1, 25, 7)]
    [InlineData(0, 25, 0)]
    [InlineData(2, 100, 0)]
    public void TheSetPriceIsTenADayLessTheDiscountRoundedUp(int lockedDays, int discount, int price) =>
        Assert.Equal(price, FeaturedRules.SetCost(lockedDays, discount));

    /// <summary>A set of more than five days starts from full-size tiles in two rows (its area shrinks them as it must).</summary>
    [Theory]
    [InlineData(7, false, 152)]
    [InlineData(8, false, 152)]
    [InlineData(6, true, 152)]
    [InlineData(10, true, 152)]
    [InlineData(5, true, 129)]
    [InlineData(4, true, 129)]
    [InlineData(3, true, 143)]
    [InlineData(5, false, 143)]
    [InlineData(3, false, 143)]
    [InlineData(2, false, 152)]
    [InlineData(2, true, 152)]
    [InlineData(1, false, 152)]
    public void TheHomePanelsTilesShrinkForLongerSetsButAWeekStartsFullSize(int dates, bool tall, int size) =>
        Assert.Equal(size, FeaturedRules.PanelCellSize(dates, tall));

    /// <summary>Up to five tiles in one row; a longer set in the fewest rows, evened out.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    [InlineData(10, 5)]
    [InlineData(11, 4)]
    public void ALongSetsTilesTakeEvenRows(int count, int perLine) =>
        Assert.Equal(perLine, FeaturedRules.TilesPerLine(count));

    /// <summary>
    /// A custom size of 0 means none, so the block's own 152 (140 when tall) holds; a custom 109
    /// gets 20 around it, giving 129.
    /// </summary>
    [Theory]
    [InlineData(0, false, 152, 182)]
    [InlineData(0, true, 140, 167)]
    [InlineData(109, false, 109, 129)]
    [InlineData(129, true, 129, 149)]
    public void ABlocksTilesTakeTheCustomSizeWithRoomAroundElseTheirOwn(int custom, bool tall, int tile, int cell) =>
        Assert.Equal((tile, cell), FeaturedRules.GroupSizes(custom, tall));

    /// <summary>
    /// Tiles keep their size where the area holds them; a short area (the home panel in a window wider than tall)
    /// or a narrow one shrinks them so every row stays inside; an area not yet measured keeps the size.
    /// </summary>
    [Theory]
    [InlineData(163, 3, 880f, 215f, 163)]
    [InlineData(163, 5, 880f, 215f, 163)]
    [InlineData(163, 5, 700f, 215f, 140)]
    [InlineData(129, 7, 880f, 358f, 129)]
    [InlineData(129, 7, 880f, 215f, 107)]
    [InlineData(163, 7, 600f, 400f, 150)]
    [InlineData(163, 7, 880f, 400f, 163)]
    [InlineData(163, 3, 880f, 84f, 84)]
    [InlineData(163, 3, 0f, 0f, 163)]
    [InlineData(163, 0, 880f, 215f, 163)]
    public void TilesShrinkToFitTheirAreaAndNeverGrow(int cell, int count, float width, float height, int fitted) =>
        Assert.Equal(fitted, FeaturedRules.FitCell(cell, count, width, height));

    /// <summary>The server's dates read the same in every culture; a date that does not read is logged and its tile skipped.</summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    public void SetDatesReadAsMonthDayYearInEveryCultureAndABadOneIsSkippedWithAnError(string culture)
    {
        using var _ = new CultureScope(culture);
        using var log = Log.Capture();
        // Month 13 fails, dots fail even in de-DE, and 02/01 must come out as 1 February, where a
        // day-first reading would give 2 January.
        var set = new FeaturedPuzzleSet { id = "mixed", puzzleDates = ["01/07/2019", "13/01/2019", "07.01.2019", "", "02/01/2019"] };

        Assert.Equal([new DateTime(2019, 1, 7), new DateTime(2019, 2, 1)], FeaturedRules.ReadDates(set));
        Assert.True(log.Contains("'13/01/2019'"));
        Assert.True(log.Contains("'07.01.2019'"));
        // The predicate accepts every date, so the false can come only from the entries that do
        // not read.
        Assert.False(FeaturedRules.IsSetCompleted(set, _ => true), "a date that does not read is never solved");
    }

    [Fact]
    public void ASetIsCompletedWhenEveryDateIsSolvedAndAnEmptySetCountsAsCompleted()
    {
        var set = new FeaturedPuzzleSet { puzzleDates = ["01/07/2019", "01/14/2019"] };
        Assert.True(FeaturedRules.IsSetCompleted(set, _ => true));
        Assert.False(FeaturedRules.IsSetCompleted(set, date => date.Day == 7));
        // With no dates nothing can fail, so the result is true although the predicate refuses
        // everything.
        Assert.True(FeaturedRules.IsSetCompleted(new FeaturedPuzzleSet(), _ => false));
    }
}
