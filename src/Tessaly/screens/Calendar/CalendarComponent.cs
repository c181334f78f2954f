using System.Globalization;
using DataObjects;
using Managers;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// What the calendar asks the screen for each day: the record with its date set, returned with the day's
/// progress, theme and icon filled in. (A type of its own rather than nested in <see cref="CalendarComponent"/>, whose
/// members are all kept for the engine's reflection, delegate types included.)
/// </summary>
public delegate CalendarDateVO SetDateInfoDelegate(CalendarDateVO calendarDate);

/// <summary>
/// The calendar's month grid: 42 day cells, seven to a row, showing one month with the last days of the month
/// before and the first days of the month after. It turns months with its back and next buttons, a fast
/// horizontal swipe or a tap on a neighbour day, and selects a day of the month on a tap. It owns no puzzle data:
/// for every day it asks the screen through <see cref="SetDateInfo"/> and reports the chosen day through
/// <see cref="SelectDatePuzzle"/>. Nothing is drawn before the screen switches <see cref="ReadyToUpdate"/> on.
/// </summary>
public partial class CalendarComponent : Component
{
    public enum NumRows
    {
        FIVE_PORTRAIT = 0,
        SIX_PORTRAIT = 1,
    }

    /// <summary>The physics layer of the day cells, which taps are resolved against.</summary>
    public const int CALENDAR_CELL_LAYER = 15;

    public const int numTotalDayCells = CalendarMonthLayout.numTotalDayCells;
    public const int NUM_CELLS = CalendarMonthLayout.NUM_CELLS;
    public const int MAX_CELLS_TO_END_ROW = CalendarMonthLayout.MAX_CELLS_TO_END_ROW;
    public const float TOP_ANCHOR_DEFAULT = 0.8569199f;
    public const float TOP_ANCHOR_TABLET = 0.8791667f;
    public const float TOP_ANCHOR_LANDSCAPE_TABLET_REL = 1f;
    public const float TOP_ANCHOR_LANDSCAPE_TABLET_ABS = -46f;
    public const float TOP_ANCHOR_TALLPHONE = 0.8238607f;

    public float BaseSize = 1080f;
    public float CellSize = 154f;
    public float GridLineOffset;
    public float DelayMonthChange = 0.1f;
    public bool DisableFutureDates;
    public bool DebugEmoji;
    public bool EnableDatePicker = true;
    public bool TabletMode;
    public bool TallScreenMode;
    public bool LandscapeMode;
    public IPMonthPicker.Date MinDate = new(1, 1, 1990);
    public static readonly string[] MonthName = CalendarMonthLayout.MonthName;
    public EmojiManager? emojiMgr;

    /// <summary>The atlas the cells' emoji are drawn from (the game controller's emoji atlas).</summary>
    public SpriteAtlas? EmojiAtlas;

    public bool ReadyToUpdate;

    public SetDateInfoDelegate? SetDateInfo;
    public Action<CalendarDateVO>? SelectDatePuzzle;
    public Action? CalendarDisplayUpdate;

    public UIWidget? Header;
    public UILabel? MonthLabel;
    public UIGrid? CalDaysOfWeek;
    public UIGrid? GridDisplayCurrent;
    public UITable? CalendarTable;
    public UIButton? BackButton;
    public UIButton? NextButton;
    public GameObject? SpaceButton;
    public UISprite? CalBackground;
    public CalendarDateComponent? CellTemplate;
    public SwipeController? CalSwipeControl;
    public Camera? uiRootCam;
    public GameObject? CalContainer;

    private readonly List<UISprite> _weekdaySprites = [];
    private UIEventTrigger? _monthLabelTrigger;
    private UIEventTrigger? _swipeTrigger;
    private TweenHeight? _calBGHeightTween;
    private TransitionEffect? _transitionEffect;
    private readonly List<CalendarDateComponent> _cells = [];

    private DateTime _selectedDate;
    private DateTime _selectedDateToday;
    private CalendarDateVO? _selectedDateVO;
    private int _navIndex;
    private DateTime _currentDateCopy;
    private DateTime _nextCopyDate;
    private DateTime _backDateCopy;
    private MonthInfo _currentMonth;
    private MonthInfo _nextMonth;
    private MonthInfo _lastMonth;
    private int _todayMonthIndex;
    private int _todayYearIndex;
    private bool _IsSelectedComplete = true;
    private bool _otherMonthHasBeenChanged;
    private readonly float _otherMonthChangedDelay = 0.6f;
    private CalendarDateComponent? _HighlightDate;
    private bool _firstPassBuildCalGrid;
    private int _calBGHeight;
    private float _currentScreenSize;
    public NumRows currentNumOfRows;
    private CalendarDateComponent? _pressedCell;
    private readonly WaitForSeconds UpdateHeightWait = new(0.1f);

    /// <summary>The 42 cells in creation order (CELL_01 to CELL_42).</summary>
    public IReadOnlyList<CalendarDateComponent> Cells => _cells;

    /// <summary>The first day of the month shown.</summary>
    public DateTime ShownMonth => new(_currentDateCopy.Year, _currentDateCopy.Month, 1);

    public DateTime SelectedDate => _selectedDate;

