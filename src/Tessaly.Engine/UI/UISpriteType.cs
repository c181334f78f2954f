namespace Tessaly.Engine.UI;

/// <summary>How a sprite fills its widget.</summary>
public enum UISpriteType
{
    /// <summary>The drawing scales with the widget: corner radii and strokes grow with it.</summary>
    Simple,

    /// <summary>Corner radii and strokes keep their size in UI units; only the middle stretches.</summary>
    Sliced,
}
