using System.Numerics;
using Tessaly.Engine.Input;

namespace Tessaly.Desktop.Input;

/// <summary>
/// Turns the mouse into fingers. The left button is finger 0; a click that began and ended between two frames is
/// seen as finger 0 down at its press point for one frame. With Ctrl or Shift held when the button goes down,
/// finger 1 mirrors finger 0 about where the drag began (it appears once the mouse has moved a few pixels), for
/// pinch and two-finger pan. A wheel turn, with the button up, plays a short pinch about the mouse: both fingers
/// go down <see cref="PinchStartGap"/> apart, spread (wheel up) or close (wheel down) over
/// <see cref="PinchFrames"/> frames, then lift. Losing focus cancels every finger down.
/// </summary>
public sealed class PointerFingers
{
    public const float PinchStartGap = 160f;
    public const int PinchFrames = 6;
    public const float PinchStepPerNotch = 1.25f;
    private const float MirrorThreshold = 4f;

    private readonly Dictionary<int, Vector2> _down = [];
    private bool _wasButtonDown;
    private Vector2? _mirrorOrigin;
    private bool _mirrorShown;
    private Vector2 _pinchCentre;
    private float _pinchHalf;
    private float _pinchTarget;
    private int _pinchFramesLeft = -1;

    public bool IsPinching => _pinchFramesLeft >= 0;

    /// <summary>Writes this frame's fingers (and cancellations) into the sample.</summary>
    public void Update(PointerState state, InputSample sample)
    {
        if (!state.Focused)
        {
            sample.Canceled.UnionWith(_down.Keys);
            Reset();
            return;
        }
        _down.Clear();
        bool down = state.ButtonDown || state.PressedAt is not null;
        bool pressed = state.PressedAt is not null || (down && !_wasButtonDown);
        _wasButtonDown = state.ButtonDown;
        if (down)
        {
            _pinchFramesLeft = -1;
            Press(state, pressed);
        }
        else
        {
            _mirrorOrigin = null;
            Pinch(state);
        }
        foreach (var (id, at) in _down)
            sample.Fingers[id] = at;
    }

    private void Press(in PointerState state, bool pressed)
    {
        if (pressed)
        {
            _mirrorOrigin = state.ModifierHeld ? state.PressedAt ?? state.Position : null;
            _mirrorShown = false;
        }
        var position = state.ButtonDown ? state.Position : state.PressedAt ?? state.Position;
        _down[0] = position;
        if (_mirrorOrigin is not { } origin)
            return;
        _mirrorShown |= Vector2.Distance(origin, position) >= MirrorThreshold;
        if (_mirrorShown)
            _down[1] = 2f * origin - position;
    }

    private void Pinch(PointerState state)
    {
        if (state.Wheel != 0f && float.IsFinite(state.Wheel))
        {
            if (!IsPinching)
            {
                _pinchCentre = state.Position;
                _pinchHalf = _pinchTarget = PinchStartGap / 2f;
                Place();
                _pinchFramesLeft = PinchFrames;
                _pinchTarget *= MathF.Pow(PinchStepPerNotch, Math.Clamp(state.Wheel, -8f, 8f));
                return;
            }
            _pinchTarget = Math.Clamp(_pinchTarget * MathF.Pow(PinchStepPerNotch, Math.Clamp(state.Wheel, -8f, 8f)), 8f, 4000f);
            _pinchFramesLeft = PinchFrames;
        }
        if (!IsPinching)
            return;
        if (_pinchFramesLeft == 0)
        {
            _pinchFramesLeft = -1;
            return;
        }
        _pinchHalf += (_pinchTarget - _pinchHalf) / _pinchFramesLeft;
        _pinchFramesLeft--;
        Place();
    }

    private void Place()
    {
        _down[0] = _pinchCentre - new Vector2(_pinchHalf, 0f);
        _down[1] = _pinchCentre + new Vector2(_pinchHalf, 0f);
    }

    private void Reset()
    {
        _down.Clear();
        _wasButtonDown = false;
        _mirrorOrigin = null;
        _pinchFramesLeft = -1;
    }
}
