using System.Globalization;
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the month grid under a container, in UI units: a card whose top sits at the container's
/// <see cref="CalendarComponent.TOP_ANCHOR_DEFAULT"/> and whose height follows five or six rows; on it the back
/// and next arrows, the swipe area, and the sliding content (month label, weekday row and the day cells, made
/// from one cell template). The screen then sets <see cref="CalendarComponent.BaseSize"/>, the modes, the
/// earliest day and the callbacks, and switches <see cref="CalendarComponent.ReadyToUpdate"/> on.
/// </summary>
public static class CalendarGridBuilder
{
    /// <summary>The background sprite of the cells: a card with small rounded corners.</summary>
    public const float CELL_CORNER = 14f;
    public const float CELL_INSET = 3f;
    public const float ARROW_SIZE = 84f;
    public const float MONTH_LABEL_SIZE = 64f;
    public const float WEEKDAY_LABEL_SIZE = 34f;

    /// <summary>The share of a weekday's cell left free on each side of its name.</summary>
    public const float WEEKDAY_INSET = 0.08f;
    public const float PERCENT_LABEL_SIZE = 30f;
    public const float MESSAGE_LABEL_SIZE = 30f;

    /// <summary>The background card: a sand-tinted card under the day cells.</summary>
    public static readonly Color BackgroundColor = WindowStyle.CardAlternate.Darken(0.05f);

    /// <summary>The fill bar of a started day.</summary>
    public static readonly Color BarColor = WindowStyle.Blue;

    /// <summary>Adds the cells' background sprite to the atlas.</summary>
    public static void RegisterSprites(SpriteAtlas? atlas = null) =>
        (atlas ?? SpriteAtlas.Shared).Register(CalendarDateComponent.SPRITE_NAME_BACKGROUND, SpriteDefinition.RoundedRect(CELL_CORNER, nativeSize: 100f));

    /// <summary>
    /// The grid under <paramref name="container"/>, drawn from <paramref name="depth"/> up, tapped through
    /// <paramref name="uiRootCam"/> (which is made to see the cells' layer).
    /// </summary>
    public static CalendarComponent Build(GameObject container, Camera? uiRootCam, int depth)
    {
        // Comes before the template is made, because its background and progress bar refer to this
        // sprite by name.
        RegisterSprites();
        // Disposed when Build returns, so the creation of the whole tree falls inside one batch.
        using var batch = World.Current.BeginBatch();
        // The layer number is turned into its bit and OR-ed in, which keeps the layers the camera
        // already shows. Without a camera this step is skipped.
        if (uiRootCam is not null)
            uiRootCam.CullingMask |= 1 << CalendarComponent.CALENDAR_CELL_LAYER;

        // The starting size matches CalendarMonthLayout.BackgroundSize for a base size of 1080 in
        // portrait: 1080 * 1.08 gives 1166, and 1166 * 0.95 gives 1108. The top pivot keeps the
        // upper edge in place when the height changes, so the card grows downwards.
        var background = WindowParts.Sprite("CalBackground", container, WindowStyle.CardSprite, BackgroundColor, new Vector2(1166f, 1108f), depth);
        background.Type = UISpriteType.Sliced;
        background.Pivot = UIPivot.Top;
        background.TopAnchor.Set(container, CalendarComponent.TOP_ANCHOR_DEFAULT, 0f);
        var heightTween = background.AddComponent<TweenHeight>();
        heightTween.Duration = 0.25f;
        heightTween.Method = TweenCurve.EaseOut;
        heightTween.Enabled = false;
        // One depth below the card, with the bottom and top edges moved by the same offset: the
        // shadow keeps the card's size and follows it through height changes.
        var shadow = WindowParts.Sprite("Shadow", background.GameObject, WindowStyle.CardSprite, BackgroundColor.Darken(0.12f), Vector2.One, depth - 1);
        shadow.Type = UISpriteType.Sliced;
        shadow.SetAnchor(background.GameObject, 0f, -WindowStyle.ShadowOffset, 0f, -WindowStyle.ShadowOffset);

        // The content is a child of the card, while the arrows and the swipe area are its
        // siblings; moving the content therefore leaves card, arrows and swipe area where they
        // are.
        var content = new GameObject("CalendarComponent", background.GameObject);
        content.AddComponent<SpringPosition>().Enabled = false;
        var slide = content.AddComponent<TweenPosition>();
        slide.Duration = 0f;
        slide.Enabled = false;
        var transition = content.AddComponent<TransitionEffect>();
        transition.Duration = 0.3f;
        transition.DurationOut = 0.3f;
        var calendar = content.AddComponent<CalendarComponent>();
        calendar.CalBackground = background;
        calendar.CalContainer = container;
        calendar.uiRootCam = uiRootCam;
        calendar.EmojiAtlas = GameController.Instance?.EmojiAtlas;

        // A single column stacks the header, the weekday row and the day grid, all of which must
        // be children of this table.
        var table = new GameObject("CalendarTable", content).AddComponent<UITable>();
        table.Columns = 1;
        calendar.CalendarTable = table;
        Header(calendar, table.GameObject, depth);
        Weekdays(calendar, table.GameObject, depth);
        var grid = new GameObject("GridDisplayCurrent", table.GameObject).AddComponent<UIGrid>();
        grid.MaxPerLine = CalendarComponent.NUM_CELLS;
        grid.Pivot = UIPivot.Top;
        calendar.GridDisplayCurrent = grid;
        // Parented to the card and not to the grid, so the template does not count as one of the
        // grid's cells.
        calendar.CellTemplate = CellTemplate(background.GameObject, depth + 2);

        // The arrows lie ten depths above the swipe area, which covers the whole card including
        // them. With a grid depth of 4 the swipe area is at 24 and the arrows at 34; a further
        // control on the card needs more than 24 as well, as the month label gets from
        // CalendarSceneBuilder.
        Arrows(calendar, background, depth + 30);
        SwipeArea(calendar, background, depth + 20);
        return calendar;
    }

