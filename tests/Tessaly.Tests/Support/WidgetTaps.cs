using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Support;

/// <summary>Where a widget is on the screen, and a tap on it as a player would make it: at its centre, through its UI root's camera.</summary>
internal static class WidgetTaps
{
    public static Vector2 ScreenCentre(UIWidget widget)
    {
        var camera = UIRoot.Find(widget.GameObject)?.Camera ?? throw new InvalidOperationException(widget.GameObject.Name + " is not under a UI root");
        var screen = camera.WorldToScreenPoint(new Vector3(widget.GetWorldRect().Center, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A tap at the centre of <paramref name="widget"/>.</summary>
    public static void Tap(this HeadlessHost host, UIWidget widget) => host.Tap(ScreenCentre(widget));
}
