using System.Numerics;
using System.Text;
using Raylib_cs;
using Tessaly.Desktop.Native;
using Tessaly.Engine.Input;

namespace Tessaly.Desktop.Input;

/// <summary>
/// The window's input. Raylib forgets a key press, a click or a typed character at its next event poll, and the
/// window polls several times between frames, so <see cref="Gather"/> runs after every poll and keeps them until the
/// frame's <see cref="Poll"/> (input phase) hands them over with the mouse as fingers (<see cref="PointerFingers"/>)
/// and the keys held. The left button's presses and releases come from <see cref="MouseButtonEvents"/>, which also
/// sees a click that began and ended within one poll; where it is unavailable, from Raylib's per-poll button state.
/// Raylib's window coordinates (top-left, y down) are flipped to the engine's bottom-left origin. Typed text keeps
/// each Backspace press and key repeat as "\b" in its place, and a paste (Ctrl+V, Shift+Insert) as typed text.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Dictionary<KeyboardKey, Key> FromRaylib = KeyMap.All.ToDictionary(k => k.Raylib, k => k.Key);

    private readonly PointerFingers _fingers = new();
    private readonly HashSet<Key> _pressed = [];
    private readonly StringBuilder _typed = new();
    private readonly List<(bool Down, Vector2 At)> _events = [];
    private readonly List<ButtonEdge> _edges = [];
    private readonly bool _buttonEvents = MouseButtonEvents.TryAttach();
    private float _wheel;

    /// <summary>
    /// Keeps what the last event poll brought: key presses, typed text, wheel turns and a button press. Call it once
    /// after each poll (a second call would count the wheel twice).
    /// </summary>
    public void Gather()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (FromRaylib.TryGetValue((KeyboardKey)key, out var engineKey))
                _pressed.Add(engineKey);
            if ((KeyboardKey)key == KeyboardKey.Backspace)
                _typed.Append('\b');
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            _typed.Append('\b');
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c)))
                _typed.Append(char.ConvertFromUtf32(c));
        }
        if (PastePressed())
            Paste();
        _wheel += Raylib.GetMouseWheelMove();
        GatherButton();
    }

    /// <summary>Ctrl+V (or Shift+Insert) went down in this poll.</summary>
    private static bool PastePressed() =>
        (Raylib.IsKeyPressed(KeyboardKey.V) && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)))
        || (Raylib.IsKeyPressed(KeyboardKey.Insert) && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)));

    /// <summary>The clipboard's text arrives as typed text, without its line breaks and other control characters.</summary>
    private void Paste()
    {
        string? text = Raylib.GetClipboardText_();
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
                _typed.Append(rune.ToString());
        }
    }

    private void GatherButton()
    {
        if (!_buttonEvents)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
                _edges.Add(new ButtonEdge(true, MousePosition()));
            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
                _edges.Add(new ButtonEdge(false, MousePosition()));
            return;
        }
        MouseButtonEvents.Take(_events);
        foreach (var (down, at) in _events)
            _edges.Add(new ButtonEdge(down, Flip(at)));
        _events.Clear();
    }

    public void Poll(InputSample sample)
    {
        var state = new PointerState(
            MousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
                || Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
            _wheel,
            Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized(),
            _edges);
        _fingers.Update(state, sample);
        foreach (var (key, raylib) in KeyMap.All)
        {
            if (Raylib.IsKeyDown(raylib))
                sample.KeysHeld.Add(key);
        }
        sample.KeysPressed.UnionWith(_pressed);
        sample.TypedText.Append(_typed);
        _pressed.Clear();
        _typed.Clear();
        _wheel = 0f;
        _edges.Clear();
    }

    private static Vector2 MousePosition() => Flip(Raylib.GetMousePosition());

    private static Vector2 Flip(Vector2 window) => new(window.X, Raylib.GetScreenHeight() - window.Y);
}