    /// <summary>Lays the grid's pieces out for its current <see cref="CalendarComponent.BaseSize"/>; the component runs it with each new size.</summary>
    internal static void Fit(CalendarComponent calendar)
    {
        float width = calendar.CellSize * CalendarComponent.NUM_CELLS + calendar.GridLineOffset * (CalendarComponent.NUM_CELLS - 1);
        float margin = MathF.Round(calendar.BaseSize * 0.04f);
        if (calendar.CalendarTable is { } table)
            table.GameObject.LocalPosition = new Vector3(-width / 2f, -margin, 0f);
        if (calendar.Header is { } header)
        {
            header.Height = MathF.Round(calendar.BaseSize * 0.16f);
            if (header.GameObject.Find("Row")?.GetComponent<UIWidget>() is { } row)
                row.SetSize(width, header.Height);
        }
        foreach (var button in new[] { calendar.BackButton?.GameObject, calendar.NextButton?.GameObject, calendar.SpaceButton })
        {
            if (button?.GetComponent<UIWidget>() is { } widget && calendar.Header is { } h)
            {
                float side = ArrowTouchSize(h.Height);
                widget.SetSize(side, side);
                float x = width / 2f - WindowStyle.IconButtonSize / 2f + 10f;
                button.LocalPosition = new Vector3(button.Name == "BackButton" ? -x : x, -margin - h.Height / 2f, 0f);
            }
        }
    }

    /// <summary>
    /// An arrow's touch area in a header <paramref name="headerHeight"/> tall: the usual icon button, held to the
    /// header's height so that on a small grid (beside the day block in a wide window) it stays off the weekday
    /// names under it and the card's edge above.
    /// </summary>
    public static float ArrowTouchSize(float headerHeight) => MathF.Max(ARROW_SIZE, MathF.Min(WindowStyle.IconButtonSize, headerHeight));

    private static void Header(CalendarComponent calendar, GameObject table, int depth)
    {
        var header = new GameObject("Header", table).AddComponent<UIWidget>();
        header.Pivot = UIPivot.Top;
        header.SetSize(972f, 172f);
        // A full-width frame, so the table centres the header over the cells.
        var row = new GameObject("Row", header.GameObject).AddComponent<UIWidget>();
        row.Pivot = UIPivot.Top;
        var label = WindowParts.Text("MonthLabel", header.GameObject, "", MONTH_LABEL_SIZE, true, new Vector2(640f, 90f), 0f, WindowStyle.Ink, depth + 3);
        label.MaxLines = 1;
        // Reaches 320 units to each side of the header's centre and over its full height, so the
        // label follows the height set by Fit.
        label.SetAnchor(header.GameObject, 0.5f, -320f, 0f, 0f, 0.5f, 320f, 1f, 0f);
        calendar.Header = header;
        calendar.MonthLabel = label;
    }

    private static void Weekdays(CalendarComponent calendar, GameObject table, int depth)
    {
        var days = new GameObject("CalDaysOfWeek", table).AddComponent<UIGrid>();
        days.MaxPerLine = CalendarComponent.NUM_CELLS;
        days.Pivot = UIPivot.Top;
        string[] names = CultureInfo.CurrentCulture.DateTimeFormat.AbbreviatedDayNames;
        for (int i = 0; i < CalendarComponent.NUM_CELLS; i++)
        {
            var day = new GameObject("Day" + i, days.GameObject).AddComponent<UISprite>();
            day.Pivot = UIPivot.Top;
            day.SetSize(154f, 77f);
            day.Depth = depth + 2;
            var name = WindowParts.Text("Name", day.GameObject, names[i].ToUpper(CultureInfo.CurrentCulture), WEEKDAY_LABEL_SIZE, true, new Vector2(150f, 60f), 0f, WindowStyle.Gold, depth + 3);
            name.MaxLines = 1;
            // Inset from the cell's sides, so names shrunk to small cells keep a gap between them.
            name.SetAnchor(day.GameObject, WEEKDAY_INSET, 0f, 0f, 0f, 1f - WEEKDAY_INSET, 0f, 1f, 0f);
        }
        calendar.CalDaysOfWeek = days;
    }

