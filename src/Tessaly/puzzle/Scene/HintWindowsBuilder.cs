using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the two hint windows: the confirmation window (a system window's template, copied on first use) and
/// the play scene's word-choice window with its scrolling list of blue rows.
/// </summary>
public static class HintWindowsBuilder
{
    public const string HelperWindowName = "HelperWindow";
    public const string SelectWordWindowName = "SelectWordHintWindow";
    public const string SelectWordTitle = "Choose a word to reveal";
    public const string ContinueCaption = "Continue";

    /// <summary>Over the play scene's other windows (the info window is 20).</summary>
    public const int SELECT_WORD_DEPTH = 22;

    public const float HelperCardHeight = 780f;
    public const float SelectCardHeight = 1450f;

    /// <summary>The word-choice list's clip and one row's slot, in UI units.</summary>
    public static readonly Vector2 ListSize = new(800f, 1160f);
    public const float RowHeight = 140f;

    private const float ButtonY = -250f;

    /// <summary>
    /// The confirmation window: the price line, two sets of the hint's two lines (set 1, for the free first
    /// puzzle, sits higher where the price line would be), Continue and the close cross.
    /// </summary>
    public static GameObject HelperWindow(GameObject parent)
    {
        var window = WindowParts.Window<HelperWindowDisplay>(HelperWindowName, parent, SystemWindowDepths.Confirmation, HelperCardHeight, out var body);
        window.WindowName = HelperWindowName;
        var line = new Vector2(WindowStyle.WindowWidth - 160f, 80f);
        var big = new Vector2(WindowStyle.WindowWidth - 160f, 100f);
        window.TheFirstLineLabel = WindowParts.Text("FirstLine", body, "", WindowStyle.BodySize, false, line, 180f, WindowStyle.Ink);
        window.SecondLineLabel[0] = WindowParts.Text("SecondLine0", body, "", WindowStyle.TitleSize, true, big, 75f, WindowStyle.Blue);
        window.ThirdLineLabel[0] = WindowParts.Text("ThirdLine0", body, "", WindowStyle.BodySize, false, line, -30f, WindowStyle.Ink);
        window.SecondLineLabel[1] = WindowParts.Text("SecondLine1", body, "", WindowStyle.TitleSize, true, big, 125f, WindowStyle.Blue);
        window.ThirdLineLabel[1] = WindowParts.Text("ThirdLine1", body, "", WindowStyle.BodySize, false, line, 20f, WindowStyle.Ink);
        foreach (var label in new[] { window.TheFirstLineLabel, window.SecondLineLabel[0], window.ThirdLineLabel[0], window.SecondLineLabel[1], window.ThirdLineLabel[1] })
            label!.MaxLines = 1;
        window.ContinueButton = WindowParts.Pill("ContinueButton", body, ContinueCaption, new Vector2(0f, ButtonY), 520f, primary: true);
        window.CloseXButton = WindowParts.CloseCross(body, HelperCardHeight);
        return window.GameObject;
    }

    /// <summary>The word-choice window, closed, under the play scene's UI root.</summary>
    public static HelperSelectWordWindowDisplay SelectWordWindow(GameObject parent)
    {
        var window = WindowParts.Window<HelperSelectWordWindowDisplay>(SelectWordWindowName, parent, SELECT_WORD_DEPTH, SelectCardHeight, out var body);
        window.WindowName = SelectWordWindowName;
        float top = SelectCardHeight / 2f;
        WindowParts.Text("Title", body, SelectWordTitle, WindowStyle.TitleSize, true, new Vector2(WindowStyle.WindowWidth - 280f, 100f), top - 110f, WindowStyle.Ink);
        float listY = top - 210f - ListSize.Y / 2f;
        WindowParts.Sprite("ListBackground", body, WindowStyle.CardSprite, WindowStyle.CardAlternate.Darken(0.04f), ListSize + new Vector2(36f), 4, new Vector2(0f, listY)).Type = UISpriteType.Sliced;
        var panelObject = new GameObject("ScrollPanelPortrait", body) { LocalPosition = new Vector3(0f, listY, 0f) };
        var panel = panelObject.AddComponent<UIPanel>();
        panel.Depth = SELECT_WORD_DEPTH + 1;
        panel.Clipping = UIClipping.Clip;
        panel.SetClipRegion(Vector2.Zero, ListSize);
        var view = panelObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        var table = new GameObject("CluesTablePortrait", panelObject) { LocalPosition = new Vector3(-ListSize.X / 2f, ListSize.Y / 2f, 0f) }.AddComponent<UITable>();
        table.Columns = 1;
        window.scrollPanelPortrait = panel;
        window.scrollViewPortrait = view;
        window.cluesTablePortrait = table;
        window.clueTemplate = RowTemplate(body);
        window.CloseXButton = WindowParts.CloseCross(body, SelectCardHeight);
        return window;
    }

    /// <summary>
    /// The inactive row copied for each word: a slot of the list's width, carrying the row's toggle (group 1),
    /// button, collider and list dragging, with a blue pill and the white clue label on it.
    /// </summary>
    private static ClueItem RowTemplate(GameObject body)
    {
        var obj = new GameObject("ClueTemplate", body);
        obj.SetActive(false);
        var slot = obj.AddComponent<UIWidget>();
        slot.Pivot = UIPivot.TopLeft;
        slot.SetSize(ListSize.X, RowHeight);
        var center = new Vector2(ListSize.X / 2f, -RowHeight / 2f);
        var pill = WindowParts.Sprite("Background", obj, WindowStyle.PillSprite, WindowStyle.Blue, new Vector2(ListSize.X - 40f, RowHeight - 24f), 1, center);
        var label = WindowParts.Text("ClueText", obj, "", WindowStyle.BodySize, true, new Vector2(ListSize.X - 120f, RowHeight - 36f), center.Y, Color.White, 2);
        label.GameObject.LocalPosition = new Vector3(center, 0f);
        label.MaxLines = 2;
        slot.AddCollider();
        obj.AddComponent<UIButton>();
        obj.AddComponent<UIToggle>().Group = HelperSelectWordWindowDisplay.CLUE_TOGGLE_GROUP;
        obj.AddComponent<UIDragScrollView>();
        var row = obj.AddComponent<ClueItem>();
        row.Background = pill;
        row.ClueText = label;
        return row;
    }
}
