using System.Numerics;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Components.Windows.Templates;

/// <summary>
/// The pieces windows are built from, in UI units of the 1080 x 2160 root: a hidden window object with its
/// panel, a full-screen dimming tap blocker, the body card that animates, titles, body text and pill buttons.
/// </summary>
internal static class WindowParts
{
    /// <summary>Ease-out for every scale phase: fast at first, settling gently.</summary>
    public static readonly AnimationCurve OpenCloseCurve = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>
    /// A closed window named <paramref name="name"/> under <paramref name="parent"/>: panel of the given depth, the
    /// window component, the blocker, and a body card <paramref name="cardHeight"/> tall with its scale and
    /// position tweens, resting where the window's <see cref="ModalWindowPanel.PositionEnd"/> says.
    /// </summary>
    public static T Window<T>(string name, GameObject parent, int depth, float cardHeight, out GameObject body)
        where T : ModalWindowPanel, new()
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = depth;
        var window = root.AddComponent<T>();
        Blocker(root);
        body = Body(root, cardHeight, window.PositionEnd);
        window.AnimateTarget = body;
        window.ScaleCurve = OpenCloseCurve;
        return window;
    }

    /// <summary>The dim behind the window, catching every tap beside it (its collider is sized by the window).</summary>
    public static UISprite Blocker(GameObject window)
    {
        var blocker = Sprite("Blocker", window, WindowStyle.SolidSprite, WindowStyle.Dim, new Vector2(ModalWindowPanel.BLOCKER_CATCH_SIZE), 0);
        blocker.AddComponent<BoxCollider2D>();
        blocker.AddComponent<UIEventTrigger>();
        return blocker;
    }

    private static GameObject Body(GameObject window, float height, Vector3 restingPosition)
    {
        var body = new GameObject("Window", window) { LocalPosition = restingPosition };
        var widget = body.AddComponent<UIWidget>();
        widget.SetSize(WindowStyle.WindowWidth, height);
        widget.Depth = 1;
        widget.AddCollider();
        body.AddComponent<TweenScale>().Enabled = false;
        body.AddComponent<TweenPosition>().Enabled = false;
        var size = new Vector2(WindowStyle.WindowWidth, height);
        Sprite("Shadow", body, WindowStyle.CardSprite, WindowStyle.CardShadow, size, 2, new Vector2(0f, -WindowStyle.ShadowOffset)).Type = UISpriteType.Sliced;
        Sprite("Card", body, WindowStyle.CardSprite, WindowStyle.Card, size, 3).Type = UISpriteType.Sliced;
        return body;
    }

    public static UISprite Sprite(string name, GameObject parent, string sprite, Color color, Vector2 size, int depth, Vector2 position = default)
    {
        var obj = new GameObject(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var widget = obj.AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.Color = color;
        widget.SetSize(size.X, size.Y);
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A centred block of text that wraps to its box and shrinks to fit it.</summary>
    public static UILabel Text(string name, GameObject parent, string text, float fontSize, bool bold, Vector2 box, float y, Color color, int depth = 5)
    {
        var obj = new GameObject(name, parent) { LocalPosition = new Vector3(0f, y, 0f) };
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = color;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.MinimumFontSize = MathF.Min(fontSize, UILabel.SmallestReadableSize);
        label.Alignment = UIAlignment.Center;
        label.SetSize(box.X, box.Y);
        label.Depth = depth;
        return label;
    }

    /// <summary>The window's title, centred, its box kept clear of the close cross on either side (a long title shrinks).</summary>
    public static UILabel Title(GameObject body, string text, float y) =>
        Text("Title", body, text, WindowStyle.TitleSize, true, new Vector2(WindowStyle.WindowWidth - 2f * TitleSideRoom, 100f), y, WindowStyle.Ink);

    /// <summary>From the card's edge to the title's box: the close cross's inset, its touch area's half and a gap.</summary>
    private const float TitleSideRoom = WindowStyle.IconButtonSize + 30f;

    public static UILabel Message(GameObject body, string text, float y, float height) =>
        Text("Message", body, text, WindowStyle.BodySize, false, new Vector2(WindowStyle.WindowWidth - 120f, height), y, WindowStyle.Ink);

    /// <summary>A pill button (radius half its height) with its caption; a primary one is blue with white text.</summary>
    public static UIButton Pill(string name, GameObject body, string caption, Vector2 position, float width, bool primary)
    {
        var fill = primary ? WindowStyle.Blue : WindowStyle.CardAlternate.Darken(0.06f);
        var pill = Sprite(name, body, WindowStyle.PillSprite, fill, new Vector2(width, WindowStyle.ButtonHeight), 6, position);
        pill.AddCollider();
        Text("Label", pill.GameObject, caption, WindowStyle.ButtonTextSize, true, new Vector2(width - 60f, 70f), 0f, primary ? Color.White : WindowStyle.Ink, 7);
        return pill.AddComponent<UIButton>();
    }

    /// <summary>The close cross in the card's top-right corner, with an icon button's touch area.</summary>
    public static UIButton CloseCross(GameObject body, float cardHeight)
    {
        float inset = WindowStyle.IconButtonSize / 2f + 10f;
        var position = new Vector2(WindowStyle.WindowWidth / 2f - inset, cardHeight / 2f - inset);
        var cross = Sprite("CloseXButton", body, WindowStyle.CloseSprite, WindowStyle.Ink, new Vector2(WindowStyle.IconButtonSize * 0.6f), 6, position);
        var touch = cross.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(WindowStyle.IconButtonSize);
        return cross.AddComponent<UIButton>();
    }
}
