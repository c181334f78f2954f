using System.Numerics;
using Tessaly.Engine.Input;

namespace Tessaly.Desktop.Input;

/// <summary>
/// Turns the mouse into fingers. The left button is finger 0. Each press becomes its own touch, begun in one frame
/// and ended in a later one, even when the press and its release both came between two frames: such a click is seen
/// down at its press point for one frame. Presses and releases that come faster than frames are kept and played one
/// step a frame, so no click is lost or merged with the next. With Ctrl or Shift held when the touch begins,
/// finger 1 mirrors finger 0 about where it began (it appears once the mouse has moved a few pixels), for pinch and
/// two-finger pan. A wheel turn, with the button up, plays a short pinch about the mouse: both fingers go down
/// <see cref="PinchStartGap"/> apart, spread (wheel up) or close (wheel down) over <see cref="PinchFrames"/>
/// frames, then lift. Losing focus cancels every finger down.
/// </summary>
public sealed class PointerFingers
{
    public const float PinchStartGap = 160f;
    public const int PinchFrames = 6;
    public const float PinchStepPerNotch = 1.25f;

    /// <summary>Presses and releases kept for later frames; past this many the oldest are dropped.</summary>
    public const int MaxPendingEdges = 16;

    private const float MirrorThreshold = 4f;

    private readonly Dictionary<int, Vector2> _down = [];
    private readonly Queue<ButtonEdge> _pending = new();
    private bool _touching;
    private Vector2 _touchAt;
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
        foreach (var edge in state.Edges ?? [])
        {
            if (_pending.Count == MaxPendingEdges)
                _pending.Dequeue();
            _pending.Enqueue(edge);
        }
        _down.Clear();
        if (_touching)
            Continue(state);
        else
            Begin(state);
        if (_touching)
        {
            _pinchFramesLeft = -1;
            Press();
        }
        else
        {
            _mirrorOrigin = null;
            if (_pending.Count == 0)
                Pinch(state);
        }
        foreach (var (id, at) in _down)
            sample.Fingers[id] = at;
    }

    /// <summary>Finger 0 was down last frame: it follows the mouse until its release, which ends it this frame.</summary>
    private void Continue(in PointerState state)
    {
        if (_pending.TryPeek(out var next))
        {
            // A press with no release before it means the release was missed: end here too, the press begins next.
            if (!next.Down)
                _pending.Dequeue();
            _touching = false;
        }
        else if (!state.ButtonDown)
        {
            _touching = false;
        }
        else
        {
            _touchAt = state.Position;
        }
    }

    /// <summary>Finger 0 was up last frame: the next press kept begins a touch, at its press point unless still held.</summary>
    private void Begin(in PointerState state)
    {
        while (_pending.TryPeek(out var stray) && !stray.Down)
            _pending.Dequeue();
        if (_pending.TryDequeue(out var press))
        {
            bool held = _pending.Count == 0 && state.ButtonDown;
            Start(state, press.At, held ? state.Position : press.At);
        }
        else if (state.ButtonDown)
        {
            // Held from before any press was seen (pressed while the window was unfocused, or a missed edge).
            Start(state, state.Position, state.Position);
        }
    }

    private void Start(in PointerState state, Vector2 pressedAt, Vector2 position)
    {
        _touching = true;
        _touchAt = position;
        _mirrorOrigin = state.ModifierHeld ? pressedAt : null;
        _mirrorShown = false;
    }

    private void Press()
    {
        _down[0] = _touchAt;
        if (_mirrorOrigin is not { } origin)
            return;
        _mirrorShown |= Vector2.Distance(origin, _touchAt) >= MirrorThreshold;
        if (_mirrorShown)
            _down[1] = 2f * origin - _touchAt;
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
        _pending.Clear();
        _touching = false;
        _mirrorOrigin = null;
        _pinchFramesLeft = -1;
    }
}
