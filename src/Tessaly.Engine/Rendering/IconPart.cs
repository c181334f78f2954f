using System.Numerics;

namespace Tessaly.Engine.Rendering;

public enum IconPartKind
{
    /// <summary>A round-ended stroke from <see cref="IconPart.A"/> to <see cref="IconPart.B"/>.</summary>
    Line,

    /// <summary>A circle at <see cref="IconPart.A"/>; outlined when <see cref="IconPart.Stroke"/> is above 0.</summary>
    Dot,

    /// <summary>A rounded box from <see cref="IconPart.A"/> (top-left) to <see cref="IconPart.B"/> (bottom-right).</summary>
    Box,
}

/// <summary>
/// One stroke of an icon. Points are in the widget's unit square with (0, 0) at the top-left and (1, 1) at the
/// bottom-right; <see cref="Size"/> (line thickness, dot radius, box corner radius) and <see cref="Stroke"/> are
/// fractions of the widget's smaller side.
/// </summary>
public readonly record struct IconPart(IconPartKind Kind, Vector2 A, Vector2 B, float Size, float Stroke = 0f)
{
    public static IconPart Line(float x0, float y0, float x1, float y1, float thickness) =>
        new(IconPartKind.Line, new Vector2(x0, y0), new Vector2(x1, y1), thickness);

    public static IconPart Dot(float x, float y, float radius, float stroke = 0f) =>
        new(IconPartKind.Dot, new Vector2(x, y), new Vector2(x, y), radius, stroke);

    public static IconPart Box(float x0, float y0, float x1, float y1, float radius, float stroke = 0f) =>
        new(IconPartKind.Box, new Vector2(x0, y0), new Vector2(x1, y1), radius, stroke);
}
