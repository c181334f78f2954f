using System.Globalization;
using Managers;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

namespace Components.Featured;

/// <summary>
/// What a tap on a featured tile does, for the home panel and for the sets window (one instance on each): a
/// solved day is offered for review, a locked one is priced and bought through the featured spend window (one
/// puzzle or the set's locked days at the set price), an unlocked one opens at once. Opening remembers the set
/// for the home panel and the daily puzzle that was active before, which the home screen restores.
/// </summary>
public class FeaturedPuzzleMediator : Component
{
    public const string SOLVED_TITLE = "SOLVED!";
    public const string SOLVED_MESSAGE = "You’ve completed this puzzle.\nTap Continue to Review it now.";
    public const string PK_FEATURED_GROUP_ID = "VXTYX_GroupID";

    public bool TabletMode;
    public bool TallScreenMode;
    public GameController? gameController;

    /// <summary>Closes the sets window before a puzzle opens; none on the home panel.</summary>
    public Action? ExitWindowAction;

    public DateTime SelectedPuzzleDate;
    public DateTime CurrentActivePuzzleDate;
    private List<DateTime> _SelectedPuzzleDates = [];
    private bool _IsFullSet = true;
    private int _SalePercentage;
    private int _FeatureSetCost;
    private string _GroupID = "";
    private bool _isNotASet;

    /// <summary>The set price of the tapped set, as last reckoned.</summary>
    public int FeatureSetCost => _FeatureSetCost;

    private DailyPuzzleManager? Daily => gameController?.dailyPuzzleMgr.Alive();

    private SystemWindowManager? Windows => gameController?.sysMessageWinMgr;

    /// <summary>The daily manager's active puzzle date, or the default when it has none.</summary>
    public static DateTime ActivePuzzleDate(GameController? controller) =>
        controller?.dailyPuzzleMgr.Alive()?.activePuzzle is DailyWordSearch daily ? daily.date : default;

    /// <summary>True when at least as many of the set's dates are solved as it has dates.</summary>
    public bool CheckSetAsCompleted(FeaturedPuzzleSet puzzleSet) =>
        FeaturedRules.IsSetCompleted(puzzleSet, date => Daily?.IsPuzzleCompleted(date) ?? false);

    /// <summary>The tap on a tile: the day is priced (when unsolved) and then reviewed, bought or opened.</summary>
    public void OpenSelectedPuzzle(PuzzleSelectComponent puzzleComponent)
    {
        SelectedPuzzleDate = puzzleComponent.PuzzleDate;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        Windows?.ShowBusyOverlay(false);
        _GroupID = puzzleComponent.GroupID;
        if (Daily?.IsPuzzleCompleted(SelectedPuzzleDate) != true)
        {
            _SelectedPuzzleDates = FeaturedRules.ReadDates(new FeaturedPuzzleSet { id = _GroupID, puzzleDates = puzzleComponent.GroupPuzzleDates });
            _IsFullSet = puzzleComponent.IsFullSet;
            _SalePercentage = puzzleComponent.SalePercentage;
            ReckonSetPrice();
        }
        VerifySelectedPuzzle();
    }

    /// <summary>The tapped set's days that are neither solved nor unlocked.</summary>
    public int GetCurrentSetCount() =>
        _SelectedPuzzleDates.Count(date => Daily is { } daily && !daily.IsPuzzleCompleted(date) && !daily.IsPuzzleUnlocked(date));

    /// <summary>
    /// Prices the set's locked days from the player's record as it stands now: taken again once the record is
    /// fetched and when the player confirms, so days unlocked meanwhile (on another device too) are not charged.
    /// </summary>
    private void ReckonSetPrice()
    {
        int count = GetCurrentSetCount();
        _isNotASet = count < 2;
        _FeatureSetCost = FeaturedRules.SetCost(count, _SalePercentage);
    }

    private void VerifySelectedPuzzle()
    {
        var daily = Daily;
        if (daily?.IsPuzzleCompleted(SelectedPuzzleDate) == true)
        {
            Windows?.HideBusyOverlay();
            Windows?.OpenFunctionWindowPopup(SOLVED_TITLE, SOLVED_MESSAGE, ReviewPuzzle, null);
        }
        else if (daily?.IsPuzzleUnlocked(SelectedPuzzleDate) != true)
        {
            if (gameController?.vxApiMgr.Alive() is { } api)
                api.FetchUserRecord(PayForPuzzleIfNecessary, HandleLoadPuzzleFailed);
            else
                HandleLoadPuzzleFailed();
        }
        else
        {
            OpenUnlocked();
        }
    }

    public void ReviewPuzzle()
    {
        ExitWindowAction?.Invoke();
        LoadSelected();
    }

