/*
 * Builds the two home cards as object trees and returns each one's component with its parts wired
 * in. Both builders start from Card, which supplies the touch area, shadow, face and button, then
 * lay texts and a picture over it. Labels and bars follow their parent through anchors, while the
 * text box, the pictures and the emoji are sized once by arithmetic from known sizes. Drawing
 * order climbs from the caller's depth to at most depth + 6, so neighbours should keep out of that
 * range. Neither card is hidden here.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Home;

/// <summary>
/// Builds today's block and the completed block, one over the other at the same place: a raised card that is the
/// block's button, the texts on the left and the picture on the right, placed by fractions of the block.
/// </summary>
internal static class HomeBlocksBuilder
{
    /// <summary>The theme icon's and the emoji frame's place on a phone (tablet and tall screens re-anchor them).</summary>
    private static readonly Vector4 PhonePicture = new(0.64f, 0.93f, 0.12f, 0.84f);

    /// <summary>The emoji's box in its frame, as on tall screens, so both look alike.</summary>
    private static readonly Vector4 EmojiInFrame = new(0.2568493f, 0.7500001f, 0.2165899f, 0.5483871f);

    /// <summary>
    /// Equals the size Card's anchor offsets work out to, so parts can be placed by fraction before
    /// any layout has run. The two must stay in step, or placed parts drift from anchored ones.
    /// </summary>
    private static readonly Vector2 BlockSize = new(HomeStyle.BlockWidth, HomeStyle.BlockHeight);

    public static TodaysBlockComponent TodayBlock(GameObject container, int depth)
    {
        var block = Card("TodayBlock", container, depth);
        var component = block.AddComponent<TodaysBlockComponent>();
        var texts = new GameObject("TitleDateContainer", block).AddComponent<UIWidget>();
        // Ends at 0.62 of the width, short of the picture's 0.64, and starts at 0.186 of the
        // height, just above the play pill's top at 0.175.
        BlockAnchors.Place(texts, BlockSize, 0.03612167f, 0.6245247f, 0.1857143f, 0.6698413f, square: false);
        component.TitleDateContainer = texts;
        component.PuzzleTitle = Label("PuzzleTitle", texts.GameObject, 64f, true, WindowStyle.Ink, depth + 5);
        component.PuzzleTitle.SetAnchor(texts.GameObject, 0f, 0f, 0.58f, 0f, 1f, 0f, 1f, 0f);
        component.PuzzleTitle.MaxLines = 1;
        component.PuzzleDate = Label("PuzzleDate", texts.GameObject, 44f, false, WindowStyle.Gold, depth + 5);
        component.PuzzleDate.SetAnchor(texts.GameObject, 0f, 0f, 0f, 0f, 1f, 0f, 0.58f, 0f);
        component.PuzzleDate.MaxLines = 2;

        var icon = new GameObject("ThemeIcon", block).AddComponent<UITexture>();
        icon.Depth = depth + 5;
        // PhonePicture holds left, right, bottom, top, the order Place takes; SetAnchor wants
        // left, bottom, right, top. The box is 0.29 of the width by 0.72 of the height, and the
        // icon takes the shorter side, centred in it.
        BlockAnchors.Place(icon, BlockSize, PhonePicture.X, PhonePicture.Y, PhonePicture.Z, PhonePicture.W, square: true);
        component.ThemeIcon = icon;

        // The pill gets no button here: the one on the whole card answers the tap.
        var play = WindowParts.Sprite("PlayPill", block, WindowStyle.PillSprite, WindowStyle.Blue, Vector2.One, depth + 4);
        play.SetAnchor(block, 0.04f, 0f, 0.045f, 0f, 0.3f, 0f, 0.175f, 0f);
        var caption = Label("PlayLabel", play.GameObject, 40f, true, Color.White, depth + 5);
        caption.SetAnchor(play.GameObject);
        caption.Text = HomeStyle.PLAY_CAPTION;
        caption.Alignment = UIAlignment.Center;
        caption.MaxLines = 1;
        var heading = Label("TodayCaption", block, 38f, true, WindowStyle.Gold, depth + 5);
        // The band is read from the component, so the caption's phone position is defined in one
        // place.
        var band = TodaysBlockComponent.PhoneCaption;
        heading.SetAnchor(block, band.Left, 0f, band.Bottom, 0f, band.Right, 0f, band.Top, 0f);
        heading.Text = HomeStyle.TODAYS_PUZZLE_CAPTION;
        heading.MaxLines = 1;
        component.Caption = heading;
        return component;
    }

    public static TodaysCompleteBlockComponent CompleteBlock(GameObject container, int depth)
    {
        var block = Card("TodayBlockComplete", container, depth);
        var component = block.AddComponent<TodaysCompleteBlockComponent>();
        var title = Label("SolvedTitle", block, 72f, true, WindowStyle.Gold, depth + 5);
        title.SetAnchor(block, 0.04f, 0f, 0.6f, 0f, 0.6f, 0f, 0.86f, 0f);
        title.Text = HomeStyle.SOLVED_TITLE;
        title.MaxLines = 1;
        var message = Label("SolvedMessage", block, 40f, false, WindowStyle.Ink, depth + 5);
        message.SetAnchor(block, 0.04f, 0f, 0.1f, 0f, 0.6f, 0f, 0.58f, 0f);
        message.Text = HomeStyle.SOLVED_MESSAGE;
        message.MaxLines = 3;

        var frame = WindowParts.Sprite("IconContainer", block, WindowStyle.CardSprite, WindowStyle.Paper, Vector2.One, depth + 4);
        frame.Type = UISpriteType.Sliced;
        // Has to come before the emoji below, which is measured from the size this sets.
        BlockAnchors.Place(frame, BlockSize, PhonePicture.X, PhonePicture.Y, PhonePicture.Z, PhonePicture.W, square: false);
        component.IconContainer = frame;
        var band = WindowParts.Sprite("Band", frame.GameObject, WindowStyle.CardSprite, HomeStyle.Teal, Vector2.One, depth + 5);
        band.Type = UISpriteType.Sliced;
        // Covers the frame's top 34%; the emoji's box ends at 0.548 of the height, so the two
        // don't overlap.
        band.SetAnchor(frame.GameObject, 0f, 0f, 0.66f, 0f, 1f, 0f, 1f, 0f);
        var badge = Label("BadgeLabel", band.GameObject, 34f, true, WindowStyle.Ink, depth + 6);
        badge.SetAnchor(band.GameObject);
        badge.Text = HomeStyle.SOLVED_BADGE;
        badge.Alignment = UIAlignment.Center;
        badge.MaxLines = 1;

        var emoji = WindowParts.Sprite("EmojiIcon", frame.GameObject, "", Color.White, Vector2.One, depth + 6);
        BlockAnchors.Place(emoji, frame.Size, EmojiInFrame.X, EmojiInFrame.Y, EmojiInFrame.Z, EmojiInFrame.W, square: true);
        component.EmojiIcon = emoji;
        return component;
    }

    /// <summary>The block: a touch area the size of the card, with the card over its darker lower edge.</summary>
    private static GameObject Card(string name, GameObject container, int depth)
    {
        var block = new GameObject(name, container).AddComponent<UIWidget>();
        // Both sides hang from the container's centre and both heights from its top edge, so the
        // card keeps a fixed size on any screen: its height is -BlockTop - (-BlockTop -
        // BlockHeight) = BlockHeight.
        block.SetAnchor(container, 0.5f, -HomeStyle.BlockWidth / 2f, 1f, -HomeStyle.BlockTop - HomeStyle.BlockHeight,
            0.5f, HomeStyle.BlockWidth / 2f, 1f, -HomeStyle.BlockTop);
        block.Depth = depth;
        block.AddCollider();
        block.AutoResizeBoxCollider = true;
        var shadow = WindowParts.Sprite("Shadow", block.GameObject, WindowStyle.CardSprite, WindowStyle.CardShadow, Vector2.One, depth + 1);
        shadow.Type = UISpriteType.Sliced;
        // Only the bottom offset differs from zero, so the shadow shows as a strip of ShadowOffset
        // below the face.
        shadow.SetAnchor(block.GameObject, 0f, -WindowStyle.ShadowOffset, 0f, 0f);
        var face = WindowParts.Sprite("Face", block.GameObject, WindowStyle.CardSprite, WindowStyle.Card, Vector2.One, depth + 2);
        face.Type = UISpriteType.Sliced;
        face.SetAnchor(block.GameObject);
        // The button sits with the collider on the block but tweens the face alone; the shadow and
        // the texts are its siblings, not its children.
        block.AddComponent<UIButton>().TweenTarget = face.GameObject;
        return block.GameObject;
    }

    /// <summary>
    /// The one-unit size is only a start: each caller must anchor the label afterwards, and centred
    /// captions override the left alignment.
    /// </summary>
    private static UILabel Label(string name, GameObject parent, float size, bool bold, Color color, int depth)
    {
        var label = WindowParts.Text(name, parent, "", size, bold, Vector2.One, 0f, color, depth);
        label.Alignment = UIAlignment.Left;
        return label;
    }
}
