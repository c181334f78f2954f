/*
 * Builds the object trees of the two featured windows in code and hands their parts to the window
 * components. SetsWindow makes the card, a clipped scrolling list, a tap area over it, a scroll
 * bar and the inactive tile and group templates, then has FeaturedWindowFrame place what depends
 * on the card's height. SpendWindow places its parts at fixed distances from the card's top and
 * finishes by setting the window's state. Both register the featured sprites first, so either
 * window can be built before the other.
 */
using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Featured;

/// <summary>
/// The featured sets window (a template copied on each opening) and the featured spend window (made once):
/// wider cards than the other windows, since a set's block is 994 units wide.
/// </summary>
public static class FeaturedWindowTemplates
{
    public const string SetsWindowName = "FeaturedPuzzlesWindow";
    public const string SpendWindowName = "FeaturedSpendCoinsWindow";

    /// <summary>The sets window and its list's two panels (+1, +2) sit under the settings window, so the spend
    /// window (above them) and the coin windows it leads to (above that) show on top.</summary>
    public const int SetsWindowDepth = 36;
    /// <summary>
    /// Must stay above SetsWindowDepth + 2 = 38, the depth of the tap area's panel, or the sets
    /// window would cover the spend window.
    /// </summary>
    public const int SpendWindowDepth = 41;

    public const float SetsCardHeight = 1760f;
    public const float TallSetsCardHeight = 1960f;
    /// <summary>
    /// The insets are the room kept free above and below the list, inside the card; the title and
    /// the close cross sit in the top one. FeaturedWindowFrame.Fit derives the list's height and
    /// centre from both.
    /// </summary>
    public const float ListTopInset = 200f;
    public const float ListBottomInset = 40f;

    public static GameObject SetsWindow(GameObject parent)
    {
        FeaturedTemplates.RegisterSprites();
        var window = WindowParts.Window<FeaturedPuzzlesWindowDisplay>(SetsWindowName, parent, SetsWindowDepth, SetsCardHeight, out var body);
        window.WindowName = FeaturedPuzzlesWindowDisplay.WINDOW_NAME;
        Widen(body, FeaturedTemplates.WindowCardWidth);
        var frame = window.AddComponent<FeaturedWindowFrame>();
        frame.Body = body.GetComponent<UIWidget>();
        frame.Shadow = body.Find("Shadow")?.GetComponent<UIWidget>();
        frame.Card = body.Find("Card")?.GetComponent<UIWidget>();
        frame.Title = WindowParts.Text("Title", body, FeaturedTemplates.WindowTitle, WindowStyle.TitleSize, true, new Vector2(700f, 100f), 0f, WindowStyle.Ink);
        var close = WindowParts.CloseCross(body, SetsCardHeight);
        // Puts the cross's right edge 10 units inside the widened card, at 520 - 10 = 510 from the
        // centre. Fit later moves it only vertically, so this X has to be set here.
        close.GameObject.LocalPosition = close.GameObject.LocalPosition with { X = FeaturedTemplates.WindowCardWidth / 2f - WindowStyle.IconButtonSize / 2f - 10f };
        window.CloseButton = close;
        frame.CloseCross = close.GetComponent<UIWidget>();

        var panelObject = new GameObject("FeaturedScrollView", body);
        var panel = panelObject.AddComponent<UIPanel>();
        panel.Depth = SetsWindowDepth + 1;
        panel.Clipping = UIClipping.Clip;
        frame.ListPanel = panel;
        var view = panelObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        window.ScrollView = view;
        var table = new GameObject("FeaturedTable", panelObject).AddComponent<UITable>();
        table.Columns = 1;
        window.FeaturedTable = frame.Table = table;

        // Above the list: one tap area for every tile, which also drags the list.
        var tapPanel = new GameObject("PuzzleListTapArea", body).AddComponent<UIPanel>();
        tapPanel.Depth = SetsWindowDepth + 2;
        var area = tapPanel.AddComponent<UIWidget>();
        area.AddCollider();
        area.AutoResizeBoxCollider = true;
        tapPanel.AddComponent<UIDragScrollView>().ScrollView = view;
        window.PuzzleListEventTrigger = tapPanel.AddComponent<UIEventTrigger>();
        frame.TapArea = area;

        // The bar's centre is at 520 - 18 = 502, so it covers 497 to 507: it starts where the 994
        // wide list ends (497) and stays inside the card's edge (520). The height of 100 and the Y
        // of 0 are provisional, as Fit replaces both.
        var track = WindowParts.Sprite("FeaturedScrollBar", body, WindowStyle.PillSprite, WindowStyle.Sand, new Vector2(10f, 100f), 5, new Vector2(FeaturedTemplates.WindowCardWidth / 2f - 18f, 0f));
        var thumb = WindowParts.Sprite("Thumb", track.GameObject, WindowStyle.PillSprite, WindowStyle.Gold, new Vector2(10f, 100f), 6);
        var bar = track.AddComponent<UIScrollBar>();
        bar.Background = track;
        bar.Foreground = thumb;
        bar.ScrollView = view;
        view.VerticalScrollBar = bar;
        window.ScrollBar = bar;
        frame.ScrollBarBackground = track;

        var templates = new GameObject("Templates", body);
        // The holder is made inactive before anything is put in it. Tile deactivates its own
        // object but Group does not, so this parent alone keeps the group template from showing.
        templates.SetActive(false);
        // The tile comes before the group because Group stores it as the prefab for its grid.
        var tile = FeaturedTemplates.Tile(templates, FeaturedPuzzlesWindowDisplay.TILE_NAME, 2);
        var group = FeaturedTemplates.Group(templates, "FeaturedGroup", tile,
            new Vector2(FeaturedPuzzlesWindowDisplay.FEATURE_GROUP_WIDTH, FeaturedPuzzlesWindowDisplay.FEATURE_GROUP_HEIGHT), 1);
        window.FeaturedGroupPrefab = group.GameObject;
        // Runs once the frame's fields are filled: Fit passes over null ones, so a widget assigned
        // after this call would keep its provisional place.
        frame.Fit(SetsCardHeight);
        return window.GameObject;
    }

