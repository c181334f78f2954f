using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// Where the check scenes say a thing is drawn: its rect in window pixels from the top-left, as "x y width height",
/// the form the window tests read.
/// </summary>
internal static class ScreenBox
{
    public static string Of(Camera camera, Rect rect)
    {
        var min = camera.WorldToRenderPoint(new Vector3(rect.X, rect.YMax, 0f));
        var max = camera.WorldToRenderPoint(new Vector3(rect.XMax, rect.Y, 0f));
        return FormattableString.Invariant($"{min.X:0} {min.Y:0} {max.X - min.X:0} {max.Y - min.Y:0}");
    }

    public static string Of(Camera camera, UIWidget widget) => Of(camera, widget.GetWorldRect());

    /// <summary>Prints "LINE x y width height" for the widget; nothing without one.</summary>
    public static void Report(string line, Camera camera, UIWidget? widget)
    {
        if (widget is not null)
            Report(line, camera, widget.GetWorldRect());
    }

    /// <summary>Prints "LINE x y width height" for the widget when it shows; nothing otherwise.</summary>
    public static void ReportShown(string line, Camera camera, UIWidget? widget)
    {
        if (widget is not null && widget.GameObject.ActiveInHierarchy)
            Report(line, camera, widget);
    }

    public static void Report(string line, Camera camera, Rect rect) => Log.Info($"{line} {Of(camera, rect)}");
}
