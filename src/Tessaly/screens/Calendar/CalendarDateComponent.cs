using DataObjects;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// One day cell of the month grid: its day number, and the state of the day's puzzle (nothing, "START SOLVING",
/// a percentage with a fill bar, or the day's emoji), painted as a day of the month, a greyed neighbour day, a
/// disabled day or the selected day. A press whitens it; a flash fades it from blue back to its colour.
/// </summary>
public class CalendarDateComponent : Component
{
    public const string CURRENT_DAY_MESSAGE = "START SOLVING";
    public const string SPRITE_NAME_BACKGROUND = "Background";

    public static readonly Color ON_DAY_BACKGROUND_COLOR = Color.FromRgb(243, 236, 211);
    public static readonly Color OFF_DAY_BACKGROUND_COLOR = Color.FromRgb(82, 227, 208);
    public static readonly Color DISABLE_DAY_BACKGROUND_COLOR = Color.FromRgb(209, 201, 174);
    public static readonly Color EFFECT_BACKGROUND_COLOR = Color.FromRgb(49, 122, 181);

    /// <summary>The percentage label's side anchors (relative to the cell) and its two top anchors.</summary>
    public const float PERCENT_LEFT_ANCHOR = 0.5420299f;
    public const float PERCENT_RIGHT_ANCHOR = 1.002384f;
    public const float PERCENT_TOP_ANCHOR_LOW = 0.8620505f;
    public const float PERCENT_TOP_ANCHOR = 0.2405721f;

    /// <summary>The day cell's size as built, which the bar's offsets are measured for.</summary>
    public const float TEMPLATE_CELL_SIZE = 154f;

    /// <summary>A small cell's percentage: the corner under the day's number, left of the bar (shares of the cell).</summary>
    public const float SMALL_PERCENT_LEFT = 0.04f;
    public const float SMALL_PERCENT_BOTTOM = 0.06f;
    public const float SMALL_PERCENT_TOP = 0.58f;

    /// <summary>A small cell's bar is narrower, leaving the percentage the room of a readable size.</summary>
    public const float SMALL_BAR_LEFT = 0.7f;

    /// <summary>
    /// A phone-sized cell's bar starts a little left of the middle, wide enough for its percentage at a readable
    /// size; the percentage stands inside the bar (or just over a low one), never past it.
    /// </summary>
    public const float BAR_LEFT = 0.44f;

    /// <summary>The room kept between the percentage and its bar's sides.</summary>
    public const float PERCENT_PADDING = 1f;

    /// <summary>The line height of the percentage, as a share of its size.</summary>
    private const float PERCENT_LINE = 1.25f;

    public CalendarDateVO Date = new();

    public UILabel? DayLabel;
    public UILabel? ProgressLabel;
    public UILabel? MessageLabel;
    public UISprite? ProgressImage;
    public UISprite? EmojiImage;
    public UISprite? Background;

    public bool IsCompleted;
    public bool IsTooSmallForLowPercent;
    private float _percentageComplete;
    private int _percentToUnderline = 10;
    private readonly int _minPercentToDisplay = 1;

    private bool _isActive;
    private bool _isSelected;
    private bool _isNotMonthDay;
    private Color _currentColor = ON_DAY_BACKGROUND_COLOR;
    private bool _isAnimating;
    private float _speedAnimate;
    private readonly float _speedAnimateComplete = 0.5f;

    public Action<CalendarDateComponent>? PointTapEvent;

    private UIEventTrigger? _tapTrigger;

    /// <summary>The cell reacts to taps.</summary>
    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public bool IsSelectedDay => _isSelected;

    /// <summary>The cell is greyed: a neighbour-month day or an inactive day.</summary>
    public bool isNotMonthDay => _isNotMonthDay;

    public bool IsAnimating => _isAnimating;

    /// <summary>Stores the percentage and redraws it.</summary>
    public float PercentageComplete
    {
        get => _percentageComplete;
        set
        {
            _percentageComplete = value;
            SetPercentageDisplay();
        }
    }

    /// <summary>Each copy of the cell template gets its own day record.</summary>
    protected override void OnCloned(CloneMap map) => Date = new CalendarDateVO();

    protected override void Start()
    {
        _tapTrigger = GetComponent<UIEventTrigger>();
        _tapTrigger?.OnClick.Add(this, nameof(OnClickCalDateComp));
    }

    protected override void OnDestroy() => _tapTrigger?.OnClick.Remove(this, nameof(OnClickCalDateComp));

    protected override void Update()
    {
        if (!_isAnimating)
            return;
        _speedAnimate += GameTime.DeltaTime;
        float t = _speedAnimate / _speedAnimateComplete;
        PaintBackground(Color.Lerp(EFFECT_BACKGROUND_COLOR, Color.White, Math.Clamp(t, 0f, 1f)));
        if (t < _speedAnimateComplete)
            return;
        _isAnimating = false;
        PaintBackground(_isSelected ? Color.White : _currentColor);
    }

    public void OnClickCalDateComp() => PointTapEvent?.Invoke(this);

