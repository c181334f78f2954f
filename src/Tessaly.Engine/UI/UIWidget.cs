using System.Numerics;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// A rectangle of <see cref="Width"/> x <see cref="Height"/> UI units placed by its <see cref="Pivot"/> at the
/// object's position, drawn by its root in panel order then <see cref="Depth"/> order (equal depths in creation
/// order). A plain widget draws nothing: it groups, sizes and fades what lies under it, since its alpha multiplies
/// down to every rect below. Subclasses draw in <see cref="OnDraw"/>.
/// </summary>
public class UIWidget : UIRect, IPickable
{
    private float _width = 100f;
    private float _height = 100f;
    private UIPivot _pivot = UIPivot.Center;
    private Color _color = Color.White;

    /// <summary>Width in the widget's local UI units (never below 0).</summary>
    public float Width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    /// <summary>Height in the widget's local UI units (never below 0).</summary>
    public float Height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set => SetSize(value.X, value.Y);
    }

    public UIPivot Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
                return;
            _pivot = value;
            DimensionsVersion++;
        }
    }

    /// <summary>The pivot as a fraction of the rect from its bottom-left.</summary>
    public Vector2 PivotOffset => UIPivots.Offset(_pivot);

    /// <summary>Draw order inside the widget's panel: greater is drawn later, on top.</summary>
    public int Depth { get; set; }

    /// <summary>Tint; its alpha is the widget's own <see cref="Alpha"/>.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public override float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>When true, a <see cref="BoxCollider2D"/> on the same object follows the widget's rect after each layout.</summary>
    public bool AutoResizeBoxCollider { get; set; }

    /// <summary>Grows whenever the size or pivot changes, so caches can tell.</summary>
    public int DimensionsVersion { get; private set; }

    /// <summary>The rect in the widget's own local space (the pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var p = PivotOffset;
            return new Rect(-p.X * _width, -p.Y * _height, _width, _height);
        }
    }

    /// <summary>The nearest panel on this object or above it, or null.</summary>
    public UIPanel? Panel => GameObject.GetComponentInParent<UIPanel>();

    public void SetSize(float width, float height)
    {
        width = MathF.Max(0f, width);
        height = MathF.Max(0f, height);
        if (width == _width && height == _height)
            return;
        _width = width;
        _height = height;
        DimensionsVersion++;
        OnDimensionsChanged();
    }

    /// <summary>Adds a box collider matching the rect (or returns the one there) and keeps it matching.</summary>
    public BoxCollider2D AddCollider()
    {
        var box = GetComponent<BoxCollider2D>() ?? AddComponent<BoxCollider2D>();
        AutoResizeBoxCollider = true;
        SyncCollider(box);
        return box;
    }

    public override Rect GetWorldRect() => UIMath.ToWorld(LocalRect, GameObject);

    /// <summary>True when the point (world units) lies in the rect.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = GameObject.InverseTransformPoint(new Vector3(world, 0f));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    PickDepth IPickable.PickDepth
    {
        get
        {
            var panel = Panel;
            return new PickDepth(panel?.Depth ?? 0, panel?.Order ?? -1, Depth, Order);
        }
    }

    bool IPickable.AcceptsPick(Vector2 world)
    {
        var panel = Panel;
        return panel is null || panel.IsVisible(world);
    }

    /// <summary>Called when the size changed.</summary>
    protected virtual void OnDimensionsChanged() { }

    /// <summary>Draws the widget; <paramref name="context"/> holds the final colour, clip and the unit-to-pixel mapping.</summary>
    protected internal virtual void OnDraw(UIDrawContext context) { }

    protected internal override void OnLayout()
    {
        if (AutoResizeBoxCollider && GetComponent<BoxCollider2D>() is { } box)
            SyncCollider(box);
    }

    private void SyncCollider(BoxCollider2D box)
    {
        var r = LocalRect;
        box.Size = r.Size;
        box.Offset = r.Center;
    }

    protected override Vector4 CurrentSides()
    {
        var p = GameObject.LocalPosition;
        var r = LocalRect;
        return new Vector4(p.X + r.X, p.Y + r.Y, p.X + r.XMax, p.Y + r.YMax);
    }

    protected override void OnAnchor(AnchorSides sides)
    {
        var current = CurrentSides();
        var (left, right) = Span(sides.Left, sides.Right, current.X, current.Z, _width);
        var (bottom, top) = Span(sides.Bottom, sides.Top, current.Y, current.W, _height);
        SetSize(right - left, top - bottom);
        var p = PivotOffset;
        var z = GameObject.LocalPosition.Z;
        GameObject.LocalPosition = new Vector3(left + p.X * _width, bottom + p.Y * _height, z);
    }

    private static (float Min, float Max) Span(float? min, float? max, float currentMin, float currentMax, float size) =>
        (min, max) switch
        {
            ({ } a, { } b) => (a, MathF.Max(a, b)),
            ({ } a, null) => (a, a + size),
            (null, { } b) => (b - size, b),
            _ => (currentMin, currentMax),
        };
}
