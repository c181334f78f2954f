using System.Numerics;
using Components.Bonus;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds "BonusFeature" in code: the UI root and the paper, the header (back button, the list's title, the coin
/// balance), the ALL / MY toggle, the clipped scrolling list with its table, the tap area over it and the blocker,
/// the two inactive tile templates, the clear-or-review window, the navigation bar, and the mediator.
/// </summary>
public static class BonusSceneBuilder
{
    public const string SHOW_MINE_CAPTION = "Show my puzzles";
    public const string SHOW_ALL_CAPTION = "Show all puzzles";

    /// <summary>
    /// Space kept free at the top; the header, toggle and list positions are distances down from
    /// the top edge and shift together with it.
    /// </summary>
    public const float BannerRoom = 150f;
    public const float HeaderY = BannerRoom + 110f;
    public const float ToggleY = BannerRoom + 270f;
    /// <summary>
    /// Comes to 510. The toggle is centred at 420 and 110 high, so it ends at 475 and leaves 35
    /// units above the list.
    /// </summary>
    public const float ListTop = BannerRoom + 360f;
    public const float ListSide = 40f;
    public const float ListBottom = NavigationBarBuilder.BAR_HEIGHT + 30f;
    public const float ToggleWidth = 560f;
    public const float CoinsWidth = 250f;

    private const int BarDepth = 20;
    private const int ListDepth = 2;
    /// <summary>
    /// Has to stay above ListDepth so that presses reach the tap area before the tiles, and below
    /// the bars, blocker and window so that those still cover it.
    /// </summary>
    private const int TapAreaDepth = 3;
    private const int BlockerDepth = 25;
    private const int WindowDepth = 30;

    public static void Build(Scene scene) => Create();

    public static BonusSceneMediator Create()
    {
        NavSprites.Register();
        PlaySprites.Register();
        var bonus = GameController.Instance?.bonusPuzzleMgr;
        // The manager is null when there is no game controller, and is passed on as it is.
        BonusSprites.Register(SpriteAtlas.Shared, bonus);
        var root = UIRoot.Create("BonusFeature UI Root");
        root.GameObject.Tag = BaseSceneMediator.SCENE_UI_ROOT_TAG;
        // The camera sees the tiles' layer, so the list's tap area can find the tile under a tap.
        root.Camera!.CullingMask |= 1 << BonusTileParts.TILE_LAYER;
        var container = new GameObject("MainContainer", root.GameObject) { Tag = BaseSceneMediator.MAIN_CONTAINER_TAG }.AddComponent<UIWidget>();
        container.SetAnchor(root.GameObject);
        // Depth -1 puts the paper behind the rest; its size of one unit gives way to the anchor,
        // which stretches it over the root.
        WindowParts.Sprite("Paper", root.GameObject, WindowStyle.SolidSprite, WindowStyle.Paper, Vector2.One, -1).SetAnchor(root.GameObject);
        var c = container.GameObject;

        var mediator = new GameObject(GameController.BONUS_SCENE).AddComponent<BonusSceneMediator>();
        mediator.uiRoot = root;
        mediator.uiRootCam = root.Camera;
        mediator.MainContainerWidget = container;
        mediator.MainContainerCamera = root.Camera;
        mediator.PanelTitleLabel = Title(c);
        mediator.BackToButton = BackButton(c);
        mediator.CoinStoreButton = CoinButton(c);
        // The coin button's click is bound here, by method name; the back button and the toggle
        // are handed over without a mediator handler.
        mediator.CoinStoreButton.OnClick.Add(mediator, nameof(BonusSceneMediator.OpenCoinStore));
        mediator.ShowAllToggleButton = Toggle(c);
        mediator.scrollView = List(c, out var table);
        mediator.CollectionTable = table;
        mediator.eventTrigger = TapArea(c, mediator.scrollView);
        mediator.CollectionButton = BonusTileParts.CollectionTile(c);
        mediator.PuzzleButton = BonusTileParts.PuzzleTile(c);

        SceneFrame.NavigationBars(root.GameObject, mediator, BarDepth);
        // Made after the bars, so they are drawn over the bars too.
        mediator.blocker = Blocker(root.GameObject);
        mediator.BonusClearReviewWindowPopup = BonusWindowTemplates.ClearReviewWindow(root.GameObject, WindowDepth);
        return mediator;
    }

    /// <summary>A widget of the header band, <paramref name="width"/> wide, its centre at x relative to the left edge or the right edge.</summary>
    private static UIWidget HeaderSlot(string name, GameObject container, float relative, float left, float width, float y, float height)
    {
        var widget = new GameObject(name, container).AddComponent<UIWidget>();
        // Both side edges hang on the same relative point, so the width stays fixed on any screen,
        // and both vertical edges hang on the top. For the title, 0.5, -330 and 660 give 330 units
        // either side of the middle, from 200 to 320 below the top.
        widget.SetAnchor(container, relative, left, 1f, -y - height / 2f, relative, left + width, 1f, -y + height / 2f);
        return widget;
    }

    private static UILabel Title(GameObject container)
    {
        // Centred, as wide as a portrait screen leaves between the back button and the coin pill, so a long title
        // shrinks before it reaches either (and a wide window's header row keeps its room for the toggle).
        const float halfWidth = 540f - (50f + CoinsWidth + 24f);
        var slot = HeaderSlot("PanelTitle", container, 0.5f, -halfWidth, 2f * halfWidth, HeaderY, 120f);
        var label = WindowParts.Text("PanelTitleLabel", slot.GameObject, BonusSceneMediator.TITLE_ALL_PUZZLES, WindowStyle.TitleSize, true, Vector2.One, 0f, WindowStyle.Ink);
        label.SetAnchor(slot.GameObject);
        label.MaxLines = 1;
        return label;
    }

    private static UIButton BackButton(GameObject container)
    {
        var slot = HeaderSlot("BackToButton", container, 0f, 50f, WindowStyle.IconButtonSize, HeaderY, WindowStyle.IconButtonSize);
        var disc = WindowParts.Sprite("Disc", slot.GameObject, WindowStyle.DiscSprite, WindowStyle.Card, new Vector2(110f), 3);
        WindowParts.Sprite("Icon", disc.GameObject, "IconBack", WindowStyle.Ink, new Vector2(64f), 4);
        slot.AddCollider();
        // The slot gets its size from its anchor, so the collider has to follow it instead of
        // keeping the size it was added with.
        slot.AutoResizeBoxCollider = true;
        var button = slot.AddComponent<UIButton>();
        // Press feedback plays on the disc and carries the icon, its child, along, while the slot
        // with the collider keeps its size.
        button.TweenTarget = disc.GameObject;
        // Starts hidden; the mediator holds the button and can bring it up.
        slot.GameObject.SetActive(false);
        return button;
    }

    private static UIButton CoinButton(GameObject container)
    {
        // Anchored to the right edge: with a width of 250 the slot runs from 300 to 50 units left
        // of it.
        var slot = HeaderSlot("CoinStoreButton", container, 1f, -50f - CoinsWidth, CoinsWidth, HeaderY, 110f);
        var pill = WindowParts.Sprite("Pill", slot.GameObject, WindowStyle.PillSprite, WindowStyle.Card, Vector2.One, 3);
        pill.SetAnchor(slot.GameObject);
        // Children are placed from the slot's middle, so the icon's centre is at -125 + 58 = -67,
        // with the balance to its right.
        PlayParts.CoinIcon(slot.GameObject, 76f, new Vector2(-CoinsWidth / 2f + 58f, 0f), 5);
        var label = PlayParts.Label("NumCoins", slot.GameObject, "0", 52f, true, new Vector2(140f, 70f), new Vector2(30f, 0f), WindowStyle.Ink, depth: 6);
        label.MaxLines = 1;
        slot.AddCollider();
        slot.AutoResizeBoxCollider = true;
        var button = slot.AddComponent<UIButton>();
        button.TweenTarget = pill.GameObject;
        return button;
    }

    private static ShowToggleButton Toggle(GameObject container)
    {
        var slot = HeaderSlot("ShowAllToggleButton", container, 0.5f, -ToggleWidth / 2f, ToggleWidth, ToggleY, 110f);
        var pill = WindowParts.Sprite("Pill", slot.GameObject, WindowStyle.PillSprite, WindowStyle.CardAlternate.Darken(0.06f), Vector2.One, 3);
        pill.SetAnchor(slot.GameObject);
        slot.AddCollider();
        slot.AutoResizeBoxCollider = true;
        var toggle = slot.AddComponent<UIToggle>();
        // Starts on without notifying, to match the all-puzzles title; the starting value is
        // reported later through the flag below.
        toggle.Set(true, notify: false);
        toggle.ReportsStartingState = true;
        var button = slot.AddComponent<UIButton>();
        button.TweenTarget = pill.GameObject;
        var mine = WindowParts.Text("ShowMineLabel", slot.GameObject, SHOW_MINE_CAPTION, 44f, true, new Vector2(ToggleWidth - 80f, 70f), 0f, WindowStyle.Ink, 5);
        var all = WindowParts.Text("ShowAllLabel", slot.GameObject, SHOW_ALL_CAPTION, 44f, true, new Vector2(ToggleWidth - 80f, 70f), 0f, WindowStyle.Ink, 5);
        // Both captions sit in the same place, so one must be hidden. The caption names what a tap
        // switches to, which is why the all-puzzles state starts with "Show my puzzles".
        all.GameObject.SetActive(false);
        var show = slot.AddComponent<ShowToggleButton>();
        show.ShowMineLabel = mine;
        show.ShowAllLabel = all;
        show.ClickSound = () => AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        // Active from the start, so the toggle reports its starting value before the first list is drawn.
        return show;
    }

    private static UIScrollView List(GameObject container, out UITable table)
    {
        var obj = new GameObject("BonusScrollView", container);
        var panel = obj.AddComponent<UIPanel>();
        panel.Depth = ListDepth;
        panel.Clipping = UIClipping.Clip;
        // Insets from the container's edges: 40 at each side, ListBottom above the bottom and
        // ListTop below the top. The tap area repeats these values; change both together, or parts
        // of the list stop taking taps.
        panel.SetAnchor(container, 0f, ListSide, 0f, ListBottom, 1f, -ListSide, 1f, -ListTop);
        var view = obj.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        table = new GameObject("CollectionTable", obj).AddComponent<UITable>();
        table.Columns = 1;
        return view;
    }

    /// <summary>The tap area over the list, above the tiles: it takes every press there, resolves the tile under it and drags the list.</summary>
    private static UIEventTrigger TapArea(GameObject container, UIScrollView view)
    {
        var obj = new GameObject("eventTrigger", container);
        obj.AddComponent<UIPanel>().Depth = TapAreaDepth;
        var area = new GameObject("TapArea", obj).AddComponent<UIWidget>();
        area.SetAnchor(container, 0f, ListSide, 0f, ListBottom, 1f, -ListSide, 1f, -ListTop);
        area.AddCollider();
        area.AutoResizeBoxCollider = true;
        // The area is not a child of the scroll view, so the view it drags is given to it
        // directly.
        area.AddComponent<UIDragScrollView>().ScrollView = view;
        return area.AddComponent<UIEventTrigger>();
    }

    /// <summary>A clear full-screen catcher that keeps taps off the screen while a list builds.</summary>
    private static GameObject Blocker(GameObject root)
    {
        var obj = new GameObject("blocker", root);
        obj.AddComponent<UIPanel>().Depth = BlockerDepth;
        // Fully transparent, so nothing is seen; the collider added below is what catches the
        // taps.
        var catcher = WindowParts.Sprite("Catcher", obj, WindowStyle.SolidSprite, Color.White.WithAlpha(0f), Vector2.One, 0);
        // Reaches 200 units past the root on each side, so no strip along the screen's edge is
        // left uncovered.
        catcher.SetAnchor(root, -200f, -200f, 200f, 200f);
        catcher.AddCollider();
        catcher.AutoResizeBoxCollider = true;
        // Left off after building, since an active blocker would swallow taps meant for the list
        // and the bars.
        obj.SetActive(false);
        return obj;
    }
}
