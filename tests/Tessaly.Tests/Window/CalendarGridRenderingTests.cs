using System.Numerics;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The month grid in the real window: the desktop executable shows this month's grid and reports where its
/// background and a few day cells are. The background must be the grid's card inside the window, today's cell
/// white, yesterday's half-done cell carry the blue bar at its bottom right, and tomorrow's cell the disabled sand
/// (yesterday and tomorrow when they fall in this month).
/// </summary>
public sealed class CalendarGridRenderingTests
{
    private static readonly Color Background = CalendarGridBuilder.BackgroundColor;
    private static readonly Color Sand = CalendarDateComponent.DISABLE_DAY_BACKGROUND_COLOR;
    private static readonly Color Blue = CalendarGridBuilder.BarColor;

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public async Task TheGridDrawsItsCardTodayWhiteTheBarBlueAndFutureDaysSand(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("calendar-grid-check", $"{width}x{height}", 80);
        var png = shot.Png;

        var card = WindowCheck.Box(Assert.Single(shot.Reported("calendar-grid-check background")));
        Assert.True(card.X >= 0 && card.XMax <= width && card.YMax <= height, $"the card lies in the window: {card}");
        Assert.InRange(card.Width, width * 0.8f, width);
        WindowRenderingTests.AssertColour(png, new Vector2(card.X + 30, card.Y + 30), Background, "the grid's card");

        var cells = shot.Words("calendar-grid-check cell").ToDictionary(r => r[0], r => r);
        var today = WindowCheck.Box(WindowCheck.Shot.Numbers(cells["selected"].Skip(1).Take(4)));
        WindowRenderingTests.AssertColour(png, new Vector2(today.XMax - 6, today.Y + 6), Color.White, "today's cell, selected");
        if (cells.TryGetValue("started", out var started))
        {
            var cell = WindowCheck.Box(WindowCheck.Shot.Numbers(started.Skip(1).Take(4)));
            WindowRenderingTests.AssertColour(png, new Vector2(cell.X + cell.Width * 0.78f, cell.YMax - cell.Height * 0.4f), Blue, "yesterday's bar");
        }
        if (cells.TryGetValue("disabled", out var tomorrow))
        {
            var cell = WindowCheck.Box(WindowCheck.Shot.Numbers(tomorrow.Skip(1).Take(4)));
            WindowRenderingTests.AssertColour(png, new Vector2(cell.XMax - 6, cell.Y + 6), Sand, "tomorrow, disabled");
        }
    }

    /// <summary>
    /// Yesterday's half-done cell on a phone: its white percentage is drawn only inside the blue bar (none of it
    /// past the bar's sides), and tall enough to read (at least 9 pixels of glyph rows at these sizes).
    /// </summary>
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public async Task AStartedDaysPercentageIsDrawnInsideItsBarAtAReadableHeight(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("calendar-grid-check", $"{width}x{height}", 80);
        var png = shot.Png;
        var cells = shot.Words("calendar-grid-check cell").ToDictionary(r => r[0], r => r);
        Skip.IfNot(cells.TryGetValue("started", out var started), "yesterday is not in this month");
        var cell = WindowCheck.Box(WindowCheck.Shot.Numbers(started!.Skip(1).Take(4)));

        int barRow = (int)(cell.YMax - cell.Height * 0.4f);
        var blue = Enumerable.Range((int)cell.X, (int)cell.Width).Where(x => Near(png[x, barRow], Blue)).ToList();
        Assert.NotEmpty(blue);
        var (left, right) = (blue.Min(), blue.Max());
        int outside = 0;
        var rows = new HashSet<int>();
        for (int y = (int)(cell.Y + cell.Height * 0.5f); y < (int)cell.YMax; y++)
        {
            for (int x = (int)cell.X; x < (int)cell.XMax; x++)
            {
                var (r, g, b) = png[x, y];
                if (r < 235 || g < 235 || b < 235)
                    continue;
                if (x < left || x > right)
                    outside++;
                else
                    rows.Add(y);
            }
        }
        Assert.True(outside <= 2, $"{outside} white pixels of the percentage lie past its bar (columns {left} to {right}) in the cell {cell}");
        Assert.True(rows.Count >= 9, $"the percentage's glyphs are {rows.Count} pixels tall, too small to read");
    }

    private static bool Near((byte R, byte G, byte B) pixel, Color colour) =>
        Math.Abs(pixel.R - colour.R * 255f) < 24f && Math.Abs(pixel.G - colour.G * 255f) < 24f && Math.Abs(pixel.B - colour.B * 255f) < 24f;
}
