/*
 * Checks how GlyphAtlasLayout packs glyph boxes into one texture and how it sizes and fills the
 * mip chain. Packing runs on seeded random sizes, so a failure repeats, and is judged by rules
 * instead of fixed positions. The mip tests use images small enough to work out by hand.
 */
using Tessaly.Desktop.Rendering;

namespace Tessaly.Tests.Desktop;

public sealed class GlyphAtlasLayoutTests
{
    private const int Padding = 4;

    public static TheoryData<int, int, int> GlyphSets => new()
    {
        // count, largest glyph side, seed
        { 255, 112, 1 },
        { 255, 28, 2 },
        { 1, 3, 3 },
        { 40, 300, 4 },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void EveryGlyphKeepsItsPaddingInsideTheAtlasAndClearOfTheOthers(int count, int largest, int seed)
    {
        var random = new Random(seed);
        // The upper bound of Next is exclusive, so the + 1 lets the largest side occur. Widths may
        // be 0, which makes empty glyphs part of the test.
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(0, largest + 1), random.Next(largest / 2, largest + 1))).ToArray();

        var layout = GlyphAtlasLayout.Pack(sizes, Padding);

        Assert.True(int.IsPow2(layout.Width));
        Assert.InRange(layout.Height, 1, layout.Width);
        // Positions point at the glyph inside its padding, so the box starts Padding earlier and
        // is twice Padding larger: a 10 x 20 glyph at (4, 4) takes (0, 0) to (18, 28).
        var boxes = sizes.Select((s, i) => (X: layout.Positions[i].X - Padding, Y: layout.Positions[i].Y - Padding, W: s.Item1 + 2 * Padding, H: s.Item2 + 2 * Padding)).ToArray();
        foreach (var box in boxes)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.W <= layout.Width && box.Y + box.H <= layout.Height, $"{box} is outside {layout.Width}x{layout.Height}");
        }
        for (int i = 0; i < boxes.Length; i++)
        {
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Boxes are apart once one ends at or before the other's start on either axis;
                // touching edges are allowed.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"glyphs {i} and {j} overlap with their padding");
            }
        }
    }

    [Fact]
    public void AFontsWorthOfGlyphsTakesAQuarterOfTheSquareTwoByteAtlas()
    {
        // 255 glyphs about 60 x 100 px at a 112-pixel size: Raylib's own atlas for them is 2048 x 2048 at 2 bytes a pixel.
        var random = new Random(5);
        var sizes = Enumerable.Range(0, 255).Select(_ => (random.Next(30, 90), random.Next(80, 112))).ToArray();

        var layout = GlyphAtlasLayout.Pack(sizes, Padding);

        // The layout uses one byte a pixel, so its area is its size in bytes: at most 2,097,152
        // here.
        Assert.True(layout.Width * layout.Height <= 2048 * 2048 * 2 / 4, $"{layout.Width}x{layout.Height}");
    }

    /// <summary>
    /// Each level halves both sides, rounding down but not below 1: 5 x 3 is 15 bytes, then 2 x 1
    /// is 2, then 1 x 1 is 1.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 16 + 4 + 1, 3)]
    [InlineData(8, 2, 16 + 4 + 2 + 1, 4)]
    [InlineData(5, 3, 15 + 2 + 1, 3)]
    [InlineData(1, 1, 1, 1)]
    public void TheMipChainGoesDownToOnePixel(int width, int height, int bytes, int levels)
    {
        Assert.Equal(bytes, GlyphAtlasLayout.MipChainBytes(width, height, out int counted));
        Assert.Equal(levels, counted);
    }

    [Fact]
    public void EachMipLevelAveragesTwoByTwoPixelsOfTheOneBefore()
    {
        byte[] chain = new byte[GlyphAtlasLayout.MipChainBytes(4, 2, out _)];
        byte[] first = [0, 255, 100, 100, 255, 0, 50, 51];
        first.CopyTo(chain, 0);

        GlyphAtlasLayout.FillMipChain(chain, 4, 2);

        // Left block: (0 + 255 + 255 + 0) / 4 = 127.5, rounded to 128. Right block: (100 + 100 +
        // 50 + 51) / 4 = 75.25, so 75. The last level averages these two: 101.5 becomes 102.
        Assert.Equal(new byte[] { 128, 75 }, chain[8..10]);
        Assert.Equal(102, chain[10]);
    }
}
