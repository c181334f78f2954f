namespace Tessaly.Engine.Device;

public static class ScreenOrientationExtensions
{
    /// <summary>True for landscape left and right: the screen is wider than tall.</summary>
    public static bool IsLandscape(this ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>True for portrait and upside-down: the screen is at least as tall as wide.</summary>
    public static bool IsPortrait(this ScreenOrientation orientation) =>
        orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
}
