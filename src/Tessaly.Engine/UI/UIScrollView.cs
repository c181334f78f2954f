using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Scrolls the content under a clipping <see cref="UIPanel"/> on the same object. Scrolling moves the panel's
/// object and shifts its clip offset back by the same amount, so the clip stays where it is on screen while the
/// content moves. Drags (from the panel's own collider, or items carrying <see cref="UIDragScrollView"/>) move
/// the content along <see cref="Movement"/>; after release it glides with momentum and, when
/// <see cref="RestrictWithinPanel"/>, springs back so the content covers the clip (content shorter than the clip
/// sits at its top-left). <see cref="VerticalValue"/> is 0 at the top and 1 at the bottom. The glide and spring
/// run in the update phase on the unscaled frame seconds.
/// </summary>
public partial class UIScrollView : Component, IPressHandler, IDragHandler
{
    private Vector2 _velocity;
    private bool _pressed;
    private bool _draggedThisFrame;
    private bool _springing;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;

    public UIScrollDragEffect DragEffect { get; set; } = UIScrollDragEffect.MomentumAndSpring;

    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>No dragging when the content fits inside the clip.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>How fast the glide slows, per second (greater stops sooner).</summary>
    public float MomentumDamping { get; set; } = 9f;

    /// <summary>How fast the spring pulls back, per second.</summary>
    public float SpringStrength { get; set; } = 13f;

    public UIScrollBar? VerticalScrollBar { get; set; }

    public UIScrollBar? HorizontalScrollBar { get; set; }

    /// <summary>Called when a drag of the view begins (routing phase).</summary>
    public Action? OnDragStarted { get; set; }

    /// <summary>Called when the finger that dragged the view lifts (routing phase), before any glide.</summary>
    public Action? OnDragFinished { get; set; }

    public UIPanel Panel => GetComponent<UIPanel>() ?? throw new InvalidOperationException($"Scroll view '{Name}' needs a UIPanel on its object.");

    public bool IsDragging { get; private set; }

    /// <summary>The glide velocity in UI units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>
    /// The bounds of the widgets under the panel's object (its children and below) in the panel's local space, or
    /// null without widgets. Worked out afresh on each read.
    /// </summary>
    public Rect? Bounds => UIMath.CalculateChildrenBounds(GameObject);

    private bool MovesX => Movement != UIScrollMovement.Vertical;

    private bool MovesY => Movement != UIScrollMovement.Horizontal;

    /// <summary>True when there is content beyond the clip along a moving axis.</summary>
    public bool ShouldMove
    {
        get
        {
            if (Bounds is not { } b)
                return false;
            var clip = Panel.ClipRect;
            return (MovesX && b.Width > clip.Width + 0.5f) || (MovesY && b.Height > clip.Height + 0.5f);
        }
    }

    /// <summary>Moves the content by a delta in the panel's parent units, keeping the clip in place.</summary>
    public void MoveRelative(Vector2 delta)
    {
        if (delta == Vector2.Zero)
            return;
        var panel = Panel;
        var p = GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        panel.ClipOffset -= delta;
    }

    /// <summary>Starts or ends a drag by hand (as a press on the panel would).</summary>
    public void Press(bool pressed)
    {
        if (pressed)
        {
            if (DisableDragIfFits && !ShouldMove)
                return;
            _pressed = true;
            _springing = false;
            _velocity = Vector2.Zero;
            return;
        }
        if (!_pressed)
            return;
        _pressed = false;
        if (DragEffect == UIScrollDragEffect.None)
            _velocity = Vector2.Zero;
        if (IsDragging)
        {
            IsDragging = false;
            OnDragFinished?.Invoke();
        }
        if (RestrictWithinPanel)
            _springing = true;
    }

    /// <summary>Moves the content by a drag of <paramref name="screenDelta"/> window pixels.</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!_pressed)
            return;
        if (!IsDragging)
        {
            IsDragging = true;
            OnDragStarted?.Invoke();
        }
        var delta = ToParentUnits(screenDelta);
        delta = new Vector2(MovesX ? delta.X : 0f, MovesY ? delta.Y : 0f);
        if (RestrictWithinPanel && DragEffect == UIScrollDragEffect.MomentumAndSpring)
            delta = Resist(delta);
        MoveRelative(delta);
        if (RestrictWithinPanel && DragEffect != UIScrollDragEffect.MomentumAndSpring)
            MoveRelative(ConstrainOffset());
        float dt = MathF.Max(World.Clock.UnscaledDeltaTime, 1e-4f);
        _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
        _draggedThisFrame = true;
    }

    void IPressHandler.OnPress(bool isPressed) => Press(isPressed);

    void IDragHandler.OnDrag(Vector2 delta) => Drag(delta);

    protected internal override void OnDisable()
    {
        _pressed = false;
        IsDragging = false;
        _velocity = Vector2.Zero;
    }

    private Vector2 ToParentUnits(Vector2 screenDelta)
    {
        var camera = UISystem.For(World).Events.CurrentTouch?.Camera ?? Panel.Root?.Camera;
        float ppu = camera?.PixelsPerUnit ?? 1f;
        if (ppu <= 0f)
            return Vector2.Zero;
        var scale = GameObject.Parent?.LossyScale ?? Vector3.One;
        return new Vector2(screenDelta.X / ppu / scale.X, screenDelta.Y / ppu / scale.Y);
    }

    private Vector2 Resist(Vector2 delta)
    {
        var outside = ConstrainOffset();
        float x = outside.X != 0f && MathF.Sign(outside.X) != MathF.Sign(delta.X) ? delta.X * 0.5f : delta.X;
        float y = outside.Y != 0f && MathF.Sign(outside.Y) != MathF.Sign(delta.Y) ? delta.Y * 0.5f : delta.Y;
        return new Vector2(x, y);
    }
}
