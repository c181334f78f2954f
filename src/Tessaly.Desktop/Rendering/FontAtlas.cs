using Raylib_cs;

namespace Tessaly.Desktop.Rendering;

/// <summary>One Raylib font rasterised for one em size, with a codepoint-to-glyph index ('?' for the unknown).</summary>
internal sealed unsafe class FontAtlas
{
    private readonly Dictionary<int, int> _index = [];
    private readonly int _fallback;

    public FontAtlas(Font font, float em)
    {
        Font = font;
        Em = em;
        for (int i = 0; i < font.GlyphCount; i++)
            _index.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _index.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    /// <summary>The em size in pixels the glyphs were rasterised for.</summary>
    public float Em { get; }

    public int GlyphIndex(int codepoint) => _index.GetValueOrDefault(codepoint, _fallback);

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rect(int index) => Font.Recs[index];
}
