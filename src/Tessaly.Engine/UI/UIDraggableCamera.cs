using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Pans a camera by dragging: put it on the camera's object and forward drags to it (for example with a
/// <see cref="UIDragCamera"/> on each draggable item). A drag of d screen pixels moves the camera by
/// −d × <see cref="Scale"/> × 2 / screen height world units, so with scale 1 a drag of half the screen moves one unit
/// (the convention of a root whose screen is two units tall). After release the camera keeps its momentum, which
/// decays, and springs back so that its view stays within <see cref="RootForBounds"/>'s widgets. Disabling the
/// component stops panning at once (the component's <see cref="Component.Enabled"/> is the on/off switch).
/// </summary>
public sealed class UIDraggableCamera : Component
{
    private Vector2 _velocity;
    private bool _pressed;

    /// <summary>Multiplies drags on each axis.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Share of the drag speed the camera keeps gliding with after release (0 stops at once).</summary>
    public float MomentumAmount { get; set; } = 0.35f;

    /// <summary>How fast momentum decays, per second.</summary>
    public float Damping { get; set; } = 9f;

    /// <summary>How fast the view springs back inside the bounds, per second.</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>Widgets under this object limit where the view may go; none means no limit.</summary>
    public GameObject? RootForBounds { get; set; }

    public Camera? Camera => GetComponent<Camera>();

    public bool IsPressed => _pressed;

    /// <summary>A finger went down on (true) or came up from (false) something that drags this camera.</summary>
    public void Press(bool isPressed)
    {
        if (!IsActiveAndEnabled)
        {
            _pressed = false;
            return;
        }
        _pressed = isPressed;
        _velocity = isPressed ? Vector2.Zero : _velocity * MomentumAmount;
    }

    /// <summary>Moves the camera for a finger movement of <paramref name="screenDelta"/> pixels (y up). Ignored while disabled.</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!IsActiveAndEnabled)
            return;
        var offset = WorldOffset(screenDelta);
        Move(offset);
        float dt = Math.Max(GameTime.UnscaledDeltaTime, 1e-4f);
        _velocity = Vector2.Lerp(_velocity, offset / dt, 0.5f);
    }

    private Vector2 WorldOffset(Vector2 screenDelta) => -screenDelta * Scale * (2f / Math.Max(1, Screen.Height));

    private void Move(Vector2 offset) => GameObject.Position += new Vector3(offset, 0f);

    protected internal override void Update()
    {
        if (_pressed)
            return;
        float dt = GameTime.UnscaledDeltaTime;
        if (_velocity.LengthSquared() > 1e-10f)
        {
            Move(_velocity * dt);
            _velocity *= MathF.Exp(-Damping * dt);
        }
        var constrain = ConstrainOffset();
        if (!IsBelowAPixelFraction(constrain))
        {
            float t = 1f - MathF.Exp(-SpringStrength * dt);
            Move(constrain * (constrain.LengthSquared() < 1e-8f ? 1f : t));
        }
    }

    /// <summary>
    /// True for a movement of under a thousandth of a pixel. A view centred on its bounds computes such a rounding
    /// rest every frame, and moving by it would only make the camera tremble from one float to the next.
    /// </summary>
    private bool IsBelowAPixelFraction(Vector2 offset) =>
        Camera is not { } camera || offset.Length() * camera.PixelsPerUnit < 1e-3f;

    /// <summary>Moves the camera at once so that its view lies within the bounds.</summary>
    public void ConstrainToBounds()
    {
        _velocity = Vector2.Zero;
        Move(ConstrainOffset());
    }

    /// <summary>
    /// The world movement that brings the view inside the bounds: a view smaller than the bounds must lie inside
    /// them; a view larger than the bounds on an axis is centred on them along that axis.
    /// </summary>
    public Vector2 ConstrainOffset()
    {
        var camera = Camera;
        if (camera is null || RootForBounds is null || RootForBounds.IsDestroyed)
            return Vector2.Zero;
        var local = UIMath.CalculateRelativeWidgetBounds(RootForBounds, RootForBounds);
        if (local is not { } l)
            return Vector2.Zero;
        var bounds = UIMath.ToWorld(l, RootForBounds);
        var min = camera.ViewportToWorldPoint(Vector3.Zero);
        var max = camera.ViewportToWorldPoint(Vector3.One);
        var view = Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        return new Vector2(Axis(view.X, view.XMax, bounds.X, bounds.XMax), Axis(view.Y, view.YMax, bounds.Y, bounds.YMax));
    }

    private static float Axis(float viewMin, float viewMax, float boundsMin, float boundsMax)
    {
        if (viewMax - viewMin >= boundsMax - boundsMin)
            return (boundsMin + boundsMax) / 2f - (viewMin + viewMax) / 2f;
        if (viewMin < boundsMin)
            return boundsMin - viewMin;
        if (viewMax > boundsMax)
            return boundsMax - viewMax;
        return 0f;
    }
}
