using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Groups the widgets under it for drawing. A root draws its panels in <see cref="Depth"/> order (equal depths in
/// creation order) and inside each panel its widgets in widget depth order; a widget belongs to the nearest panel
/// above it. The panel's alpha multiplies down to everything under it. A clipping panel cuts its widgets at
/// <see cref="ClipRect"/> (and at the clips of clipping panels above it); widgets wholly outside are not drawn and
/// their colliders cannot be picked there.
/// </summary>
public sealed class UIPanel : UIRect
{
    private float _alpha = 1f;

    /// <summary>Draw order among the root's panels: greater is drawn later, on top (equal depths in creation order).</summary>
    public int Depth { get; set; }

    public override float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether and how the panel clips; none by default.</summary>
    public UIClipping Clipping { get; set; }

    public bool IsClipped => Clipping != UIClipping.None;

    /// <summary>Centre of the clip region in the panel's local units (before <see cref="ClipOffset"/>).</summary>
    public Vector2 ClipCenter { get; set; }

    /// <summary>Size of the clip region in local units.</summary>
    public Vector2 ClipSize { get; set; } = new(300f, 300f);

    /// <summary>Shifts the clip region; scroll views move the panel and shift this back so the clip stays put.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>Width of the soft edges in local units (with <see cref="UIClipping.SoftClip"/>).</summary>
    public Vector2 ClipSoftness { get; set; } = new(4f, 4f);

    /// <summary>The clip region in the panel's local space, offset included.</summary>
    public Rect ClipRect => Rect.FromCenter(ClipCenter + ClipOffset, ClipSize);

    /// <summary>The root drawing this panel, or null.</summary>
    public UIRootBase? Root => GameObject.GetComponentInParent<UIRootBase>();

    /// <summary>The nearest panel above this one, or null.</summary>
    public UIPanel? ParentPanel => GameObject.Parent?.GetComponentInParent<UIPanel>();

    public void SetClipRegion(Vector2 center, Vector2 size)
    {
        ClipCenter = center;
        ClipSize = size;
    }

    /// <summary>The clip region in world units when clipping, otherwise the area its root's camera sees.</summary>
    public override Rect GetWorldRect()
    {
        if (IsClipped)
            return UIMath.ToWorld(ClipRect, GameObject);
        var root = Root;
        if (root is not null)
            return root.GetWorldRect();
        var p = GameObject.Position;
        return new Rect(p.X, p.Y, 0f, 0f);
    }

    /// <summary>True when the world point is inside this panel's clip and the clips of every clipping panel above.</summary>
    public bool IsVisible(Vector2 world)
    {
        for (var panel = this; panel is not null; panel = panel.ParentPanel)
        {
            if (panel.IsClipped && !panel.GetWorldRect().Contains(world))
                return false;
        }
        return true;
    }

    /// <summary>True when part of the widget's rect lies inside every clip above it.</summary>
    public bool IsVisible(UIWidget widget)
    {
        var rect = widget.GetWorldRect();
        for (var panel = this; panel is not null; panel = panel.ParentPanel)
        {
            if (panel.IsClipped && !panel.GetWorldRect().Overlaps(rect))
                return false;
        }
        return true;
    }

    protected override Vector4 CurrentSides()
    {
        var p = GameObject.LocalPosition;
        var r = ClipRect;
        return new Vector4(p.X + r.X, p.Y + r.Y, p.X + r.XMax, p.Y + r.YMax);
    }

    /// <summary>Anchors move the clip region (the panel itself stays where it is); an unclipped panel ignores them.</summary>
    protected override void OnAnchor(AnchorSides sides)
    {
        if (!IsClipped)
            return;
        var current = CurrentSides();
        float left = sides.Left ?? current.X, right = sides.Right ?? current.Z;
        float bottom = sides.Bottom ?? current.Y, top = sides.Top ?? current.W;
        var p = GameObject.LocalPosition;
        ClipSize = new Vector2(MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
        ClipCenter = new Vector2((left + right) / 2f - p.X, (bottom + top) / 2f - p.Y) - ClipOffset;
    }
}
