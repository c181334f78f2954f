/*
 * Checks the window-check scene pixel by pixel at two window sizes. Both tests go through
 * RenderAsync, which runs the executable once per case and pairs its screenshot with a
 * WindowCheckLayout built for the same size, so expected positions come from that layout and not
 * from the image. AssertColour then samples single points where a flat colour is expected, while
 * CountNear, InkBounds and HasBlendedEdge judge text and edges, whose exact pixels can't be named
 * in advance. All of these measure colour through Distance. No state passes between tests.
 */
using System.Numerics;
using Tessaly.Desktop;
using Tessaly.Desktop.Demo;
using Tessaly.Engine.Rendering;

namespace Tessaly.Tests.Window;

/// <summary>
/// The real window under a display (Xvfb in CI): the desktop executable draws its window-check scene, writes a
/// screenshot, and the pixels are read where the scene puts things. Skipped where there is no display.
/// </summary>
public sealed class WindowRenderingTests
{
    /// <summary>
    /// Largest difference allowed in any one channel, out of 255, for a point sampled inside a flat
    /// colour. Text and edge checks use looser limits of their own, because blended pixels lie
    /// between two colours.
    /// </summary>
    private const int Tolerance = 6;

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public async Task TheWindowDrawsShapesTextAndAClippedListWhereTheSceneSaysAt(int width, int height)
    {
        var (png, at) = await RenderAsync(width, height);

        // Checked first because the points below are computed from the requested size and would
        // mean nothing on an image of another size.
        Assert.Equal((width, height), (png.Width, png.Height));
        AssertColour(png, new Vector2(5, 5), Palette.Paper, "background");
        AssertColour(png, new Vector2(width - 5, height - 5), Palette.Paper, "background at the bottom corner");
        AssertColour(png, new Vector2(at.Card.X + 40, at.Card.YMax - 15), Palette.Card, "card");
        AssertColour(png, at.BlueBox.Center, Palette.Blue, "rounded rect");
        AssertColour(png, at.BlueBox.Min + new Vector2(2, 2), Palette.Paper, "rounded rect's cut corner");
        AssertColour(png, at.TealCentre, Palette.Teal, "circle");
        AssertColour(png, at.RingCentre, Palette.Paper, "inside the ring");
        // Half a stroke in from the outer radius is the middle of the ring's band, the point
        // furthest from both of its blended edges.
        AssertColour(png, at.RingCentre + new Vector2(WindowCheckLayout.CircleRadius - WindowCheckLayout.RingStroke / 2, 0), Palette.Ink, "ring");
        AssertColour(png, at.GoldSquare.Center, Palette.Gold, "turned square");
        AssertColour(png, at.GoldSquare.Center + new Vector2(30, 30), Palette.Paper, "corner of the square's unturned box");
        AssertColour(png, (at.LoopStart + at.LoopEnd) / 2, Palette.LoopGreen, "capsule");
        AssertColour(png, at.MarkerCentre, Palette.Coin, "bottom-anchored marker");
        // Four different colours pin down the direction of the turn: a mirror image could also
        // bring blue to the top right, but not coin to the bottom right.
        AssertColour(png, at.Texture.Min + new Vector2(48, 16), Palette.Blue, "texture's top-left quarter, turned to the top right");
        AssertColour(png, at.Texture.Min + new Vector2(48, 48), Palette.Coin, "texture's top-right quarter, turned to the bottom right");
        AssertColour(png, at.Texture.Min + new Vector2(16, 16), Palette.Teal, "texture's bottom-left quarter, turned to the top left");
        AssertColour(png, at.Texture.Min + new Vector2(16, 48), Palette.Ink, "texture's bottom-right quarter, turned to the bottom left");
        Assert.True(CountNear(png, at.TitleBox, Palette.Ink) > 400, "the title's letters are drawn in ink");
        Assert.True(CountNear(png, at.CaptionBox, Palette.Ink) > 100, "the caption's letters are drawn in ink");
        // The width is cut to end 4 pixels before the texture, which has an ink quarter of its own
        // that would stretch the bounds if it were included.
        var inked = InkBounds(png, at.TitleBox with { Width = at.Texture.X - at.TitleBox.X - 4f });
        Assert.True(CountNear(png, inked, Palette.Card) > inked.Width * inked.Height * 0.4f,
            "the card shows between and inside the title's letters (each glyph is drawn by its coverage, not as a block)");
        Assert.True(HasBlendedEdge(png, at.TealCentre, WindowCheckLayout.CircleRadius, Palette.Teal), "the circle's edge is anti-aliased");
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public async Task AClippedListShowsOnlyTheRowsInsideItsClipAndNestedClipsIntersect(int width, int height)
    {
        var (png, at) = await RenderAsync(width, height);
        float x = at.List.X + at.List.Width * 0.4f;

        // Row 0 begins above the list, so it is sampled 10 pixels below the clip's top edge
        // instead of at its centre, which might be cut off.
        AssertColour(png, new Vector2(x, at.List.Y + 10), WindowCheckLayout.RowColor(0), "row 0 inside the clip");
        AssertColour(png, new Vector2(x, at.Row(1).Center.Y), WindowCheckLayout.RowColor(1), "row 1");
        AssertColour(png, new Vector2(x, at.Row(2).Center.Y), WindowCheckLayout.RowColor(2), "row 2");
        AssertColour(png, new Vector2(x, at.List.Y - 20), Palette.Paper, "row 0 above the clip");
        AssertColour(png, new Vector2(x, at.List.YMax + 15), Palette.Paper, "rows below the clip");
        Assert.True(CountNear(png, at.Row(1) with { Width = 160 }, Palette.Ink) > 60, "row 1's label is drawn");
        // The inner clip's left edge lies between the samples 40 pixels either side of the
        // window's middle. Warning must show on the right only, and must also stop at the list's
        // bottom and right edges, which proves the clips intersect and the inner one does not
        // replace the outer.
        AssertColour(png, new Vector2(width / 2f + 40, at.List.Y + 150), Palette.Warning, "inner clip inside the list");
        AssertColour(png, new Vector2(width / 2f + 40, at.List.YMax + 15), Palette.Paper, "inner clip below the list");
        AssertColour(png, new Vector2(width - 10, at.List.Y + 150), Palette.Paper, "inner clip right of the list");
        AssertColour(png, new Vector2(width / 2f - 40, at.List.Y + 150), WindowCheckLayout.RowColor(3), "row left of the inner clip");
        // This point is above the list's clip, so the line can appear here only if popping
        // restored drawing outside it.
        AssertColour(png, new Vector2(x, at.List.Y - 8), Palette.Ink, "a line drawn after both clips were popped");
    }

    /// <summary>The window-check scene's screenshot and layout at that size; skips the test without a display.</summary>
    private static async Task<(PngImage Png, WindowCheckLayout At)> RenderAsync(int width, int height)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-window-").FullName;
        try
        {
            string file = Path.Combine(folder, "window.png");
            var run = await DesktopProcess.RunAsync(
                ["--demo", "window-check", "--size", $"{width}x{height}", "--screenshot", file, "--frames", "3"]);
            // Asserted before the file is read, so a crashed run reports its exit code and output
            // and not a missing screenshot.
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            return (PngImage.Read(await File.ReadAllBytesAsync(file)), new WindowCheckLayout(width, height));
        }
        finally
        {
            // Runs on failure too; on success the image has already been read into memory.
            Directory.Delete(folder, recursive: true);
        }
    }

