namespace Tessaly.Engine.Rendering;

/// <summary>What an atlas entry draws.</summary>
public enum SpriteShape
{
    /// <summary>A filled rectangle over the whole widget.</summary>
    Rect,

    /// <summary>A rectangle with round corners of <see cref="SpriteDefinition.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>A circle of the widget's smaller side, centred; a wider widget gets a pill.</summary>
    Circle,

    /// <summary>A capsule along the widget's longer side, as thick as the shorter side.</summary>
    Capsule,

    /// <summary>A picture from a resource path.</summary>
    Texture,

    /// <summary>Simple strokes and dots laid out in the widget's unit square.</summary>
    Icon,
}
