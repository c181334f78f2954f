namespace Tessaly.Engine.Device;

/// <summary>How the device is held, as its orientation sensor reports it.</summary>
public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
