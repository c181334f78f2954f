using System.Globalization;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

namespace Mediators;

public partial class HomeSceneMediator
{
    public const string TAP_TODAYS_PUZZLE_EVENT = "HOME_TAP_CLICK_TODAYS_PUZZLE";

    /// <summary>The day a tap on today's block opens; kept for the whole road, so a tap just before midnight unlocks the day it loads.</summary>
    private DateTime _dayToOpen;

    private PuzzleManager? Puzzles => gameController?.currentDataPuzzleMgr;

    /// <summary>
    /// Shows the completed block (its tap opens the calendar) once today's puzzle is solved, else today's block
    /// (its tap opens the puzzle). The old bindings go first, so repeated calls leave one on each button.
    /// </summary>
    public void CheckTodaysPuzzle()
    {
        if (_LoadSolvingSceneEventDel is not null)
            TodayBlock?.Button?.OnClick.Remove(_LoadSolvingSceneEventDel);
        if (_LoadCalendarSceneEventDel is not null)
            TodayBlockComplete?.Button?.OnClick.Remove(_LoadCalendarSceneEventDel);
        bool completed = Puzzles.Alive()?.IsPuzzleCompleted(Clock.Today) == true;
        if (completed)
        {
            TodayBlock.Alive()?.GameObject.SetActive(false);
            if (TodayBlockComplete.Alive() is { } done)
            {
                done.GameObject.SetActive(true);
                done.isTabletMode = TabletMode;
                done.isTallMode = TallScreenMode;
                if (_LoadCalendarSceneEventDel is not null)
                    done.Button?.OnClick.Add(_LoadCalendarSceneEventDel);
            }
            return;
        }
        if (TodayBlock.Alive() is { } today)
        {
            today.GameObject.SetActive(true);
            today.isTabletMode = TabletMode;
            today.isTallMode = TallScreenMode;
            if (_LoadSolvingSceneEventDel is not null)
                today.Button?.OnClick.Add(_LoadSolvingSceneEventDel);
        }
        TodayBlockComplete.Alive()?.GameObject.SetActive(false);
    }

    /// <summary>Today's theme title, date (the player's culture), theme icon and emoji.</summary>
    public void RefreshTodaysPuzzleInfo()
    {
        var today = Clock.Today;
        if (TodayBlock.Alive() is { } block)
        {
            if (block.PuzzleTitle is { } title)
                title.Text = PuzzleMetaData.TitleForDate(today);
            if (block.PuzzleDate is { } date)
                date.Text = ShownDates.WeekdayAndLong(today);
            if (block.ThemeIcon is { } icon)
                icon.TexturePath = PuzzleMetaData.IconForDate(today)?.Path;
        }
        if (TodayBlockComplete.Alive()?.EmojiIcon is { } emoji)
        {
            emoji.Atlas = gameController?.EmojiAtlas;
            emoji.SpriteName = gameController?.emojiMgr.Alive()?.GetEmojiSpriteName(today) ?? EmojiManager.DEFAULT_EMOJI_NAME;
        }
    }

