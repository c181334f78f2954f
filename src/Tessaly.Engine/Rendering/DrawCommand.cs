using System.Numerics;

namespace Tessaly.Engine.Rendering;

public enum DrawKind
{
    Rect,
    RoundedRect,
    Circle,
    Capsule,
    Texture,
    Text,
    PushClip,
    PopClip,
}

/// <summary>
/// One thing to draw, in window pixels with the origin at the top-left and y down. Shapes are filled, or outlined
/// when <see cref="StrokeWidth"/> is above 0. <see cref="Rotation"/> (degrees, clockwise on screen) turns rects,
/// rounded rects and textures about their centre. <see cref="Source"/> names the object that drew it, for tests.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }

    /// <summary>Rect, RoundedRect, Texture and clip bounds; for Text, the run's box (top-left is where it starts).</summary>
    public Rect Bounds { get; init; }

    public Color Color { get; init; }

    /// <summary>Corner radius (RoundedRect), radius (Circle) or half thickness (Capsule).</summary>
    public float Radius { get; init; }

    public float StrokeWidth { get; init; }

    public float Rotation { get; init; }

    /// <summary>Capsule end points, or the circle's centre in <see cref="P0"/>.</summary>
    public Vector2 P0 { get; init; }

    public Vector2 P1 { get; init; }

    public string? Text { get; init; }

    /// <summary>Text size in pixels (the em height).</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    /// <summary>Resource path of the texture (without extension), resolved by the renderer.</summary>
    public string? TexturePath { get; init; }

    public string? Source { get; init; }

    public static DrawCommand FillRect(Rect bounds, Color color, string? source = null, float rotation = 0f) =>
        new() { Kind = DrawKind.Rect, Bounds = bounds, Color = color, Source = source, Rotation = rotation };

    public static DrawCommand RoundedRect(Rect bounds, float radius, Color color, string? source = null, float stroke = 0f, float rotation = 0f) =>
        new() { Kind = DrawKind.RoundedRect, Bounds = bounds, Radius = radius, Color = color, Source = source, StrokeWidth = stroke, Rotation = rotation };

    public static DrawCommand Circle(Vector2 center, float radius, Color color, string? source = null, float stroke = 0f) =>
        new() { Kind = DrawKind.Circle, P0 = center, Radius = radius, Color = color, Source = source, StrokeWidth = stroke, Bounds = new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2) };

    public static DrawCommand Capsule(Vector2 a, Vector2 b, float halfThickness, Color color, string? source = null, float stroke = 0f) =>
        new() { Kind = DrawKind.Capsule, P0 = a, P1 = b, Radius = halfThickness, Color = color, Source = source, StrokeWidth = stroke, Bounds = Rect.FromMinMax(Vector2.Min(a, b) - new Vector2(halfThickness), Vector2.Max(a, b) + new Vector2(halfThickness)) };

    public static DrawCommand Texture(string path, Rect bounds, Color tint, string? source = null, float rotation = 0f) =>
        new() { Kind = DrawKind.Texture, TexturePath = path, Bounds = bounds, Color = tint, Source = source, Rotation = rotation };

    public static DrawCommand TextRun(string text, Rect box, float fontSize, bool bold, Color color, string? source = null) =>
        new() { Kind = DrawKind.Text, Text = text, Bounds = box, FontSize = fontSize, Bold = bold, Color = color, Source = source };

    public static DrawCommand PushClip(Rect bounds, string? source = null) => new() { Kind = DrawKind.PushClip, Bounds = bounds, Source = source };

    public static DrawCommand PopClip() => new() { Kind = DrawKind.PopClip };
}
