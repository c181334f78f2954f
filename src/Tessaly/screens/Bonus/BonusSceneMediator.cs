using System.Collections;
using System.Globalization;
using Components.Bonus;
using Components.Windows;
using Managers;
using Managers.Achievements;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// The bonus screen, "BonusFeature": the built-in bonus collections to browse, buy with coins and play. The top
/// level lists all collections or only the player's (the ALL / MY toggle, kept across runs); a set opens the list
/// of its parts, a plain collection the grid of its puzzles, a puzzle the play scene. A locked collection opens the
/// spend window, a solved puzzle the clear-or-review window. The trail of opened collections is stored, so coming
/// back (from a bonus puzzle, say) reopens the last one and the back button climbs it.
/// </summary>
public partial class BonusSceneMediator : BaseSceneMediator
{
    public const string TITLE_MY_PUZZLES = "MY PUZZLES";
    public const string TITLE_ALL_PUZZLES = "ALL PUZZLES";
    public const string PK_ARE_ALL_COLLECTIONS_DISPLAYED = "VX_ARE_ALL_COLLECTIONS_DISPLAYED";

    public UILabel? DebugLabel;
    public UILabel? PanelTitleLabel;
    public UIButton? BackToButton;
    public UITable? CollectionTable;
    public BonusCollectionComponent? CollectionButton;
    public BonusPuzzleComponent? PuzzleButton;
    public BonusClearReviewDisplay? BonusClearReviewWindowPopup;
    public UIButton? CoinStoreButton;
    public Action? ExitWindowAction;
    public GameObject? blocker;
    public UIEventTrigger? eventTrigger;
    public UIScrollView? scrollView;
    public ShowToggleButton? ShowAllToggleButton;
    public BonusPuzzleManager? _BonusMgr;
    public NavigationBarControl? NavBarControl;

    public Binding? ClickEventTriggerEventDel;
    public Binding? ResetButtonStateEventDel;
    public Binding? GoToBackEventDel;
    public Binding? ClickSoundEvent;

    public bool isCurrentCollectionUnlocked;
    public UIWidget? animAlpha;
    public WaitForSeconds? WaitToDisplay;
    public WaitForSeconds? WaitToChangeState;
    public CollectionListing? currentOriginCollection;
    public string[] currentCollectionsOfCollection = [];
    public bool showAllCollection = true;
    public bool firstPass = true;
    public bool isAnyOwned;
    public NavBreadcrumbMediator? navBreadcrumb;
    public bool isASubCollection;
    public float listItemWidthPercentage;
    public UILabel? _NumCoinLabel;

    /// <summary>The stored filter of the top level: true for all collections (the default), false for the player's.</summary>
    public static bool AreAllCollectionsDisplayed
    {
        get => LocalStorageManager.GetInt(PK_ARE_ALL_COLLECTIONS_DISPLAYED, 1) != 0;
        set
        {
            LocalStorageManager.SetInt(PK_ARE_ALL_COLLECTIONS_DISPLAYED, value ? 1 : 0);
            LocalStorageManager.Save();
        }
    }

    /// <summary>The title of the top level: all collections unless the player owns some and shows only theirs.</summary>
    public static string TopTitle(bool anyOwned, bool showAll) => anyOwned && !showAll ? TITLE_MY_PUZZLES : TITLE_ALL_PUZZLES;

