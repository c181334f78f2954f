using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.Device;

/// <summary>
/// The window as the game sees it: size in pixels, DPI, orientation and the safe area (the whole window on the
/// desktop). The host updates the size before each frame.
/// <para>
/// Orientation: the window's aspect says portrait (at least as tall as wide) or landscape (wider than tall); which
/// of the two portrait or landscape sides it is, is the side last asked for or turned to (portrait and landscape
/// left at first). Asking for a fixed <see cref="Orientation"/> of the other kind turns the window: its width and
/// height swap. Asking for <see cref="ScreenOrientation.AutoRotation"/> lets the screen follow the
/// <see cref="OrientationSensor"/> within the allowed orientations (the autorotate flags): a held orientation that
/// is allowed is turned to; when the screen's own orientation is not allowed, it turns to the first allowed one
/// (portrait, landscape left, landscape right, upside-down). The flags are read at each auto-rotation request and
/// each change of the sensor, not when they are set. A window resized by hand is taken as it is.
/// </para>
/// </summary>
public static class Screen
{
    private static int _width = 1080;
    private static int _height = 1920;
    private static ScreenOrientation _portraitSide = ScreenOrientation.Portrait;
    private static ScreenOrientation _landscapeSide = ScreenOrientation.LandscapeLeft;
    private static ScreenOrientation _requested = ScreenOrientation.AutoRotation;
    private static bool _toPortrait = true, _toPortraitUpsideDown = true, _toLandscapeLeft = true, _toLandscapeRight = true;

    public static int Width => _width;

    public static int Height => _height;

    /// <summary>Dots per inch; never 1: the monitor's scale x 96 or a setting.</summary>
    public static float Dpi { get; set; } = 96f;

    /// <summary>
    /// Reading: the orientation the screen has now (never <see cref="ScreenOrientation.AutoRotation"/>). Setting: asks
    /// for an orientation, which a window of the other kind reaches by turning; the desktop window turns on a later
    /// frame, a headless one at once.
    /// </summary>
    public static ScreenOrientation Orientation
    {
        get => _height >= _width ? _portraitSide : _landscapeSide;
        set
        {
            _requested = value;
            if (value == ScreenOrientation.AutoRotation)
                AutoRotate();
            else
                TurnTo(value);
        }
    }

    /// <summary>The orientation last asked for: <see cref="ScreenOrientation.AutoRotation"/> until the game asks for a fixed one.</summary>
    public static ScreenOrientation RequestedOrientation => _requested;

    /// <summary>Whether auto-rotation may turn the screen to portrait.</summary>
    public static bool AutorotateToPortrait
    {
        get => _toPortrait;
        set => _toPortrait = value;
    }

    /// <summary>Whether auto-rotation may turn the screen upside-down.</summary>
    public static bool AutorotateToPortraitUpsideDown
    {
        get => _toPortraitUpsideDown;
        set => _toPortraitUpsideDown = value;
    }

    /// <summary>Whether auto-rotation may turn the screen to landscape left.</summary>
    public static bool AutorotateToLandscapeLeft
    {
        get => _toLandscapeLeft;
        set => _toLandscapeLeft = value;
    }

    /// <summary>Whether auto-rotation may turn the screen to landscape right.</summary>
    public static bool AutorotateToLandscapeRight
    {
        get => _toLandscapeRight;
        set => _toLandscapeRight = value;
    }

    /// <summary>
    /// Turns the window to a new size (width, height) in pixels; set by a host whose window turns itself (the desktop
    /// resizes its window and reports the new size at a later frame). Null: the size changes at once.
    /// </summary>
    public static Action<int, int>? TurnHandler { get; set; }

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

    /// <summary>True when auto-rotation may turn the screen to <paramref name="orientation"/>.</summary>
    public static bool IsAllowed(ScreenOrientation orientation) => orientation switch
    {
        ScreenOrientation.Portrait => _toPortrait,
        ScreenOrientation.PortraitUpsideDown => _toPortraitUpsideDown,
        ScreenOrientation.LandscapeLeft => _toLandscapeLeft,
        ScreenOrientation.LandscapeRight => _toLandscapeRight,
        _ => false,
    };

    /// <summary>The screen orientation a way of holding the device calls for; null when held flat or unknown.</summary>
    public static ScreenOrientation? OrientationFor(DeviceOrientation held) => held switch
    {
        DeviceOrientation.Portrait => ScreenOrientation.Portrait,
        DeviceOrientation.PortraitUpsideDown => ScreenOrientation.PortraitUpsideDown,
        DeviceOrientation.LandscapeLeft => ScreenOrientation.LandscapeLeft,
        DeviceOrientation.LandscapeRight => ScreenOrientation.LandscapeRight,
        _ => null,
    };

    /// <summary>The sensor reports a new way of holding the device: an auto-rotating screen follows it.</summary>
    internal static void DeviceTurned() => AutoRotate();

    /// <summary>Back to the start of a run: auto-rotation to every orientation, no turn handler, nothing held.</summary>
    internal static void ResetOrientation()
    {
        _portraitSide = ScreenOrientation.Portrait;
        _landscapeSide = ScreenOrientation.LandscapeLeft;
        _requested = ScreenOrientation.AutoRotation;
        _toPortrait = _toPortraitUpsideDown = _toLandscapeLeft = _toLandscapeRight = true;
        TurnHandler = null;
        OrientationSensor.Reset();
    }

    private static void AutoRotate()
    {
        if (_requested != ScreenOrientation.AutoRotation)
            return;
        if (OrientationFor(OrientationSensor.Orientation) is { } held && IsAllowed(held))
            TurnTo(held);
        else if (!IsAllowed(Orientation) && FirstAllowed() is { } allowed)
            TurnTo(allowed);
    }

    private static ScreenOrientation? FirstAllowed()
    {
        foreach (var orientation in (ReadOnlySpan<ScreenOrientation>)[ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft,
                     ScreenOrientation.LandscapeRight, ScreenOrientation.PortraitUpsideDown])
        {
            if (IsAllowed(orientation))
                return orientation;
        }
        return null;
    }

    /// <summary>Takes the orientation's side and swaps the window's sides when its aspect is of the other kind.</summary>
    private static void TurnTo(ScreenOrientation orientation)
    {
        bool landscape = orientation.IsLandscape();
        if (landscape)
            _landscapeSide = orientation;
        else
            _portraitSide = orientation;
        bool wide = _width > _height;
        if (landscape == wide || _width == _height)
            return;
        if (TurnHandler is { } turn)
            turn(_height, _width);
        else
            SetSize(_height, _width);
    }
}
