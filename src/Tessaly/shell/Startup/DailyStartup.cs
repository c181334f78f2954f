using System.Collections;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Managers.Identity;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

/// <summary>
/// The online half of the interim start-up: it waits for the backend (the desktop's local one starts in the
/// background), creates the backend client, makes sure the player has a backend record (fetching with existence
/// and creating it for a new id, as the guest entry will), asks for the emoji series (loaded or not, it goes on),
/// then unlocks the day and loads its puzzle from the catalog before opening the play scene, as the home screen will. A puzzle text given by the caller is put in the
/// catalog's cache for that day first, so it is played instead of the day's puzzle.
/// </summary>
public static class DailyStartup
{
    /// <summary>How long start-up waits for the backend settings before it goes on without a backend.</summary>
    public const float BACKEND_WAIT_SECONDS = 20f;

    /// <param name="backendStarting">True while a backend is still starting; start-up waits for it (at most
    /// <see cref="BACKEND_WAIT_SECONDS"/>). Null when none is coming.</param>
    public static IEnumerator Run(GameController gameController, DailyPuzzleManager daily, DateTime date, string? puzzleText,
        Func<bool>? backendStarting)
    {
        float waited = 0f;
        while (BackendSettings.Current is null && backendStarting?.Invoke() == true && waited < BACKEND_WAIT_SECONDS)
        {
            waited += GameTime.UnscaledDeltaTime;
            yield return null;
        }
        if (BackendSettings.Current is not null && gameController.vxApiMgr.Alive() is null)
            ConnectManagers(gameController, daily, VXApiManager.Create(gameController));
        else if (BackendSettings.Current is null && BackendSettings.LocalServerProblem is not null)
            Log.Warning("Start-up goes on without a backend: the local server could not start.");
        else if (BackendSettings.Current is null && backendStarting is not null)
            Log.Warning("Start-up goes on without a backend: none answered in time.");

        if (gameController.vxApiMgr.Alive() is { } api)
        {
            bool done = false;
            api.FetchUserRecordWithExistence(
                exists =>
                {
                    if (exists)
                        done = true;
                    else
                        api.CreateUserRecord(() => done = true, () => done = true);
                },
                () => done = true);
            yield return new WaitUntil(() => done);
        }
        if (gameController.emojiMgr.Alive() is { } emoji)
        {
            bool emojiDone = false;
            emoji.DownloadEmojiConfig(() => emojiDone = true, () => emojiDone = true);
            if (!emojiDone)
                yield return new WaitUntil(() => emojiDone);
        }

        if (puzzleText is not null)
            daily.CachePuzzleData(date, puzzleText);
        daily.UnlockPuzzleForDate(date);
        daily.LoadPuzzleForDate(date,
            () => gameController.LoadNewScene(GameController.SOLVING_SCENE),
            () => gameController.sysMessageWinMgr?.OpenMessageWindowPopup(LoadFailedMessage(date), GameModel.MESSAGE_TITLE_NO_PUZZLE));
    }

    /// <summary>
    /// Why the day could not be loaded, as the player reads it: the local server's own problem when it could not
    /// start (no internet connection would help), else the internet message of the day or of a past date.
    /// </summary>
    private static string LoadFailedMessage(DateTime date)
    {
        if (BackendSettings.Current is null && BackendSettings.LocalServerProblem is { } problem)
            return problem;
        return date == Clock.Today ? GameModel.MESSAGE_TODAYS_PUZZLE_NOT_LOADED : GameModel.MESSAGE_NO_PUZZLE;
    }

    private static void ConnectManagers(GameController gameController, DailyPuzzleManager daily, VXApiManager api)
    {
        gameController.vxApiMgr = api;
        daily.ApiClient = api;
        if (gameController.coinMgr.Alive() is { } coins)
            coins.ApiClient = api;
        gameController.bonusPuzzleMgr.Alive()?.ConnectBackend();
        gameController.featuredPuzzleMgr.Alive()?.UpdateFeaturedSetData();
        // The achievement definitions could not be asked for without a client; asked now, they load as at start.
        if (AchievementDefinitionsConfigLoader.Instance.MyGameController is not null)
            AchievementDefinitionsConfigLoader.Instance.RequestDataFromServer();
        AnnouncementManager.Instance.FetchAnnouncementsData(true);
        Log.Info("Backend client ready for " + IdentityManager.shortUserId);
    }
}
