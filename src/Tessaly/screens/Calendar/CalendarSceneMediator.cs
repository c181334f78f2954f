using System.Globalization;
using Components.Windows;
using DataObjects;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// The calendar screen, "CalendarScene": the month grid, under it the block of the selected day, the coin balance
/// with its coin-store button, the streak widget and the navigation bar. Today's puzzle opens for free (an
/// interstitial may play first), an older day costs <see cref="DAY_COST"/> coins once, and a solved day can be
/// cleared and played again for <see cref="CLEAR_COST"/> coins. The month label opens the month and year picker.
/// </summary>
public partial class CalendarSceneMediator : BaseSceneMediator
{
    public const int DAY_COST = 10;
    public const int CLEAR_COST = 5;
    public const float MIN_HEIGHT = 1900f;
    public const int MaxTapCountCalButton = 10;
    public const string TOP_TIMES_SUFFIX = " One of your TOP TIMES!";
    public const string STREAK_PREFIX = "Day Streak\nstarted ";

    public const string COMMENT1_NEVER_STARTED = "Think you can handle this one?";
    public const string COMMENT2_NEVER_STARTED = "Give it a try, you can do it!";
    public const string COMMENT1_COMPLETED = "Solid solving!";
    public const string COMMENT2_COMPLETED = "Choose another puzzle now.";
    public const string COMMENT1_NOT_COMPLETED = "You are doing great!";
    public const string COMMENT2_NOT_COMPLETED = "Tap below to continue solving";

    public CurrentPuzzleBlockComponent? PuzzleBlock;
    public CalendarComponent? CalComponent;
    public NavigationBarControl? NavBarControl;
    public SpendCoinDisplay? SpendCoinsPopup;
    public UILabel? NumCoinLabel;
    public UIButton? CoinStoreButton;
    public StreakComponent? StreakComponentBlock;
    public UIWidget? MainContainer;

    /// <summary>The month and year picker the month label opens.</summary>
    public MonthYearPickerDisplay? MonthYearPicker;

    private IPMonthPicker.Date _minDate = new(1, 1, 1990);
    public CalendarDateVO? selectedDateInfo;
    private float _areaHeight;
    private CalendarSceneFit _fit;
    private int _tapCountCalendarButton;
    private bool _ShouldSpendCoinOpen;
    private Binding? eventDelRemoveCoinsAction;
    private Binding? eventDelCoinStoreButtonClick;
    private Binding? _monthLabelTap;
    private Action? _spendWindowClosed;

    /// <summary>Whether the spend window comes back when the coin windows close.</summary>
    public bool ShouldSpendCoinOpen => _ShouldSpendCoinOpen;

    private PuzzleManager? Puzzles => gameController?.currentDataPuzzleMgr;

    private System.Numerics.Vector2 ScreenSize => VisibleSize;

    private static bool LandscapeLayout => WideLayout;