    /// <summary>The tap on today's block: the interstitial first when the server asks for one, then the puzzle.</summary>
    public void PlayInterstitialBeforeSolvingScene()
    {
        _dayToOpen = Clock.Today;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        AnalyticsService.TrackEvent(TAP_TODAYS_PUZZLE_EVENT, new Dictionary<string, object?>
        {
            ["Date"] = _dayToOpen.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture),
        });
        var ads = gameController?.adMgr;
        ads?.HideBannerAd();
        if (ads is not null && gameController?.interstitialUsageMgr?.ShowBeforeDailyPuzzle() == true)
        {
            BackgroundMusicControl.Disable();
            ads.InterstitialAdClosed = OnInterstitialAdClosed;
            ads.InterstitialAdFailed = OnInterstitialAdFailed;
            ads.PlayInterstitialAd();
            return;
        }
        LoadSolvingScene();
    }

    public void OnInterstitialAdClosed() => LoadSolvingScene();

    /// <summary>An interstitial that fails to show goes on exactly as a closed one.</summary>
    public void OnInterstitialAdFailed() => LoadSolvingScene();

    /// <summary>
    /// Behind the delayed busy overlay: an unlocked day loads at once; a locked one first fetches the player's
    /// record and then the emoji series, so the unlock is judged and made on the latest record.
    /// </summary>
    public void LoadSolvingScene()
    {
        if (IsDestroyed)
            return;
        gameController?.sysMessageWinMgr?.ShowBusyOverlay(false);
        BackgroundMusicControl.Enable();
        if (Puzzles.Alive()?.IsPuzzleUnlocked(_dayToOpen) == true)
        {
            LoadPuzzleAfterEmojiConfig();
            return;
        }
        if (gameController?.vxApiMgr.Alive() is not { } api)
        {
            Log.Warning("HomeSceneMediator - there is no backend client to fetch the player's record from before today's puzzle is unlocked.");
            PuzzleLoadFailed();
            return;
        }
        api.FetchUserRecord(() =>
        {
            if (IsDestroyed)
                return;
            if (gameController?.emojiMgr.Alive() is { } emoji)
                emoji.DownloadEmojiConfig(LoadPuzzleAfterEmojiConfig, PuzzleLoadFailed);
            else
                PuzzleLoadFailed();
        }, PuzzleLoadFailed);
    }

    public void LoadPuzzleAfterEmojiConfig()
    {
        if (IsDestroyed)
            return;
        if (gameController?.dailyPuzzleMgr.Alive() is not { } daily)
        {
            PuzzleLoadTodaysFailed();
            return;
        }
        daily.LoadPuzzleForDate(_dayToOpen, PuzzleLoadSucceeded, PuzzleLoadTodaysFailed);
    }

    /// <summary>Today costs no coins: unlocked here (again, when it was), uploaded without waiting, and opened.</summary>
    public void PuzzleLoadSucceeded()
    {
        if (IsDestroyed || gameController is not { } controller)
            return;
        Puzzles.Alive()?.UnlockPuzzleForDate(_dayToOpen);
        controller.vxApiMgr.Alive()?.UpdateUserData(null, null);
        controller.sysMessageWinMgr?.HideBusyOverlay();
        controller.IsNotDateBasedSet = false;
        controller.LoadNewScene(GameController.SOLVING_SCENE);
    }

    /// <summary>The record or the emoji series could not be fetched: nothing is unlocked, the block may be tapped again.</summary>
    public void PuzzleLoadFailed() => ShowLoadMessage(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);

    public void PuzzleLoadTodaysFailed() => ShowLoadMessage(GameModel.MESSAGE_TODAYS_PUZZLE_NOT_LOADED);

    private void ShowLoadMessage(string message)
    {
        if (IsDestroyed)
            return;
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        gameController?.sysMessageWinMgr?.OpenMessageWindowPopup(message);
    }

    /// <summary>
    /// Restores the daily puzzle that was active before a featured puzzle was opened: the stored date is loaded and
    /// the key deleted at once, whatever the outcome. A stored text that is not a date in the fixed form is
    /// deleted with a warning and nothing is restored. Without the key the featured list is built at once.
    /// </summary>
    public void CheckForActivePuzzle()
    {
        const string key = LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE;
        if (!LocalStorageManager.HasKey(key))
        {
            BuildFeaturedList();
            return;
        }
        string stored = LocalStorageManager.GetString(key, "");
        LocalStorageManager.DeleteKey(key);
        if (!DateTime.TryParseExact(stored, GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            Log.Warning($"HomeSceneMediator - the stored home puzzle date '{stored}' is not {GameModel.DATE_FORMAT_VALUE}; it is deleted and no puzzle is restored.");
            BuildFeaturedList();
            return;
        }
        if (gameController?.dailyPuzzleMgr.Alive() is not { } daily)
        {
            HandleLoadPuzzleFail();
            return;
        }
        daily.LoadPuzzleForDate(date, HandleLoadPuzzleSuccess, HandleLoadPuzzleFail);
    }

    public void HandleLoadPuzzleSuccess()
    {
        if (!IsDestroyed)
            BuildFeaturedList();
    }

    public void HandleLoadPuzzleFail()
    {
        if (IsDestroyed)
            return;
        featuredPuzzleComponent.Alive()?.SetFeaturedList();
        gameController?.sysMessageWinMgr?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }

    private void BuildFeaturedList()
    {
        gameController?.featuredPuzzleMgr.Alive()?.UpdateFeaturedSetData();
        featuredPuzzleComponent.Alive()?.SetFeaturedList();
    }
}
