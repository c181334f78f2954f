namespace Tessaly.Engine.Device;

/// <summary>
/// The device's vibration. A desktop has nothing to buzz, so each request is counted (and raised as
/// <see cref="Vibrated"/>) for tests and tools; nothing is felt. Main thread only. The headless host starts the
/// counts afresh.
/// </summary>
public static class Vibration
{
    private static int _light;
    private static int _standard;

    /// <summary>Raised at each request, on the calling thread.</summary>
    public static event Action<VibrationKind>? Vibrated;

    /// <summary>Light vibrations asked for since the last <see cref="Reset"/>.</summary>
    public static int LightCount => _light;

    /// <summary>Standard vibrations asked for since the last <see cref="Reset"/>.</summary>
    public static int StandardCount => _standard;

    public static void Vibrate(VibrationKind kind = VibrationKind.Standard)
    {
        if (kind == VibrationKind.Light)
            _light++;
        else
            _standard++;
        Vibrated?.Invoke(kind);
    }

    /// <summary>Sets both counts back to 0 (the event's subscribers stay).</summary>
    public static void Reset()
    {
        _light = 0;
        _standard = 0;
    }
}
