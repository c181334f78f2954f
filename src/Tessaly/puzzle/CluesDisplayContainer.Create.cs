using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>Building the clue list in code.</summary>
public partial class CluesDisplayContainer
{
    /// <summary>Space between a panel's card edge and its clip, in UI units.</summary>
    private const float CardInset = 18f;

    private static readonly Color TrackColor = Color.FromRgb(209, 201, 174, 150);

    /// <summary>
    /// A clue list under <paramref name="parent"/> with one card and scrolling table per orientation, each
    /// centred on the list's object: <paramref name="portraitSize"/> and <paramref name="landscapeSize"/> are the
    /// cards' sizes in UI units. The scroll panels draw at <paramref name="panelDepth"/>. The view of the screen's
    /// orientation is chosen at once; set <see cref="progress"/> and <see cref="nonHiddenVersion"/>, then
    /// <see cref="RefreshCluesList"/> and <see cref="ResetClueListView"/>.
    /// </summary>
    public static CluesDisplayContainer Create(GameObject parent, Vector2 portraitSize, Vector2 landscapeSize, int panelDepth = 5)
    {
        var obj = new GameObject("CluesDisplay", parent);
        var clues = obj.AddComponent<CluesDisplayContainer>();
        (clues.backgroundPortrait, clues.scrollPanelPortrait, clues.scrollViewPortrait, clues.cluesTablePortrait) =
            CreateView(obj, "Portrait", portraitSize, panelDepth);
        (clues.backgroundLandscape, clues.scrollPanelLandscape, clues.scrollViewLandscape, clues.cluesTableLandscape) =
            CreateView(obj, "Landscape", landscapeSize, panelDepth);
        clues.scrollBar = CreateScrollBar(obj);
        clues.clueTemplate = CreateRowTemplate(obj);
        clues.SetCluesPanelView();
        return clues;
    }

    private static (UISprite, UIPanel, UIScrollView, UITable) CreateView(GameObject parent, string name, Vector2 size, int depth)
    {
        var background = new GameObject(name + "Background", parent).AddComponent<UISprite>();
        background.SpriteName = "Card";
        background.Type = UISpriteType.Sliced;
        background.Color = RowColor.Darken(0.04f);
        background.SetSize(size.X, size.Y);
        var panelObject = new GameObject(name + "ScrollPanel", parent);
        var panel = panelObject.AddComponent<UIPanel>();
        panel.Depth = depth;
        panel.Clipping = UIClipping.Clip;
        panel.SetClipRegion(Vector2.Zero, size - new Vector2(2f * CardInset));
        var view = panelObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        var table = new GameObject(name + "Table", panelObject).AddComponent<UITable>();
        table.Columns = 1;
        return (background, panel, view, table);
    }

    private static UIScrollBar CreateScrollBar(GameObject parent)
    {
        var obj = new GameObject("ScrollBar", parent);
        var bar = obj.AddComponent<UIScrollBar>();
        var track = new GameObject("Track", obj).AddComponent<UISprite>();
        track.SpriteName = "Capsule";
        track.Color = TrackColor;
        track.Depth = 2;
        var thumb = new GameObject("Thumb", obj).AddComponent<UISprite>();
        thumb.SpriteName = "Capsule";
        thumb.Color = Color.FromRgb(70, 78, 133, 170);
        thumb.Depth = 3;
        bar.Background = track;
        bar.Foreground = thumb;
        return bar;
    }

    /// <summary>
    /// The inactive row copied for each clue: the row widget, its card, and the clue label carrying the
    /// row's button (found rows keep the gold when disabled), toggle (group 1), collider and scroll dragging.
    /// </summary>
    private static ClueItem CreateRowTemplate(GameObject parent)
    {
        var obj = new GameObject("ClueTemplate", parent);
        obj.SetActive(false);
        var rowWidget = obj.AddComponent<UIWidget>();
        rowWidget.Pivot = UIPivot.TopLeft;
        rowWidget.SetSize(2048f, 140f);
        var background = new GameObject("Background", obj).AddComponent<UISprite>();
        background.SpriteName = "White";
        background.Pivot = UIPivot.TopLeft;
        var label = new GameObject("ClueText", obj).AddComponent<UILabel>();
        label.Pivot = UIPivot.Left;
        label.Alignment = UIAlignment.Left;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.MaxLines = 2;
        label.FontSize = ROW_FONT_SIZE;
        label.Depth = 1;
        label.AddCollider();
        var button = label.GameObject.AddComponent<UIButton>();
        button.DisabledColor = Color.FromRgb(166, 148, 99);
        label.GameObject.AddComponent<UIToggle>().Group = 1;
        label.GameObject.AddComponent<UIDragScrollView>();
        var row = obj.AddComponent<ClueItem>();
        row.Background = background;
        row.ClueText = label;
        return row;
    }

    /// <summary>
    /// Resizes one orientation's card and clip to <paramref name="size"/> UI units, still centred on the list's
    /// object; the rows fit the new width at the next <see cref="RefreshCluesList"/>.
    /// </summary>
    public void SetViewSize(bool landscape, Vector2 size)
    {
        var (background, panel) = landscape ? (backgroundLandscape, scrollPanelLandscape) : (backgroundPortrait, scrollPanelPortrait);
        background?.SetSize(size.X, size.Y);
        panel?.SetClipRegion(Vector2.Zero, size - new Vector2(2f * CardInset));
        if (landscape == IsLandscape)
            AttachScrollBar();
    }
}
