using System.Globalization;
using System.Numerics;
using Managers.Puzzles;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Desktop.Demo;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The play scene in the real window: the desktop executable plays the 15 x 15 fixture with three words found in
/// a saved progress (its data folder given through the environment), draws it at a phone and a tablet size and
/// writes a screenshot. The scene reports where its kept loops and struck clue rows are; the pixels there must be
/// the loop colour and the gold of a found clue.
/// </summary>
public sealed class PlaySceneRenderingTests
{
    private static readonly DateTime Date = new(2026, 1, 15);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    public async Task FoundWordsShowTheirLoopsAndTheirStruckGoldClues(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("play-check",
            [Path.Combine(AppContext.BaseDirectory, "Fixtures", "Puzzles", "daily-15x15.xml"), Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)],
            $"{width}x{height}", 70, WriteProgress);
        var png = shot.Png;
        Assert.Equal((width, height), (png.Width, png.Height));

        var loops = shot.Reported("play-check loop").ToList();
        Assert.Equal(3, loops.Count);
        foreach (var at in loops)
            WindowRenderingTests.AssertColour(png, new Vector2(at[0], at[1]), Palette.LoopBlue, "a found word's loop");

        var struck = shot.Reported("play-check struck").Select(r => new Rect(r[0], r[1], r[2], r[3]))
            .First();
        Assert.True(WindowRenderingTests.CountNear(png, struck, WindowStyle.Gold) > 200, "the found clue is drawn in gold");
        Assert.True(WindowRenderingTests.CountNear(png, struck, WindowStyle.Ink) < 40, "the found clue has no ink left");
    }

    /// <summary>SAXOPHONE, CLARINET and MANDOLIN (entries 0, 1 and 3) found, with their loops.</summary>
    private static void WriteProgress(string folder)
    {
        var record = new PuzzleProgress { totalTime = 83f, loopValues = ["13:4:9:E", "14:11:8:W", "10:7:8:NE"] };
        record.clueValues = [.. Enumerable.Repeat("", 20)];
        record.clueValues[0] = "1,9";
        record.clueValues[1] = "1,8";
        record.clueValues[3] = "1,8";
        var month = new ProgressForMonth(Date.Year, Date.Month);
        month.puzzleProgress[Date.Day - 1] = record;
        File.WriteAllText(Path.Combine(folder, $"progress_{Date.Year}-{Date.Month:00}.json"), RecordJson.ToJson(month) + "\n");
    }
}
