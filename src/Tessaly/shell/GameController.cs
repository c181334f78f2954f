using Components.Windows;
using Managers;
using Managers.Ads;
using Managers.Puzzles;
using Managers.ServerFlags;
using Managers.Stats;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

/// <summary>
/// The one object that lives for the whole run, in the persistent scene beside the window manager and the popup
/// stack: the registry of the managers (filled by start-up), the scene loader, the keeper of the banner rule, the
/// back-key handler, and the handler of pause, resume and quit. Reached as <see cref="Instance"/> or by its
/// object tag "GameController".
/// </summary>
public partial class GameController : Component
{
    public const string LOGIN_SCENE = "LoginScene";
    public const string HOME_SCENE = "HomeScene";
    public const string PROGRESS_SCENE = "ProgressScene";
    public const string SOLVING_SCENE = "WordSearchScene";
    public const string CALENDAR_SCENE = "CalendarScene";
    public const string PROFILE_SCENE = "ProfileScene";
    public const string SCORES_SCENE = "ScoresScene";
    public const string ACHIEVE_SCENE = "AchieveScene";
    public const string STATS_SCENE = "StatsScene";
    public const string UPDATE_SCENE = "UpdateScene";
    public const string BONUS_SCENE = "BonusFeature";

    /// <summary>The object tag scene mediators find the controller by.</summary>
    public const string TAG = "GameController";

    public const int TARGET_FRAME_RATE = 26;

    private string _currentScene = "";
    private string _lastScene = "";

    public GameObject? SafeAreaTransformPortrait;
    public GameObject? SafeAreaTransformLandscape;

    /// <summary>Full-screen blocker shown while the orientation switches; hidden at start and when a scene reports itself loaded.</summary>
    public GameObject? OrientationSwitchBlocker;

    public TestGUIMain? TestGUI;
    public GameObject? DevAPIURLIndicator;
    public SpriteAtlas? IMGUIAtlas;

    /// <summary>Made only where the platform supports Sign in with Apple; never on the desktop.</summary>
    public IAppleAuthManager? appleAuthManager;

    public SpriteAtlas? EmojiAtlas;

    /// <summary>Raised by some windows with their name and "open" or "close".</summary>
    public Action<string, string>? PopUpWindowStatusChanged;

    /// <summary>Storage for the not-enough-coins window's get-coins binding.</summary>
    public Binding? OpenMoreCoinsEventDelParam;

    /// <summary>The persistent scene's own loading spinner, shown during scene changes.</summary>
    public BusyOverlay? LoadingDisplay;

    /// <summary>Copied from the current scene's mediator when it is created.</summary>
    public bool IsSceneInTabletMode;

    public bool IsTallMode;

    /// <summary>The offer-wall credit amount being turned into coins.</summary>
    public int CurrentReward;

    /// <summary>True while a bonus set is open; set by the browsing screens.</summary>
    public bool IsNotDateBasedSet;

    private PuzzleManager? _currentPuzzleMgr;

    /// <summary>The running controller; null before it is created.</summary>
    public static GameController? Instance { get; internal set; }

    /// <summary>True when the build targets Amazon's app store instead of Google Play.</summary>
    public static bool BuiltForAmazon { get; internal set; }

    /// <summary>The build's version code in decimal; sent to the backend and compared with the minimum build.</summary>
    public static string BuildNumber => AndroidInfo.bundleVersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public VXApiManager? vxApiMgr { get; set; }

    /// <summary>Set in the persistent scene's data, never by code.</summary>
    public PrivacyManager? privacyMgr { get; set; }

    public IAdManager? adMgr { get; set; }

    public EmojiManager? emojiMgr { get; set; }

    public CoinManager? coinMgr { get; set; }

    /// <summary>The daily catalog; for now the one that plays a puzzle file as a daily puzzle.</summary>
    public DailyPuzzleManager? dailyPuzzleMgr { get; set; }

    public BonusPuzzleManager? bonusPuzzleMgr { get; set; }

    public FeaturedPuzzleManager? featuredPuzzleMgr { get; set; }

    public SettingsManager? settingsMgr { get; set; }

    public StatsManager? statsMgr { get; set; }

    public InterstitialUsageManager? interstitialUsageMgr { get; set; }

    /// <summary>The window manager of the persistent scene, found when the controller starts.</summary>
    public SystemWindowManager? sysMessageWinMgr { get; set; }

    /// <summary>The bonus catalog while <see cref="IsNotDateBasedSet"/>, else the daily one; the choice is kept.</summary>
    public PuzzleManager? currentDataPuzzleMgr
    {
        get
        {
            _currentPuzzleMgr = IsNotDateBasedSet ? bonusPuzzleMgr : dailyPuzzleMgr;
            return _currentPuzzleMgr;
        }
    }

    /// <summary>The content scene shown or being loaded; "" before the first.</summary>
    public string CurrentScene => _currentScene;

    /// <summary>The scene shown before the current one.</summary>
    public string GetLastScene() => _lastScene;

    public bool IsSolvingScene() => _currentScene == SOLVING_SCENE;
}
