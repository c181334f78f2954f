using System.Globalization;
using System.Numerics;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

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
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-calendar-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "calendar.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "calendar-grid-check", "--size", $"{width}x{height}", "--screenshot", file, "--frames", "80"],
                env => env[DataFolder.EnvironmentVariable] = folder);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var png = PngImage.Read(await File.ReadAllBytesAsync(file));
            string log = run.Output + "\n" + run.Errors;

            var card = Box(Assert.Single(Reported(log, "calendar-grid-check background")));
            Assert.True(card.X >= 0 && card.XMax <= width && card.YMax <= height, $"the card lies in the window: {card}");
            Assert.InRange(card.Width, width * 0.8f, width);
            WindowRenderingTests.AssertColour(png, new Vector2(card.X + 30, card.Y + 30), Background, "the grid's card");

            var cells = Reported(log, "calendar-grid-check cell").ToDictionary(r => r[0], r => r);
            var today = Box(cells["selected"].Skip(1).ToArray());
            WindowRenderingTests.AssertColour(png, new Vector2(today.XMax - 6, today.Y + 6), Color.White, "today's cell, selected");
            if (cells.TryGetValue("started", out var started))
            {
                var cell = Box(started.Skip(1).ToArray());
                WindowRenderingTests.AssertColour(png, new Vector2(cell.X + cell.Width * 0.78f, cell.YMax - cell.Height * 0.4f), Blue, "yesterday's bar");
            }
            if (cells.TryGetValue("disabled", out var tomorrow))
            {
                var cell = Box(tomorrow.Skip(1).ToArray());
                WindowRenderingTests.AssertColour(png, new Vector2(cell.XMax - 6, cell.Y + 6), Sand, "tomorrow, disabled");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Rect Box(string[] values)
    {
        var v = values.Take(4).Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    private static IEnumerable<string[]> Reported(string output, string prefix) =>
        output.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.Contains(prefix, StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
