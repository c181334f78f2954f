using System.Numerics;

namespace Tessaly.Desktop.Input;

/// <summary>
/// The mouse and window as read once per frame: position in screen pixels from the bottom-left (y up), the left
/// button, where it went down if it went down since the last frame (a click may have ended already), whether Ctrl
/// or Shift is held, the wheel's movement since the last frame, and whether the window has focus.
/// </summary>
public readonly record struct PointerState(
    Vector2 Position, bool ButtonDown, bool ModifierHeld, float Wheel, bool Focused, Vector2? PressedAt = null);
