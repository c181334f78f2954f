using System.Numerics;
using System.Runtime.CompilerServices;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// The layer the SDK stand-ins draw on: a UI root of its own (1080 x 2160 portrait units) in the persistent scene,
/// on <see cref="Layer"/>, whose camera draws after every content scene and after the game's own window layer, as
/// an SDK's native views sit above the app. The layer is active only while something on it shows
/// (<see cref="Refresh"/>). Made on first use, one per world.
/// </summary>
public sealed class SdkOverlay : Component
{
    public const int Layer = 20;

    public const float CameraDepth = 200f;

    /// <summary>Wide enough to cover any window from the centre.</summary>
    internal const float DimSize = 6000f;

    private static readonly ConditionalWeakTable<World, SdkOverlay> Overlays = new();

    public UIRoot Root { get; private set; } = null!;

    /// <summary>The overlay of the world, made in its persistent scene when it does not exist yet.</summary>
    public static SdkOverlay For(World world)
    {
        if (Overlays.TryGetValue(world, out var overlay) && overlay.IsAlive())
            return overlay;
        var holder = new GameObject("SdkOverlay", world.PersistentScene) { Layer = Layer };
        overlay = holder.AddComponent<SdkOverlay>();
        overlay.Root = UIRoot.Create("SdkOverlayRoot", Layer, CameraDepth, holder);
        overlay.Root.GameObject.SetActive(false);
        Overlays.AddOrUpdate(world, overlay);
        return overlay;
    }

    /// <summary>Turns the layer on while anything on it shows, and off (costing the frame nothing) while nothing does.</summary>
    public void Refresh()
    {
        var root = Root.GameObject;
        bool anything = root.Children.Any(child => child.ActiveSelf);
        if (root.ActiveSelf != anything)
            root.SetActive(anything);
    }

    internal static UISprite Sprite(string name, GameObject parent, string sprite, Color color, Vector2 size, int depth, Vector2 position = default)
    {
        var obj = new GameObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var widget = obj.AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.Color = color;
        widget.SetSize(size.X, size.Y);
        widget.Depth = depth;
        return widget;
    }

    internal static UILabel Text(string name, GameObject parent, string text, float fontSize, bool bold, Vector2 box, Vector2 position, Color color, int depth)
    {
        var obj = new GameObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = color;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Alignment = UIAlignment.Center;
        label.SetSize(box.X, box.Y);
        label.Depth = depth;
        return label;
    }

    /// <summary>A pill button with its caption: blue with white bold text.</summary>
    internal static UIButton Pill(string name, GameObject parent, string caption, Vector2 position, float width, int depth, out UILabel label)
    {
        var pill = Sprite(name, parent, "Capsule", SdkPalette.Blue, new Vector2(width, 130f), depth, position);
        pill.AddCollider();
        label = Text("Label", pill.GameObject, caption, 48f, true, new Vector2(width - 60f, 70f), Vector2.Zero, Color.White, depth + 1);
        return pill.AddComponent<UIButton>();
    }
}