    internal static void AssertColour(PngImage png, Vector2 at, Color expected, string what)
    {
        // The casts drop the fraction, so a point at 12.9 reads pixel 12.
        var (r, g, b) = png[(int)at.X, (int)at.Y];
        Assert.True(Distance((r, g, b), expected) <= Tolerance,
            $"{what} at ({(int)at.X}, {(int)at.Y}): expected {Hex(expected)}, found #{r:X2}{g:X2}{b:X2}");
    }

    /// <summary>The smallest box holding every ink-coloured pixel of <paramref name="box"/>.</summary>
    private static Rect InkBounds(PngImage png, Rect box)
    {
        // Starting values that any matching pixel replaces; x1 still at -1 after the scan means no
        // ink was found.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                if (Distance(png[x, y], Palette.Ink) > 40)
                    continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        }
        Assert.True(x1 >= 0, "no ink in the box");
        // Both ends are inclusive, hence the + 1: ink from x = 10 to x = 19 is 10 pixels wide.
        return new Rect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>
    /// Counts pixels within 40 of the colour in every channel, loose enough to take in partly
    /// blended letter edges. The right and bottom limits are exclusive after truncation.
    /// </summary>
    internal static int CountNear(PngImage png, Rect box, Color colour)
    {
        int count = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
                count += Distance(png[x, y], colour) <= 40 ? 1 : 0;
        }
        return count;
    }

    /// <summary>Along the 45-degree radius, some pixel at the edge is a blend of the shape and the paper.</summary>
    private static bool HasBlendedEdge(PngImage png, Vector2 centre, float radius, Color fill)
    {
        // Steps by half a pixel from 2 inside the edge to 2 outside; 0.7071 is the sine and cosine
        // of 45 degrees, so d is the distance from the centre.
        for (float d = radius - 2; d <= radius + 2; d += 0.5f)
        {
            var p = png[(int)(centre.X + d * 0.7071f), (int)(centre.Y + d * 0.7071f)];
            // A hard edge gives only pure fill or pure paper, so a pixel more than 12 from both
            // must be a mix.
            if (Distance(p, fill) > 12 && Distance(p, Palette.Paper) > 12)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The largest single-channel difference, ignoring alpha: (10, 20, 30) against (12, 20, 25)
    /// gives 5, which passes Tolerance.
    /// </summary>
    private static int Distance((byte R, byte G, byte B) pixel, Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return Math.Max(Math.Abs(pixel.R - r), Math.Max(Math.Abs(pixel.G - g), Math.Abs(pixel.B - b)));
    }

    private static string Hex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}";
    }
}
