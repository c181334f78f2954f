namespace Tessaly.Engine.UI;

/// <summary>The point of a widget that its position names (and that it grows from when resized).</summary>
public enum UIPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
