/*
 * Measures the month grid's text and bars at several base sizes, to catch names that collide and
 * percentages or bars that leave their cell. The layout tests set BaseSize through the rig's setUp
 * callback, open the grid and convert each widget's rectangle to the root's coordinates, so that
 * they can be compared directly. Text is judged by its printed size, centred in its label, not by
 * the label's box. The last three tests call the static sizing functions of CalendarDateComponent
 * directly, without a rig.
 */
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Screens;

/// <summary>
/// The month grid at the sizes it takes: the phone's and the small one beside the day block in a window wider
/// than tall. The weekday names keep a gap between them at one size, and a started day's bar and percentage stay
/// inside their cell without covering each other.
/// </summary>
[Collection("Serial")]
public sealed class CalendarSmallGridTests
{
    /// <summary>
    /// The cultures change the length of the weekday names, and the base size changes the room for
    /// them.
    /// </summary>
    [Theory]
    [InlineData(980f, "en-US")]
    [InlineData(617f, "en-US")]
    [InlineData(617f, "de-DE")]
    [InlineData(617f, "en-GB")]
    [InlineData(500f, "en-US")]
    public void WeekdayNamesKeepApartAtOneSize(float baseSize, string culture)
    {
        using var scope = new Support.CultureScope(culture);
        // The callback runs after the rig sets 980 and before its first step, so the grid is laid
        // out only at the size under test.
        using var rig = new CalendarGridRig(c => c.BaseSize = baseSize);
        rig.Open();

        var names = rig.Calendar.CalDaysOfWeek!.GameObject.Children
            .Select(day => day.GetComponentInChildren<UILabel>()!).ToList();
        Assert.Equal(7, names.Count);
        // A name that needs a smaller font must shrink the other six with it.
        Assert.Single(names.Select(n => n.EffectiveFontSize).Distinct());
        var printed = names.Select(n =>
        {
            var box = n.GetRectIn(rig.Root.GameObject);
            // The label's box can be wider than its text, so the gap is measured between the
            // printed words.
            return Rect.FromCenter(box.Center, n.PrintedSize);
        }).OrderBy(r => r.X).ToList();
        // The boxes are sorted from left to right, so comparing each with the one before it covers
        // all neighbours.
        for (int i = 1; i < printed.Count; i++)
            Assert.True(printed[i].X - printed[i - 1].XMax >= 4f, $"{names[i].Text} runs into the name before it: {printed[i - 1]} {printed[i]}");
    }

    [Theory]
    [InlineData(980f, 1, 10)]
    [InlineData(980f, 6, 12)]
    [InlineData(617f, 1, 10)]
    [InlineData(617f, 6, 12)]
    [InlineData(617f, 11, 12)]
    [InlineData(500f, 1, 10)]
    public void AStartedDaysBarAndPercentageStayInsideTheirCell(float baseSize, int found, int total)
    {
        using var scope = new Support.CultureScope("en-US");
        var day = new DateTime(2026, 1, 12);
        using var rig = new CalendarGridRig(c => c.BaseSize = baseSize);
        rig.Clues[day] = (found, total);
        rig.Open();

        var cell = rig.Cell(day);
        Rect In(UIWidget w) => w.GetRectIn(rig.Root.GameObject);
        var box = In(cell.GetComponent<UIWidget>()!);
        var bar = In(cell.ProgressImage!);
        var label = cell.ProgressLabel!;
        var text = Rect.FromCenter(In(label).Center, label.PrintedSize);
        // A minimum height also catches a bar whose top has fallen below its bottom.
        Assert.True(bar.Height > 4f, $"the bar {bar} is turned inside out or flat in the cell {box}");
        Assert.True(bar.X >= box.X && bar.XMax <= box.XMax + 1f && bar.Y >= box.Y - 0.5f && bar.YMax <= box.YMax + 2f, $"the bar {bar} leaves the cell {box}");
        Assert.True(text.X >= box.X - 0.5f && text.XMax <= box.XMax + 1f && text.Y >= box.Y - 0.5f, $"the percentage {text} leaves the cell {box}");
        Assert.True(label.EffectiveFontSize >= 20f, $"the percentage is {label.EffectiveFontSize} units, too small to read");
        // A column is a seventh of the base size: 617 gives about 88 and 500 about 71. Overlap is
        // ruled out only below SMALL_CELL_SIZE, since in a larger cell the percentage may stand
        // inside its bar.
        if (baseSize / 7f < CalendarComponent.SMALL_CELL_SIZE)
            Assert.False(text.Overlaps(bar), $"the percentage {text} is drawn over its bar {bar}");
    }

