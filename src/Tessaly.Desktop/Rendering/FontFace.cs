using System.Numerics;
using System.Text;
using Raylib_cs;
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

    /// <summary>Loads the file at each em size; Raylib's built-in font when the file is missing or unreadable.</summary>
    public static FontFace Load(string? file, IReadOnlyList<int> emSizes, int[] codepoints)
    {
        if (file is not null && TryLoad(file, emSizes, codepoints) is { } face)
            return face;
        Log.Warning("No usable sans font was found: text uses Raylib's built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new FontFace([new FontAtlas(builtIn, builtIn.BaseSize)], 1f, owned: false, "built-in");
    }

    private static FontFace? TryLoad(string file, IReadOnlyList<int> emSizes, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (IOException ex)
        {
            Log.Error($"Could not read the font '{file}': {ex.Message}");
            return null;
        }
        if (FontFileMetrics.Read(data) is not { } metrics)
        {
            Log.Error($"'{file}' is not a font file that can be read.");
            return null;
        }
        var atlases = new List<FontAtlas>();
        string type = Path.GetExtension(file).ToLowerInvariant();
        foreach (int em in emSizes.Order())
        {
            var font = Raylib.LoadFontFromMemory(type, data, (int)MathF.Round(em * metrics.HeightPerEm), codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
                continue;
            ReleaseGlyphImages(font);
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            atlases.Add(new FontAtlas(font, font.BaseSize / metrics.HeightPerEm));
        }
        return atlases.Count == 0 ? null : new FontFace(atlases, metrics.HeightPerEm, owned: true, Path.GetFileName(file));
    }

    /// <summary>
    /// Frees the picture Raylib keeps of every glyph beside the atlas: text is drawn from the atlas texture, so the
    /// pictures are never read again (several megabytes at the largest size). Unloading the font later frees nothing twice.
    /// </summary>
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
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