    private void OpenUnlocked()
    {
        ExitWindowAction?.Invoke();
        AnalyticsService.TrackEvent("FEATURED_SUCCESSFUL_OPENS_PUZZLE", new Dictionary<string, object?>
        {
            ["Date"] = SelectedPuzzleDate.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture),
        });
        LoadSelected();
    }

    /// <summary>After the player's record is merged: still locked, the spend window; unlocked elsewhere meanwhile, it opens.</summary>
    public void PayForPuzzleIfNecessary()
    {
        if (IsDestroyed)
            return;
        if (Daily?.IsPuzzleUnlocked(SelectedPuzzleDate) == true)
        {
            OpenUnlocked();
            return;
        }
        ReckonSetPrice();
        OpenSpendWindow();
        Windows?.HideBusyOverlay();
    }

    private void OpenSpendWindow() =>
        Windows?.OpenFeatSpendWindowPopup(_FeatureSetCost, FeaturedRules.SINGLE_PUZZLE_COST, PuzzleMetaData.TitleForDate(SelectedPuzzleDate),
            _IsFullSet, SpendCoinsAction, OpenCoinStore, _SalePercentage, _GroupID, _isNotASet);

    /// <summary>Buys one puzzle (<paramref name="isTheme"/>) or the set's locked days; too few coins lead to the coin windows first.</summary>
    public void SpendCoinsAction(bool isTheme)
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        if (!isTheme)
            ReckonSetPrice();
        int price = isTheme ? FeaturedRules.SINGLE_PUZZLE_COST : _FeatureSetCost;
        if (gameController?.coinMgr.Alive() is not { } coins)
        {
            SpendCoinsFailed();
            return;
        }
        if (coins.IsSpending)
            return;
        if (coins.CurrentCoins < price)
        {
            Windows?.CloseFeatSpendWindowPopup();
            Windows?.OpenMoreCoinsWindow(TallScreenMode, HandleCloseCoinStore);
            return;
        }
        Windows?.ShowBusyOverlay(false);
        coins.SpendCoins(price, isTheme ? SpendCoinsThemeSucceeded : SpendCoinsSetSucceeded, SpendCoinsFailed);
    }

    public void HandleCloseCoinStore()
    {
        gameController?.adMgr?.ShowBannerAd();
        OpenSpendWindow();
    }

    public void SpendCoinsThemeSucceeded()
    {
        Daily?.UnlockPuzzleForDate(SelectedPuzzleDate);
        gameController?.vxApiMgr.Alive()?.UpdateUserData(null, null);
        ExitWindowAction?.Invoke();
        Windows?.CloseFeatSpendWindowPopup();
        AnalyticsService.TrackEvent("FEATURED_BUY_ONE", new Dictionary<string, object?> { ["FeaturedPuzzleSet"] = _GroupID });
        LoadSelected();
    }

    public void SpendCoinsSetSucceeded()
    {
        if (Daily is { } daily)
        {
            foreach (var date in _SelectedPuzzleDates.Where(d => !daily.IsPuzzleCompleted(d) && !daily.IsPuzzleUnlocked(d)))
                daily.UnlockPuzzleForDate(date);
        }
        ExitWindowAction?.Invoke();
        Windows?.CloseFeatSpendWindowPopup();
        gameController?.vxApiMgr.Alive()?.UpdateUserData(null, null);
        AnalyticsService.TrackEvent("FEATURED_BUY_SET", new Dictionary<string, object?> { ["FeaturedPuzzleSet"] = _GroupID });
        LoadSelected();
    }

    public void SpendCoinsFailed() => HandleLoadPuzzleFailed();

    public void HandleLoadPuzzleFailed()
    {
        Windows?.HideBusyOverlay();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }

    public void OpenCoinStore() => gameController?.OpenCoinStore(GameController.HOME_SCENE, TallScreenMode, null);

    private void LoadSelected()
    {
        if (Daily is { } daily)
            daily.LoadPuzzleForDate(SelectedPuzzleDate, HandleLoadPuzzleSuccess, HandleLoadPuzzleFailed);
        else
            HandleLoadPuzzleFailed();
    }

    /// <summary>The set is remembered for the home panel, the earlier daily puzzle for the home screen, and the puzzle opens.</summary>
    public void HandleLoadPuzzleSuccess()
    {
        if (gameController is not { } controller)
            return;
        SelectedSetToDisplay();
        Windows?.HideBusyOverlay();
        if (CurrentActivePuzzleDate != default)
            controller.SetHomePuzzle(CurrentActivePuzzleDate);
        controller.IsNotDateBasedSet = false;
        controller.LoadNewScene(GameController.SOLVING_SCENE);
    }

    public void SelectedSetToDisplay() => LocalStorageManager.SetString(PK_FEATURED_GROUP_ID, _GroupID);
}
