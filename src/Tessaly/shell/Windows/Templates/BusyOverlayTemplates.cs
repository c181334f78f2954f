using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;

namespace Components.Windows.Templates;

/// <summary>The busy overlay (a dimming blocker with the spinner) and the controller's loading display (the spinner alone).</summary>
public static class BusyOverlayTemplates
{
    public const string BusyOverlayName = "BusyOverlay";
    public const string LoadingDisplayName = "LoadingDisplay";

    private const float SpinnerSize = 150f;
    private const float SpinnerDiscSize = 230f;

    /// <summary>The overlay template: panel depth 50, a blocker over everything, and the two spinner images, hidden.</summary>
    public static BusyOverlay BusyOverlay(GameObject parent)
    {
        var overlay = Spinner(BusyOverlayName, parent, SystemWindowDepths.BusyOverlay);
        overlay.AddComponent<TweenScale>().Enabled = false;
        var blocker = WindowParts.Sprite("Blocker", overlay.GameObject, WindowStyle.SolidSprite, WindowStyle.Dim, new Vector2(ModalWindowPanel.BLOCKER_CATCH_SIZE), 0);
        blocker.AddCollider();
        overlay.Blocker = blocker;
        return overlay;
    }

    /// <summary>The loading display: the same spinner without a blocker, hidden until a scene change shows it.</summary>
    public static BusyOverlay LoadingDisplay(GameObject parent) => Spinner(LoadingDisplayName, parent, SystemWindowDepths.LoadingDisplay);

    private static BusyOverlay Spinner(string name, GameObject parent, int depth)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<Tessaly.Engine.UI.UIPanel>().Depth = depth;
        var overlay = root.AddComponent<BusyOverlay>();
        var disc = WindowParts.Sprite("busyOverlayImage_02", root, WindowStyle.DiscSprite, WindowStyle.Paper, new Vector2(SpinnerDiscSize), 2);
        WindowParts.Sprite("Track", disc.GameObject, WindowStyle.RingSprite, WindowStyle.Sand, new Vector2(SpinnerSize * 0.62f), 3);
        disc.GameObject.SetActive(false);
        var dots = WindowParts.Sprite("busyOverlayImage_01", root, WindowStyle.SpinnerSprite, WindowStyle.Blue, new Vector2(SpinnerSize), 4);
        dots.AddComponent<Spinner>();
        dots.GameObject.SetActive(false);
        overlay.busyOverlayImage_01 = dots;
        overlay.busyOverlayImage_02 = disc;
        return overlay;
    }
}
