using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The results window in the real window: the desktop executable ends today's game over the 15 x 15 fixture with
/// three best times and draws the window once it has played. The scene reports where the emoji of the day and each
/// row's date and emoji are; the emoji must be drawn from the emoji pictures, a filled row must show its emoji and
/// its date in ink, and an empty row its dashes and no emoji.
/// </summary>
public sealed class ResultsWindowRenderingTests
{
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    public async Task TheResultsWindowShowsTheEmojiAndTheFilledAndEmptyRows(int width, int height)
    {
        var shot = await WindowCheck.DemoAsync("results-check", [Path.Combine(AppContext.BaseDirectory, "Fixtures", "Puzzles", "daily-15x15.xml")],
            $"{width}x{height}", 110);
        var png = shot.Png;

        var emoji = Assert.Single(shot.Reported("results-check emoji"));
        Assert.True(EmojiYellow(png, WindowCheck.Box(emoji, 0)) > 300, "the emoji of the day is drawn");
        var rows = shot.Reported("results-check row").ToList();
        Assert.Equal([1f, 1f, 1f, 0f, 0f], rows.Select(r => r[8]));
        foreach (var row in rows)
        {
            if (row[8] == 1f)
                Assert.True(WindowRenderingTests.CountNear(png, WindowCheck.Box(row, 0), WindowStyle.Ink) > 40, "a filled row's date is written in ink");
            else
                Assert.True(Darker(png, WindowCheck.Box(row, 0)) > 20, "an empty row's date shows its dashes");
            int yellow = EmojiYellow(png, WindowCheck.Box(row, 4));
            Assert.True(row[8] == 1f ? yellow > 60 : yellow == 0, $"row emoji: {yellow} yellow pixels");
        }
    }

    /// <summary>Pixels of the warm yellow of the emoji faces, which no other part of the window uses.</summary>
    private static int EmojiYellow(PngImage png, Rect box)
    {
        int count = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                var (r, g, b) = png[x, y];
                count += r > 220 && g > 150 && b < 90 ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>Pixels clearly darker than the rows' card colours: text or dashes.</summary>
    private static int Darker(PngImage png, Rect box)
    {
        int count = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                var (r, g, b) = png[x, y];
                count += r + g + b < 560 ? 1 : 0;
            }
        }
        return count;
    }
}
