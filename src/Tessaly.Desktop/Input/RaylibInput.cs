using System.Text;
using Raylib_cs;
using Tessaly.Engine.Input;

namespace Tessaly.Desktop.Input;

/// <summary>
/// The window's input, read once per frame in the input phase: the mouse as fingers (<see cref="PointerFingers"/>),
/// keys held and pressed, and typed characters. Raylib's window coordinates (top-left, y down) are flipped here to
/// the engine's bottom-left origin.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private readonly PointerFingers _fingers = new();

    public void Poll(InputSample sample)
    {
        var mouse = Raylib.GetMousePosition();
        var state = new PointerState(
            new System.Numerics.Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
                || Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
            Raylib.GetMouseWheelMove(),
            Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        _fingers.Update(state, sample);
        foreach (var (key, raylib) in KeyMap.All)
        {
            if (Raylib.IsKeyDown(raylib))
                sample.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(raylib))
                sample.KeysPressed.Add(key);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c)))
                sample.TypedText.Append(char.ConvertFromUtf32(c));
        }
    }
}
