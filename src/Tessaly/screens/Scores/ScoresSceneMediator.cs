using System.Globalization;
using Components.Profile;
using Components.Scores;
using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// The scores screen, "ScoresScene": the weekday theme carousel, the player's description (name, picture, solved
/// count, best time) and one scrolling list: the streak widget for a streak of two days or more, the five best
/// daily times, and the four weeks up to today (weeks begin on the culture's first day of the week), a day not
/// solved carrying a "SOLVE NOW" button that opens the calendar on it. The list is built once per visit.
/// </summary>
public partial class ScoresSceneMediator : BaseSceneMediator
{
    public const string HEADER_TITLE_TOP_FIVE = "Top 5 All Time";
    public const string HEADER_TITLE_THIS_WEEK = "This Week";
    public const string HEADER_TITLE_LAST_WEEK = "Last Week";
    public const string HEADER_TITLE_TWO_WEEKS = "Two Weeks Ago";
    public const string HEADER_TITLE_THREE_WEEKS = "Three Weeks Ago";
    public const string TITLE_SOLVE_NOW = "SOLVE NOW";
    public const string TITLE_HYPHEN_FIVE = "— — — — —";
    public const string TITLE_HYPHEN_THREE = "— — —";
    public const int STREAK_THRESHOLD = 1;
    public const float DELAY_RESET_SCROLL_VIEW = 0.1f;
    public const float DELAY_RESET_SCROLL_VIEW_LANDSCAPE = 0.4f;
    public const float DELAY_STREAK_ANCHORS = 0.1f;
    public const float SCROLLVIEW_Y_INCREMENT = 90f;
    public const float SCROLLVIEW_Y_INCREMENT_TABLET = 50f;

    public const string NOT_AVAILABLE = "N/A";
    public const string STREAK_PREFIX = "Day Streak started ";
    public const string EVENT_SOLVE_NOW = "SCORES_TAPS_SOLVENOW";
    public const string EVENT_THEME = "SCORES_TAPS_CLICKS_THEME";
    public const int SCORE_LIST_LAYER = 15;
    public const float DRAG_PANEL_DELAY = 0.8f;
    private const int TOP_COUNT = 5;

    public NavigationBarControl? NavBarControl;
    public ThemeStatusControl? ThemeStatus;
    public ProfileDescriptionControl? ProfileControl;
    public UITable? ScoreListGrid;
    public UIEventTrigger? ScoreListEventTrigger;
    public GameObject? DragPanel;
    public GameObject? ScoreHeader;
    public ScoreItemControl? ScoreItem;
    public GameObject? ScoreSpacer;
    public UIScrollView? ScrollView;
    public StreakComponent? StreakComponentBlock;
    public UIScrollBar? ScrollBar;

    private List<ScoreDisplayItem> _scoreDisplayTopFive = [];
    private List<ScoreDisplayItem> _scoreDisplayThisWeek = [];
    private List<ScoreDisplayItem> _scoreDisplayLastWeek = [];
    private List<ScoreDisplayItem> _scoreDisplayTwoWeeks = [];
    private List<ScoreDisplayItem> _scoreDisplayThreeWeeks = [];

    private int _totalSolves;
    private DateTime _bestTimeDate;
    private DateTime _bestTimeDateSecond;
    private DateTime _bestTimeDateThree;
    private DateTime _bestTimeDateFour;
    private DateTime _bestTimeDateFive;
    private int _bestTime;

    private List<DateTime> _thisWeekDateList = [];
    private List<DateTime> _lastWeekDateList = [];
    private List<DateTime> _twoWeeksDateList = [];
    private List<DateTime> _threeWeeksDateList = [];

    private UIEventTrigger? _themeStatusEventTrig;
    private int _StreakNum;
    private StreakComponent? _StreakDisplayGO;
    public SolveNowButton? CurrentButtonSelected;

    /// <summary>The streak widget placed in the list; none without a streak of two days or more.</summary>
    public StreakComponent? StreakDisplay => _StreakDisplayGO;

    /// <summary>The five best dates, best first.</summary>
    public IReadOnlyList<DateTime> BestDates => [_bestTimeDate, _bestTimeDateSecond, _bestTimeDateThree, _bestTimeDateFour, _bestTimeDateFive];

    public int TotalSolves => _totalSolves;

