/*
 * Carries start-up from the social-login step to the emoji configuration. One pass makes the
 * managers on persistent objects, hands each the controller and stores most of them there, so
 * later ones and the scenes can reach them. It is entered from the bridge's event, from the
 * routine that gives up waiting, or directly when online checks are passed over. The emoji
 * download's callback then leads on to the orientation hold and the user record.
 */
using System.Collections;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Managers.Puzzles;
using Managers.ServerFlags;
using Managers.Stats;
using Tessaly.Engine.Runtime;

public partial class StartupManager
{
    /// <summary>
    /// Step 6, once the social-login SDK is initialised (or start-up stopped waiting for it): every manager, in this
    /// order, then the emoji configuration.
    /// </summary>
    private void OnFacebookInitComplete()
    {
        // The event and the timeout routine can both arrive here; the flag lets the first through,
        // since a second pass would make a second set of managers.
        if (!_waitingForSocialSdk)
            return;
        _waitingForSocialSdk = false;
        // When the online checks were passed over nothing was subscribed, and removing an absent
        // handler does nothing.
        FacebookManager.Instance.OnFacebookInitComplete -= OnFacebookInitComplete;
        var controller = _gameController!;
        var announcements = AnnouncementManager.Instance;
        announcements.Init(controller);
        announcements.OnAnnouncementsDisplayingStart += controller.OnAnnouncementsDisplayingStart;
        announcements.OnAnnouncementsDisplayingEnd += controller.OnAnnouncementsDisplayingEnd;
        controller.emojiMgr = StartupObjects.Manager<EmojiManager>("EmojiManager", m => m.Init(controller));
        controller.coinMgr = StartupObjects.Manager<CoinManager>("CoinManager", m => m.gameController = controller);
        var daily = StartupObjects.Manager<DailyPuzzleManager>("DailyPuzzleManager", m =>
        {
            m.gameController = controller;
            // Null in a run that passes over the online checks without backend settings, because
            // no client was made.
            m.ApiClient = controller.vxApiMgr;
            m.LoadTodayOnStart = false;
        });
        controller.dailyPuzzleMgr = daily;
        controller.bonusPuzzleMgr = StartupObjects.Manager<BonusPuzzleManager>("BonusPuzzleManager", m => m.gameController = controller);
        controller.bonusPuzzleMgr.LoadBonusSetsOrder();
        controller.featuredPuzzleMgr = StartupObjects.Manager<FeaturedPuzzleManager>("FeaturedPuzzleManager", m => m.gameController = controller);
        controller.featuredPuzzleMgr.UpdateFeaturedSetData();
        controller.settingsMgr = StartupObjects.Manager<SettingsManager>("SettingsManager", m => m.gameController = controller);
        ScreenManager.Instance.Init(controller);
        controller.statsMgr = StartupObjects.Manager<StatsManager>("StatsManager", m =>
        {
            m.gameController = controller;
            UserRecordOwners.Instance.Stats = m;
        });
        LocalNotificationService.gameController = controller;
        AnalyticsService.gameController = controller;
        controller.interstitialUsageMgr = new InterstitialUsageManager(controller);
        controller.interstitialUsageMgr.RequestUsageDataFromServer();
        controller.emojiMgr.GetEmojiData();
        AchievementManager.Instance.Init(controller);
        NotificationManager.Instance.Init(controller);
        RateAppManager.Instance.Init(controller);
        daily.ClearPuzzleDataCache();
        controller.AddEvents();
        controller.StartRoutine(CheckOfferwallCreditsLater());
        // The same callback serves both outcomes, so a failed download does not stop start-up.
        controller.emojiMgr.DownloadEmojiConfig(OnAfterEmojiConfigLoaded, OnAfterEmojiConfigLoaded);
    }

    /// <summary>
    /// Runs on the controller beside the rest of start-up, which does not wait for it.
    /// </summary>
    private IEnumerator CheckOfferwallCreditsLater()
    {
        yield return new WaitForSeconds(CHECK_OW_CREDIT_DELAY);
        _gameController?.adMgr?.CheckForOfferwallCredits();
    }
}
