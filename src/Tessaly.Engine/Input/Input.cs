using System.Numerics;

namespace Tessaly.Engine.Input;

/// <summary>The current frame's input for game code: touches (the mouse is finger 0) and keys.</summary>
public static class Input
{
    private static InputSystem? _system;

    /// <summary>Set by the host; null before a host runs (then nothing is pressed).</summary>
    public static InputSystem? System
    {
        get => _system;
        set => _system = value;
    }

    public static IReadOnlyList<Touch> Touches => _system?.Touches ?? [];

    public static int TouchCount => Touches.Count;

    public static Touch GetTouch(int index) => Touches[index];

    public static bool GetKeyDown(Key key) => _system?.GetKeyDown(key) ?? false;

    public static bool GetKey(Key key) => _system?.GetKey(key) ?? false;

    public static bool GetKeyUp(Key key) => _system?.GetKeyUp(key) ?? false;

    /// <summary>Escape, the desktop's back key.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Enter or keypad Enter pressed this frame.</summary>
    public static bool EnterPressed => GetKeyDown(Key.Enter) || GetKeyDown(Key.KeypadEnter);

    public static string TypedText => _system?.TypedText ?? "";

    /// <summary>Finger 0's position, or the origin when no finger is down.</summary>
    public static Vector2 PrimaryPosition => Touches.FirstOrDefault(t => t.FingerId == 0).Position;
}