    /// <summary>
    /// The spend window: the set offer (its text, the sale tag, the set button, then the one-puzzle text and
    /// button) and, in the same place, the single offer (the one-puzzle text, Start Solving and Free Coins).
    /// </summary>
    public static FeaturedSpendCoinsDisplay SpendWindow(GameObject parent)
    {
        FeaturedTemplates.RegisterSprites();
        // Positions count from the card's centre, so top is 1080 / 2 = 540 and top - 580 lies at
        // -40.
        float h = FeaturedTemplates.SpendCardHeight, top = h / 2f;
        var window = WindowParts.Window<FeaturedSpendCoinsDisplay>(SpendWindowName, parent, SpendWindowDepth, h, out var body);
        window.WindowName = FeaturedSpendCoinsDisplay.WINDOW_NAME;
        WindowParts.Title(body, "Featured Puzzles", top - 100f);
        PlayParts.CoinIcon(body, 120f, new Vector2(0f, top - 230f), 5);
        window.SpendSetLabel = WindowParts.Message(body, "", top - 400f, 140f);
        // Starts with a name from SaleTagNames, which RegisterSprites has put in the atlas.
        window.SaleTag = WindowParts.Sprite("SaleTag", body, "25%", Color.FromRgb(214, 69, 65), new Vector2(150f), 7, new Vector2(-330f, top - 230f));
        window.SaleTagLabel = WindowParts.Text("SaleLabel", window.SaleTag.GameObject, "", 36f, true, new Vector2(110f, 90f), 0f, Color.White, 8);
        window.SaleTagSprites = FeaturedTemplates.SaleTagNames;
        window.SolveSeriesSet = WindowParts.Pill("SolveSeriesSet", body, FeaturedTemplates.BuySetCaption, new Vector2(0f, top - 580f), 620f, primary: true);
        window.SpendThemeLabel = WindowParts.Message(body, "", top - 770f, 130f);
        window.SolvingTheme = WindowParts.Pill("SolvingTheme", body, FeaturedTemplates.BuyOneCaption, new Vector2(0f, top - 940f), 620f, primary: false);

        // The single offer overlaps the set offer: this message is centred at 540 - 440 = 100 and
        // the set's at 540 - 400 = 140. The two groups must therefore not be shown together.
        window.SpendThemeOneLabel = WindowParts.Message(body, "", top - 440f, 140f);
        window.StartSolvingOneBtn = WindowParts.Pill("StartSolvingOneBtn", body, FeaturedTemplates.StartSolvingCaption, new Vector2(0f, top - 680f), 620f, primary: true);
        window.FreeBtn = WindowParts.Pill("FreeBtn", body, FeaturedTemplates.FreeCoinsCaption, new Vector2(0f, top - 880f), 620f, primary: false);
        window.CloseXButton = WindowParts.CloseCross(body, h);
        window.SetWindowState(false);
        return window;
    }

    /// <summary>
    /// Changes the width of the body, its shadow and its card while keeping each height; a child
    /// that is not found is skipped.
    /// </summary>
    private static void Widen(GameObject body, float width)
    {
        foreach (var widget in new[] { body.GetComponent<UIWidget>(), body.Find("Shadow")?.GetComponent<UIWidget>(), body.Find("Card")?.GetComponent<UIWidget>() })
            widget?.SetSize(width, widget.Height);
    }
}
