using System.Numerics;

namespace Tessaly.Engine.Rendering;

/// <summary>
/// An atlas entry: a vector shape or a texture path. <see cref="CornerRadius"/> and <see cref="StrokeWidth"/>
/// are in widget units at <see cref="NativeSize"/>: a sliced sprite keeps them at any size, a simple sprite
/// scales them with the widget (by the smaller of the two size ratios).
/// </summary>
public sealed record SpriteDefinition
{
    public SpriteShape Shape { get; init; }

    /// <summary>Corner radius of a rounded rectangle.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Above 0: the shape is outlined with this line width instead of filled.</summary>
    public float StrokeWidth { get; init; }

    /// <summary>The size at which the sprite was designed; a simple sprite scales its corners from it.</summary>
    public Vector2 NativeSize { get; init; } = new(100f, 100f);

    /// <summary>Multiplied with the widget's colour.</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>Resource path (without extension) of a texture sprite.</summary>
    public string? TexturePath { get; init; }

    /// <summary>The strokes of an icon sprite.</summary>
    public IReadOnlyList<IconPart> Parts { get; init; } = [];

    public static SpriteDefinition Solid() => new() { Shape = SpriteShape.Rect };

    public static SpriteDefinition RoundedRect(float cornerRadius, float stroke = 0f, float nativeSize = 100f) =>
        new() { Shape = SpriteShape.RoundedRect, CornerRadius = cornerRadius, StrokeWidth = stroke, NativeSize = new Vector2(nativeSize) };

    public static SpriteDefinition Circle(float stroke = 0f) => new() { Shape = SpriteShape.Circle, StrokeWidth = stroke };

    public static SpriteDefinition Capsule(float stroke = 0f) => new() { Shape = SpriteShape.Capsule, StrokeWidth = stroke };

    public static SpriteDefinition Texture(string resourcePath) => new() { Shape = SpriteShape.Texture, TexturePath = resourcePath };

    public static SpriteDefinition Icon(params IconPart[] parts) => new() { Shape = SpriteShape.Icon, Parts = parts };
}
