using System.Numerics;

namespace Tessaly.Engine.UI;

/// <summary>Pivot helpers.</summary>
public static class UIPivots
{
    /// <summary>The pivot as a fraction of the rect from its bottom-left: x 0 left .. 1 right, y 0 bottom .. 1 top.</summary>
    public static Vector2 Offset(UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Center => new(0.5f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        _ => new(1f, 0f),
    };
}