    /// <summary>The creation step: the base's, the fader on the main container (hidden until the first list), the coin label.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (MainContainerWidget is not null)
        {
            animAlpha = MainContainerWidget;
            animAlpha.Alpha = 0f;
        }
        _NumCoinLabel = CoinStoreButton?.GetComponentInChildren<UILabel>(includeInactive: true);
    }

    protected override void Start()
    {
        SetInitCallback(Init);
        base.Start();
    }

    protected override void OnDestroy()
    {
        RemoveEventListeners();
        UnsubscribeTestPanel();
    }

    /// <summary>The init routine, run by the base once the screen is measured.</summary>
    public void Init()
    {
        _BonusMgr = gameController?.bonusPuzzleMgr;
        if (DebugLabel is not null)
            DebugLabel.Text = _BonusMgr?.CurrentPuzzleID ?? "";
        if (BonusClearReviewWindowPopup is not null)
        {
            BonusClearReviewWindowPopup.gameController = gameController;
            BonusClearReviewWindowPopup.tallScreenMode = TallScreenMode;
        }
        WaitToDisplay = new WaitForSeconds(0.2f);
        WaitToChangeState = new WaitForSeconds(0.1f);
        ClickEventTriggerEventDel = new Binding(this, nameof(OnClickEventTrigger));
        GoToBackEventDel = new Binding(this, nameof(OnGoBack));
        ClickSoundEvent = new Binding(this, nameof(OnClickSound));

        NavBarControl = BarOf(NavBarPortrait) ?? BarOf(NavBarLandscape);
        if (NavBarControl is { } bar)
            bar.CurrentScene = GameController.BONUS_SCENE;
        AddEventListeners();
        LayOutWide();
        if (TabletMode && MainContainerWidget is { } container)
        {
            container.SetAnchor(uiRoot?.GameObject, 0f, 60f, 0f, 60f, 1f, -60f, 1f, -60f);
            container.ResetAnchors();
            container.UpdateAnchors();
        }
        navBreadcrumb = new NavBreadcrumbMediator();
        navBreadcrumb.GetBreadcrumb();
        NavBackViaBreadcrumb();
        StartRoutine(nameof(StartDisplay));
        SubscribeTestPanel();
        AchievementManager.Instance.UpdateAllAchievementProgress();
        AchievementManager.Instance.PerformOneTimeIntroduction();
        UpdateCurrentCoins();
    }

    private static NavigationBarControl? BarOf(GameObject? variant) =>
        variant.Alive() is { ActiveInHierarchy: true } obj ? obj.GetComponentInChildren<NavigationBarControl>() : null;

    /// <summary>
    /// The stored filter, unless it asks for the player's own collections while they own none (their records were
    /// emptied, as by a sign-in taking over another account): then it falls back to all collections, stored too.
    /// </summary>
    private bool ShownFilter()
    {
        if (!AreAllCollectionsDisplayed && _BonusMgr?.DoIOwnAnyCollections() != true)
            AreAllCollectionsDisplayed = true;
        return AreAllCollectionsDisplayed;
    }

    public IEnumerator StartDisplay()
    {
        yield return WaitToDisplay;
        if (animAlpha is not null)
            animAlpha.Alpha = 1f;
        bool stored = ShownFilter();
        if (navBreadcrumb?.GetCount() == 0)
        {
            if (ShowAllToggleButton?.toggleButton is { } toggle && toggle.Value != stored)
                ShowAllToggleButton.SetValue(stored);
            else
                StartList(nameof(DisplayCollections));
        }
        showAllCollection = stored;
    }

    public void AddEventListeners()
    {
        if (eventTrigger is not null && ClickEventTriggerEventDel is not null)
            eventTrigger.OnClick.Add(ClickEventTriggerEventDel);
        if (BackToButton is not null && GoToBackEventDel is not null && ClickSoundEvent is not null)
        {
            BackToButton.OnClick.Add(GoToBackEventDel);
            BackToButton.OnClick.Add(ClickSoundEvent);
        }
        if (ShowAllToggleButton is not null)
            ShowAllToggleButton.ToggleChange = OnClickToggle;
        if (BonusClearReviewWindowPopup is not null)
        {
            BonusClearReviewWindowPopup.ContinueFunctionAction = OnReviewPuzzle;
            BonusClearReviewWindowPopup.ClearNowFunctionAction = OnClearAndResetPuzzle;
        }
        if (NavBarControl is { } bar)
        {
            bar.HomeBtnAction = LoadHomeScene;
            bar.CalendarBtnAction = LoadCalendarScene;
            bar.ProfileBtnAction = LoadProfileScene;
            bar.ScoreBtnAction = LoadScoreScene;
        }
    }

    public void RemoveEventListeners()
    {
        if (ClickEventTriggerEventDel is not null)
            eventTrigger?.OnClick.Remove(ClickEventTriggerEventDel);
        if (GoToBackEventDel is not null)
            BackToButton?.OnClick.Remove(GoToBackEventDel);
        if (ClickSoundEvent is not null)
            BackToButton?.OnClick.Remove(ClickSoundEvent);
        if (ShowAllToggleButton.Alive() is { } toggle)
            toggle.ToggleChange = null;
        if (BonusClearReviewWindowPopup.Alive() is { } window)
        {
            window.ContinueFunctionAction = null;
            window.ClearNowFunctionAction = null;
        }
        NavBarControl.Alive()?.ClearActions();
    }

    /// <summary>Back from a deeper level: the last trail entry goes and the level before it is drawn again.</summary>
    public void OnGoBack()
    {
        navBreadcrumb?.RemoveBreadcrumb();
        NavBackViaBreadcrumb();
        if (navBreadcrumb?.GetCount() is not 0)
            return;
        ShowAllToggleButton?.GameObject.SetActive(true);
        bool stored = ShownFilter();
        if (ShowAllToggleButton?.toggleButton is not { } toggle || toggle.Value == stored)
        {
            StartList(nameof(DisplayCollections));
            return;
        }
        firstPass = false;
        ShowAllToggleButton.SetValue(stored);
    }

    /// <summary>The toggle's reports: the first one (its starting value) is only noted; later ones redraw the top level.</summary>
    public void OnClickToggle(bool value)
    {
        if (firstPass)
        {
            firstPass = false;
            return;
        }
        showAllCollection = value;
        if (AreAllCollectionsDisplayed != value)
            AreAllCollectionsDisplayed = value;
        StartList(nameof(DisplayCollections));
    }

    public void OnClickSound() => AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);

    public void UpdateCurrentCoins()
    {
        if (gameController?.coinMgr.Alive() is { } coins && _NumCoinLabel is not null)
            _NumCoinLabel.Text = coins.CurrentCoins.ToString(CultureInfo.CurrentCulture);
    }
}