    /// <summary>
    /// A phone's cell (and a larger one): the percentage stands inside its bar (a low one's just over it), at a
    /// size that reads, and the bar, even at 99%, stays inside the cell's background.
    /// </summary>
    [Theory]
    [InlineData(980f, 1, 100)]
    [InlineData(980f, 1, 10)]
    [InlineData(980f, 6, 12)]
    [InlineData(980f, 11, 12)]
    [InlineData(980f, 99, 100)]
    [InlineData(1078f, 1, 10)]
    [InlineData(1078f, 99, 100)]
    [InlineData(1400f, 6, 12)]
    public void OnAPhonesCellThePercentageStaysInsideItsBarAndTheBarInsideTheCell(float baseSize, int found, int total)
    {
        using var scope = new Support.CultureScope("en-US");
        var day = new DateTime(2026, 1, 12);
        using var rig = new CalendarGridRig(c => c.BaseSize = baseSize);
        rig.Clues[day] = (found, total);
        rig.Open();

        var cell = rig.Cell(day);
        // Makes sure the case really uses the large-cell layout, on which the checks below depend.
        Assert.False(cell.IsTooSmallForLowPercent);
        Rect In(UIWidget w) => w.GetRectIn(rig.Root.GameObject);
        var face = In(cell.Background!);
        var bar = In(cell.ProgressImage!);
        var label = cell.ProgressLabel!;
        var text = Rect.FromCenter(In(label).Center, label.PrintedSize);
        // Whole-number form of "at most 10%": 1 of 10 gives 100 <= 100 and is low, 6 of 12 gives
        // 600 <= 120 and is not.
        bool low = found * 100 <= total * 10;
        Assert.True(bar.X >= face.X && bar.XMax <= face.XMax + 0.5f && bar.Y >= face.Y - 0.5f && bar.YMax <= face.YMax + 0.5f, $"the bar {bar} leaves the cell {face}");
        Assert.True(text.X >= bar.X && text.XMax <= bar.XMax, $"the percentage {text} runs past its bar {bar}");
        Assert.True(text.YMax <= face.YMax && text.Y >= face.Y, $"the percentage {text} leaves the cell {face}");
        // Y grows upwards, so a low percentage must begin at the bar's top edge, give or take one
        // unit.
        if (low)
            Assert.True(text.Y >= bar.YMax - 1f, $"a low percentage {text} is drawn over its bar {bar}");
        else
            Assert.True(text.Y >= bar.Y && text.YMax <= bar.YMax, $"the percentage {text} leaves its bar {bar}");
        Assert.True(label.EffectiveFontSize >= 34f, $"the percentage is {label.EffectiveFontSize} units, too small to read");
    }

    /// <summary>
    /// The size grows with the cell between 30 and 38. The cases fit 38/154 of the height with the
    /// fraction dropped: 140 gives 34.5, so 34. A height of 80 would give 19 and is raised to 30;
    /// 300 is held at 38.
    /// </summary>
    [Theory]
    [InlineData(154f, 38f)]
    [InlineData(140f, 34f)]
    [InlineData(128f, 31f)]
    [InlineData(80f, 30f)]
    [InlineData(300f, 38f)]
    public void ThePercentagesSizeFollowsTheCellWithinReadableBounds(float cellHeight, float size) =>
        Assert.Equal(size, CalendarDateComponent.PercentFontSize(cellHeight));

    /// <summary>
    /// An offset is measured down from the cell's top, and the bar stops 3 units below it, so -1
    /// becomes -3. Lower offsets pass unchanged at height 154, while a cell of 77, half that
    /// height, halves -90 to -45.
    /// </summary>
    [Theory]
    [InlineData(-1f, 154f, -3f)]
    [InlineData(-1f, 140f, -3f)]
    [InlineData(-50f, 154f, -50f)]
    [InlineData(-90f, 77f, -45f)]
    public void TheBarStopsAtTheCellsEdge(float offset, float cellHeight, float top) =>
        Assert.Equal(top, CalendarDateComponent.BarTop(offset, cellHeight), 4);

    /// <summary>
    /// Scaling alone, without the stop at the edge: heights under 154 shrink the offset in
    /// proportion, so -1 at 88 gives -88/154 = -0.5714. Taller cells do not stretch it, and a
    /// height of zero leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData(-90f, 154f, -90f)]
    [InlineData(-90f, 200f, -90f)]
    [InlineData(-90f, 77f, -45f)]
    [InlineData(-1f, 88f, -0.5714286f)]
    [InlineData(-90f, 0f, -90f)]
    public void TheBarsOffsetFollowsASmallerCell(float offset, float cellHeight, float scaled) =>
        Assert.Equal(scaled, CalendarDateComponent.ScaledBarTop(offset, cellHeight), 4);
}
