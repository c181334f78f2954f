using System.Globalization;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

namespace Mediators;

public partial class CalendarSceneMediator
{
    public const string EVENT_START_SOLVING = "CALENDAR_SOLVENOW_STARTSOLVING";
    public const string EVENT_WATCH = "CALENDAR_SOLVENOW_WATCH";
    public const string EVENT_OPENS_PUZZLE = "CALENDAR_SUCCESSFUL_OPENS_PUZZLE";
    public const string EVENT_HELPER_CANCEL = "CALENDAR_HELPER_CANCEL";
    public const string EVENT_CLEAR_PUZZLE = "CALENDAR_CLEAR_PUZZLE";

    /// <summary>The day the last solve, review or clear tap is about; kept for the whole road.</summary>
    private DateTime _dayToOpen;

    private SystemWindowManager? Windows => gameController?.sysMessageWinMgr;

    private DailyPuzzleManager? Daily => gameController?.dailyPuzzleMgr.Alive();

    /// <summary>The block's solve, reward or review button.</summary>
    public void OnSolveNow()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        if (gameController is not { } controller)
        {
            Log.Error("GameController is not available");
            return;
        }
        _dayToOpen = selectedDateInfo?.date.Date ?? Clock.Today;
        var first = Daily?.firstDailyPuzzleDate.Date ?? DailyPuzzleManager.FIRST_DAILY_PUZZLE_DATE;
        if (_dayToOpen < first)
        {
            Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NO_PUZZLE);
            return;
        }
        var ads = controller.adMgr;
        ads?.HideBannerAd();
        if (ads is not null && _dayToOpen == Clock.Today && controller.interstitialUsageMgr?.ShowBeforeDailyPuzzle() == true)
        {
            BackgroundMusicControl.Disable();
            ads.InterstitialAdClosed = ProceedToShowPuzzle;
            ads.InterstitialAdFailed = HandleInterstitialAdFailed;
            ads.PlayInterstitialAd();
            return;
        }
        ProceedToShowPuzzle();
    }

    /// <summary>An interstitial that fails to show goes on to the puzzle, as on the home screen.</summary>
    public void HandleInterstitialAdFailed() => ProceedToShowPuzzle();

    /// <summary>Behind the busy overlay: the emoji series, then the day's puzzle.</summary>
    public void ProceedToShowPuzzle()
    {
        if (IsDestroyed)
            return;
        BackgroundMusicControl.Enable();
        Windows?.ShowBusyOverlay(false);
        LoadAfterEmojiConfig(HandleLoadPuzzleSucceeded);
    }

    private void LoadAfterEmojiConfig(Action onLoaded)
    {
        if (gameController?.emojiMgr.Alive() is not { } emoji)
        {
            HandleLoadPuzzleFailed();
            return;
        }
        emoji.DownloadEmojiConfig(() =>
        {
            if (IsDestroyed)
                return;
            if (Daily is { } daily)
                daily.LoadPuzzleForDate(_dayToOpen, onLoaded, HandleLoadPuzzleFailed);
            else
                HandleLoadPuzzleFailed();
        }, HandleLoadPuzzleFailed);
    }

    /// <summary>The puzzle is loaded: an unlocked day opens; a locked one is judged again on the player's latest record.</summary>
    public void HandleLoadPuzzleSucceeded()
    {
        if (IsDestroyed)
            return;
        if (Puzzles.Alive()?.IsPuzzleUnlocked(_dayToOpen) == true)
        {
            GoToSolvingScene();
            return;
        }
        if (gameController?.vxApiMgr.Alive() is not { } api)
        {
            HandleLoadPuzzleFailed();
            return;
        }
        api.FetchUserRecord(PayForPuzzleIfNecessary, HandleLoadPuzzleFailed);
    }

    /// <summary>Unlocked meanwhile: play; today: free; an older day: the spend window with its price.</summary>
    public void PayForPuzzleIfNecessary()
    {
        if (IsDestroyed)
            return;
        if (Puzzles.Alive()?.IsPuzzleUnlocked(_dayToOpen) == true)
        {
            GoToSolvingScene();
            return;
        }
        if (_dayToOpen == Clock.Today)
        {
            UnlockAndLoadPuzzle();
            return;
        }
        Windows?.HideBusyOverlay();
        OpenSpendWindow();
    }

    private void OpenSpendWindow()
    {
        if (SpendCoinsPopup.Alive() is not { } spend)
            return;
        spend.ShowPanel = true;
        if (spend.CoinsLabel is { } label)
            label.Text = DAY_COST.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The spend window's start button: with enough coins the window closes and the day is paid for; else the more-coins window.</summary>
    public void YesMessageRemoveCoinsAction()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        AnalyticsService.TrackEvent(EVENT_START_SOLVING);
        int coins = gameController?.coinMgr.Alive()?.CurrentCoins ?? 0;
        if (coins >= DAY_COST)
        {
            SpendCoinsPopup.Alive()?.CalendarSpentCoins(CalendarSpentCoinsCallback);
            return;
        }
        if (SpendCoinsPopup.Alive() is { } spend)
            spend.ShowPanel = false;
        _ShouldSpendCoinOpen = true;
        Windows?.OpenMoreCoinsWindow(TallScreenMode, HandleCloseCoinStore);
    }

    /// <summary>The spend window has closed: the coins are spent, then the day is unlocked and opened.</summary>
    public void CalendarSpentCoinsCallback()
    {
        if (IsDestroyed)
            return;
        Windows?.ShowBusyOverlay(false);
        if (gameController?.coinMgr.Alive() is { } coins)
            coins.SpendCoins(DAY_COST, UnlockAndLoadPuzzle, SpendCoinsFailed);
        else
            SpendCoinsFailed();
    }

    public void SpendCoinsFailed()
    {
        if (IsDestroyed)
            return;
        Windows?.HideBusyOverlay();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }

    public void UnlockAndLoadPuzzle()
    {
        if (IsDestroyed)
            return;
        Puzzles.Alive()?.UnlockPuzzleForDate(_dayToOpen);
        gameController?.vxApiMgr.Alive()?.UpdateUserData(null, null);
        GoToSolvingScene();
    }

    public void GoToSolvingScene()
    {
        Windows?.HideBusyOverlay();
        LoadSolvingScene();
    }

    public void LoadSolvingScene()
    {
        if (IsDestroyed || gameController is not { } controller)
            return;
        AnalyticsService.TrackEvent(EVENT_OPENS_PUZZLE, new Dictionary<string, object?>
        {
            ["Date"] = _dayToOpen.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture),
        });
        controller.IsNotDateBasedSet = false;
        controller.LoadNewScene(GameController.SOLVING_SCENE);
    }

    /// <summary>Every failed load, emoji or record step: the overlay goes and the player stays on the calendar.</summary>
    public void HandleLoadPuzzleFailed()
    {
        if (IsDestroyed)
            return;
        Windows?.HideBusyOverlay();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }

    /// <summary>The block's clear button: the clear confirmation with its price.</summary>
    public void OnClearResetNow()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        _dayToOpen = selectedDateInfo?.date.Date ?? Clock.Today;
        OpenClearConfirmation();
    }

    private void OpenClearConfirmation() =>
        Windows?.OpenHelperWindow(HelperWindowDisplay.HelperType.ClearPuzzle, CLEAR_COST, false, ClearPuzzleYesCallback, PopupNoCallback, "");

    public void PopupNoCallback() =>
        AnalyticsService.TrackEvent(EVENT_HELPER_CANCEL, new Dictionary<string, object?> { ["Helper"] = nameof(HelperWindowDisplay.HelperType.ClearPuzzle) });

    public void ClearPuzzleYesCallback()
    {
        if (IsDestroyed || gameController is null)
            return;
        Windows?.ShowBusyOverlay(false);
        if (Daily is { } daily)
            daily.LoadPuzzleForDate(_dayToOpen, SpendClearPuzzle, HandleLoadPuzzleFailed);
        else
            HandleLoadPuzzleFailed();
    }

    public void SpendClearPuzzle()
    {
        if (IsDestroyed)
            return;
        if (gameController?.coinMgr.Alive() is { } coins)
            coins.SpendCoins(CLEAR_COST, AfterSpendingCoinsForClearPuzzle, SpendingCoinsFailed);
        else
            SpendingCoinsFailed();
        AnalyticsService.TrackEvent(EVENT_CLEAR_PUZZLE, new Dictionary<string, object?>
        {
            ["Date"] = _dayToOpen.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture),
        });
    }

    /// <summary>The clear is paid: the day's progress goes, and the day is loaded afresh and opened.</summary>
    public void AfterSpendingCoinsForClearPuzzle()
    {
        if (IsDestroyed)
            return;
        Windows?.HideBusyOverlay();
        Daily?.ResetPuzzleLocallyForDate(_dayToOpen);
        if (Puzzles.Alive() is { } puzzles)
            puzzles.activePuzzle = null;
        Windows?.ShowBusyOverlay(false);
        LoadAfterEmojiConfig(HandleLoadPuzzleSucceeded);
    }

    /// <summary>Too few coins (or a failed spend): the more-coins window, then the clear confirmation again.</summary>
    public void SpendingCoinsFailed()
    {
        if (IsDestroyed)
            return;
        Windows?.HideBusyOverlay();
        Windows?.OpenMoreCoinsWindow(TallScreenMode, OpenClearConfirmation);
    }

    /// <summary>The screen's coin button: the coin store, the spend window staying closed afterwards.</summary>
    public void OnCoinStoreClick()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        if (gameController is not { } controller)
            return;
        controller.adMgr?.HideBannerAd();
        _ShouldSpendCoinOpen = false;
        controller.OpenCoinStore(GameController.CALENDAR_SCENE, TallScreenMode, HandleCloseCoinStore);
    }

    /// <summary>The spend window's get-coins control: the coin store, then the spend window again.</summary>
    public void OpenCoinStore()
    {
        AnalyticsService.TrackEvent(EVENT_WATCH);
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        if (SpendCoinsPopup.Alive() is { } spend)
            spend.ShowPanel = false;
        _ShouldSpendCoinOpen = true;
        gameController?.OpenCoinStore(GameController.CALENDAR_SCENE, TallScreenMode, HandleCloseCoinStore);
    }

    /// <summary>Closes the spend window without paying.</summary>
    public void NoMessageAction()
    {
        if (SpendCoinsPopup.Alive() is { } spend)
            spend.ShowPanel = false;
        gameController?.adMgr?.ShowBannerAd();
    }

    /// <summary>A coin window closed: the banner returns, and the spend window when it was waiting.</summary>
    public void HandleCloseCoinStore()
    {
        if (IsDestroyed)
            return;
        gameController?.adMgr?.ShowBannerAd();
        if (!_ShouldSpendCoinOpen)
            return;
        _ShouldSpendCoinOpen = false;
        OpenSpendWindow();
    }
}
