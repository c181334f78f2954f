using Components.Windows.Templates;
using Tessaly.Engine.Rendering;

/// <summary>
/// The loop drawings in the sprite atlas. Solid loops: "LoopEnd_Highlight_color_N" (a disc) and
/// "LoopLine_Highlight_color_N" (a band) in grey (0), green (1) and blue (2). Line loops: "LoopEnd", a half ring
/// open towards the line, and "LoopLine", the two edges of the band, both in the game's blue.
/// </summary>
public static class LoopSprites
{
    /// <summary>Loop colours by highlight colour value: grey, green, blue.</summary>
    public static readonly IReadOnlyList<Color> HighlightColors =
        [Color.FromHex("#C9CAD6"), Color.FromHex("#A8E0B5"), Color.FromHex("#A9D2F5")];

    /// <summary>The outline colour of line loops.</summary>
    public static readonly Color OutlineColor = WindowStyle.Blue;

    /// <summary>Stroke of the outline as a fraction of the loop's thickness.</summary>
    public const float OutlineStroke = 0.09f;

    private const int RingSegments = 12;

    /// <summary>Puts every loop sprite into the atlas (the shared one by default); registering again changes nothing.</summary>
    public static void Register(SpriteAtlas? atlas = null)
    {
        atlas ??= SpriteAtlas.Shared;
        for (int i = 0; i < HighlightColors.Count; i++)
        {
            atlas.Register("LoopEnd_Highlight_color_" + i, SpriteDefinition.Circle() with { Tint = HighlightColors[i] });
            atlas.Register("LoopLine_Highlight_color_" + i, SpriteDefinition.Solid() with { Tint = HighlightColors[i] });
        }
        atlas.Register("LoopEnd", SpriteDefinition.Icon(HalfRing()) with { Tint = OutlineColor });
        atlas.Register("LoopLine", SpriteDefinition.Icon(
            IconPart.Line(0f, OutlineStroke / 2f, 1f, OutlineStroke / 2f, OutlineStroke),
            IconPart.Line(0f, 1f - OutlineStroke / 2f, 1f, 1f - OutlineStroke / 2f, OutlineStroke)) with { Tint = OutlineColor });
    }

    /// <summary>A half ring round the left half of the unit square, from its top centre to its bottom centre.</summary>
    private static IconPart[] HalfRing()
    {
        float r = 0.5f - OutlineStroke / 2f;
        var parts = new IconPart[RingSegments];
        for (int i = 0; i < RingSegments; i++)
        {
            float a = MathF.PI * i / RingSegments, b = MathF.PI * (i + 1) / RingSegments;
            parts[i] = IconPart.Line(0.5f - r * MathF.Sin(a), 0.5f - r * MathF.Cos(a),
                0.5f - r * MathF.Sin(b), 0.5f - r * MathF.Cos(b), OutlineStroke);
        }
        return parts;
    }
}
