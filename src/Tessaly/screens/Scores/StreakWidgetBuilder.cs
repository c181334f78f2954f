using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the streak widget every screen shows: a card with the flame, the day count in blue and the start line
/// beside it, all anchored inside the card, so a screen may size or re-anchor the card (its sprite is on the
/// widget's own object) and the content follows.
/// </summary>
public static class StreakWidgetBuilder
{
    public const string FlameEmoji = "fire";

    public const float Width = 720f;
    public const float Height = 147f;
    public const float NumberSize = 64f;
    public const float TextSize = 34f;

    /// <summary>A hidden widget named <paramref name="name"/> under <paramref name="parent"/>, <see cref="Width"/> x <see cref="Height"/> unless anchored.</summary>
    public static StreakComponent Build(GameObject parent, string name, int depth, Color? card = null, float scale = 1f)
    {
        var face = WindowParts.Sprite(name, parent, WindowStyle.CardSprite, card ?? WindowStyle.Card, new Vector2(Width, Height) * scale, depth);
        face.Type = UISpriteType.Sliced;
        var widget = face.AddComponent<StreakComponent>();
        var flame = WindowParts.Sprite("Flame", face.GameObject, FlameEmoji, Color.White, new Vector2(80f), depth + 3);
        flame.Atlas = GameController.Instance?.EmojiAtlas;
        flame.SetAnchor(face.GameObject, 0f, 18f, 0.5f, -40f, 0f, 98f, 0.5f, 40f);
        widget.StreakNumLabel = Caption("StreakNumLabel", face.GameObject, WindowStyle.Blue, NumberSize * scale, depth);
        widget.StreakNumLabel.SetAnchor(face.GameObject, 0f, 98f, 0f, 10f, 0f, 188f, 1f, -10f);
        widget.DayStreakLabel = Caption("DayStreakLabel", face.GameObject, WindowStyle.Ink, TextSize * scale, depth);
        widget.DayStreakLabel.SetAnchor(face.GameObject, 0f, 194f, 0f, 10f, 1f, -14f, 1f, -10f);
        widget.DayStreakLabel.Alignment = UIAlignment.Left;
        widget.DayStreakLabel.Bold = false;
        widget.DayStreakLabel.MaxLines = 2;
        face.GameObject.SetActive(false);
        return widget;
    }

    private static UILabel Caption(string name, GameObject parent, Color color, float size, int depth)
    {
        var label = WindowParts.Text(name, parent, "", size, true, new Vector2(100f, 70f), 0f, color, depth + 3);
        label.MaxLines = 1;
        return label;
    }
}