    private static CalendarDateComponent CellTemplate(GameObject parent, int depth)
    {
        var obj = new GameObject("CellTemplate", parent) { Layer = CalendarComponent.CALENDAR_CELL_LAYER };
        obj.SetActive(false);
        var cell = obj.AddComponent<UIWidget>();
        cell.Pivot = UIPivot.Top;
        cell.SetSize(CalendarDateComponent.TEMPLATE_CELL_SIZE, CalendarDateComponent.TEMPLATE_CELL_SIZE);
        cell.AddCollider();
        obj.AddComponent<UIEventTrigger>();
        var date = obj.AddComponent<CalendarDateComponent>();

        var background = WindowParts.Sprite("Background", obj, CalendarDateComponent.SPRITE_NAME_BACKGROUND, CalendarDateComponent.ON_DAY_BACKGROUND_COLOR, Vector2.One, depth);
        background.Type = UISpriteType.Sliced;
        background.SetAnchor(obj, CELL_INSET, CELL_INSET, -CELL_INSET, -CELL_INSET);
        var bar = WindowParts.Sprite("ProgressImage", obj, CalendarDateComponent.SPRITE_NAME_BACKGROUND, BarColor, Vector2.One, depth + 1);
        bar.Type = UISpriteType.Sliced;
        bar.SetAnchor(obj, CalendarDateComponent.PERCENT_LEFT_ANCHOR, 0f, 0f, CELL_INSET, 1f, -CELL_INSET, 1f, -99f);
        var day = WindowParts.Text("DayLabel", obj, "", 36f, true, Vector2.One, 0f, WindowStyle.Ink, depth + 3);
        day.Alignment = UIAlignment.Left;
        day.MaxLines = 1;
        day.SetAnchor(obj, 0f, 14f, 0.62f, 0f, 0.6f, 0f, 1f, -8f);
        var emoji = WindowParts.Sprite("EmojiImage", obj, "", Color.White, Vector2.One, depth + 2);
        emoji.SetAnchor(obj, 0.24f, 0f, 0.1f, 0f, 0.76f, 0f, 0.62f, 0f);
        var message = WindowParts.Text("MessageLabel", obj, CalendarDateComponent.CURRENT_DAY_MESSAGE, MESSAGE_LABEL_SIZE, true, Vector2.One, 0f, WindowStyle.Blue, depth + 3);
        message.SetAnchor(obj, 0f, 8f, 0f, 10f, 1f, -8f, 0.55f, 0f);
        var percent = WindowParts.Text("ProgressLabel", obj, "", PERCENT_LABEL_SIZE, true, Vector2.One, 0f, Color.White, depth + 3);
        percent.MaxLines = 1;
        percent.SetAnchor(obj, CalendarDateComponent.PERCENT_LEFT_ANCHOR, 0f, 0f, 0f, CalendarDateComponent.PERCENT_RIGHT_ANCHOR, 0f, CalendarDateComponent.PERCENT_TOP_ANCHOR, 0f);

        date.Background = background;
        date.ProgressImage = bar;
        date.DayLabel = day;
        date.EmojiImage = emoji;
        date.MessageLabel = message;
        date.ProgressLabel = percent;
        bar.GameObject.SetActive(false);
        emoji.GameObject.SetActive(false);
        message.GameObject.SetActive(false);
        percent.GameObject.SetActive(false);
        return date;
    }

    private static void Arrows(CalendarComponent calendar, UISprite background, int depth)
    {
        calendar.BackButton = Arrow("BackButton", background.GameObject, "IconBack", depth);
        calendar.NextButton = Arrow("NextButton", background.GameObject, "IconNext", depth);
        // As large as an arrow's touch area, so it takes up the next button's place when Fit
        // positions it.
        var space = new GameObject("SpaceButton", background.GameObject).AddComponent<UIWidget>();
        space.SetSize(WindowStyle.IconButtonSize, WindowStyle.IconButtonSize);
        space.GameObject.SetActive(false);
        calendar.SpaceButton = space.GameObject;
    }

    private static UIButton Arrow(string name, GameObject parent, string icon, int depth)
    {
        var touch = new GameObject(name, parent).AddComponent<UIWidget>();
        touch.SetSize(WindowStyle.IconButtonSize, WindowStyle.IconButtonSize);
        touch.Depth = depth;
        touch.AddCollider();
        var picture = WindowParts.Sprite("Icon", touch.GameObject, icon, WindowStyle.Ink, new Vector2(ARROW_SIZE), depth + 1);
        var button = touch.AddComponent<UIButton>();
        // The button animates the picture, leaving the parent widget with the collider unchanged.
        button.TweenTarget = picture.GameObject;
        return button;
    }

    private static void SwipeArea(CalendarComponent calendar, UISprite background, int depth)
    {
        var area = new GameObject("CalSwipeControl", background.GameObject).AddComponent<UIWidget>();
        area.Depth = depth;
        // Anchored without offsets, the area matches the card and follows its height between five
        // and six rows.
        area.SetAnchor(background.GameObject);
        area.AddCollider();
        area.AddComponent<UIEventTrigger>();
        calendar.CalSwipeControl = area.AddComponent<SwipeController>();
    }
}
