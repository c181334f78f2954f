using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>Rect conversions and widget bounds used by layout, grids, tables and scroll views.</summary>
public static class UIMath
{
    /// <summary>A world rect seen in the local space of <paramref name="relativeTo"/> (world space when null).</summary>
    public static Rect ToLocal(Rect world, GameObject? relativeTo)
    {
        if (relativeTo is null)
            return world;
        var a = relativeTo.InverseTransformPoint(new Vector3(world.X, world.Y, 0f));
        var b = relativeTo.InverseTransformPoint(new Vector3(world.XMax, world.YMax, 0f));
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>A rect in the local space of <paramref name="from"/> as a world rect.</summary>
    public static Rect ToWorld(Rect local, GameObject from)
    {
        var a = from.TransformPoint(new Vector3(local.X, local.Y, 0f));
        var b = from.TransformPoint(new Vector3(local.XMax, local.YMax, 0f));
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// The bounds of every enabled widget on <paramref name="content"/> and its active descendants, in the local
    /// space of <paramref name="relativeTo"/>. Null when there is no widget.
    /// </summary>
    public static Rect? CalculateRelativeWidgetBounds(GameObject relativeTo, GameObject content, bool includeInactive = false)
    {
        Rect? bounds = null;
        Accumulate(relativeTo, content, includeInactive, ref bounds);
        return bounds;
    }

    /// <summary>The bounds of the widgets under <paramref name="parent"/>'s children, in its local space; null without any.</summary>
    public static Rect? CalculateChildrenBounds(GameObject parent)
    {
        Rect? bounds = null;
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            Accumulate(parent, children[i], false, ref bounds);
        return bounds;
    }

    private static void Accumulate(GameObject relativeTo, GameObject obj, bool includeInactive, ref Rect? bounds)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget { Enabled: true } widget)
            {
                var r = ToLocal(widget.GetWorldRect(), relativeTo);
                bounds = bounds is { } b ? Rect.FromMinMax(Vector2.Min(b.Min, r.Min), Vector2.Max(b.Min + b.Size, r.Min + r.Size)) : r;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            Accumulate(relativeTo, children[i], includeInactive, ref bounds);
    }
}
