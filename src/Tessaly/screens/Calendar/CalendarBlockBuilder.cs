using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the calendar's day block: a raised card with the weekday and date and the theme title on the left, the
/// theme icon on the right, the two comment lines across, and the buttons along the bottom. Every part is anchored
/// to fractions of the card, so the block holds whatever height the screen gives it.
/// </summary>
public static class CalendarBlockBuilder
{
    private const float IconSize = 180f;
    private const float IconInset = 36f;

    public static CurrentPuzzleBlockComponent Build(GameObject container, int depth)
    {
        var card = new GameObject("CurrentPuzzleBlock", container).AddComponent<UIWidget>();
        card.SetSize(1000f, 480f);
        card.Depth = depth;
        card.GameObject.LocalPosition = new Vector3(0f, -600f, 0f);
        card.AddComponent<SpringPosition>().Enabled = false;
        card.AddComponent<TweenPosition>().Enabled = false;
        var shadow = WindowParts.Sprite("Shadow", card.GameObject, WindowStyle.CardSprite, WindowStyle.CardShadow, Vector2.One, depth);
        shadow.Type = UISpriteType.Sliced;
        shadow.SetAnchor(card.GameObject, 0f, -WindowStyle.ShadowOffset, 0f, 0f);
        var face = WindowParts.Sprite("Face", card.GameObject, WindowStyle.CardSprite, WindowStyle.Card, Vector2.One, depth + 1);
        face.Type = UISpriteType.Sliced;
        face.SetAnchor(card.GameObject);

        var block = card.AddComponent<CurrentPuzzleBlockComponent>();
        var c = card.GameObject;
        // Date and theme hang from the top, the comments stand on the buttons: the block may be 460 to 560 tall.
        float textRight = -IconInset - IconSize - 20f;
        block.DateLabel = Label("DateLabel", c, 46f, true, WindowStyle.Ink, depth + 3, (1f, -26f), (1f, -136f), textRight, 2);
        block.ThemeLabel = Label("ThemeLabel", c, 40f, true, WindowStyle.Gold, depth + 3, (1f, -136f), (1f, -188f), textRight, 1);
        block.Comment1Label = Label("Comment1Label", c, 38f, true, WindowStyle.Ink, depth + 3, (0f, 278f), (0f, 228f), -50f, 1);
        block.Comment2Label = Label("Comment2Label", c, 36f, false, WindowStyle.Ink, depth + 3, (0f, 228f), (0f, 180f), -50f, 1);

        var icon = new GameObject("IconImage", c).AddComponent<UITexture>();
        icon.Depth = depth + 3;
        // A square in the top-right corner, whatever the block's height.
        icon.SetAnchor(c, 1f, -IconInset - IconSize, 1f, -IconInset - IconSize, 1f, -IconInset, 1f, -IconInset);
        block.IconImage = icon;

        block.SolveButton = Pill("SolveButton", c, CalendarStyle.SOLVE_CAPTION, WindowStyle.Blue, Color.White, depth, 0.25f, 0.75f);
        block.SolveRewardButton = RewardPill("SolveRewardButton", c, depth, 0.25f, 0.75f);
        block.ReviewButton = Pill("ReviewButton", c, CalendarStyle.REVIEW_CAPTION, WindowStyle.Blue, Color.White, depth, 0.05f, 0.48f);
        block.ClearButton = ClearPill("ClearButton", c, depth, 0.52f, 0.95f);
        block.SolveButton_Tablet = Pill("SolveButton_Tablet", c, CalendarStyle.SOLVE_CAPTION, WindowStyle.Blue, Color.White, depth, 0.3f, 0.7f);
        block.SolveRewardButton_Tablet = RewardPill("SolveRewardButton_Tablet", c, depth, 0.3f, 0.7f);
        block.ReviewButton_Tablet = Pill("ReviewButton_Tablet", c, CalendarStyle.REVIEW_CAPTION, WindowStyle.Blue, Color.White, depth, 0.1f, 0.48f);
        block.ClearButton_Tablet = ClearPill("ClearButton_Tablet", c, depth, 0.52f, 0.9f);
        return block;
    }

    /// <summary>A left-aligned label from the card's left margin to <paramref name="right"/> (an offset from its right edge).</summary>
    private static UILabel Label(string name, GameObject card, float size, bool bold, Color color, int depth,
        (float Relative, float Offset) top, (float Relative, float Offset) bottom, float right, int lines)
    {
        var label = WindowParts.Text(name, card, "", size, bold, Vector2.One, 0f, color, depth);
        label.Alignment = UIAlignment.Left;
        label.MaxLines = lines;
        label.SetAnchor(card, 0f, 50f, bottom.Relative, bottom.Offset, 1f, right, top.Relative, top.Offset);
        return label;
    }