    /// <summary>The creation step: the grid takes the screen's modes and opens on the day of the puzzle played last.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (CalComponent is { } calendar)
        {
            calendar.TabletMode = TabletMode;
            calendar.TallScreenMode = TallScreenMode;
            calendar.LandscapeMode = LandscapeLayout;
        }
        var model = GameModel.GetInstance();
        if (string.IsNullOrEmpty(model.ScoresSelectedDate) && gameController?.dailyPuzzleMgr.Alive()?.activePuzzle is DailyWordSearch active)
        {
            string played = active.date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
            if (played != GameModel.NON_DATE_DEFAULT)
                model.ScoresSelectedDate = played;
        }
    }

    protected override void Start()
    {
        SetInitCallback(InitCallbackSteps);
        base.Start();
    }

    protected override void Update() => base.Update();

    protected override void OnDestroy() => RemoveEventListeners();

    private void InitCallbackSteps()
    {
        ResetMainContainer();
        Init();
        gameController?.NewSceneLoadedCallback();
    }

    /// <summary>In landscape the main container's sides take the landscape anchors.</summary>
    public void ResetMainContainer()
    {
        if (!ShellSettings.LandscapeEnabled || MainContainer.Alive() is not { } container || uiRoot.Alive() is not { } root)
            return;
        container.TopAnchor.Set(root.GameObject, 1f, 1f);
        container.BottomAnchor.Set(root.GameObject, 0f, 1f);
        container.LeftAnchor.Set(root.GameObject, 0f, 1f);
        container.RightAnchor.Set(root.GameObject, 1f, 1f);
        container.ResetAnchors();
        container.UpdateAnchors();
    }

    public void Init()
    {
        NavBarControl = BarOf(NavBarPortrait) ?? BarOf(NavBarLandscape) ?? NavBarControl;
        if (NavBarControl is { } bar)
            bar.CurrentScene = GameController.CALENDAR_SCENE;
        LayOut();
        eventDelRemoveCoinsAction = new Binding(this, nameof(YesMessageRemoveCoinsAction));
        eventDelCoinStoreButtonClick = new Binding(this, nameof(OnCoinStoreClick));
        AddEventListeners();
        if (gameController is not { } controller)
            return;
        if (CalComponent is { } calendar)
        {
            calendar.SetDateInfo = GetDayInfo;
            var first = controller.dailyPuzzleMgr.Alive()?.firstDailyPuzzleDate ?? _minDate.ToDateTime();
            _minDate = new IPMonthPicker.Date(first.Day, first.Month, first.Year);
            calendar.MinDate = _minDate;
            calendar.emojiMgr = controller.emojiMgr;
        }
        if (PuzzleBlock is { } block)
            block.coinMgr = controller.coinMgr;
        if (controller.coinMgr.Alive() is { } coins)
            coins.CurrentCoinsUpdated += UpdateCurrentCoins;
        UpdateCurrentCoins();
        controller.adMgr?.ShowBannerAd();
        SetStreakArea();
        if (CalComponent is { } grid)
            grid.ReadyToUpdate = true;
    }

    private static NavigationBarControl? BarOf(GameObject? variant) =>
        variant.Alive() is { ActiveInHierarchy: true } obj ? obj.GetComponentInChildren<NavigationBarControl>() : null;

    /// <summary>The grid's size and the block's height for this screen.</summary>
    private void LayOut()
    {
        var visible = ScreenSize;
        bool landscape = LandscapeLayout;
        _areaHeight = visible.Y - CalendarSceneLayout.BAR_ROOM;
        var fit = _fit = CalendarSceneLayout.Fit(visible, TabletMode, TallScreenMode, landscape);
        if (CalComponent?.CalContainer?.GetComponent<UIWidget>() is { } line && MainContainer is { } container)
        {
            float right = landscape ? 0.5f : 1f;
            line.SetAnchor(container.GameObject, 0f, 0f, 1f, -fit.GridTop, right, 0f, 1f, -fit.GridTop);
            line.UpdateAnchors();
        }
        if (CalComponent is { } calendar)
        {
            calendar.BaseSize = fit.BaseSize;
            FitMonthLabel(calendar, fit.BaseSize);
        }
        if (StreakComponentBlock?.GetComponent<UIWidget>() is { } streak && MainContainer is { } band)
        {
            var (relative, left) = CalendarSceneLayout.StreakSlot(landscape, fit.BlockWidth);
            CalendarSceneBuilder.AnchorHeaderSlot(streak, band.GameObject, relative, left, CalendarSceneLayout.STREAK_WIDTH);
            streak.UpdateAnchors();
        }
        if (PuzzleBlock is { } block)
        {
            block.TabletMode = TabletMode;
            block.LandScapeMode = landscape;
            block.GetComponent<UIWidget>()?.SetSize(fit.BlockWidth, CalendarMonthLayout.Nearest(_areaHeight * 0.3));
        }
    }

    /// <summary>The month label keeps clear of the arrows on a narrow grid.</summary>
    private static void FitMonthLabel(CalendarComponent calendar, int baseSize)
    {
        if (calendar.MonthLabel is not { } label || calendar.Header is not { } header)
            return;
        float half = Math.Min(MONTH_LABEL_HALF_WIDTH, baseSize / 2f - MONTH_ARROW_ROOM);
        label.SetAnchor(header.GameObject, 0.5f, -half, 0f, 0f, 0.5f, half, 1f, 0f);
    }

    private const float MONTH_LABEL_HALF_WIDTH = 320f;
    /// <summary>Room kept at each end of the header for an arrow button.</summary>
    private const float MONTH_ARROW_ROOM = 140f;

    /// <summary>The grid asks for a day: its progress, theme title and icon.</summary>
    public CalendarDateVO GetDayInfo(CalendarDateVO calendarDate)
    {
        if (gameController?.dailyPuzzleMgr.Alive() is not { } daily)
        {
            calendarDate.puzzleProgress = new PuzzleProgress();
            calendarDate.gameTheme = "Theme";
            return calendarDate;
        }
        calendarDate.puzzleProgress = daily.dailyPuzzlesProgress.GetProgressForDate(calendarDate.date);
        calendarDate.gameTheme = PuzzleMetaData.TitleForDate(calendarDate.date);
        calendarDate.icon = PuzzleMetaData.IconForDate(calendarDate.date);
        return calendarDate;
    }

    /// <summary>The grid chose or redrew a day: the block shows it.</summary>
    public void HandleSelectDatePuzzle(CalendarDateVO dateInfo)
    {
        selectedDateInfo = dateInfo;
        if (PuzzleBlock is not { } block)
            return;
        block.isTodaysPuzzle = dateInfo.date == Clock.Today;
        var progress = dateInfo.puzzleProgress;
        if (progress?.IsCompleted() == true)
        {
            block.IsSolveState = false;
            var best = gameController?.statsMgr.Alive()?.GetTimeSpanForBestSolve(dateInfo.date) ?? TimeSpan.Zero;
            block.PuzzleComment1 = best != TimeSpan.Zero ? TopTimesLine(best) : COMMENT1_COMPLETED;
            block.PuzzleComment2 = COMMENT2_COMPLETED;
        }
        else
        {
            block.IsSolveState = true;
            bool started = progress is not null && progress.PercentComplete != 0;
            block.PuzzleComment1 = started ? COMMENT1_NOT_COMPLETED : COMMENT1_NEVER_STARTED;
            block.PuzzleComment2 = started ? COMMENT2_NOT_COMPLETED : COMMENT2_NEVER_STARTED;
        }
        block.PuzzleDate = ShownDates.WeekdayAndLong(dateInfo.date);
        block.PuzzleThemeTitle = dateInfo.gameTheme.ToUpper(CultureInfo.CurrentCulture);
        if (dateInfo.icon is { } icon && block.IconImage is { } image)
        {
            image.TexturePath = icon.Path;
            block.PuzzleThemeImageName = icon.Path;
        }
        GameModel.GetInstance().ScoresSelectedDate = "";
    }

    /// <summary>A best time as the block shows it: minutes and seconds, with the hours in front from one hour on.</summary>
    public static string TopTimesLine(TimeSpan best) => Utilities.FormatShortTime(best, twoDigitMinutes: true) + TOP_TIMES_SUFFIX;

    /// <summary>The balance as a whole number.</summary>
    public void UpdateCurrentCoins()
    {
        if (NumCoinLabel.Alive() is not { } label)
            return;
        int coins = gameController?.coinMgr.Alive()?.CurrentCoins ?? 0;
        label.Text = coins.ToString("0", CultureInfo.CurrentCulture);
    }

    /// <summary>A streak longer than one day shows the streak widget with its start date; otherwise it is hidden.</summary>
    public void SetStreakArea()
    {
        var stats = gameController?.statsMgr.Alive();
        int length = stats?.GetStreakLength() ?? 0;
        if (StreakComponentBlock.Alive() is not { } streak)
            return;
        if (length <= 1 || stats is null)
        {
            streak.Show = false;
            return;
        }
        streak.Show = true;
        if (streak.DayStreakLabel is { } text)
            text.Text = STREAK_PREFIX + ShownDates.Short(stats.GetStreakStartDate());
        if (streak.StreakNumLabel is { } days)
            days.Text = length.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The bar's calendar tab on this screen: every tenth tap switches the future days and every emoji on or off.
    /// It is a developer's switch, like the test panel: taps count only while the developer setting is on.
    /// </summary>
    public void HandleCalendarAction()
    {
        if (!DeveloperSettings.Enabled)
            return;
        _tapCountCalendarButton++;
        if (_tapCountCalendarButton < MaxTapCountCalButton || CalComponent is not { } calendar)
            return;
        _tapCountCalendarButton = 0;
        calendar.DisableFutureDates = !calendar.DisableFutureDates;
        calendar.DebugEmoji = !calendar.DebugEmoji;
        calendar.SetCurrentMonthDisplay();
    }

    /// <summary>The picker's choice: the grid turns to that month, held to the months the grid offers.</summary>
    public void HandleGetMonthYearFromPicker(int month, int year)
    {
        if (CalComponent.Alive() is not { } calendar)
            return;
        var (m, y) = CalendarSceneLayout.ClampMonth(month, year, _minDate, calendar.DisableFutureDates ? Clock.Today : null);
        calendar.UpdateDate(m, y);
    }

    /// <summary>The month label: the picker opens on the month shown, limited to the months the grid offers.</summary>
    public void OnMonthLabelTap()
    {
        if (MonthYearPicker.Alive() is not { } picker || CalComponent is not { EnableDatePicker: true } calendar)
            return;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        var last = calendar.DisableFutureDates ? Clock.Today : new DateTime(2199, 12, 31);
        picker.Open(calendar.ShownMonth, _minDate.ToDateTime(), last, HandleGetMonthYearFromPicker);
    }

    public void AddEventListeners()
    {
        if (CalComponent is { } calendar)
        {
            calendar.SelectDatePuzzle = HandleSelectDatePuzzle;
            calendar.CalendarDisplayUpdate = HandleCalendarDisplay;
            if (calendar.MonthLabel?.GetComponent<UIEventTrigger>() is { } trigger)
                _monthLabelTap = trigger.OnClick.Add(this, nameof(OnMonthLabelTap));
        }
        if (PuzzleBlock is { } block)
        {
            block.OpenPuzzle = OnSolveNow;
            block.ResetPuzzle = OnClearResetNow;
        }
        if (SpendCoinsPopup is { } spend)
        {
            if (eventDelRemoveCoinsAction is not null)
                spend.StartSolving?.OnClick.Add(eventDelRemoveCoinsAction);
            _spendWindowClosed = () => gameController?.adMgr?.ShowBannerAd();
            spend.OnCloseHandler = _spendWindowClosed;
        }
        if (NavBarControl is { } bar)
        {
            bar.HomeBtnAction = LoadHomeScene;
            bar.CalendarBtnAction = HandleCalendarAction;
            bar.ProfileBtnAction = LoadProfileScene;
            bar.ScoreBtnAction = LoadScoreScene;
            bar.BonusBtnAction = LoadBonusScene;
        }
        if (eventDelCoinStoreButtonClick is not null)
            CoinStoreButton?.OnClick.Add(eventDelCoinStoreButtonClick);
    }

    public void RemoveEventListeners()
    {
        if (CalComponent is { } calendar)
        {
            calendar.SelectDatePuzzle = null;
            calendar.CalendarDisplayUpdate = null;
            if (_monthLabelTap is not null)
                calendar.MonthLabel?.GetComponent<UIEventTrigger>()?.OnClick.Remove(_monthLabelTap);
        }
        if (PuzzleBlock is { } block)
        {
            block.OpenPuzzle = null;
            block.ResetPuzzle = null;
        }
        if (SpendCoinsPopup is { } spend)
        {
            if (eventDelRemoveCoinsAction is not null)
                spend.StartSolving?.OnClick.Remove(eventDelRemoveCoinsAction);
            spend.OnCloseHandler = null;
        }
        NavBarControl?.ClearActions();
        if (eventDelCoinStoreButtonClick is not null)
            CoinStoreButton?.OnClick.Remove(eventDelCoinStoreButtonClick);
        if (gameController?.coinMgr is { } coins)
            coins.CurrentCoinsUpdated -= UpdateCurrentCoins;
    }
}
