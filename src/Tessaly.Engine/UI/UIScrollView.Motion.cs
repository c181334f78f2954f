using System.Numerics;
using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

public partial class UIScrollView
{
    /// <summary>0 when the content's top is at the clip's top, 1 when its bottom is at the clip's bottom.</summary>
    public float VerticalValue
    {
        get => Bounds is { } b ? VerticalValueOf(b, Panel.ClipRect) : 0f;
        set => SetDragAmount(HorizontalValue, value, false);
    }

    /// <summary>0 when the content's left is at the clip's left, 1 when its right is at the clip's right.</summary>
    public float HorizontalValue
    {
        get => Bounds is { } b ? HorizontalValueOf(b, Panel.ClipRect) : 0f;
        set => SetDragAmount(value, VerticalValue, false);
    }

    private static float VerticalValueOf(Rect b, Rect clip)
    {
        float range = b.Height - clip.Height;
        return range <= 0f ? 0f : Math.Clamp((b.YMax - clip.YMax) / range, 0f, 1f);
    }

    private static float HorizontalValueOf(Rect b, Rect clip)
    {
        float range = b.Width - clip.Width;
        return range <= 0f ? 0f : Math.Clamp((clip.X - b.X) / range, 0f, 1f);
    }

    /// <summary>
    /// Puts the content at a fraction of its travel along each moving axis: x 0 = left .. 1 = right, y 0 = top ..
    /// 1 = bottom (content that fits sits at the top-left). Stops any glide or spring.
    /// </summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars)
    {
        if (Bounds is not { } b)
            return;
        var clip = Panel.ClipRect;
        float dx = 0f, dy = 0f;
        if (MovesX)
            dx = b.Width <= clip.Width ? clip.X - b.X : float.Lerp(clip.X - b.X, clip.XMax - b.XMax, Math.Clamp(x, 0f, 1f));
        if (MovesY)
            dy = b.Height <= clip.Height ? clip.YMax - b.YMax : float.Lerp(clip.YMax - b.YMax, clip.Y - b.Y, Math.Clamp(y, 0f, 1f));
        _velocity = Vector2.Zero;
        _springing = false;
        MoveRelative(new Vector2(dx, dy));
        if (updateScrollbars)
            UpdateScrollBars();
    }

    /// <summary>Back to the top-left, at rest.</summary>
    public void ResetPosition() => SetDragAmount(0f, 0f, true);

    /// <summary>Moves the content inside its bounds: at once, or by springing back over the next frames.</summary>
    public void RestrictWithinBounds(bool instant)
    {
        if (instant)
            MoveRelative(ConstrainOffset());
        else
            _springing = true;
    }

    /// <summary>How far the content must move to cover the clip along the moving axes (zero when it does).</summary>
    public Vector2 ConstrainOffset() => Bounds is { } b ? ConstrainOffset(b, Panel.ClipRect) : Vector2.Zero;

    private Vector2 ConstrainOffset(Rect b, Rect clip)
    {
        float dx = 0f, dy = 0f;
        if (MovesX)
        {
            if (b.Width <= clip.Width || b.X > clip.X)
                dx = clip.X - b.X;
            else if (b.XMax < clip.XMax)
                dx = clip.XMax - b.XMax;
        }
        if (MovesY)
        {
            if (b.Height <= clip.Height || b.YMax < clip.YMax)
                dy = clip.YMax - b.YMax;
            else if (b.Y > clip.Y)
                dy = clip.Y - b.Y;
        }
        return new Vector2(dx, dy);
    }

    protected internal override void Update()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        if (_pressed)
        {
            if (!_draggedThisFrame)
                _velocity *= 0.5f;
            _draggedThisFrame = false;
        }
        else if (_springing || _velocity != Vector2.Zero)
        {
            Glide(dt);
        }
        if (VerticalScrollBar is not null || HorizontalScrollBar is not null)
            UpdateScrollBars();
    }

    private void Glide(float dt)
    {
        if (DragEffect != UIScrollDragEffect.None && _velocity.LengthSquared() > 1f)
        {
            MoveRelative(_velocity * dt);
            _velocity *= MathF.Exp(-MomentumDamping * dt);
            if (RestrictWithinPanel && DragEffect == UIScrollDragEffect.Momentum)
                MoveRelative(ConstrainOffset());
        }
        else
        {
            _velocity = Vector2.Zero;
        }
        if (!_springing || !RestrictWithinPanel)
            return;
        var offset = ConstrainOffset();
        if (offset.LengthSquared() < 0.25f)
        {
            MoveRelative(offset);
            _springing = _velocity != Vector2.Zero;
            return;
        }
        if (offset.X != 0f)
            _velocity.X = 0f;
        if (offset.Y != 0f)
            _velocity.Y = 0f;
        MoveRelative(offset * (1f - MathF.Exp(-SpringStrength * dt)));
    }

    private void UpdateScrollBars()
    {
        if (Bounds is not { } b)
            return;
        var clip = Panel.ClipRect;
        VerticalScrollBar?.Show(VerticalValueOf(b, clip), b.Height <= 0f ? 1f : Math.Clamp(clip.Height / b.Height, 0f, 1f));
        HorizontalScrollBar?.Show(HorizontalValueOf(b, clip), b.Width <= 0f ? 1f : Math.Clamp(clip.Width / b.Width, 0f, 1f));
    }
}