    /// <summary>The background's height for five rows.</summary>
    public int FiveRowsHeight => _calBGHeight;

    protected override void Awake()
    {
        _weekdaySprites.Clear();
        if (CalDaysOfWeek is { } days)
        {
            foreach (var child in days.GameObject.Children)
            {
                if (child.GetComponent<UISprite>() is { } sprite)
                    _weekdaySprites.Add(sprite);
            }
        }
        _monthLabelTrigger = MonthLabel?.GetComponent<UIEventTrigger>();
        _swipeTrigger = CalSwipeControl?.GetComponent<UIEventTrigger>();
        _calBGHeightTween = CalBackground?.GetComponent<TweenHeight>();
        _calBGHeightTween?.OnFinished.Add(this, nameof(HandleOnFinishCalBGHeight));
        _transitionEffect = GetComponent<TransitionEffect>();
    }

    protected override void Start()
    {
        GetDateToPopulate();
        BuildCalendarDates();
        _currentDateCopy = _selectedDate;
        _nextCopyDate = _currentDateCopy.AddMonths(1);
        _backDateCopy = _currentDateCopy.AddMonths(-1);
        AddEventListeners();
    }

    protected override void OnDestroy() => RemoveEventListeners();

    protected override void Update()
    {
        if (!ReadyToUpdate || BaseSize == _currentScreenSize)
            return;
        _currentScreenSize = BaseSize;
        SetupSize();
        CompleteMonthUpdate();
        Invoke(nameof(RepositionTable), 0.05f);
    }

    public void ToggleReadyToUpdate(bool isActive) => ReadyToUpdate = isActive;

    /// <summary>
    /// The day the grid opens on: the date handed over in <see cref="GameModel.ScoresSelectedDate"/> (written in the
    /// stored form), else today. A handed-over text that does not read as a date is logged and the grid opens on today.
    /// </summary>
    private void GetDateToPopulate()
    {
        _selectedDateToday = Clock.Today;
        _selectedDate = _selectedDateToday;
        _selectedDateVO = null;
        string handedOver = GameModel.GetInstance().ScoresSelectedDate;
        if (!string.IsNullOrEmpty(handedOver))
        {
            if (DateTime.TryParseExact(handedOver, GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            {
                _selectedDate = date.Date;
                _selectedDateVO = new CalendarDateVO(_selectedDate, "", null);
            }
            else
            {
                Log.Error("CalendarComponent - the selected date \"" + handedOver + "\" is not a date; the calendar opens on today.");
            }
        }
        _todayMonthIndex = _selectedDate.Month;
        _todayYearIndex = _selectedDate.Year;
    }

    private void BuildCalendarDates()
    {
        if (CellTemplate is null || GridDisplayCurrent is null)
        {
            Log.Error("CalendarComponent - no cell template or cell grid; the calendar has no days.");
            return;
        }
        for (int i = 1; i <= numTotalDayCells; i++)
        {
            var cell = GameObject.Instantiate(CellTemplate, GridDisplayCurrent.GameObject);
            cell.GameObject.Name = i < 10 ? "CELL_0" + i : "CELL_" + i;
            cell.GameObject.Layer = CALENDAR_CELL_LAYER;
            cell.PointTapEvent = HandlePointerTapCalData;
            if (cell.EmojiImage is { } emoji)
                emoji.Atlas = EmojiAtlas;
            _cells.Add(cell);
        }
    }

    private void AddEventListeners()
    {
        if (CalSwipeControl is { } swipe)
        {
            swipe.BackAction = OnSwipeBackButton;
            swipe.ForwardAction = OnSwipeNextButton;
        }
        BackButton?.OnClick.Add(this, nameof(OnClickBackButton), false);
        NextButton?.OnClick.Add(this, nameof(OnClickNextButton), false);
        _swipeTrigger?.OnClick.Add(this, nameof(HandleOnClickGrid));
        _swipeTrigger?.OnPress.Add(this, nameof(HandleOnPressGrid));
        _swipeTrigger?.OnRelease.Add(this, nameof(HandleOnReleaseGrid));
    }

    private void RemoveEventListeners()
    {
        if (CalSwipeControl.Alive() is { } swipe)
        {
            swipe.BackAction = null;
            swipe.ForwardAction = null;
        }
        BackButton?.OnClick.Remove(this, nameof(OnClickBackButton));
        NextButton?.OnClick.Remove(this, nameof(OnClickNextButton));
        _swipeTrigger?.OnClick.Remove(this, nameof(HandleOnClickGrid));
        _swipeTrigger?.OnPress.Remove(this, nameof(HandleOnPressGrid));
        _swipeTrigger?.OnRelease.Remove(this, nameof(HandleOnReleaseGrid));
        _calBGHeightTween?.OnFinished.Remove(this, nameof(HandleOnFinishCalBGHeight));
    }

    /// <summary>The first of the 42 cells showing that day; null when none does.</summary>
    public CalendarDateComponent? GetDateComponentByDate(DateTime date) =>
        _cells.FirstOrDefault(c => c.Date.date.Date == date.Date);

    /// <summary>Flashes that cell.</summary>
    public void SelectDateToTarget(CalendarDateComponent item) => item.ClickEffect();

    private void RepositionTable() => CalendarTable?.Reposition();
}
