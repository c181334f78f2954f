using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Base of widgets and panels: a rectangle in UI units with four side anchors and an alpha that multiplies down
/// to the rects below it. Anchors are applied in the layout phase by the rect's root, parents before children; a
/// rect anchored to another whose anchors have not run yet this frame runs that one's first.
/// </summary>
public abstract class UIRect : Component
{
    private int _anchoredFrame = -1;
    private int _rootVersion = -1;
    private bool _anchorsDue = true;
    private bool _inAnchors;

    public UIAnchor LeftAnchor { get; } = new();

    public UIAnchor RightAnchor { get; } = new();

    public UIAnchor BottomAnchor { get; } = new();

    public UIAnchor TopAnchor { get; } = new();

    /// <summary>When the anchors are applied; every frame by default.</summary>
    public AnchorUpdate AnchorUpdateMode { get; set; } = AnchorUpdate.OnUpdate;

    public bool IsAnchored => LeftAnchor.IsSet || RightAnchor.IsSet || BottomAnchor.IsSet || TopAnchor.IsSet;

    /// <summary>Own alpha, 0..1.</summary>
    public abstract float Alpha { get; set; }

    /// <summary>Own alpha times the final alpha of the nearest rect above; refreshed by each draw.</summary>
    public float FinalAlpha { get; internal set; } = 1f;

    /// <summary>The rect's area in world units (axis-aligned).</summary>
    public abstract Rect GetWorldRect();

    /// <summary>The rect's area in the local space of <paramref name="relativeTo"/> (world space when null).</summary>
    public Rect GetRectIn(GameObject? relativeTo) => UIMath.ToLocal(GetWorldRect(), relativeTo);

    /// <summary>Anchors every side to the target's matching side with no offset.</summary>
    public void SetAnchor(GameObject? target) => SetAnchor(target, 0f, 0f, 0f, 0f);

    /// <summary>Anchors every side to the target's matching side, offset by UI units (left, bottom, right, top).</summary>
    public void SetAnchor(GameObject? target, float left, float bottom, float right, float top) =>
        SetAnchor(target, 0f, left, 0f, bottom, 1f, right, 1f, top);

    /// <summary>Anchors each side to a relative point of the target plus an offset in UI units.</summary>
    public void SetAnchor(GameObject? target, float leftRelative, float left, float bottomRelative, float bottom,
        float rightRelative, float right, float topRelative, float top)
    {
        LeftAnchor.Set(target, leftRelative, left);
        BottomAnchor.Set(target, bottomRelative, bottom);
        RightAnchor.Set(target, rightRelative, right);
        TopAnchor.Set(target, topRelative, top);
        ResetAnchors();
    }

    /// <summary>Makes the anchors run again at the next layout, whatever the update mode.</summary>
    public void ResetAnchors() => _anchorsDue = true;

    /// <summary>Applies the anchors now (and those of the targets they need first).</summary>
    public void UpdateAnchors()
    {
        _anchoredFrame = -1;
        ApplyAnchors(World.Clock.FrameCount);
    }

    /// <summary>Removes every anchor target; the rect keeps its current place and size.</summary>
    public void DetachAnchors()
    {
        LeftAnchor.Clear();
        RightAnchor.Clear();
        BottomAnchor.Clear();
        TopAnchor.Clear();
    }

    /// <summary>Sets the rect from its sides in the parent's space; only the anchored sides are given.</summary>
    protected abstract void OnAnchor(AnchorSides sides);

    /// <summary>The current sides in the parent's space (left, bottom, right, top).</summary>
    protected abstract Vector4 CurrentSides();

    /// <summary>Called in the layout phase after the anchors (labels fit their text here).</summary>
    protected internal virtual void OnLayout() { }

    protected internal override void OnEnable()
    {
        if (AnchorUpdateMode == AnchorUpdate.OnEnable)
            _anchorsDue = true;
    }

    /// <summary>The layout step for this rect, run by its root.</summary>
    internal void Layout(int frame, int rootVersion)
    {
        if (rootVersion != _rootVersion)
        {
            _rootVersion = rootVersion;
            _anchorsDue = true;
        }
        if (!Started)
            return;
        ApplyAnchors(frame);
        OnLayout();
    }

    internal void ApplyAnchors(int frame)
    {
        if (_anchoredFrame == frame || _inAnchors || !IsAnchored)
            return;
        if (AnchorUpdateMode != AnchorUpdate.OnUpdate && !_anchorsDue)
            return;
        _inAnchors = true;
        try
        {
            _anchoredFrame = frame;
            _anchorsDue = false;
            var current = CurrentSides();
            var sides = new AnchorSides(
                Side(LeftAnchor, true, frame, current.X),
                Side(BottomAnchor, false, frame, current.Y),
                Side(RightAnchor, true, frame, current.Z),
                Side(TopAnchor, false, frame, current.W));
            OnAnchor(sides);
        }
        finally
        {
            _inAnchors = false;
        }
    }

    private float? Side(UIAnchor anchor, bool horizontal, int frame, float current)
    {
        var target = anchor.Target.Alive();
        if (target is null)
            return null;
        var rect = UIMath.ToLocal(TargetWorldRect(target, frame), GameObject.Parent);
        return horizontal
            ? rect.X + rect.Width * anchor.Relative + anchor.Absolute
            : rect.Y + rect.Height * anchor.Relative + anchor.Absolute;
    }

    private static Rect TargetWorldRect(GameObject target, int frame)
    {
        var rect = target.GetComponent<UIRect>();
        if (rect is not null)
        {
            rect.ApplyAnchors(frame);
            return rect.GetWorldRect();
        }
        var root = target.GetComponent<UIRootBase>();
        if (root is not null)
            return root.GetWorldRect();
        var p = target.Position;
        return new Rect(p.X, p.Y, 0f, 0f);
    }
}
