using System.Numerics;
using Components.Windows;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Layout;

/// <summary>
/// A widget as the last frame drew it: its bounds in window pixels (top-left origin), the clip of its panels,
/// where it comes in the drawing order, and the window or coach-mark overlay it belongs to (null for the scene).
/// </summary>
internal sealed record DrawnWidget(UIWidget Widget, Camera Camera, Rect Box, Rect Clip, bool Clipped, DrawOrder Order, GameObject? Group)
{
    /// <summary>The part of the widget a player can see: its bounds inside its panels' clip.</summary>
    public Rect Visible => Clipped ? Box.Intersect(Clip) : Box;

    public GameObject Object => Widget.GameObject;

    /// <summary>True when this widget's object is <paramref name="other"/>'s object or one above or below it.</summary>
    public bool IsKinOf(GameObject other) => IsAtOrUnder(Object, other) || IsAtOrUnder(other, Object);

    public string Path => PathOf(Object, Group);

    /// <summary>The object names from below the window (or the scene's root) down to the object, at most four.</summary>
    public static string PathOf(GameObject obj, GameObject? top)
    {
        var names = new List<string>();
        for (var o = obj; o is not null && o != top && names.Count < 4; o = o.Parent)
            names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    public static bool IsAtOrUnder(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The bounds of a local rect of an object seen through a camera, in window pixels.</summary>
    public static Rect ToWindow(Camera camera, GameObject obj, Rect local)
    {
        Span<Vector2> corners =
        [
            camera.WorldToRenderPoint(obj.TransformPoint(new Vector3(local.X, local.Y, 0f))),
            camera.WorldToRenderPoint(obj.TransformPoint(new Vector3(local.XMax, local.Y, 0f))),
            camera.WorldToRenderPoint(obj.TransformPoint(new Vector3(local.X, local.YMax, 0f))),
            camera.WorldToRenderPoint(obj.TransformPoint(new Vector3(local.XMax, local.YMax, 0f))),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Every widget the UI roots drew, walked as their draw lists walk them (active, enabled, not faded out, not clipped away).</summary>
    public static List<DrawnWidget> Collect(World world)
    {
        var drawn = new List<DrawnWidget>();
        foreach (var root in UISystem.For(world).Roots)
        {
            if (!root.IsActiveAndEnabled || root.Camera is not { IsActiveAndEnabled: true } camera)
                continue;
            var screen = camera.RenderRect;
            Walk(root.GameObject, camera, new Walker(screen, false, new DrawOrder(camera.Depth, 0, -1, 0, 0), 1f, null), true, drawn);
        }
        return drawn;
    }

    private readonly record struct Walker(Rect Clip, bool Clipped, DrawOrder Panel, float Alpha, GameObject? Group);

    private static void Walk(GameObject obj, Camera camera, Walker at, bool isTop, List<DrawnWidget> drawn)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        foreach (var component in components)
        {
            if (!isTop && component is UIRootBase)
                return;
            if (component is ModalWindowPanel or TutorialManager)
                at = at with { Group = obj };
            if (component is UIPanel { Enabled: true } panel)
            {
                at = at with { Alpha = at.Alpha * panel.Alpha, Panel = at.Panel with { PanelDepth = panel.Depth, PanelOrder = panel.Order } };
                if (panel.IsClipped)
                    at = at with { Clip = at.Clip.Intersect(WorldToWindow(camera, panel.GetWorldRect())), Clipped = true };
            }
        }
        float childAlpha = at.Alpha;
        bool first = true;
        foreach (var component in components)
        {
            if (component is not UIWidget { Enabled: true } widget)
                continue;
            float alpha = at.Alpha * widget.Alpha;
            if (first)
                childAlpha = alpha;
            first = false;
            var box = ToWindow(camera, obj, widget.LocalRect);
            if (alpha > 0.001f && !box.IsEmpty && (!at.Clipped || box.Overlaps(at.Clip)))
                drawn.Add(new DrawnWidget(widget, camera, box, at.Clip, at.Clipped, at.Panel with { Depth = widget.Depth, Order = widget.Order }, at.Group));
        }
        foreach (var child in obj.Children)
            Walk(child, camera, at with { Alpha = childAlpha }, false, drawn);
    }

    /// <summary>A world rect seen through a camera, in window pixels.</summary>
    public static Rect WorldToWindow(Camera camera, Rect world)
    {
        var a = camera.WorldToRenderPoint(new Vector3(world.X, world.YMax, 0f));
        var b = camera.WorldToRenderPoint(new Vector3(world.XMax, world.Y, 0f));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}

/// <summary>Where a widget comes in drawing: camera, panel depth and order, widget depth and order; greater is drawn later.</summary>
internal readonly record struct DrawOrder(float CameraDepth, int PanelDepth, int PanelOrder, int Depth, int Order) : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other)
    {
        int c = CameraDepth.CompareTo(other.CameraDepth);
        if (c == 0)
            c = PanelDepth.CompareTo(other.PanelDepth);
        if (c == 0)
            c = PanelOrder.CompareTo(other.PanelOrder);
        if (c == 0)
            c = Depth.CompareTo(other.Depth);
        return c != 0 ? c : Order.CompareTo(other.Order);
    }
}
