using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tessaly.Desktop.Native;
using Tessaly.Engine.Runtime;
using RlColor = Raylib_cs.Color;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// One weight of the game's font at a few atlas sizes. Text is drawn from the smallest atlas at least about as large
/// as asked, scaled down through mipmaps with trilinear filtering. Advances come from the largest atlas and are
/// used for both measuring and drawing, so a run measures the same at every size and draws exactly as wide.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly List<FontAtlas> _atlases;
    private readonly Dictionary<int, float> _advancePerEm = [];
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    private FontFace(List<FontAtlas> atlases, float heightPerEm, bool owned, string name)
    {
        _atlases = atlases;
        HeightPerEm = heightPerEm;
        _owned = owned;
        Name = name;
        var largest = atlases[^1];
        for (int i = 0; i < largest.Font.GlyphCount; i++)
        {
            var glyph = largest.Glyph(i);
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : largest.Rect(i).Width + (owned ? 0f : 1f);
            _advancePerEm.TryAdd(glyph.Value, advance / largest.Em);
        }
        _fallbackAdvance = _advancePerEm.GetValueOrDefault('?', 0.5f);
    }

    /// <summary>Raylib's pixel size (ascender to descender) per pixel of em.</summary>
    public float HeightPerEm { get; }

    public string Name { get; }

    /// <summary>
    /// Starts rasterising the file at each em size on the thread pool. Rasterising needs no window, so it can run
    /// while the window opens; <see cref="Load"/> then only uploads the atlases.
    /// </summary>
    public static Rasterising Rasterise(string? file, IReadOnlyList<int> emSizes, int[] codepoints)
    {
        if (file is null)
            return new Rasterising(null, null, []);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (IOException ex)
        {
            Log.Error($"Could not read the font '{file}': {ex.Message}");
            return new Rasterising(file, null, []);
        }
        if (FontFileMetrics.Read(data) is not { } metrics)
        {
            Log.Error($"'{file}' is not a font file that can be read.");
            return new Rasterising(file, null, []);
        }
        var jobs = emSizes.Order()
            .Select(em => Task.Run(() => RasteriseOne(data, (int)MathF.Round(em * metrics.HeightPerEm), codepoints)))
            .ToArray();
        return new Rasterising(file, metrics, jobs);
    }

    /// <summary>The atlases being rasterised for one file (no jobs when the file is missing or unreadable).</summary>
    public sealed record Rasterising(string? File, FontFileMetrics? Metrics, Task<Rasterised?>[] Jobs);

    /// <summary>
    /// One em size's glyphs and atlas picture, not yet on the GPU: one byte of coverage a pixel, followed by every
    /// mipmap level (<see cref="Mipmaps"/> levels in all), in memory of its own that the upload frees.
    /// </summary>
    public sealed unsafe class Rasterised(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, byte* pixels, int width, int height, int mipmaps)
    {
        public int PixelSize { get; } = pixelSize;
        public int GlyphCount { get; } = glyphCount;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public byte* Pixels { get; } = pixels;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public int Mipmaps { get; } = mipmaps;
    }

    /// <summary>
    /// The glyph pictures, placed in a one-channel atlas with the padding Raylib's own font loading uses, and the
    /// atlas's mipmaps, all made here off the window's thread (OpenGL's own mipmap generation on Mesa's software
    /// renderer cost the first frame about 150 ms). The glyph pictures are freed at once (text is drawn from the
    /// atlas, so they are never read again; unloading the font later frees nothing twice).
    /// </summary>
    private static unsafe Rasterised? RasteriseOne(byte[] data, int pixelSize, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            int count = codepoints.Length;
            var glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, points, count, FontType.Default);
            if (glyphs is null)
                return null;
            var sizes = new (int Width, int Height)[count];
            for (int i = 0; i < count; i++)
            {
                var picture = glyphs[i].Image;
                bool usable = picture.Data != null && picture.Format == PixelFormat.UncompressedGrayscale;
                sizes[i] = usable ? (picture.Width, picture.Height) : (0, 0);
            }
            var layout = GlyphAtlasLayout.Pack(sizes, GlyphPadding);
            int bytes = GlyphAtlasLayout.MipChainBytes(layout.Width, layout.Height, out int levels);
            var pixels = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
            var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            for (int i = 0; i < count; i++)
            {
                var (x, y) = layout.Positions[i];
                var (width, height) = sizes[i];
                var source = (byte*)glyphs[i].Image.Data;
                for (int row = 0; row < height; row++)
                    new ReadOnlySpan<byte>(source + row * width, width).CopyTo(new Span<byte>(pixels + (y + row) * layout.Width + x, width));
                recs[i] = new Rectangle(x, y, width, height);
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            GlyphAtlasLayout.FillMipChain(new Span<byte>(pixels, bytes), layout.Width, layout.Height);
            return new Rasterised(pixelSize, count, glyphs, recs, pixels, layout.Width, layout.Height, levels);
        }
    }

    /// <summary>The padding Raylib's own font loading puts around each glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// Uploads the rasterised atlases (mipmapped, trilinear); Raylib's built-in font when the file is missing or
    /// unreadable. Runs on the window's thread once the window is open, before the first frame: it waits for the
    /// rasterising still under way, which began before the window opened.
    /// </summary>
    public static FontFace Load(Rasterising rasterising)
    {
        if (rasterising.Metrics is { } metrics && Upload(rasterising, metrics) is { } face)
            return face;
        Log.Warning("No usable sans font was found: text uses Raylib's built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new FontFace([new FontAtlas(builtIn, builtIn.BaseSize)], 1f, owned: false, "built-in");
    }

    private static unsafe FontFace? Upload(Rasterising rasterising, FontFileMetrics metrics)
    {
        var atlases = new List<FontAtlas>();
        foreach (var job in rasterising.Jobs)
        {
            // Start-up only, before the first frame: the window cannot draw text without its atlases.
            if (job.GetAwaiter().GetResult() is not { } done)
                continue;
            var font = new Font
            {
                BaseSize = done.PixelSize,
                GlyphCount = done.GlyphCount,
                GlyphPadding = GlyphPadding,
                Glyphs = done.Glyphs,
                Recs = done.Recs,
                Texture = UploadAtlas(done),
            };
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                Raylib.UnloadFont(font);
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            atlases.Add(new FontAtlas(font, font.BaseSize / metrics.HeightPerEm));
        }
        return atlases.Count == 0 ? null : new FontFace(atlases, metrics.HeightPerEm, owned: true, Path.GetFileName(rasterising.File!));
    }

    /// <summary>
    /// The atlas and its mipmaps as a texture, one byte a pixel read as white with that byte as alpha; where the
    /// swizzle cannot be set, two bytes a pixel (white and alpha). Frees the rasterised pixels.
    /// </summary>
    private static unsafe Texture2D UploadAtlas(Rasterised done)
    {
        int bytes = GlyphAtlasLayout.MipChainBytes(done.Width, done.Height, out _);
        try
        {
            var image = new Image { Width = done.Width, Height = done.Height, Mipmaps = done.Mipmaps };
            if (TextureSwizzle.Available)
            {
                image.Data = done.Pixels;
                image.Format = PixelFormat.UncompressedGrayscale;
                var texture = Raylib.LoadTextureFromImage(image);
                TextureSwizzle.TryWhiteWithRedAsAlpha(texture);
                return texture;
            }
            var pairs = (byte*)NativeMemory.Alloc((nuint)bytes * 2);
            try
            {
                for (int i = 0; i < bytes; i++)
                {
                    pairs[2 * i] = 255;
                    pairs[2 * i + 1] = done.Pixels[i];
                }
                image.Data = pairs;
                image.Format = PixelFormat.UncompressedGrayAlpha;
                return Raylib.LoadTextureFromImage(image);
            }
            finally
            {
                NativeMemory.Free(pairs);
            }
        }
        finally
        {
            NativeMemory.Free(done.Pixels);
        }
    }

    public float AdvancePerEm(int codepoint) => codepoint switch
    {
        '\n' or '\r' => 0f,
        _ => _advancePerEm.GetValueOrDefault(codepoint, _fallbackAdvance),
    };

    public float Measure(ReadOnlySpan<char> text, float em)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += AdvancePerEm(rune.Value);
        return width * em;
    }

    /// <summary>Draws a run whose ascender line is at <paramref name="top"/>, starting at <paramref name="left"/>.</summary>
    public void Draw(string text, float left, float top, float em, RlColor tint)
    {
        var atlas = Pick(em);
        float scale = em / atlas.Em;
        float pen = left;
        float y = MathF.Round(top);
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune))
                DrawGlyph(atlas, atlas.GlyphIndex(rune.Value), MathF.Round(pen), y, scale, tint);
            pen += AdvancePerEm(rune.Value) * em;
        }
    }

    private static void DrawGlyph(FontAtlas atlas, int index, float x, float y, float scale, RlColor tint)
    {
        var glyph = atlas.Glyph(index);
        var rect = atlas.Rect(index);
        float pad = atlas.Font.GlyphPadding;
        var source = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2f * pad, rect.Height + 2f * pad);
        var target = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(atlas.Font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    private FontAtlas Pick(float em)
    {
        foreach (var atlas in _atlases)
        {
            if (atlas.Em >= em * 0.9f)
                return atlas;
        }
        return _atlases[^1];
    }

    public void Dispose()
    {
        if (!_owned)
            return;
        foreach (var atlas in _atlases)
            Raylib.UnloadFont(atlas.Font);
        _atlases.Clear();
    }
}