    /// <summary>
    /// The creation step: the base's, then the carousel's records. The carousel keeps its phone placement on a
    /// tablet too: its tablet placement (its top anchored to 30% of its panel's height) is for a layout that puts
    /// it in a panel of its own, and here it would sink behind the list.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        BuildThemeDataList();
    }

    protected override void Start()
    {
        SetInitCallback(InitScreen);
        base.Start();
    }

    protected override void Update() => base.Update();

    protected override void OnDestroy() => RemoveEventListeners();

    /// <summary>The init routine: the screen, its listeners, then the controller is told a scene has loaded.</summary>
    private void InitScreen()
    {
        Init();
        AddEventListeners();
        gameController?.NewSceneLoadedCallback();
    }

    public void Init()
    {
        LayOutWide();
        ScrollBar.Alive()?.GameObject.SetActive(false);
        DragPanel.Alive()?.SetActive(false);
        NavBarControl = BarOf(NavBarPortrait) ?? BarOf(NavBarLandscape);
        if (NavBarControl is { } bar)
            bar.CurrentScene = GameController.SCORES_SCENE;

        var stats = gameController?.statsMgr.Alive();
        _totalSolves = stats?.GetTotalSolves() ?? 0;
        _bestTimeDate = stats?.GetDateForBestSolve(1) ?? default;
        _bestTimeDateSecond = stats?.GetDateForBestSolve(2) ?? default;
        _bestTimeDateThree = stats?.GetDateForBestSolve(3) ?? default;
        _bestTimeDateFour = stats?.GetDateForBestSolve(4) ?? default;
        _bestTimeDateFive = stats?.GetDateForBestSolve(5) ?? default;
        _bestTime = stats?.GetSecondsForBestSolve(1) ?? 0;
        if (ProfileControl.Alive() is { } profile)
        {
            profile.SolvedPuzzles = SolvedText(_totalSolves);
            profile.BestTime = BestTimeText(_bestTime, _bestTimeDate);
        }

        if (gameController is null)
            return;
        _StreakNum = stats?.GetStreakLength() ?? 0;
        SetupWeekLists();
        GetScoreData();
        BuildScoresDisplay();
        Invoke(nameof(ResetScrollView), ShellSettings.LandscapeEnabled ? DELAY_RESET_SCROLL_VIEW_LANDSCAPE : DELAY_RESET_SCROLL_VIEW);

        if (ProfileControl.Alive() is { } description)
        {
            description.ProfileName = FacebookManager.Instance.ProfileName;
            if (FacebookManager.Instance.ProfilePic is { } picture)
                description.ProfilePic = picture.Path;
        }
        gameController.adMgr?.ShowBannerAd();

        _themeStatusEventTrig = ThemeStatus.Alive()?.GetComponent<UIEventTrigger>();
        if (_StreakNum > STREAK_THRESHOLD)
            SetStreakArea();
        Invoke(nameof(ShowDragPanel), DRAG_PANEL_DELAY);
        MakeClickBindings();
    }

    /// <summary>"Solved 1 Puzzle", otherwise "Solved N Puzzles".</summary>
    public static string SolvedText(int count) =>
        "Solved " + count.ToString(CultureInfo.CurrentCulture) + (count == 1 ? " Puzzle" : " Puzzles");

    /// <summary>"Best Time mm:ss on" the day, or empty without a best time.</summary>
    public static string BestTimeText(int seconds, DateTime date) => seconds > 0
        ? "Best Time " + ConvertSecondsToShortTime(seconds) + " on " + ShownDates.Long(date)
        : "";

    public void ShowDragPanel() => DragPanel.Alive()?.SetActive(true);

    private static NavigationBarControl? BarOf(GameObject? variant) =>
        variant.Alive() is { ActiveInHierarchy: true } obj ? obj.GetComponentInChildren<NavigationBarControl>() : null;

    private void MakeClickBindings()
    {
        if (_themeStatusEventTrig.Alive() is { } carousel)
        {
            carousel.OnClick.Set(this, nameof(OnClickThemeStatus));
            carousel.OnPress.Set(this, nameof(OnPressThemeStatus));
            carousel.OnRelease.Set(this, nameof(OnReleaseThemeStatus));
        }
        if (ScoreListEventTrigger.Alive() is { } list)
        {
            list.OnClick.Set(this, nameof(OnClickScoreList));
            list.OnPress.Set(this, nameof(OnPressDownScoreList));
            list.OnRelease.Set(this, nameof(OnPressUpScoreList));
        }
    }

    public void AddEventListeners()
    {
        if (NavBarControl is not { } bar)
            return;
        bar.CalendarBtnAction = LoadCalendarScene;
        bar.HomeBtnAction = LoadHomeScene;
        bar.ProfileBtnAction = LoadProfileScene;
        bar.BonusBtnAction = LoadBonusScene;
    }

    public void RemoveEventListeners()
    {
        NavBarControl?.ClearActions();
        _themeStatusEventTrig.Alive()?.OnClick.Remove(this, nameof(OnClickThemeStatus));
        _themeStatusEventTrig.Alive()?.OnPress.Remove(this, nameof(OnPressThemeStatus));
        _themeStatusEventTrig.Alive()?.OnRelease.Remove(this, nameof(OnReleaseThemeStatus));
        ScoreListEventTrigger.Alive()?.OnClick.Remove(this, nameof(OnClickScoreList));
        ScoreListEventTrigger.Alive()?.OnPress.Remove(this, nameof(OnPressDownScoreList));
        ScoreListEventTrigger.Alive()?.OnRelease.Remove(this, nameof(OnPressUpScoreList));
    }
}
