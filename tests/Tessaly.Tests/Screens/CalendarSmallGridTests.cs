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
    [Theory]
    [InlineData(980f, "en-US")]
    [InlineData(617f, "en-US")]
    [InlineData(617f, "de-DE")]
    [InlineData(617f, "en-GB")]
    [InlineData(500f, "en-US")]
    public void WeekdayNamesKeepApartAtOneSize(float baseSize, string culture)
    {
        using var scope = new Support.CultureScope(culture);
        using var rig = new CalendarGridRig(c => c.BaseSize = baseSize);
        rig.Open();

        var names = rig.Calendar.CalDaysOfWeek!.GameObject.Children
            .Select(day => day.GetComponentInChildren<UILabel>()!).ToList();
        Assert.Equal(7, names.Count);
        Assert.Single(names.Select(n => n.EffectiveFontSize).Distinct());
        var printed = names.Select(n =>
        {
            var box = n.GetRectIn(rig.Root.GameObject);
            return Rect.FromCenter(box.Center, n.PrintedSize);
        }).OrderBy(r => r.X).ToList();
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
        Assert.True(bar.Height > 4f, $"the bar {bar} is turned inside out or flat in the cell {box}");
        Assert.True(bar.X >= box.X && bar.XMax <= box.XMax + 1f && bar.Y >= box.Y - 0.5f && bar.YMax <= box.YMax + 2f, $"the bar {bar} leaves the cell {box}");
        Assert.True(text.X >= box.X - 0.5f && text.XMax <= box.XMax + 1f && text.Y >= box.Y - 0.5f, $"the percentage {text} leaves the cell {box}");
        Assert.True(label.EffectiveFontSize >= 20f, $"the percentage is {label.EffectiveFontSize} units, too small to read");
        if (baseSize / 7f < CalendarComponent.SMALL_CELL_SIZE)
            Assert.False(text.Overlaps(bar), $"the percentage {text} is drawn over its bar {bar}");
    }

    [Theory]
    [InlineData(-90f, 154f, -90f)]
    [InlineData(-90f, 200f, -90f)]
    [InlineData(-90f, 77f, -45f)]
    [InlineData(-1f, 88f, -0.5714286f)]
    [InlineData(-90f, 0f, -90f)]
    public void TheBarsOffsetFollowsASmallerCell(float offset, float cellHeight, float scaled) =>
        Assert.Equal(scaled, CalendarDateComponent.ScaledBarTop(offset, cellHeight), 4);
}