    /// <summary>A pill between two fractions of the card's width along its bottom, at least a button's height tall.</summary>
    private static UISprite PillFace(string name, GameObject card, Color fill, int depth, float left, float right)
    {
        var pill = WindowParts.Sprite(name, card, WindowStyle.PillSprite, fill, Vector2.One, depth + 4);
        pill.Type = UISpriteType.Sliced;
        pill.SetAnchor(card, left, 0f, 0f, 34f, right, 0f, 0f, 34f + WindowStyle.ButtonHeight);
        pill.AddCollider();
        pill.AutoResizeBoxCollider = true;
        return pill;
    }

    private static UIButton Pill(string name, GameObject card, string caption, Color fill, Color ink, int depth, float left, float right)
    {
        var pill = PillFace(name, card, fill, depth, left, right);
        var label = WindowParts.Text("Label", pill.GameObject, caption, WindowStyle.ButtonTextSize, true, Vector2.One, 0f, ink, depth + 5);
        label.MaxLines = 1;
        label.SetAnchor(pill.GameObject, 30f, 0f, -30f, 0f);
        return pill.AddComponent<UIButton>();
    }

    /// <summary>The solve button while a solve reward is open: "Solve", a coin and the "+N" reward label.</summary>
    private static UIButton RewardPill(string name, GameObject card, int depth, float left, float right)
    {
        var pill = PillFace(name, card, WindowStyle.Blue, depth, left, right);
        var caption = WindowParts.Text("Label", pill.GameObject, CalendarStyle.SOLVE_CAPTION, WindowStyle.ButtonTextSize, true, Vector2.One, 0f, Color.White, depth + 5);
        caption.MaxLines = 1;
        caption.Alignment = UIAlignment.Right;
        caption.SetAnchor(pill.GameObject, 0f, 20f, 0f, 0f, 0.5f, -10f, 1f, 0f);
        var coin = PlayParts.CoinIcon(pill.GameObject, 70f, Vector2.Zero, depth + 5);
        coin.SetAnchor(pill.GameObject, 0.5f, 10f, 0.5f, -35f, 0.5f, 80f, 0.5f, 35f);
        var reward = WindowParts.Text("RewardLabel", pill.GameObject, "", WindowStyle.ButtonTextSize, true, Vector2.One, 0f, Color.White, depth + 5);
        reward.MaxLines = 1;
        reward.Alignment = UIAlignment.Left;
        reward.SetAnchor(pill.GameObject, 0.5f, 90f, 0f, 0f, 1f, -20f, 1f, 0f);
        var button = pill.AddComponent<UIButton>();
        pill.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The clear button: "Clear" and the price beside a coin, on the card's darker tint.</summary>
    private static UIButton ClearPill(string name, GameObject card, int depth, float left, float right)
    {
        var pill = PillFace(name, card, WindowStyle.CardAlternate.Darken(0.08f), depth, left, right);
        var caption = WindowParts.Text("Label", pill.GameObject, CalendarStyle.CLEAR_CAPTION, WindowStyle.ButtonTextSize, true, Vector2.One, 0f, WindowStyle.Ink, depth + 5);
        caption.MaxLines = 1;
        caption.SetAnchor(pill.GameObject, 0f, 20f, 0f, 0f, 0.62f, 0f, 1f, 0f);
        var coin = PlayParts.CoinIcon(pill.GameObject, 60f, Vector2.Zero, depth + 5);
        coin.SetAnchor(pill.GameObject, 0.62f, 0f, 0.5f, -30f, 0.62f, 60f, 0.5f, 30f);
        var price = WindowParts.Text("Price", pill.GameObject, Mediators.CalendarSceneMediator.CLEAR_COST.ToString(System.Globalization.CultureInfo.CurrentCulture),
            WindowStyle.ButtonTextSize, true, Vector2.One, 0f, WindowStyle.Ink, depth + 5);
        price.MaxLines = 1;
        price.Alignment = UIAlignment.Left;
        price.SetAnchor(pill.GameObject, 0.62f, 70f, 0f, 0f, 1f, -10f, 1f, 0f);
        var button = pill.AddComponent<UIButton>();
        pill.GameObject.SetActive(false);
        return button;
    }
}
