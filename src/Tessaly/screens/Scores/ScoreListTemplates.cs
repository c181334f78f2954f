using System.Numerics;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Scores;

/// <summary>
/// The inactive templates of the scores list: a section header, a day row (emoji or its empty ring, weekday, date,
/// and the time or the blue "SOLVE NOW" pill), a spacer and the streak widget. Only the solve-now pill has a
/// collider, on the list's layer, so taps reach the list's own trigger and are resolved by a ray.
/// </summary>
public static class ScoreListTemplates
{
    public const float RowHeight = 124f;
    public const float HeaderHeight = 110f;
    public const float SpacerHeight = 24f;
    public const float EmojiSize = 88f;
    public const float SolveWidth = 280f;

    private const float Width = ScoresSceneBuilder.ListWidth;

    public static void Build(ScoresSceneMediator mediator, GameObject container)
    {
        var holder = new GameObject("ScoreTemplates", container);
        // Switching off the holder hides the templates through their parent, without touching
        // their own active flags. A copy placed under the list's table has left this parent and
        // can show.
        holder.SetActive(false);
        mediator.ScoreHeader = Header(holder);
        mediator.ScoreItem = Item(holder);
        mediator.ScoreSpacer = Slot("ScoreSpacer", holder, SpacerHeight).GameObject;
        mediator.StreakComponentBlock = Streak(holder);
    }

    /// <summary>
    /// Gives a row its full size on a widget that draws nothing itself, at depth 3, below the
    /// sprites and labels (4 to 7) that the callers add.
    /// </summary>
    private static UIWidget Slot(string name, GameObject parent, float height)
    {
        var slot = new GameObject(name, parent).AddComponent<UIWidget>();
        slot.SetSize(Width, height);
        slot.Depth = 3;
        return slot;
    }

    private static GameObject Header(GameObject holder)
    {
        var slot = Slot("ScoreHeader", holder, HeaderHeight);
        var title = WindowParts.Text("Title", slot.GameObject, "", 52f, true, new Vector2(Width - 60f, 70f), -10f, WindowStyle.Gold, 6);
        title.Alignment = UIAlignment.Left;
        title.MaxLines = 1;
        // With a header height of 110 the rule lies at y = -55 + 8 = -47, just inside the row's
        // lower edge.
        WindowParts.Sprite("Rule", slot.GameObject, WindowStyle.SolidSprite, WindowStyle.Sand, new Vector2(Width - 60f, 3f), 6, new Vector2(0f, -HeaderHeight / 2f + 8f));
        return slot.GameObject;
    }

    private static ScoreItemControl Item(GameObject holder)
    {
        var slot = Slot("ScoreItem", holder, RowHeight);
        var obj = slot.GameObject;
        var item = obj.AddComponent<ScoreItemControl>();
        WindowParts.Sprite("Face", obj, WindowStyle.CardSprite, WindowStyle.Paper, new Vector2(Width - 20f, RowHeight - 12f), 4).Type = UISpriteType.Sliced;
        float emojiX = -Width / 2f + 80f;
        var emojiHolder = new GameObject("EmojiHolder", obj) { LocalPosition = new Vector3(emojiX, 0f, 0f) };
        item.EmojiHolder = emojiHolder;
        item.EmojiPic = WindowParts.Sprite("EmojiPic", emojiHolder, "", Color.White, new Vector2(EmojiSize), 6);
        item.EmptyEmoji = WindowParts.Sprite("EmptyEmoji", obj, WindowStyle.RingSprite, WindowStyle.Sand, new Vector2(EmojiSize - 16f), 6, new Vector2(emojiX, 0f)).GameObject;
        // A clear gap between the weekday and its date, whatever the weekday's length (a long one shrinks in its box).
        item.Day = Line("Day", obj, 40f, true, WindowStyle.Ink, -Width / 2f + 145f, 240f, UIAlignment.Left);
        item.Date = Line("Date", obj, 36f, false, WindowStyle.Ink, -Width / 2f + 415f, 200f, UIAlignment.Left);
        item.Time = Line("Time", obj, 44f, true, WindowStyle.Blue, Width / 2f - 250f, 220f, UIAlignment.Right);

        var pill = WindowParts.Sprite(SolveNowButton.OBJECT_NAME, obj, WindowStyle.PillSprite, WindowStyle.Blue, new Vector2(SolveWidth, 92f), 6, new Vector2(Width / 2f - 40f - SolveWidth / 2f, 0f));
        pill.GameObject.Layer = ScoresSceneMediator.SCORE_LIST_LAYER;
        pill.AddCollider();
        var caption = WindowParts.Text("Label", pill.GameObject, ScoresSceneMediator.TITLE_SOLVE_NOW, 36f, true, new Vector2(SolveWidth - 40f, 56f), 0f, Color.White, 7);
        caption.MaxLines = 1;
        pill.AddComponent<UIButton>();
        item.SolveButton = pill.AddComponent<SolveNowButton>();
        return item;
    }

    private static UILabel Line(string name, GameObject row, float size, bool bold, Color color, float left, float width, UIAlignment alignment)
    {
        var label = WindowParts.Text(name, row, "", size, bold, new Vector2(width, size + 20f), 0f, color, 6);
        // A label is placed by its centre, so half the width is added to the left edge: the
        // weekday, -335 with width 245, is centred at -212.5.
        label.GameObject.LocalPosition = new Vector3(left + width / 2f, 0f, 0f);
        label.Alignment = alignment;
        label.MaxLines = 1;
        return label;
    }

    /// <summary>The streak widget centred on a row of the list's width.</summary>
    private static StreakComponent Streak(GameObject holder)
    {
        var widget = StreakWidgetBuilder.Build(holder, "StreakComponentBlock", 4);
        // A child with a size but no sprite, which stretches the block to the width of the other
        // rows.
        var width = new GameObject("RowWidth", widget.GameObject).AddComponent<UIWidget>();
        width.SetSize(Width, StreakWidgetBuilder.Height + 10f);
        return widget;
    }
}
