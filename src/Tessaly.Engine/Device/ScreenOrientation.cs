namespace Tessaly.Engine.Device;

/// <summary>
/// Which way up the screen is drawn. <see cref="AutoRotation"/> is only ever asked for: the screen then follows the
/// way the device is held, within the orientations <see cref="Screen"/> allows.
/// </summary>
public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    PortraitUpsideDown,
    LandscapeRight,
    AutoRotation,
}