    /// <summary>Marks the cell selected or not; returns <paramref name="selected"/>.</summary>
    public bool isSelected(bool selected, bool displayMessage, bool changeBackground)
    {
        _isSelected = selected;
        if (Background is { } background)
            background.SpriteName = SPRITE_NAME_BACKGROUND;
        if (MessageLabel is { } message)
        {
            message.Text = CURRENT_DAY_MESSAGE;
            message.GameObject.SetActive(displayMessage);
        }
        if (changeBackground)
            PaintBackground(selected ? Color.White : ON_DAY_BACKGROUND_COLOR);
        return selected;
    }

    /// <summary>A day of the month before or after: greyed.</summary>
    public void SetToOtherDays() => Grey(OFF_DAY_BACKGROUND_COLOR);

    /// <summary>A day that cannot be played: disabled.</summary>
    public void SetDisableFutureDay() => Grey(DISABLE_DAY_BACKGROUND_COLOR);

    public void SetDebugEmoji(bool display) => EmojiImage?.GameObject.SetActive(display);

    /// <summary>The cell's size (its background and everything anchored in it follow).</summary>
    public void SetSize(float width, float height)
    {
        GetComponent<UIWidget>()?.SetSize(width, height);
        Background?.SetSize(width, height);
        var fit = _fit = CalendarCellFit.For(height, UILabel.Measurer.LineSpacing);
        if (DayLabel is { } day)
        {
            day.FontSize = fit.DayFontSize;
            day.SetAnchor(GameObject, 0f, CalendarCellFit.DAY_LEFT, 1f, -fit.DayBottom, 0f, fit.DayRight, 1f, -fit.DayTop);
        }
        EmojiImage?.SetAnchor(GameObject, 0.5f, -fit.EmojiSize / 2f, 1f, -fit.EmojiTop - fit.EmojiSize, 0.5f, fit.EmojiSize / 2f, 1f, -fit.EmojiTop);
    }

    private CalendarCellFit _fit = CalendarCellFit.For(TEMPLATE_CELL_SIZE, UILabel.Measurer.LineSpacing);

    /// <summary>The cell belongs to the month again.</summary>
    public void ResetCell() => _isNotMonthDay = false;

    /// <summary>Shows the day's percentage and bar, or its emoji when completed.</summary>
    public void SetPercentageDisplay()
    {
        if (IsTooSmallForLowPercent)
            _percentToUnderline = 25;
        var look = LookFor(_percentageComplete, IsCompleted, _percentToUnderline, _minPercentToDisplay);
        ProgressLabel?.GameObject.SetActive(look.ShowPercent);
        ProgressImage?.GameObject.SetActive(look.ShowBar);
        if (look.Stage == ProgressStage.None)
            return;
        if (MessageLabel is { } message)
        {
            message.GameObject.SetActive(false);
            message.Text = "";
        }
        if (look.Stage == ProgressStage.Completed)
        {
            EmojiImage?.GameObject.SetActive(true);
            return;
        }
        _percentageComplete = look.Percentage;
        float cellHeight = GameObject.GetComponent<UIWidget>()?.Height ?? TEMPLATE_CELL_SIZE;
        if (ProgressLabel is { } label && GameObject.GetComponent<UIWidget>() is { } cell)
        {
            label.Text = look.Text;
            if (IsTooSmallForLowPercent)
            {
                // A small cell (the calendar beside the day block in a wide window) has no room for the
                // percentage inside its bar: it stands in dark ink in the free corner under the day's number,
                // beside a narrower bar.
                label.Color = Color.Black;
                label.FontSize = CalendarGridBuilder.PERCENT_LABEL_SIZE;
                label.LeftAnchor.Set(cell.GameObject, SMALL_PERCENT_LEFT, 0f);
                label.RightAnchor.Set(cell.GameObject, SMALL_BAR_LEFT, 0f);
                label.BottomAnchor.Set(cell.GameObject, SMALL_PERCENT_BOTTOM, 0f);
                // Under the day's number, which keeps the room of its readable type.
                label.TopAnchor.Set(cell.GameObject, 0f, MathF.Min(SMALL_PERCENT_TOP * cellHeight, cellHeight - _fit.DayBottom));
            }
            else
            {
                // Inside the bar at its foot, or in dark ink just over a low bar, at a size read from the cell.
                float size = PercentFontSize(cellHeight);
                float barTop = BarTop(look.BarTopOffset, cellHeight);
                label.FontSize = size;
                label.Color = look.DarkText ? Color.Black : Color.White;
                label.LeftAnchor.Set(cell.GameObject, BAR_LEFT, PERCENT_PADDING);
                label.RightAnchor.Set(cell.GameObject, 1f, -CalendarGridBuilder.CELL_INSET - PERCENT_PADDING);
                if (look.DarkText)
                {
                    label.BottomAnchor.Set(cell.GameObject, 1f, barTop);
                    label.TopAnchor.Set(cell.GameObject, 1f, barTop + size * PERCENT_LINE);
                }
                else
                {
                    float foot = CalendarGridBuilder.CELL_INSET + PERCENT_PADDING;
                    label.BottomAnchor.Set(cell.GameObject, 0f, foot);
                    label.TopAnchor.Set(cell.GameObject, 0f, foot + size * PERCENT_LINE);
                }
            }
            label.ResetAnchors();
        }
        if (ProgressImage is { } bar)
        {
            bar.LeftAnchor.Set(IsTooSmallForLowPercent ? SMALL_BAR_LEFT : BAR_LEFT, 0f);
            bar.TopAnchor.Set(1f, BarTop(look.BarTopOffset, cellHeight));
            bar.ResetAnchors();
        }
    }

