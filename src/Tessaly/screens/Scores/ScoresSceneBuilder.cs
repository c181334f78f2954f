/*
 * Assembles the scores screen from code and connects its widgets to the mediator. Create makes the
 * mediator and root first, since the rest is attached to them, then adds carousel, description,
 * list, row templates and navigation bars. The vertical constants form a chain, each top being the
 * previous one plus a height and a gap, so a change to one moves what lies below it. BuildList
 * gives the list a provisional size and hands its parts to ScoreListFrame, which refits them to
 * the anchored slot at run time.
 */
using System.Numerics;
using Components.Profile;
using Components.Scores;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds "ScoresScene" in code: the paper, the weekday carousel under the banner, the player's description
/// card, the clipped scrolling list (its tap and drag area above it and its scroll bar beside it), the inactive
/// templates of the list's rows, and the navigation bars. The list takes the height between the description and
/// the bar, so tall screens show more rows.
/// </summary>
public static class ScoresSceneBuilder
{
    /// <summary>
    /// Higher than the depths handed out here to the carousel (10), the description (4) and the
    /// list's parts (1 to 5).
    /// </summary>
    private const int BarDepth = 20;

    public const float BannerRoom = 150f;
    public const float CarouselTop = BannerRoom + 40f;
    public const float DescriptionTop = CarouselTop + ThemeCarouselBuilder.HEIGHT + 20f;
    public const float ListTop = DescriptionTop + ProfileDescriptionBuilder.Height + 30f;
    public const float ListBottom = NavigationBarBuilder.BAR_HEIGHT + 20f;
    public const float ListWidth = 960f;

    public static void Build(Scene scene) => Create();

    public static ScoresSceneMediator Create()
    {
        NavSprites.Register();
        PlaySprites.Register();
        var mediator = SceneFrame.Screen<ScoresSceneMediator>("ScoresScene UI Root", GameController.SCORES_SCENE);
        var root = mediator.uiRoot!;
        // Adds the layer of the solve-now pills (bit 15) to what the camera draws; the other bits
        // of the mask are kept.
        root.Camera!.CullingMask |= 1 << ScoresSceneMediator.SCORE_LIST_LAYER;
        var c = mediator.MainContainerWidget!.GameObject;
        // TopSlot places a centre, so half of the carousel's height is added to its top edge.
        mediator.ThemeStatus = ThemeCarouselBuilder.Build(TopSlot("CarouselSlot", c, CarouselTop + ThemeCarouselBuilder.HEIGHT / 2f), 10);
        mediator.ProfileControl = ProfileDescriptionBuilder.ForScores(TopSlot("DescriptionSlot", c, DescriptionTop + ProfileDescriptionBuilder.Height / 2f), 4);
        BuildList(mediator, c);
        ScoreListTemplates.Build(mediator, c);

        SceneFrame.NavigationBars(root.GameObject, mediator, BarDepth);
        return mediator;
    }

    /// <summary>An empty widget whose centre stays <paramref name="fromTop"/> units under the screen's top edge.</summary>
    private static GameObject TopSlot(string name, GameObject container, float fromTop)
    {
        var slot = new GameObject(name, container).AddComponent<UIWidget>();
        // The anchors span a box of 2 by 2 units around the point: with fromTop 500 its edges lie
        // 499 and 501 units below the container's top.
        slot.SetAnchor(container, 0.5f, -1f, 1f, -fromTop - 1f, 0.5f, 1f, 1f, -fromTop + 1f);
        return slot.GameObject;
    }

    private static void BuildList(ScoresSceneMediator mediator, GameObject container)
    {
        // Only a starting height. ScoreListFrame replaces it on its first update in which the slot
        // has a positive height, so the margins used below (40 and 30 for the background, 40 for
        // the track) must match the ones there.
        const float height = 1000f;
        var slotWidget = new GameObject("ListSlot", container).AddComponent<UIWidget>();
        // Fixed width around the centre, but the bottom edge follows the container's bottom and
        // the top edge its top, which is what lets the list grow with the screen.
        slotWidget.SetAnchor(container, 0.5f, -ListWidth / 2f, 0f, ListBottom, 0.5f, ListWidth / 2f, 1f, -ListTop);
        var slot = slotWidget.GameObject;
        var frame = slot.AddComponent<ScoreListFrame>();
        frame.Slot = slotWidget;
        var size = new Vector2(ListWidth, height);
        var ground = WindowParts.Sprite("ListBackground", slot, WindowStyle.CardSprite, WindowStyle.CardAlternate, size + new Vector2(40f, 30f), 1);
        ground.Type = UISpriteType.Sliced;
        frame.Background = ground;

        var panelObject = new GameObject("ScrollView", slot);
        var panel = panelObject.AddComponent<UIPanel>();
        panel.Depth = 2;
        panel.Clipping = UIClipping.Clip;
        panel.SetClipRegion(Vector2.Zero, size);
        var view = panelObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        mediator.ScrollView = view;

        // The table's origin sits at the clip region's upper left corner, (-480, 500) at the
        // starting size, and ScoreListFrame moves it along with that corner.
        var grid = new GameObject("ScoreListGrid", panelObject) { LocalPosition = new Vector3(-ListWidth / 2f, height / 2f, 0f) }.AddComponent<UITable>();
        grid.Columns = 1;
        grid.Padding = new Vector2(0f, 6f);
        mediator.ScoreListGrid = grid;
        frame.ListPanel = panel;
        frame.Grid = grid;

        var dragObject = new GameObject("DragPanel", slot);
        // One panel depth above the scrolling panel (2), so this area lies over the rows. Its
        // single collider takes drags for the scroll view and taps for the mediator, which then
        // works out the row's button by a ray.
        dragObject.AddComponent<UIPanel>().Depth = 3;
        var drag = dragObject.AddComponent<UIWidget>();
        drag.SetSize(size.X, size.Y);
        drag.AddCollider();
        dragObject.AddComponent<UIDragScrollView>().ScrollView = view;
        mediator.ScoreListEventTrigger = dragObject.AddComponent<UIEventTrigger>();
        mediator.DragPanel = dragObject;
        frame.DragArea = drag;

        var track = WindowParts.Sprite("ScrollBar", slot, WindowStyle.PillSprite, WindowStyle.Sand, new Vector2(12f, height - 40f), 4, new Vector2(ListWidth / 2f + 4f, 0f));
        var thumb = WindowParts.Sprite("Thumb", track.GameObject, WindowStyle.PillSprite, WindowStyle.Gold, new Vector2(12f, 100f), 5);
        var bar = track.AddComponent<UIScrollBar>();
        bar.Background = track;
        // The bar and the view refer to each other; the mediator keeps the bar hidden until it
        // knows whether the content needs scrolling.
        bar.Foreground = thumb;
        bar.ScrollView = view;
        view.VerticalScrollBar = bar;
        mediator.ScrollBar = bar;
        frame.ScrollBarTrack = track;
    }
}
