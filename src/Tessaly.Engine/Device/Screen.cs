using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.Device;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
}

/// <summary>
/// The window as the game sees it: size in pixels, DPI, orientation from the aspect and the safe area (the whole
/// window on the desktop). The host updates it before each frame.
/// </summary>
public static class Screen
{
    private static int _width = 1080;
    private static int _height = 1920;

    public static int Width => _width;

    public static int Height => _height;

    /// <summary>Dots per inch; never 1: the monitor's scale x 96 or a setting.</summary>
    public static float Dpi { get; set; } = 96f;

    /// <summary>Portrait when the window is at least as tall as it is wide.</summary>
    public static ScreenOrientation Orientation => _height >= _width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>The area free of notches and bars, in screen pixels (bottom-left origin): the whole window here.</summary>
    public static Rect SafeArea => new(0, 0, _width, _height);

    /// <summary>Grows each time the size changes, so layouts can tell when to refresh.</summary>
    public static int Version { get; private set; }

    /// <summary>Set by the host when the window is created or resized.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _width && height == _height)
            return;
        _width = width;
        _height = height;
        Version++;
    }
}
