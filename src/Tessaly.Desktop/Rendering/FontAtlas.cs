using Raylib_cs;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Rendering;

/// <summary>One Raylib font rasterised for one em size, with a codepoint-to-glyph index ('?' for the unknown).</summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Codepoints already logged as missing (drawing runs on the window's thread only).</summary>
    private static readonly HashSet<int> Missing = [];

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

    /// <summary>The glyph of the codepoint; one the atlas lacks is drawn as '?' and logged once.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_index.TryGetValue(codepoint, out int index))
            return index;
        if (Missing.Add(codepoint))
            Log.Warning($"Fonts: no glyph for U+{codepoint:X4} in the atlas; it is drawn as '?'.");
        return _fallback;
    }

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rect(int index) => Font.Recs[index];
}
