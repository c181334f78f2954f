/*
 * Builds the object tree of the best-times window and wires its parts to a
 * ListOfBestWindowDisplay. The report label starts empty; the display's CreateListings writes the
 * text later and scrolls back to the top through the ScrollView set here.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>The best-times report window's template: a tall card, its title, the report in a clipped scrolling label and a close button.</summary>
public static class ListOfBestWindowBuilder
{
    public const string WindowName = "ListOfBestWindow";
    public const float CardHeight = 1700f;
    public const float TextSize = 30f;

    /// <summary>
    /// Size of the visible part of the report. The text runs to 59 lines, about 1770 units at size
    /// 30 before any spacing, so it has to scroll within 1260.
    /// </summary>
    private static readonly Vector2 ListSize = new(820f, 1260f);

    public static GameObject Window(GameObject parent)
    {
        var window = WindowParts.Window<ListOfBestWindowDisplay>(WindowName, parent, SystemWindowDepths.Settings + 1, CardHeight, out var body);
        window.WindowName = WindowName;
        WindowParts.Title(body, "Best Times", CardHeight / 2f - 100f);
        // The cross is bound here because the display has no field for it. The Close pill below is
        // bound in the display's Start, so binding it here too would add a second handler.
        WindowParts.CloseCross(body, CardHeight).OnClick.Add(window, nameof(ListOfBestWindowDisplay.OnClickClose));

        var panelObject = new GameObject("OutputScrollView", body) { LocalPosition = new Vector3(0f, 20f, 0f) };
        var panel = panelObject.AddComponent<UIPanel>();
        panel.Depth = SystemWindowDepths.Settings + 2;
        panel.Clipping = UIClipping.Clip;
        panel.SetClipRegion(Vector2.Zero, ListSize);
        var view = panelObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        window.ScrollView = view;
        // Covers the same area as the clipped list and takes the drags for it through its
        // collider. It is a child of the body, not of the scrolling panel.
        var drag = new GameObject("DragArea", body) { LocalPosition = new Vector3(0f, 20f, 0f) }.AddComponent<UIWidget>();
        drag.SetSize(ListSize.X, ListSize.Y);
        drag.Depth = 4;
        drag.AddCollider();
        drag.AddComponent<UIDragScrollView>().ScrollView = view;

        // The label's top-left pivot sits on the clip region's top-left corner, (-410, 630), so
        // text starts at the top and the label grows downwards as ResizeHeight extends it. The
        // height of 100 is only a starting value.
        var label = new GameObject("OutputLabel", panelObject) { LocalPosition = new Vector3(-ListSize.X / 2f, ListSize.Y / 2f, 0f) }.AddComponent<UILabel>();
        label.Pivot = UIPivot.TopLeft;
        label.FontSize = TextSize;
        label.Color = WindowStyle.Ink;
        label.Alignment = UIAlignment.Left;
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.SetSize(ListSize.X, 100f);
        label.Depth = 5;
        window.OutputLabel = label;
        window.CloseButton = WindowParts.Pill("CloseButton", body, "Close", new Vector2(0f, -CardHeight / 2f + 120f), 420f, primary: true);
        return window.GameObject;
    }
}