    /// <summary>
    /// The percentage's size in a cell <paramref name="cellHeight"/> units tall: about a quarter of the cell, from
    /// 30 (the smallest that reads) to 38, as wide as "99%" can stand in the bar.
    /// </summary>
    public static float PercentFontSize(float cellHeight) => Math.Clamp(MathF.Round(cellHeight * 0.245f), 30f, 38f);

    /// <summary>
    /// The bar's top offset from the cell's top: <see cref="ScaledBarTop"/>, and never above the cell's inset
    /// background (a 99% bar stops at the cell's edge rather than poking past it).
    /// </summary>
    public static float BarTop(float barTopOffset, float cellHeight) =>
        MathF.Min(ScaledBarTop(barTopOffset, cellHeight), -CalendarGridBuilder.CELL_INSET);

    /// <summary>
    /// The bar's top offset in a cell <paramref name="cellHeight"/> units tall: the look's offset is for the
    /// template's cell (<see cref="TEMPLATE_CELL_SIZE"/>), and a smaller cell takes it in proportion, so a low
    /// percentage still shows a bar rather than one turned inside out. A larger cell keeps it as it is.
    /// </summary>
    public static float ScaledBarTop(float barTopOffset, float cellHeight) =>
        cellHeight > 0f && cellHeight < TEMPLATE_CELL_SIZE ? barTopOffset * cellHeight / TEMPLATE_CELL_SIZE : barTopOffset;

    public enum ProgressStage
    {
        /// <summary>Nothing to show.</summary>
        None,

        /// <summary>Solved: only the emoji.</summary>
        Completed,

        /// <summary>Started: the percentage and its bar.</summary>
        Started,
    }

    /// <summary>What a cell shows for a percentage.</summary>
    /// <param name="Percentage">The percentage kept: at most 99 and at least the smallest the bar shows.</param>
    /// <param name="BarTopOffset">The bar's top offset from the cell's top, in UI units.</param>
    public readonly record struct ProgressLook(ProgressStage Stage, bool ShowPercent, bool ShowBar, string Text, float LabelTopAnchor, bool DarkText, float BarTopOffset, float Percentage);

    /// <summary>
    /// A cell's percentage display: nothing at 0 or below; the emoji alone when completed; otherwise the whole
    /// percentage (100 shown as 99) in the bar, dark above a low bar (at most <paramref name="percentToUnderline"/>)
    /// and white inside a higher one, the bar never lower than <paramref name="minPercentToDisplay"/>.
    /// </summary>
    public static ProgressLook LookFor(float percentage, bool completed, int percentToUnderline, int minPercentToDisplay)
    {
        if (percentage <= 0f)
            return new ProgressLook(ProgressStage.None, false, false, "", 0f, false, 0f, percentage);
        if (completed)
            return new ProgressLook(ProgressStage.Completed, false, false, "", 0f, false, 0f, percentage);
        if (percentage >= 100f)
            percentage = 99f;
        string text = ((int)Math.Round(percentage, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        bool low = percentage <= percentToUnderline;
        if (percentage <= minPercentToDisplay)
            percentage = minPercentToDisplay;
        return new ProgressLook(ProgressStage.Started, true, true, text, low ? PERCENT_TOP_ANCHOR_LOW : PERCENT_TOP_ANCHOR, low, percentage - 100f, percentage);
    }

    /// <summary>A press: whiten the cell, remembering its colour.</summary>
    public void PressEffect()
    {
        _currentColor = BackgroundColor;
        PaintBackground(Color.White);
    }

    /// <summary>The press is over: white when selected, else the colour before it.</summary>
    public void ReleaseEffect() => PaintBackground(_isSelected ? Color.White : _currentColor);

    /// <summary>The flash: the cell turns blue and fades back to white over a quarter of a second.</summary>
    public void ClickEffect()
    {
        _currentColor = BackgroundColor;
        PaintBackground(Color.White);
        _speedAnimate = 0f;
        _isAnimating = true;
    }

    public Color BackgroundColor => Background?.Color ?? ON_DAY_BACKGROUND_COLOR;

    private void Grey(Color color)
    {
        PaintBackground(color);
        _currentColor = color;
        _isNotMonthDay = true;
    }

    private void PaintBackground(Color color)
    {
        if (Background is { } background)
            background.Color = color;
    }
}
