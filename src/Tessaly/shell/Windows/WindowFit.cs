using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// How much smaller than designed a window's body must be drawn to lie inside its screen: the one rule behind every
/// window's fit (the window base's, and the announcement popups', which are not windows of their own).
/// </summary>
public static class WindowFit
{
    /// <summary>Room kept free between a fitted window's body and the screen's edges, in UI units of its layer.</summary>
    public const float FIT_MARGIN = 30f;

    /// <summary>The smallest a body is drawn to fit; below it the screen is too small to play on anyway.</summary>
    public const float MIN_FIT_SCALE = 0.25f;

    /// <summary>
    /// The largest scale (at most 1) at which <paramref name="body"/>, resting at <paramref name="rest"/> in
    /// <paramref name="holder"/> (the window's object) at <paramref name="restScale"/>, lies inside the screen of
    /// <paramref name="root"/> less the margin. The body's extent is what it draws: its pictures and labels, a
    /// clipped list counting by its clip, and not the dim that catches taps across the whole screen.
    /// </summary>
    public static float Compute(UIRoot root, GameObject holder, GameObject body, Vector3 rest, Vector2 restScale)
    {
        var extent = Extent(body);
        if (extent is not { } content || content.IsEmpty)
            return 1f;
        var screen = ScreenIn(root, holder);
        float fit = 1f;
        fit = MathF.Min(fit, Room(screen.XMax - FIT_MARGIN - rest.X, content.XMax * restScale.X));
        fit = MathF.Min(fit, Room(rest.X - screen.X - FIT_MARGIN, -content.X * restScale.X));
        fit = MathF.Min(fit, Room(screen.YMax - FIT_MARGIN - rest.Y, content.YMax * restScale.Y));
        fit = MathF.Min(fit, Room(rest.Y - screen.Y - FIT_MARGIN, -content.Y * restScale.Y));
        return Math.Clamp(fit, MIN_FIT_SCALE, 1f);
    }

    /// <summary>The share of <paramref name="reach"/> (the body's extent on one side of its resting place) that <paramref name="room"/> leaves.</summary>
    private static float Room(float room, float reach) => reach <= 0.01f ? 1f : room / reach;

    /// <summary>The screen the root shows, in the local units of <paramref name="holder"/> (the window's object).</summary>
    private static Rect ScreenIn(UIRoot root, GameObject holder)
    {
        var visible = root.VisibleRect;
        var a = holder.InverseTransformPoint(root.GameObject.TransformPoint(new Vector3(visible.X, visible.Y, 0f)));
        var b = holder.InverseTransformPoint(root.GameObject.TransformPoint(new Vector3(visible.XMax, visible.YMax, 0f)));
        return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
    }

    /// <summary>What the body draws, in its own units at scale 1: the rects of its shown pictures and labels.</summary>
    private static Rect? Extent(GameObject body)
    {
        Rect? extent = null;
        Gather(body, body, Vector2.Zero, Vector2.One, ref extent);
        return extent;
    }

    private static void Gather(GameObject obj, GameObject body, Vector2 offset, Vector2 scale, ref Rect? extent)
    {
        if (!obj.ActiveSelf)
            return;
        foreach (var component in obj.Components)
        {
            if (component is UIPanel { IsClipped: true } clip)
            {
                // A scrolling list counts by its window on the list, not by the rows scrolled out of it.
                Include(Place(clip.ClipRect, offset, scale), ref extent);
                return;
            }
            if (component is UIWidget { Enabled: true } widget && widget is UISprite or UILabel or UITexture && widget.Alpha > 0.001f &&
                !(widget.Width >= ModalWindowPanel.BLOCKER_CATCH_SIZE && widget.Height >= ModalWindowPanel.BLOCKER_CATCH_SIZE))
                Include(Place(widget.LocalRect, offset, scale), ref extent);
        }
        foreach (var child in obj.Children)
        {
            var p = child.LocalPosition;
            var s = child.LocalScale;
            Gather(child, body, offset + new Vector2(p.X, p.Y) * scale, scale * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)), ref extent);
        }
    }

    private static Rect Place(Rect local, Vector2 offset, Vector2 scale) =>
        new(offset.X + local.X * scale.X, offset.Y + local.Y * scale.Y, local.Width * scale.X, local.Height * scale.Y);

    private static void Include(Rect rect, ref Rect? extent) =>
        extent = extent is { } e ? Rect.FromMinMax(Vector2.Min(e.Min, rect.Min), Vector2.Max(new(e.XMax, e.YMax), new(rect.XMax, rect.YMax))) : rect;
}
