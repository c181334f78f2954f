/*
 * Builds the windows that open over the board and leaves the popups, the menu and the later parts
 * inactive until they are needed. FoundWordWindow and HintPopup share Popup and differ in size,
 * text size and line count. Menu stacks its entries with Row, which moves a running y position
 * down. LaterParts fills the mediator's remaining references, calling ResultsWindowBuilder for the
 * results window.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the play scene's windows: the two found-word popups, the puzzle info window and the menu panel, and the
/// hidden objects of the parts still to come (results, hint blocker).
/// </summary>
internal static class PlayWindowsBuilder
{
    /// <summary>
    /// Panel depths set the stacking: popups at 12, the menu at 15, the info window at 20 and the
    /// results window (ResultsWindowBuilder.DEPTH) at 25. Keep this order when adding a window.
    /// </summary>
    public const int FOUND_WORD_DEPTH = 12;
    public const int MENU_DEPTH = 15;
    public const int INFO_WINDOW_DEPTH = 20;
    public const string LETTER_REVEALED_TITLE = "Letter Revealed:";
    public const string FOUND_WORD_TITLE = "You found";

    /// <summary>
    /// Passed to the window and used for the label positions, so both follow one number.
    /// </summary>
    private const float InfoCardHeight = 1240f;

    /// <summary>
    /// A small popup without a dim or a blocker (so play goes on under it): a card with a caption and a word, with
    /// the window framework's scale tweens on its body.
    /// </summary>
    public static FoundWordWindow FoundWordWindow(string name, GameObject parent, string title) =>
        Popup(name, parent, title, new Vector2(640f, 190f), 76f, 1);

    /// <summary>The letter hint's popup: the found-word popup made wider and taller, its sentence on up to two lines.</summary>
    public static FoundWordWindow HintPopup(string name, GameObject parent, string title) =>
        Popup(name, parent, title, new Vector2(900f, 250f), PlayStyle.BodySize, 2);

    /// <summary>
    /// Splits the popup into a root and a body. PlaySceneLayout moves the root, which carries the
    /// UIPanel it looks for, while the tween scales the body, so placing and animating do not
    /// disturb each other.
    /// </summary>
    private static FoundWordWindow Popup(string name, GameObject parent, string title, Vector2 size, float textSize, int lines)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = FOUND_WORD_DEPTH;
        var window = root.AddComponent<FoundWordWindow>();
        var body = new GameObject("Window", root);
        body.AddComponent<UIWidget>().SetSize(size.X, size.Y);
        // Disabled so that it does not play until the window starts it.
        body.AddComponent<TweenScale>().Enabled = false;
        window.AnimateTarget = body;
        window.ScaleCurve = WindowParts.OpenCloseCurve;
        window.ScaleUpTo = new Vector3(1.12f, 1.12f, 1f);
        window.ScaleDownTo = new Vector3(0.96f, 0.96f, 1f);
        window.OpenCloseDuration = 0.12f;
        PlayParts.Raised("Card", body, WindowStyle.CardSprite, PlayStyle.Card, size, 1);
        // Vertical positions count down from the card's top edge. For the 190 high popup the top
        // is 95, and the title spans 70 to 26.
        float top = size.Y / 2f;
        window.Title = PlayParts.Label("Title", body, title, PlayStyle.CaptionSize, false, new Vector2(size.X - 80f, 44f), new Vector2(0f, top - 47f), PlayStyle.Ink);
        // The 94 is the 69 above the word box plus 25 left free below it. A height of 190 gives a
        // box of 96, from 26 to -70; a height of 250 gives 156, from 56 to -100.
        float textHeight = size.Y - 94f;
        window.FoundWordInWindow = PlayParts.Label("Word", body, "", textSize, true, new Vector2(size.X - 60f, textHeight), new Vector2(0f, top - 69f - textHeight / 2f), PlayStyle.Gold);
        // Has to come after PlayParts.Label, which sets the limit to one line.
        window.FoundWordInWindow.MaxLines = lines;
        return window;
    }

    public static PuzzleInfoWindow InfoWindow(GameObject parent)
    {
        var window = WindowParts.Window<PuzzleInfoWindow>("PuzzleInfoWindow", parent, INFO_WINDOW_DEPTH, InfoCardHeight, out var body);
        window.WindowName = "PuzzleInfoWindow";
        window.CardHeight = InfoCardHeight;
        // Labels are placed by their distance from the card's top edge, 620 above its centre; the
        // date, 120 down, lands at y 500.
        float top = InfoCardHeight / 2f;
        window.DateLabel = Text("DateLabel", body, 40f, false, new Vector2(700f, 110f), top - 120f, PlayStyle.Gold);
        window.DateLabel.MaxLines = 2;
        window.PuzzleTitleLabel = Text("PuzzleTitleLabel", body, PlayStyle.DisplaySize, true, new Vector2(800f, 120f), top - 260f, PlayStyle.Ink);
        window.PuzzleTitleLabel.MaxLines = 1;
        // Centred at 140 and 260 high, the image spans 270 to 10, between the title above and the
        // category name at -40.
        window.CategoryImage = new GameObject("CategoryImage", body) { LocalPosition = new Vector3(0f, top - 480f, 0f) }.AddComponent<UITexture>();
        window.CategoryImage.SetSize(260f, 260f);
        window.CategoryImage.Depth = 5;
        window.CategoryLabel = Text("CategoryLabel", body, PlayStyle.BodySize, true, new Vector2(760f, 70f), top - 660f, PlayStyle.Ink);
        window.CategoryLabel.MaxLines = 1;
        window.BlurbLabel = Text("BlurbLabel", body, PlayStyle.BodySize, false, new Vector2(760f, 360f), top - 900f, PlayStyle.Ink);
        window.CloseXButton = WindowParts.CloseCross(body, InfoCardHeight);
        // Keys are upper-cased with the invariant culture, so a lookup has to do the same; the
        // path keeps its own casing. "TV Time" is stored as "TV TIME" with the value "Icons/TV
        // Time". A new theme needs an entry here.
        foreach (string theme in new[] { "Book Smarts", "TV Time", "Music Boxes", "Wildcards", "Remember When", "Movie Madness", "Sports and Games" })
            window.themeIcons[theme.ToUpperInvariant()] = "Icons/" + theme;
        return window;
    }

    /// <summary>
    /// Starts a label empty, at a height on the body's vertical centre line, for the window to fill
    /// later.
    /// </summary>
    private static UILabel Text(string name, GameObject body, float size, bool bold, Vector2 box, float y, Tessaly.Engine.Rendering.Color color) =>
        WindowParts.Text(name, body, "", size, bold, box, y, color);

    /// <summary>The menu panel under the menu button, on a dimmed blocker that closes it.</summary>
    public static BurgerMenu Menu(GameObject parent, out UIWidget panel)
    {
        var root = new GameObject("BurgerMenu", parent);
        root.AddComponent<UIPanel>().Depth = MENU_DEPTH;
        var menu = root.AddComponent<BurgerMenu>();
        // The blocker is at depth 0 and the panel at 1, so the menu card lies over the area that
        // closes it.
        var blocker = WindowParts.Sprite("BlockerArea", root, WindowStyle.SolidSprite, WindowStyle.Dim,
            new Vector2(Components.Windows.ModalWindowPanel.BLOCKER_CATCH_SIZE), 0);
        blocker.AddCollider();
        menu.BlockerArea = blocker.AddComponent<UIButton>();
        const float rowHeight = 130f, width = 640f;
        // Five rows of 130 plus 20 of padding above and below: 690. Adding a row means raising the
        // 5 as well.
        panel = PlayParts.Frame("Panel", root, new Vector2(width, 5f * rowHeight + 40f));
        panel.Depth = 1;
        // Gives the panel a tap surface of its own, so that a tap on the padding around the rows
        // meets the panel before the blocker.
        panel.AddCollider();
        PlayParts.Raised("Card", panel.GameObject, WindowStyle.CardSprite, PlayStyle.Card, panel.Size, 2);
        // Centre of the first row: 345 - 20 - 65 = 260. Each Row call lowers y by 130, so the rows
        // land at 260, 130, 0, -130 and -260, and the order of the calls is the order on screen.
        float y = panel.Height / 2f - 20f - rowHeight / 2f;
        menu.CloseMenuButton = Row(panel.GameObject, "Close", "IconClose", ref y, rowHeight, width);
        menu.OpenSettingsButton = Row(panel.GameObject, "Settings", PlaySprites.SettingsIcon, ref y, rowHeight, width);
        menu.OpenInfoButton = Row(panel.GameObject, "Puzzle Info", PlaySprites.InfoIcon, ref y, rowHeight, width);
        menu.OpenTutorialButton = Row(panel.GameObject, "How to Play", PlaySprites.TutorialIcon, ref y, rowHeight, width);
        menu.GoBackButton = Row(panel.GameObject, "Leave Puzzle", "IconBack", ref y, rowHeight, width);
        root.SetActive(false);
        return menu;
    }

    private static UIButton Row(GameObject panel, string caption, string icon, ref float y, float height, float width)
    {
        // The object name is the caption without spaces plus "Button", so "Puzzle Info" becomes
        // "PuzzleInfoButton"; changing a caption also renames the object.
        var button = PlayParts.Button(caption.Replace(" ", "", StringComparison.Ordinal) + "Button", panel, new Vector2(width - 40f, height), new Vector2(0f, y), depth: 4);
        PlayParts.Icon("Icon", button.GameObject, icon, 64f, new Vector2(-width / 2f + 80f, 0f), 5);
        PlayParts.Label("Label", button.GameObject, caption, 48f, true, new Vector2(width - 200f, 70f), new Vector2(50f, 0f), PlayStyle.Ink, UIAlignment.Left);
        // Moves the caller's y to the next row's centre, after this row has used it.
        y -= height;
        return button;
    }

    /// <summary>Hidden objects of the parts still to come, so the controller's references are all set.</summary>
    public static void LaterParts(GameObject parent, WordSearchMediator mediator)
    {
        // Comes back built but inactive, like the blocker below.
        mediator.EndGameWindowDisplay = ResultsWindowBuilder.Build(parent, mediator);
        var blocker = new GameObject("BlockerPopup", parent);
        blocker.SetActive(false);
        mediator.BlockerPopup = blocker;
    }
}
