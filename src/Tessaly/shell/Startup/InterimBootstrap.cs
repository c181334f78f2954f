using Managers;
using Managers.Achievements;
using Managers.Ads;
using Managers.Announcements;
using Managers.Identity;
using Managers.Puzzles;
using Managers.ServerFlags;
using Managers.Stats;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

/// <summary>
/// How the game starts until the real start-up sequence is in: it makes the persistent scene and hands the start-up
/// a short sequence that creates the managers in the start-up order (the backend client, the ad manager, the
/// announcements, emoji, coins, the daily catalog holding the given puzzle file as today's puzzle, the bonus and
/// featured catalogs, the settings, the screen service, the stats, the rate prompt, the reminders, the interstitial flags,
/// the achievements and their badge counts), empties
/// the puzzle cache, subscribes the controller's events and loads the play scene through
/// <see cref="GameController.LoadNewScene"/>. When the file cannot be played, the message window says so instead.
/// </summary>
public static class InterimBootstrap
{
    public const string NO_PUZZLE_TITLE = "No puzzle to play";
    public const string NO_PUZZLE_MESSAGE = "Start the game with a puzzle file:\nTessaly.Desktop PUZZLE.xml";

    /// <summary>
    /// Registers the play scene's and the home screen's builders (unless registered already) and the placeholder browsing scenes, and builds the persistent scene in
    /// <paramref name="host"/>'s world; the rest runs when the controller starts, in the first frame. <paramref name="puzzleDate"/> is the date the puzzle is played as (today when null).
    /// </summary>
    /// <param name="backendStarting">True while the backend is still starting (the desktop's local one starts in the
    /// background); start-up waits for it before it fetches anything.</param>
    public static GameController Boot(GameHost host, string? puzzleFile, DateTime? puzzleDate = null, Func<bool>? backendStarting = null)
    {
        if (!host.World.HasSceneBuilder(GameController.SOLVING_SCENE))
            host.World.RegisterScene(GameController.SOLVING_SCENE, WordSearchSceneBuilder.Build);
        if (!host.World.HasSceneBuilder(GameController.HOME_SCENE))
            host.World.RegisterScene(GameController.HOME_SCENE, HomeSceneBuilder.Build);
        PlaceholderScenes.Register(host.World);
        var controller = PersistentSceneBuilder.Build(host.World);
        StartupManager.Instance.Sequence = gameController => RunStartup(gameController, puzzleFile, puzzleDate, backendStarting);
        return controller;
    }

    private static void RunStartup(GameController gameController, string? puzzleFile, DateTime? puzzleDate, Func<bool>? backendStarting)
    {
        IdentityManager.Instance.InitForVXAPI(gameController);
        if (BackendSettings.Current is not null)
            gameController.vxApiMgr = VXApiManager.Create(gameController);
        gameController.adMgr = Manager<MediationAdManager>("AdManager", _ => { });
        AnnouncementManager.Instance.Init(gameController);
        AnnouncementManager.Instance.OnAnnouncementsDisplayingStart += gameController.OnAnnouncementsDisplayingStart;
        AnnouncementManager.Instance.OnAnnouncementsDisplayingEnd += gameController.OnAnnouncementsDisplayingEnd;
        gameController.emojiMgr = Manager<EmojiManager>("EmojiManager", m => m.Init(gameController));
        gameController.coinMgr = Manager<CoinManager>("CoinManager", m => m.gameController = gameController);
        var daily = Manager<DailyPuzzleManager>("DailyPuzzleManager", m =>
        {
            m.gameController = gameController;
            m.ApiClient = gameController.vxApiMgr;
            m.LoadTodayOnStart = false;
        });
        gameController.dailyPuzzleMgr = daily;
        gameController.bonusPuzzleMgr = Manager<BonusPuzzleManager>("BonusPuzzleManager", m => m.gameController = gameController);
        gameController.bonusPuzzleMgr.LoadBonusSetsOrder();
        gameController.featuredPuzzleMgr = Manager<FeaturedPuzzleManager>("FeaturedPuzzleManager", m => m.gameController = gameController);
        gameController.featuredPuzzleMgr.UpdateFeaturedSetData();
        gameController.settingsMgr = Manager<SettingsManager>("SettingsManager", m => m.gameController = gameController);
        ScreenManager.Instance.Init(gameController);
        gameController.statsMgr = Manager<StatsManager>("StatsManager", m =>
        {
            m.gameController = gameController;
            UserRecordOwners.Instance.Stats = m;
        });
        RateAppManager.Instance.Init(gameController);
        LocalNotificationService.gameController = gameController;
        AnalyticsService.gameController = gameController;
        gameController.interstitialUsageMgr = new InterstitialUsageManager(gameController);
        gameController.interstitialUsageMgr.RequestUsageDataFromServer();
        AchievementManager.Instance.Init(gameController);
        NotificationManager.Instance.Init(gameController);
        gameController.emojiMgr.GetEmojiData();
        daily.ClearPuzzleDataCache();
        gameController.AddEvents();
        gameController.settingsMgr.BackgroundMusicSetup();
        string? puzzleText = null;
        if (puzzleFile is not null && !TryReadPuzzle(puzzleFile, out puzzleText))
        {
            gameController.sysMessageWinMgr?.OpenMessageWindowPopup(NO_PUZZLE_MESSAGE, NO_PUZZLE_TITLE);
            return;
        }
        var date = (puzzleDate ?? Clock.Today).Date;
        gameController.StartRoutine(DailyStartup.Run(gameController, daily, date, puzzleText, backendStarting));
    }

    private static bool TryReadPuzzle(string path, out string? text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"<QDTag>ERROR: the puzzle file {path} could not be read: {ex.Message}");
            text = null;
            return false;
        }
    }

    /// <summary>A manager on its own object in the persistent scene, set up before it wakes.</summary>
    private static T Manager<T>(string name, Action<T> setUp) where T : Component, new()
    {
        var world = World.Current;
        using (world.BeginBatch())
        {
            var obj = new GameObject(name, world.PersistentScene);
            var manager = obj.AddComponent<T>();
            setUp(manager);
            return manager;
        }
    }
}
