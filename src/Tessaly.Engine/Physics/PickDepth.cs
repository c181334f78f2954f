namespace Tessaly.Engine.Physics;

/// <summary>
/// Where a collider stands in the drawing order of its camera: panel depth, then panel creation order, then widget
/// depth, then widget creation order. A greater value is drawn later, so it is on top and wins a pick.
/// </summary>
public readonly record struct PickDepth(int PanelDepth, int PanelOrder, int WidgetDepth, int WidgetOrder) : IComparable<PickDepth>
{
    /// <summary>The depth of a collider with no widget: beneath every widget.</summary>
    public static readonly PickDepth Bottom = new(int.MinValue, int.MinValue, int.MinValue, int.MinValue);

    public int CompareTo(PickDepth other)
    {
        int c = PanelDepth.CompareTo(other.PanelDepth);
        if (c != 0)
            return c;
        c = PanelOrder.CompareTo(other.PanelOrder);
        if (c != 0)
            return c;
        c = WidgetDepth.CompareTo(other.WidgetDepth);
        return c != 0 ? c : WidgetOrder.CompareTo(other.WidgetOrder);
    }

    public static bool operator <(PickDepth a, PickDepth b) => a.CompareTo(b) < 0;

    public static bool operator >(PickDepth a, PickDepth b) => a.CompareTo(b) > 0;

    public static bool operator <=(PickDepth a, PickDepth b) => a.CompareTo(b) <= 0;

    public static bool operator >=(PickDepth a, PickDepth b) => a.CompareTo(b) >= 0;
}
