namespace Tessaly.Desktop.Rendering;

/// <summary>
/// Where each glyph picture goes in a one-channel atlas, and the atlas's mipmap chain. Glyphs are placed tallest
/// first in rows (each keeping <c>padding</c> clear pixels on every side, as drawing reads that margin too) in the
/// narrowest power-of-two width whose rows fit in a height no greater than the width; the height is what the rows
/// need, not the next power of two. A square power-of-two atlas with a row per em, at two bytes a pixel, spent about
/// four times the memory on the same glyphs.
/// </summary>
internal static class GlyphAtlasLayout
{
    private const int MinWidth = 16;
    private const int MaxWidth = 16384;

    /// <summary>The atlas size and the top-left corner of each glyph picture, in the order given.</summary>
    public sealed record Layout(int Width, int Height, (int X, int Y)[] Positions);

    public static Layout Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        int[] order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToArray();
        int widest = sizes.Count == 0 ? 0 : sizes.Max(s => s.Width);
        for (int width = MinWidth; ; width *= 2)
        {
            if (widest + 2 * padding > width && width < MaxWidth)
                continue;
            var positions = new (int X, int Y)[sizes.Count];
            int height = PlaceRows(sizes, order, padding, width, positions);
            if (height <= width || width >= MaxWidth)
                return new Layout(width, Math.Max(1, height), positions);
        }
    }

    private static int PlaceRows(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int width, (int X, int Y)[] positions)
    {
        int x = padding, y = padding, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + padding > width && x > padding)
            {
                y += rowHeight + 2 * padding;
                x = padding;
                rowHeight = 0;
            }
            positions[i] = (x, y);
            x += w + 2 * padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return sizes.Count == 0 ? 0 : y + rowHeight + padding;
    }

    /// <summary>Bytes of a one-channel picture with every mipmap level down to 1 x 1, and the number of levels.</summary>
    public static int MipChainBytes(int width, int height, out int levels)
    {
        int bytes = 0;
        levels = 0;
        while (true)
        {
            bytes += width * height;
            levels++;
            if (width == 1 && height == 1)
                return bytes;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
    }

    /// <summary>
    /// Fills the levels after the first (which <paramref name="chain"/> holds at its start) each from the one before,
    /// averaging 2 x 2 pixels (an odd size's last row or column is left out), sized as OpenGL sizes them: half of
    /// the level before, rounded down, at least 1.
    /// </summary>
    public static void FillMipChain(Span<byte> chain, int width, int height)
    {
        int from = 0;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height;
            var source = chain.Slice(from, width * height);
            var target = chain.Slice(to, w * h);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int sum = source[y0 * width + x0] + source[y0 * width + x1] + source[y1 * width + x0] + source[y1 * width + x1];
                    target[y * w + x] = (byte)((sum + 2) / 4);
                }
            }
            from = to;
            width = w;
            height = h;
        }
    }
}
