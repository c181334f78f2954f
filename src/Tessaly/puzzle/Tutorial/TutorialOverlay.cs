/*
 * Assembles the widget tree of a tutorial and hands its pieces to a TutorialManager, whose methods
 * receive the blocker and skip taps. Build is the entry point: it registers the arrow sprites,
 * makes the blocker, then turns each content into a page through Page, which uses Marker for
 * resting places and Box and Arrow for the pieces that move to them. Nothing animates here; tweens
 * are attached but disabled, and boxes and arrows wait for later code to play them. No state is
 * kept beyond the sprites registered in the atlas.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds a coach-mark overlay in a scene's UI: the dimmed blocker that moves the tutorial on, one page per
/// content (a card with a title, a few lines and its buttons, resting where its content says, and bright arrows
/// springing out of it to what they point at) and the skip buttons, which end the tutorial. Every page starts
/// hidden; the scene starts the tutorial.
/// </summary>
public static class TutorialOverlay
{
    public const string ArrowSprite = "TutorialArrow";
    public const string ArrowOutlineSprite = "TutorialArrowOutline";
    public const string SkipCaption = "Skip";
    public const string ContinueCaption = "Tap anywhere to continue";
    public const string BackCaption = "Back";

    public const float BoxWidth = 920f;
    /// <summary>
    /// Sizes both the arrow and its end marker, so the two rectangles match and the arrow's middle
    /// lands on the marker's middle.
    /// </summary>
    public static readonly Vector2 ArrowSize = new(130f, 230f);
    public static readonly Vector2 SkipSize = new(220f, 96f);

    public static readonly Color ArrowColor = Color.FromRgb(82, 227, 208);

    /// <summary>
    /// Layers within the tutorial's one panel: blocker 0, arrows 10 and 11, box pieces from 20 to
    /// 27, skip buttons 40 to 42. Arrows lie below the card, so they emerge from under it; keep the
    /// gaps when adding pieces.
    /// </summary>
    private const int ArrowDepth = 10;
    private const int BoxDepth = 20;
    private const int SkipDepth = 40;
    private const float SmallButtonWidth = 260f;
    private const float SmallButtonHeight = 110f;

    /// <summary>
    /// The overlay under <paramref name="parent"/> (a panel of <paramref name="depth"/>, drawn above the scene's
    /// own widgets), seen by <paramref name="root"/>'s camera; the skip buttons rest where they are given (none
    /// when null).
    /// </summary>
    public static TutorialManager Build(GameObject parent, UIRoot root, int depth, IReadOnlyList<TutorialPageContent> pages,
        TutorialPoint? upperSkip, TutorialPoint? lowerSkip = null)
    {
        // Registered before any arrow is built, since Arrow refers to these sprites by name.
        RegisterSprites();
        var obj = new GameObject("Tutorial", parent);
        obj.AddComponent<UIPanel>().Depth = depth;
        var tutorial = obj.AddComponent<TutorialManager>();
        tutorial.UIRootCam = root.Camera;
        // Depth 0 puts the blocker under all the other tutorial widgets, so their enabled
        // colliders can take a tap before it does.
        var blocker = WindowParts.Sprite("Blocker", obj, WindowStyle.SolidSprite, WindowStyle.Dim,
            new Vector2(Components.Windows.ModalWindowPanel.BLOCKER_CATCH_SIZE), 0);
        blocker.AddCollider();
        var blockerButton = blocker.AddComponent<UIButton>();
        // The dim stays the same while the blocker waits for a page to arrive.
        blockerButton.DisabledColor = blockerButton.PressedColor = WindowStyle.Dim;
        blockerButton.OnClick.Add(tutorial, nameof(TutorialManager.OnClickBlocker));
        tutorial.Blocker = blocker.GameObject;
        // List order is page order, and the index also names the page's object ("Page0", "Page1").
        tutorial.Tutorials = [.. pages.Select((content, i) => Page(obj, "Page" + i, content))];
        tutorial.UpperSkipButton = upperSkip is { } upper ? Skip("UpperSkipButton", obj, tutorial, upper) : null;
        tutorial.LowerSkipButton = lowerSkip is { } lower ? Skip("LowerSkipButton", obj, tutorial, lower) : null;
        // Runs last, when the manager already holds its blocker, pages and skip buttons.
        tutorial.ShutOffTutorials();
        return tutorial;
    }

    /// <summary>
    /// Makes one page under its own holder, so a single SetActive shows or hides the whole page.
    /// ArrowsEnd, Arrows and ArrowAlternates all come from content.Arrows in the same order: index
    /// i means the same arrow in all three, and an alternate may be null.
    /// </summary>
    private static TutorialManager.TutorialPage Page(GameObject parent, string name, TutorialPageContent content)
    {
        var holder = new GameObject(name, parent);
        var size = new Vector2(BoxWidth, content.BoxHeight);
        var page = new TutorialManager.TutorialPage
        {
            BoxEnd = Marker("BoxEnd", holder, content.BoxAt, size),
            ArrowsEnd = [.. content.Arrows.Select((point, i) => Marker("ArrowEnd" + i, holder, point, ArrowSize))],
            Arrows = [.. content.Arrows.Select((_, i) => Arrow("Arrow" + i, holder))],
            ArrowAlternates = [.. content.Arrows.Select(point => point.Alternate)],
        };
        page.Box = Box(holder, content, size);
        // Box and BoxEnd share the holder as parent, so the local position can be copied directly.
        page.Box.GameObject.LocalPosition = page.BoxEnd.GameObject.LocalPosition;
        holder.SetActive(false);
        return page;
    }

    /// <summary>An invisible widget held by its anchors at a point of its target.</summary>
    private static UIWidget Marker(string name, GameObject holder, TutorialPoint point, Vector2 size)
    {
        var marker = new GameObject(name, holder).AddComponent<UIWidget>();
        marker.SetSize(size.X, size.Y);
        float x = point.Offset.X, y = point.Offset.Y;
        // Left and right share one relative value, as do bottom and top, so the marker keeps its
        // own size whatever the target's size. A 220 x 96 marker 40 units above a target gets
        // offsets -110 and 110 across, -8 and 88 up, which centres it 40 above the top edge.
        marker.SetAnchor(point.Target, point.Relative.X, x - size.X / 2f, point.Relative.Y, y - size.Y / 2f,
            point.Relative.X, x + size.X / 2f, point.Relative.Y, y + size.Y / 2f);
        marker.AnchorUpdateMode = AnchorUpdate.OnStart;
        return marker;
    }

    /// <summary>
    /// Lays the card out from its centre, title at the top, button row at the bottom and body text
    /// in what is left. The body gets BoxHeight - 295 units, so the height must stay above 295; the
    /// default 560 leaves 265, from -120 up to 145.
    /// </summary>
    private static UIWidget Box(GameObject holder, TutorialPageContent content, Vector2 size)
    {
        var box = new GameObject("Box", holder).AddComponent<UIWidget>();
        box.SetSize(size.X, size.Y);
        box.Depth = BoxDepth;
        // Collider and tweens start disabled, so the box neither catches taps nor moves until they
        // are switched on.
        box.AddCollider().Enabled = false;
        var move = box.AddComponent<TweenPosition>();
        move.Method = TweenCurve.EaseOut;
        move.Enabled = false;
        box.AddComponent<TweenAlpha>().Enabled = false;
        var body = box.GameObject;
        PlayParts.Raised("Card", body, WindowStyle.CardSprite, WindowStyle.Card, size, BoxDepth + 1);
        float top = size.Y / 2f, bottom = -size.Y / 2f;
        PlayParts.Label("Title", body, content.Title, PlayStyle.TitleSize, true, new Vector2(size.X - 100f, 80f), new Vector2(0f, top - 80f), WindowStyle.Ink, depth: BoxDepth + 5);
        float rowY = bottom + 30f + SmallButtonHeight / 2f;
        float textTop = top - 135f, textBottom = rowY + SmallButtonHeight / 2f + 20f;
        var text = WindowParts.Text("Body", body, content.Body, PlayStyle.BodySize, false, new Vector2(size.X - 100f, textTop - textBottom),
            (textTop + textBottom) / 2f, WindowStyle.Ink, BoxDepth + 5);
        text.MaxLines = 6;
        // Centre of the Back button, 40 units in from the card's left edge: -460 + 40 + 130 =
        // -290.
        float left = -size.X / 2f + 40f + SmallButtonWidth / 2f;
        if (content.HasBack)
            Grows(SmallPill("BackButton", body, BackCaption, new Vector2(left, rowY), false));
        // The right of the row holds either the closing button or the tap hint, never both. Beside
        // Back, the hint is narrowed to 540 units and centred at 150, so it runs from -120 to 420
        // and clears the button's right edge at -160; without Back it is centred across the card.
        if (content.DoneCaption is { } done)
            Grows(SmallPill("DoneButton", body, done, new Vector2(size.X / 2f - 40f - 170f, rowY), true, 340f));
        else if (content.HasBack)
            PlayParts.Label("Continue", body, ContinueCaption, PlayStyle.CaptionSize, false, new Vector2(size.X - SmallButtonWidth - 120f, 50f),
                new Vector2(SmallButtonWidth / 2f + 20f, rowY), WindowStyle.Gold, UIAlignment.Right, BoxDepth + 5);
        else
            PlayParts.Label("Continue", body, ContinueCaption, PlayStyle.CaptionSize, false, new Vector2(size.X - 100f, 50f),
                new Vector2(0f, rowY), WindowStyle.Gold, depth: BoxDepth + 5);
        return box;
    }

    /// <summary>
    /// The collider gives the button its tap area; the primary flag picks white on blue instead of
    /// ink on a darkened card colour.
    /// </summary>
    private static UIButton SmallPill(string name, GameObject body, string caption, Vector2 position, bool primary, float width = SmallButtonWidth)
    {
        var fill = primary ? WindowStyle.Blue : WindowStyle.CardAlternate.Darken(0.08f);
        var pill = WindowParts.Sprite(name, body, WindowStyle.PillSprite, fill, new Vector2(width, SmallButtonHeight), BoxDepth + 6, position);
        pill.AddCollider();
        PlayParts.Label("Label", pill.GameObject, caption, 44f, true, new Vector2(width - 50f, 60f), Vector2.Zero, primary ? Color.White : WindowStyle.Ink, depth: BoxDepth + 7);
        return pill.AddComponent<UIButton>();
    }

    /// <summary>
    /// Leaves the button at zero scale with a disabled tween starting from zero, so it stays
    /// invisible until that tween is played.
    /// </summary>
    private static void Grows(UIButton button)
    {
        var grow = button.AddComponent<TweenScale>();
        grow.Method = TweenCurve.EaseOut;
        grow.From = Vector3.Zero;
        grow.Enabled = false;
        button.GameObject.LocalScale = Vector3.Zero;
    }

    /// <summary>A bright arrow pointing up (turned towards its target when it springs out), ringed in white.</summary>
    private static UIWidget Arrow(string name, GameObject holder)
    {
        var arrow = PlayParts.Frame(name, holder, ArrowSize);
        arrow.Depth = ArrowDepth;
        arrow.AddCollider().Enabled = false;
        arrow.AddComponent<TweenPosition>().Enabled = false;
        arrow.AddComponent<TweenScale>().Enabled = false;
        arrow.AddComponent<TweenAlpha>().Enabled = false;
        WindowParts.Sprite("Outline", arrow.GameObject, ArrowOutlineSprite, Color.White, ArrowSize, ArrowDepth);
        WindowParts.Sprite("Fill", arrow.GameObject, ArrowSprite, ArrowColor, ArrowSize, ArrowDepth + 1);
        // Inactive in its own right, so activating the page's holder does not reveal the arrow; it
        // has to be activated separately.
        arrow.GameObject.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// Hangs on the tutorial object rather than on a page, so hiding a page leaves it alone. The
    /// returned marker is the pill's parent, and switching it off hides the pill and its label too.
    /// </summary>
    private static GameObject Skip(string name, GameObject parent, TutorialManager tutorial, TutorialPoint point)
    {
        var marker = Marker(name, parent, point, SkipSize);
        // Replaces the OnStart mode set by Marker, so the button keeps following its target while
        // it is shown.
        marker.AnchorUpdateMode = AnchorUpdate.OnUpdate;
        marker.Depth = SkipDepth;
        var pill = WindowParts.Sprite("Pill", marker.GameObject, WindowStyle.PillSprite, WindowStyle.Card, SkipSize, SkipDepth + 1);
        pill.AddCollider();
        PlayParts.Label("Label", pill.GameObject, SkipCaption, 40f, true, SkipSize - new Vector2(40f, 30f), Vector2.Zero, WindowStyle.Ink, depth: SkipDepth + 2);
        pill.AddComponent<UIButton>().OnClick.Add(tutorial, nameof(TutorialManager.OnClickSecretCloseButton));
        return marker.GameObject;
    }

    /// <summary>The arrow's two strokes: a shaft and a head, the outline drawn thicker beneath.</summary>
    public static void RegisterSprites(SpriteAtlas? atlas = null)
    {
        atlas ??= SpriteAtlas.Shared;
        atlas.Register(ArrowSprite, ArrowIcon(0.2f));
        atlas.Register(ArrowOutlineSprite, ArrowIcon(0.34f));
    }

    /// <summary>
    /// Coordinates run 0 to 1 with y growing downwards: the tip is at (0.5, 0.1) and the shaft
    /// starts at 0.9. Both sprites use the same strokes, so the outline, 0.14 thicker, shows as an
    /// even rim around the fill.
    /// </summary>
    private static SpriteDefinition ArrowIcon(float thickness) => SpriteDefinition.Icon(
        IconPart.Line(0.5f, 0.9f, 0.5f, 0.14f, thickness),
        IconPart.Line(0.5f, 0.1f, 0.16f, 0.34f, thickness),
        IconPart.Line(0.5f, 0.1f, 0.84f, 0.34f, thickness));
}
