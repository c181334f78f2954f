namespace Tessaly.Engine.Device;

/// <summary>
/// The orientation sensor. A desktop has none, so the window stands in for it: a window wider than tall is held
/// landscape left, any other is held portrait. A test (or a tool) may say how the device is held with
/// <see cref="Hold"/>; while the screen auto-rotates, it then turns to that orientation when it is allowed.
/// Main thread only; the host forgets a held value when it starts.
/// </summary>
public static class OrientationSensor
{
    private static DeviceOrientation? _held;

    /// <summary>How the device is held now: the value given to <see cref="Hold"/>, else the window's aspect.</summary>
    public static DeviceOrientation Orientation =>
        _held ?? (Screen.Width > Screen.Height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait);

    /// <summary>True while a value given to <see cref="Hold"/> stands in for the window's aspect.</summary>
    public static bool IsHeld => _held is not null;

    /// <summary>Says how the device is held; null goes back to reading the window's aspect.</summary>
    public static void Hold(DeviceOrientation? orientation)
    {
        _held = orientation;
        Screen.DeviceTurned();
    }

    internal static void Reset() => _held = null;
}
