using System.Collections;
using Components.Featured;
using Components.Home;
using Components.Windows;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

/// <summary>
/// The home screen, "HomeScene": today's puzzle block (or, once it is solved, the completed block with the day's
/// emoji), the coin balance with the add-coins button, the sign-in widget with the sign-in reward sign, the
/// streak or the maker's logo, the featured sets panel and the navigation bar. A tap on today's block may first
/// play an interstitial, then unlocks today's puzzle and opens it. On arrival the screen restores the daily
/// puzzle that was active before a featured puzzle was opened, runs the home tutorial for a new player, and then
/// the sign-in reward, the home announcements and the achievement update.
/// </summary>
public partial class HomeSceneMediator : BaseSceneMediator
{
    public TodaysBlockComponent? TodayBlock;
    public TodaysCompleteBlockComponent? TodayBlockComplete;
    public UIButton? FeaturedPuzzlesBlock;
    public UILabel? CoinsLabel;
    public UIButton? AddCoin;
    public LoggedInComponent? LoggedInComponent;

    /// <summary>The streak widget: its labels are the day count and the "Day Streak started" text.</summary>
    public StreakComponent? StreakComponentBlock;

    /// <summary>The maker's logo; it carries the <see cref="LinkComponent"/> to the maker's apps.</summary>
    public GameObject? VXLogoBlock;

    public TutorialManager? TutorialManager;
    public FeaturedPuzzleComponent? featuredPuzzleComponent;

    /// <summary>The sign-in reward sign: a position tween on it, the "+N" label its child.</summary>
    public GameObject? RewardBox;

    private Binding? _LoadCalendarSceneEventDel;
    private Binding? _LoadSolvingSceneEventDel;
    private Binding? _OnClickMessageBlockEventDel;
    private Binding? _AddCoinsEventDel;
    private LinkComponent? _VXLogoLink;
    public NavigationBarControl? NavBarControl;

    private bool _tutorialFinishedSubscribed;
    private bool _tutorialFinished;

    /// <summary>The home tour ran on this visit: it is the new player's welcome, so no announcement follows it.</summary>
    private bool _tourShownThisVisit;

    /// <summary>The creation step: the base's, then the logo's link.</summary>
    protected override void Awake()
    {
        base.Awake();
        _VXLogoLink = VXLogoBlock?.GetComponent<LinkComponent>();
    }

    protected override void Start()
    {
        SetInitCallback(Init);
        base.Start();
    }

    /// <summary>Back from the background the day may have changed: the blocks and texts are redone.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        CheckTodaysPuzzle();
        RefreshTodaysPuzzleInfo();
    }

    protected override void OnDestroy()
    {
        RemoveEventListeners();
        _LoadCalendarSceneEventDel = null;
        _LoadSolvingSceneEventDel = null;
        _OnClickMessageBlockEventDel = null;
        _AddCoinsEventDel = null;
    }

    /// <summary>The init routine, run by the base once the screen is measured (and, in landscape, laid out).</summary>
    public void Init()
    {
        gameController?.NewSceneLoadedCallback();
        gameController?.adMgr?.CheckForOfferwallCredits();
        if (_VXLogoLink.Alive() is { } link)
            link.UrlLink = GameModel.AndroidVXStoreUrl;
        RefreshTodaysPuzzleInfo();
        LayOutLandscape();
        NavBarControl = BarOf(NavBarPortrait) ?? BarOf(NavBarLandscape);
        if (NavBarControl is { } bar)
            bar.CurrentScene = GameController.HOME_SCENE;
        LoggedInComponent.Alive()?.Init(gameController, TabletMode, HandleLoginSetupSuccess, HandleLoginSetupFailed, HandleLoginWindowClosed);
        _LoadCalendarSceneEventDel = new Binding(this, nameof(LoadCalendarScene));
        _LoadSolvingSceneEventDel = new Binding(this, nameof(PlayInterstitialBeforeSolvingScene));
        _OnClickMessageBlockEventDel = new Binding(this, nameof(OnClickMessageBlock));
        _AddCoinsEventDel = new Binding(this, nameof(AddCoins));

        AddEventListeners();
        UpdateCurrentCoinsDisplay();
        CheckTodaysPuzzle();
        SetStreakArea();
        featuredPuzzleComponent.Alive()?.Init(TabletMode, TallScreenMode, gameController);
        CheckForActivePuzzle();
        StartTutorialOrGoOn();
    }

    private static NavigationBarControl? BarOf(GameObject? variant) =>
        variant.Alive() is { ActiveInHierarchy: true } obj ? obj.GetComponentInChildren<NavigationBarControl>() : null;

    /// <summary>
    /// A returning player (home tutorial seen, or a daily puzzle solved) skips the tutorial and goes on a frame
    /// later; a new player gets the tutorial with the banner hidden, and goes on when it ends.
    /// </summary>
    private void StartTutorialOrGoOn()
    {
        bool solvedAny = gameController?.statsMgr.Alive()?.HasSolvedZeroPuzzles() == false;
        if (TutorialManager.HasSeenHomeTutorial() || solvedAny)
        {
            TutorialManager.Alive()?.ShutOffTutorials();
            StartRoutine(nameof(WaitOnTutorialIsFinished));
            return;
        }
        gameController?.adMgr?.HideBannerAd();
        _tourShownThisVisit = true;
        if (!_tutorialFinishedSubscribed && TutorialManager.Alive() is { } tutorial)
        {
            tutorial.TutorialIsFinished += OnTutorialIsFinished;
            _tutorialFinishedSubscribed = true;
        }
        if (TutorialManager.Alive() is { } manager)
            manager.BeginTutorialAnimations(-1, TallScreenMode);
        else
            OnTutorialIsFinished();
    }

    public IEnumerator WaitOnTutorialIsFinished()
    {
        yield return null;
        OnTutorialIsFinished();
    }

    /// <summary>Once per visit: the tutorial is marked seen, the banner returns, and the sign-in reward is asked for.</summary>
    public void OnTutorialIsFinished()
    {
        if (_tutorialFinished)
            return;
        _tutorialFinished = true;
        TutorialManager.MarkHomeTutorialSeen();
        if (TutorialManager is not null && _tutorialFinishedSubscribed)
        {
            TutorialManager.TutorialIsFinished -= OnTutorialIsFinished;
            _tutorialFinishedSubscribed = false;
        }
        gameController?.adMgr?.ShowBannerAd();
        UpdateRewardedBoxDisplay();
        if (gameController?.coinMgr.Alive() is { } coins)
            coins.GiveReward(SIGNED_IN_REWARD_ID, OnGiveRewardCompletedDuringInit);
        else
            OnGiveRewardCompletedDuringInit(false);
    }

    /// <summary>
    /// Whatever the reward did: the home announcements once the first login is done, else straight on. The visit
    /// that ran the home tour shows none (the tour has just welcomed the player, and the first puzzle may still
    /// open behind an interstitial); the announcements start at the next visit.
    /// </summary>
    public void OnGiveRewardCompletedDuringInit(bool gaveReward)
    {
        if (IsDestroyed)
            return;
        if (StartupManager.Instance.FirstLoginCompleted && !_tourShownThisVisit)
            AnnouncementManager.Instance.CheckAndShowAnnouncements(AnnouncementManager.AnnouncementTrigger.HOME, OnAnnouncementsComplete);
        else
            OnAnnouncementsComplete();
    }

    public void OnAnnouncementsComplete()
    {
        AchievementManager.Instance.UpdateAllAchievementProgress();
        AchievementManager.Instance.PerformOneTimeIntroduction();
    }
}
