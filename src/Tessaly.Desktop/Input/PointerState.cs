using System.Numerics;

namespace Tessaly.Desktop.Input;

/// <summary>
/// The mouse and window as read once per frame: position in screen pixels from the bottom-left (y up), whether the
/// left button is down now, its presses and releases since the last frame in order (a click may have begun and
/// ended between two frames, even within one event poll), whether Ctrl or Shift is held, the wheel's movement since
/// the last frame, and whether the window has focus.
/// </summary>
public readonly record struct PointerState(
    Vector2 Position, bool ButtonDown, bool ModifierHeld, float Wheel, bool Focused, IReadOnlyList<ButtonEdge>? Edges = null);
