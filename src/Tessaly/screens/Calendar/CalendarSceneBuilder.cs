using System.Numerics;
using Components.Home;
using Components.Windows;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds "CalendarScene" in code: the UI root and paper, the streak widget and the coin balance under the banner,
/// the month grid (its month label opening the month and year picker), the day block, the spend-coins window,
/// the picker window, both navigation bars and the mediator. Sizes and places for the screen are set by the
/// mediator once the screen is measured.
/// </summary>
public static class CalendarSceneBuilder
{
    private const int GridDepth = 4;
    private const int BlockDepth = 4;
    private const int BarDepth = 40;
    private const int SpendWindowDepth = 45;
    private const int PickerWindowDepth = 46;
    private const float MonthLabelTouchDepth = 60;

    public static void Build(Scene scene) => Create();

    public static CalendarSceneMediator Create()
    {
        NavSprites.Register();
        PlaySprites.Register();
        HomeHeaderBuilder.RegisterSprites();
        var mediator = SceneFrame.Screen<CalendarSceneMediator>("CalendarScene UI Root", GameController.CALENDAR_SCENE);
        var root = mediator.uiRoot!;
        var container = mediator.MainContainerWidget!;
        mediator.MainContainer = container;
        var c = container.GameObject;

        mediator.NumCoinLabel = Coins(c, out var store);
        mediator.CoinStoreButton = store;
        mediator.StreakComponentBlock = Streak(c);

        // A line across the screen at the grid's top (placed by the mediator): the grid hangs its card from it.
        var gridArea = new GameObject("CalContainer", c).AddComponent<UIWidget>();
        mediator.CalComponent = CalendarGridBuilder.Build(gridArea.GameObject, root.Camera, GridDepth);
        // Days after today cannot be played; the screen's debug toggle switches them on.
        mediator.CalComponent.DisableFutureDates = true;
        MakeMonthLabelTappable(mediator.CalComponent);
        mediator.PuzzleBlock = CalendarBlockBuilder.Build(c, BlockDepth);

        mediator.SpendCoinsPopup = CoinWindowTemplates.SpendCoinWindow(root.GameObject, SpendWindowDepth);
        mediator.MonthYearPicker = PickerWindow(root.GameObject);

        SceneFrame.NavigationBars(root.GameObject, mediator, BarDepth);
        return mediator;
    }

    /// <summary>The month label takes taps above the grid's swipe area; the mediator binds them to the picker.</summary>
    private static void MakeMonthLabelTappable(CalendarComponent calendar)
    {
        if (calendar.MonthLabel is not { } label)
            return;
        label.Depth = (int)MonthLabelTouchDepth;
        label.AddCollider();
        label.AutoResizeBoxCollider = true;
        label.AddComponent<UIEventTrigger>();
    }

    /// <summary>The coin balance at the top right under the banner: a card pill with a coin, the count and the add-coins button.</summary>
    private static UILabel Coins(GameObject container, out UIButton store)
    {
        var label = HomeHeaderBuilder.Coins(container, out store);
        if (label.GameObject.Parent?.GetComponent<UIWidget>() is { } slot)
            AnchorHeaderSlot(slot, container, 1f, -CalendarSceneLayout.SIDE_MARGIN - 330f, 330f);
        return label;
    }

    /// <summary>The streak widget at the top left under the banner (hidden until a streak of two days).</summary>
    private static StreakComponent Streak(GameObject container)
    {
        var streak = HomeHeaderBuilder.Streak(container);
        if (streak.GetComponent<UIWidget>() is { } card)
        {
            var (relative, left) = CalendarSceneLayout.StreakSlot(false, 0f);
            AnchorHeaderSlot(card, container, relative, left, CalendarSceneLayout.STREAK_WIDTH);
        }
        return streak;
    }

    /// <summary>A piece of the band under the banner: its left edge at a share of the screen's width plus an offset.</summary>
    public static void AnchorHeaderSlot(UIWidget widget, GameObject container, float relative, float left, float width)
    {
        float top = CalendarSceneLayout.HeaderTop;
        widget.SetAnchor(container, relative, left, 1f, -top - CalendarSceneLayout.HEADER_HEIGHT, relative, left + width, 1f, -top);
    }

    /// <summary>The picker window: a title, the month and year wheels on paper plates with a band over the chosen row, Cancel and Choose.</summary>
    private static MonthYearPickerDisplay PickerWindow(GameObject parent)
    {
        const float height = 1100f;
        var window = WindowParts.Window<MonthYearPickerDisplay>("MonthYearPickerWindow", parent, PickerWindowDepth, height, out var body);
        window.WindowName = "MonthYearPickerWindow";
        WindowParts.Title(body, CalendarStyle.PICKER_TITLE, height / 2f - 100f);
        var compound = body.AddComponent<MonthYearCompoundPicker>();
        var months = Wheel<UIWheelPicker>("MonthWheel", body, new Vector2(-180f, 40f), 340f);
        compound.monthPicker = months.AddComponent<IPMonthPicker>();
        compound.yearPicker = Wheel<UINumberWheelPicker>("YearWheel", body, new Vector2(200f, 40f), 300f);
        window.monthYearPicker = compound;
        window.Button_01 = WindowParts.Pill("Button_01", body, CalendarStyle.CANCEL_CAPTION, new Vector2(-215f, -height / 2f + 130f), 370f, primary: false);
        window.Button_02 = WindowParts.Pill("Button_02", body, CalendarStyle.CHOOSE_CAPTION, new Vector2(215f, -height / 2f + 130f), 370f, primary: true);
        return window;
    }

    private static T Wheel<T>(string name, GameObject body, Vector2 position, float width) where T : UIWheelPicker, new()
    {
        const float item = 110f;
        const int rows = 5;
        var plate = WindowParts.Sprite(name + "Plate", body, WindowStyle.CardSprite, WindowStyle.Paper, new Vector2(width, item * rows + 30f), 4, position);
        plate.Type = UISpriteType.Sliced;
        var band = WindowParts.Sprite("Selection", plate.GameObject, WindowStyle.PillSprite, WindowStyle.Blue.WithAlpha(0.16f), new Vector2(width - 30f, item), 5);
        band.Type = UISpriteType.Sliced;
        var clip = new GameObject(name + "Clip", plate.GameObject).AddComponent<UIPanel>();
        clip.Depth = PickerWindowDepth + 1;
        clip.Clipping = UIClipping.SoftClip;
        clip.SetClipRegion(Vector2.Zero, new Vector2(width, item * rows));
        clip.ClipSoftness = new Vector2(4f, 40f);
        var touch = new GameObject(name, clip.GameObject).AddComponent<UIWidget>();
        touch.SetSize(width, item * rows);
        touch.Depth = 6;
        touch.AddCollider();
        var wheel = touch.AddComponent<T>();
        wheel.ItemHeight = item;
        wheel.VisibleRows = rows;
        wheel.FontSize = 56f;
        wheel.TextColor = WindowStyle.Ink;
        wheel.Depth = 7;
        return wheel;
    }
}
