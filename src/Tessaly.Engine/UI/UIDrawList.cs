/*
 * Turns an object tree into an ordered stream of draw commands, once per call to Draw. Walk
 * descends from the root, multiplying alpha on the way and opening a bucket at each enabled panel;
 * only when it has finished are the buckets sorted and drawn. Buckets are drawn flat, one after
 * another, so each carries a clip already intersected with those of the panels above it. Walk
 * writes each widget's FinalAlpha, which DrawBucket later reads.
 */
using System.Runtime.InteropServices;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// One root's frame of drawing: walks the root's active objects, puts each enabled widget into the bucket of its
/// nearest panel, sorts buckets by panel depth then panel creation order and widgets by depth then creation
/// order, and draws them with a clip push around each clipping panel. Buckets and lists are reused frame to frame.
/// </summary>
internal sealed class UIDrawList : ICloneRemappable
{
    /// <summary>
    /// The sorts used here are not stable, so Order settles equal depths; without it, ties could
    /// swap places between frames.
    /// </summary>
    private static readonly Comparison<PanelBucket> BucketOrder = static (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private static readonly Comparison<UIWidget> WidgetOrder = static (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private readonly List<PanelBucket> _buckets = [];
    private readonly UIDrawContext _context = new();
    /// <summary>
    /// Buckets rented this frame; entries from this index on are left over from earlier frames and
    /// must not be read.
    /// </summary>
    private int _used;

    public int LastWidgetCount { get; private set; }

    /// <summary>
    /// A clone gets an empty list, so two roots never share buckets or the draw context.
    /// </summary>
    object ICloneRemappable.CloneRemapped(CloneMap map) => new UIDrawList();

    public void Draw(UIRootBase root, Camera camera, IRenderer renderer)
    {
        _context.Begin(camera, renderer);
        UILabel.Measurer = renderer.Text;
        _used = 0;
        // Takes widgets with no panel above them. Order -1 puts it before a depth 0 panel of order
        // 0 or more, while panels of negative depth still come first.
        var top = Rent(null, 0, -1, camera.RenderRect, false, default);
        Walk(root.GameObject, top, 1f, true);
        // The span is taken after Walk, because Rent may grow the list, and covers only the rented
        // part.
        CollectionsMarshal.AsSpan(_buckets)[.._used].Sort(BucketOrder);
        int drawn = 0;
        for (int i = 0; i < _used; i++)
            drawn += DrawBucket(_buckets[i]);
        LastWidgetCount = drawn;
    }

    private void Walk(GameObject obj, PanelBucket bucket, float alpha, bool isTop)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        // Panels are handled before widgets, so a widget beside a panel lands in that panel's
        // bucket whatever the component order.
        for (int i = 0; i < components.Count; i++)
        {
            if (!isTop && components[i] is UIRootBase)
                return;
            if (components[i] is UIPanel { Enabled: true } panel)
            {
                alpha *= panel.Alpha;
                panel.FinalAlpha = alpha;
                bucket = OpenPanel(panel, bucket);
            }
        }
        // Children inherit the first enabled widget's alpha: under a 0.5 panel, a 0.5 widget
        // passes on 0.25. A widget too faint to list still has its children walked.
        float childAlpha = alpha;
        bool first = true;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIWidget { Enabled: true } widget)
                continue;
            widget.FinalAlpha = alpha * widget.Alpha;
            if (first)
                childAlpha = widget.FinalAlpha;
            first = false;
            if (widget.FinalAlpha > 0.001f)
                bucket.Widgets.Add(widget);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], bucket, childAlpha, false);
    }

    private PanelBucket OpenPanel(UIPanel panel, PanelBucket parent)
    {
        if (!panel.IsClipped)
            return Rent(panel, panel.Depth, panel.Order, parent.Clip, parent.Clipped, parent.Softness);
        var world = panel.GetWorldRect();
        // Render y runs down, so the world's top edge (YMax) gives the smaller y that FromMinMax
        // needs first.
        var a = _context.ToRender(new System.Numerics.Vector3(world.X, world.YMax, 0f));
        var b = _context.ToRender(new System.Numerics.Vector3(world.XMax, world.Y, 0f));
        var clip = parent.Clip.Intersect(Rect.FromMinMax(a, b));
        var soft = panel.Clipping == UIClipping.SoftClip ? panel.ClipSoftness * _context.PixelsPerUnit : default;
        return Rent(panel, panel.Depth, panel.Order, clip, true, soft);
    }

    private PanelBucket Rent(UIPanel? panel, int depth, int order, Rect clip, bool clipped, System.Numerics.Vector2 softness)
    {
        if (_used == _buckets.Count)
            _buckets.Add(new PanelBucket());
        var bucket = _buckets[_used++];
        bucket.Panel = panel;
        bucket.Depth = depth;
        bucket.Order = order;
        bucket.Clip = clip;
        bucket.Clipped = clipped;
        bucket.Softness = softness;
        bucket.Widgets.Clear();
        return bucket;
    }

    private int DrawBucket(PanelBucket bucket)
    {
        var widgets = bucket.Widgets;
        if (widgets.Count == 0)
            return 0;
        widgets.Sort(WidgetOrder);
        if (bucket.Clipped)
            _context.Submit(DrawCommand.PushClip(bucket.Clip, bucket.Panel?.GameObject.Name));
        int drawn = 0;
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var (box, rotation) = _context.ToRenderBox(widget.GameObject, widget.LocalRect);
            var bounds = UIDrawContext.Bounds(box, rotation);
            // Culled widgets are skipped inside the clip push, so the pop below still matches it,
            // and they are not counted.
            if (bucket.Clipped && !bounds.Overlaps(bucket.Clip))
                continue;
            float fade = bucket.Softness == default ? 1f : SoftFade(bounds, bucket);
            _context.Clip = bucket.Clip;
            _context.Color = widget.Color with { A = widget.FinalAlpha * fade };
            _context.Source = widget.GameObject.Name;
            widget.OnDraw(_context);
            drawn++;
        }
        if (bucket.Clipped)
            _context.Submit(DrawCommand.PopClip());
        return drawn;
    }

    /// <summary>
    /// Fades by the centre's distance to the nearest clip edge: with softness 20, a centre 10
    /// pixels inside gives 0.5, and one outside goes negative and clamps to 0.
    /// </summary>
    private static float SoftFade(Rect bounds, PanelBucket bucket)
    {
        var c = bounds.Center;
        var clip = bucket.Clip;
        float fx = bucket.Softness.X <= 0 ? 1f : Math.Min(c.X - clip.X, clip.XMax - c.X) / bucket.Softness.X;
        float fy = bucket.Softness.Y <= 0 ? 1f : Math.Min(c.Y - clip.Y, clip.YMax - c.Y) / bucket.Softness.Y;
        return Math.Clamp(Math.Min(fx, fy), 0f, 1f);
    }

    private sealed class PanelBucket
    {
        public UIPanel? Panel;
        public int Depth;
        public int Order;
        public Rect Clip;
        public bool Clipped;
        public System.Numerics.Vector2 Softness;
        public readonly List<UIWidget> Widgets = [];
    }
}
