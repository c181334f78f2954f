/*
 * Assembles the achievements window as a tree of game objects and hands its parts to the window
 * and frame components that use them. Window creates both components, calls BuildList for the
 * scrolling area, then Row and EmptyRow for the templates, and ends with the frame's Fit. Both
 * templates start from Slot, whose origin is its top left corner, so positions inside a row run
 * right from 0 and down into negative y. Nothing is remembered between calls: the static fields
 * hold only sizes, places and colours, and each call builds a new tree.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// Builds the achievements list window, a system window's template: the card with its title and close cross, the
/// clipped scrolling list with its scroll bar, and the two inactive row templates (an achievement row and the row
/// of an empty list). Achievements wear gold: the level line, the medal and the claim button.
/// </summary>
public static class AchievementsListWindowBuilder
{
    public const string WindowName = "AchievementsListWindow";
    public const string Title = "Achievements";
    public const string ClaimCaption = "Claim";

    /// <summary>Above the settings window, under the confirmations and the coin windows.</summary>
    public const int WINDOW_DEPTH = 42;

    public const float ListWidth = 800f;
    /// <summary>
    /// Sets both the row template's height and the grid's vertical step, so rows follow one another
    /// without overlap as long as both read this value.
    /// </summary>
    public const float RowHeight = 360f;
    public const float EmptyRowHeight = 520f;

    /// <summary>The list's centre across the card: the scroll bar sits in the space to its right.</summary>
    public const float ListCentreX = -16f;
    /// <summary>
    /// The list, 800 wide around -16, ends at x 384; the bar, 12 wide, spans 406 to 418, which
    /// leaves a gap of 22.
    /// </summary>
    public const float ScrollBarX = 412f;

    public static readonly Color ClaimGold = WindowStyle.Gold.Darken(0.12f);
    public static readonly Color ListGround = WindowStyle.CardAlternate.Darken(0.04f);

    /// <summary>
    /// The text column runs from x 170 to 770, inside the row's card, which spans 10 to 790.
    /// </summary>
    private const float TextLeft = 170f;
    private const float TextWidth = 600f;
    private const float MedalSize = 120f;
    /// <summary>
    /// With a size of 120 the medal covers x 28 to 148, so it stops 22 short of the text column.
    /// </summary>
    private static readonly Vector2 MedalCentre = new(88f, -120f);
    private const float ClaimWidth = 240f;

    /// <summary>
    /// The claim pill under the two-line description, a little under a window button's height so that it ends
    /// below the description's box and above the row card's edge.
    /// </summary>
    private const float ClaimHeight = 116f;
    /// <summary>
    /// Centred here, the button covers y -224 to -340: the description's box ends at -220 and the
    /// row's card at -350. Changing the row height, the description or ClaimHeight means checking
    /// both gaps again.
    /// </summary>
    private const float ClaimY = -282f;

    public static GameObject Window(GameObject parent)
    {
        float height = AchievementsListFrame.CardHeight;
        var window = WindowParts.Window<AchievementsListWindow>(WindowName, parent, WINDOW_DEPTH, height, out var body);
        window.WindowName = WindowName;
        var frame = window.AddComponent<AchievementsListFrame>();
        window.Frame = frame;
        frame.Body = window.RootWindowWidget = body.GetComponent<UIWidget>();
        // A missing Shadow or Card child leaves the frame's reference null instead of throwing.
        frame.Shadow = body.Find("Shadow")?.GetComponent<UIWidget>();
        frame.Card = body.Find("Card")?.GetComponent<UIWidget>();
        frame.Title = WindowParts.Title(body, Title, 0f);
        frame.Rule = WindowParts.Sprite("Rule", body, WindowStyle.PillSprite, WindowStyle.Gold, new Vector2(120f, 8f), 5);
        var close = WindowParts.CloseCross(body, height);
        window.CloseButton = close;
        frame.CloseCross = close.GetComponent<UIWidget>();
        BuildList(window, frame, body);
        // The templates hang from the body, not from the grid, so they are not among the rows the
        // grid lays out.
        window.AchievementListItemDisplay = Row(body);
        window.AchievementListItemDisplayEmpty = EmptyRow(body);
        // Comes last, when the frame already holds its card, title, list panel, grid and bar
        // track; a part assigned after this call would not be there for it.
        frame.Fit(height);
        return window.GameObject;
    }

    private static void BuildList(AchievementsListWindow window, AchievementsListFrame frame, GameObject body)
    {
        float y = AchievementsListFrame.ListCentreY;
        frame.ListBackground = WindowParts.Sprite("ListBackground", body, WindowStyle.CardSprite, ListGround,
            new Vector2(WindowStyle.WindowWidth - 40f, 100f), 4, new Vector2(0f, y));
        ((UISprite)frame.ListBackground).Type = UISpriteType.Sliced;

        var panelObject = new GameObject("AchievementListScrollView", body) { LocalPosition = new Vector3(ListCentreX, y, 0f) };
        var panel = panelObject.AddComponent<UIPanel>();
        // Clipping belongs to a panel, so the list has its own, one depth above the window's (43
        // over 42) to draw over the card.
        panel.Depth = WINDOW_DEPTH + 1;
        panel.Clipping = UIClipping.Clip;
        frame.ListPanel = panel;
        var view = panelObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        window.AchievementListScrollView = view;

        var grid = new GameObject("AchievementListGrid", panelObject).AddComponent<UIGrid>();
        grid.CellWidth = ListWidth;
        grid.CellHeight = RowHeight;
        grid.MaxPerLine = 1;
        window.AchievementListGrid = frame.Grid = grid;

        var track = WindowParts.Sprite("AchievementListScrollBar", body, WindowStyle.PillSprite, WindowStyle.Sand, new Vector2(12f, 100f), 5, new Vector2(ScrollBarX, y));
        var thumb = WindowParts.Sprite("Thumb", track.GameObject, WindowStyle.PillSprite, WindowStyle.Gold, new Vector2(12f, 100f), 6);
        var bar = track.AddComponent<UIScrollBar>();
        bar.Background = track;
        bar.Foreground = thumb;
        bar.ScrollView = view;
        // The bar and the view each hold a reference to the other, so both assignments are needed
        // to link them.
        view.VerticalScrollBar = bar;
        window.AchievementListScrollBar = bar;
        frame.ScrollBarBackground = track;
    }

    /// <summary>A row's slot: the list's width, its collider dragging the list, a paper card on it.</summary>
    private static GameObject Slot(string name, GameObject body, float height)
    {
        var obj = new GameObject(name, body);
        // Deactivated before anything is added, so the template itself does not show in the
        // window.
        obj.SetActive(false);
        var slot = obj.AddComponent<UIWidget>();
        slot.Pivot = UIPivot.TopLeft;
        slot.SetSize(ListWidth, height);
        slot.AddCollider();
        obj.AddComponent<UIDragScrollView>();
        // Taking 20 off each dimension and centring the card leaves a margin of 10 on every side,
        // which makes a gap of 20 between neighbouring cards.
        WindowParts.Sprite("Face", obj, WindowStyle.CardSprite, WindowStyle.Paper, new Vector2(ListWidth - 20f, height - 20f), 1,
            new Vector2(ListWidth / 2f, -height / 2f)).Type = UISpriteType.Sliced;
        return obj;
    }

    private static AchievementListItemDisplay Row(GameObject body)
    {
        var obj = Slot("AchievementListItemDisplay", body, RowHeight);
        var row = obj.AddComponent<AchievementListItemDisplay>();
        WindowParts.Sprite("Medal", obj, WindowStyle.RingSprite, WindowStyle.Sand, new Vector2(MedalSize), 2, MedalCentre);
        var complete = WindowParts.Sprite("CompleteImage", obj, WindowStyle.DiscSprite, WindowStyle.Gold, new Vector2(MedalSize), 3, MedalCentre);
        // A child of the disc, so switching CompleteImage on or off takes the star with it and
        // leaves the ring underneath.
        WindowParts.Sprite("Star", complete.GameObject, RateWindowTemplates.StarSprite, Color.White, new Vector2(MedalSize * 0.62f), 4);
        row.CompleteImage = complete.GameObject;
        row.TitleLabel = Line("TitleLabel", obj, 44f, true, WindowStyle.Ink, -55f, 60f);
        row.LevelLabel = Line("LevelLabel", obj, 36f, true, WindowStyle.Gold, -108f, 46f);
        row.DescriptionLabel = Line("DescriptionLabel", obj, 34f, false, WindowStyle.Ink, -178f, 84f, lines: 2);
        row.ProgressLabel = Line("ProgressLabel", obj, 34f, false, WindowStyle.Ink, -290f, 50f);
        // The centre is 170 + 600 - 120 = 650, which puts the button's right edge on the text
        // column's right edge, 770.
        var claim = WindowParts.Pill("ClaimButton", obj, ClaimCaption, new Vector2(TextLeft + TextWidth - ClaimWidth / 2f, ClaimY), ClaimWidth, primary: true);
        claim.GetComponent<UISprite>()!.SetSize(ClaimWidth, ClaimHeight);
        claim.GetComponent<UISprite>()!.Color = ClaimGold;
        // The button keeps its own resting colour, so it is set along with the sprite's to keep
        // the two in agreement.
        claim.NormalColor = ClaimGold;
        // Lets a drag that begins on the button scroll the list, as one on the rest of the row
        // does.
        claim.AddComponent<UIDragScrollView>();
        row.ClaimButton = claim;
        return row;
    }

    private static AchievementListItemDisplayEmpty EmptyRow(GameObject body)
    {
        var obj = Slot("AchievementListItemDisplayEmpty", body, EmptyRowHeight);
        var row = obj.AddComponent<AchievementListItemDisplayEmpty>();
        float centre = ListWidth / 2f;
        row.TitleLabel = WindowParts.Text("TitleLabel", obj, "", 48f, true, new Vector2(ListWidth - 100f, 70f), -95f, WindowStyle.Ink);
        row.TextLabel = WindowParts.Text("TextLabel", obj, "", WindowStyle.BodySize, false, new Vector2(ListWidth - 100f, 120f), -210f, WindowStyle.Ink);
        // The text is placed by height only, while the slot's x starts at its left edge, so each
        // label is moved to the middle, x 400.
        foreach (var label in new[] { row.TitleLabel, row.TextLabel })
            label.GameObject.LocalPosition = label.GameObject.LocalPosition with { X = centre };
        var button = WindowParts.Pill("ClaimButton", obj, "", new Vector2(centre, -385f), 480f, primary: true);
        button.AddComponent<UIDragScrollView>();
        row.ClaimButton = button;
        // The slot is inactive, so the search must include inactive objects to find the caption.
        row.ClaimLabel = button.GetComponentInChildren<UILabel>(includeInactive: true);
        return row;
    }

    /// <summary>A left-aligned line of the text column, one line unless told.</summary>
    private static UILabel Line(string name, GameObject row, float size, bool bold, Color color, float y, float height, int lines = 1)
    {
        var label = WindowParts.Text(name, row, "", size, bold, new Vector2(TextWidth, height), y, color, 4);
        // Position is the box's centre: 170 + 300 = 470 makes the 600 wide box start at TextLeft.
        label.GameObject.LocalPosition = new Vector3(TextLeft + TextWidth / 2f, y, 0f);
        label.Alignment = UIAlignment.Left;
        label.MaxLines = lines;
        return label;
    }
}
