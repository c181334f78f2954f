/*
 * Runs the coin purchase of a locked collection and the opening of a puzzle tile. The spend window
 * opened by PurchaseCollection calls SpendCoinsAction, which either sends the player to the
 * more-coins window or starts a spend that ends in SpendCoinsSetSucceeded or SpendCoinsFailed.
 * Both halves work on shared state: currentOriginCollection and isASubCollection, set by the tap
 * on a collection, decide what is bought and which list follows. OnOpenPuzzle stores the chosen
 * puzzle in the bonus manager, where the review and clear callbacks read it back.
 */
using Components.Windows;
using Managers;
using Tessaly.Engine.Runtime;

namespace Mediators;

/// <summary>Buying a collection with coins, opening a puzzle, and reviewing or clearing a solved one.</summary>
public partial class BonusSceneMediator
{
    public const string UNLOCK_SPEND_EVENT = "COIN_SPEND_BONUS_PUZZLE_UNLOCK";
    public const string BUY_SET_EVENT = "BONUS_BUY_SET";
    public const string BUY_SET_PARAMETER = "BonusPuzzleSet";
    public const string NOT_BOUGHT_ERROR = "OnOpenPuzzle() Something went wrong - User didn't buy the collection";

    private SystemWindowManager? Windows => gameController?.sysMessageWinMgr;

    private string OriginId => currentOriginCollection?.CollectionId ?? "";

    /// <summary>The spend window's buy button: too few coins lead to the more-coins window, otherwise the coins are spent.</summary>
    public void SpendCoinsAction()
    {
        OnClickSound();
        // A tap while a spend is still running ends here, so one purchase is not charged twice.
        if (_BonusMgr is not { } bonus || gameController?.coinMgr.Alive() is not { } coins || coins.IsSpending)
            return;
        string id = OriginId;
        int price = bonus.GetCollectionCost(id, true, bonus.IsASubCollection(id));
        // A balance equal to the price is enough: 300 coins buy a collection that costs 300, 299
        // lead to the more-coins window.
        if (coins.CurrentCoins < price)
        {
            Windows?.CloseBonusSpendWindowPopup();
            Windows?.OpenMoreCoinsWindow(TallScreenMode, HandleCloseCoinStore);
            return;
        }
        // The overlay stays up until one of the two spend callbacks hides it, so both have to do
        // so.
        Windows?.ShowBusyOverlay(false);
        AnalyticsService.TrackCoinSpendWithEvent(UNLOCK_SPEND_EVENT, price);
        coins.SpendCoins(price, SpendCoinsSetSucceeded, SpendCoinsFailed);
    }

    /// <summary>Back from the coin window: the offer of the same collection opens again.</summary>
    public void HandleCloseCoinStore()
    {
        if (IsDestroyed)
            return;
        PurchaseCollection();
    }

    public void SpendCoinsSetSucceeded()
    {
        // The spend reports back through a callback, which can arrive after the screen is gone.
        if (IsDestroyed)
            return;
        string id = OriginId;
        UpdateCurrentCoins();
        // The unlock has to come before StartList, because DisplayPurchasedCollection reads the
        // collection's unlocked state into isCurrentCollectionUnlocked.
        _BonusMgr?.UnlockCollection(id);
        ExitWindowAction?.Invoke();
        Windows?.HideBusyOverlay();
        Windows?.CloseBonusSpendWindowPopup();
        gameController?.vxApiMgr?.UpdateUserData(null, null);
        AnalyticsService.TrackEvent(BUY_SET_EVENT, new Dictionary<string, object?> { [BUY_SET_PARAMETER] = id });
        StartList(isASubCollection ? nameof(DisplayPurchaseSubCollection) : nameof(DisplayPurchasedCollection));
    }

    public void SpendCoinsFailed()
    {
        Windows?.HideBusyOverlay();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }

    /// <summary>The spend window's coin-store choice.</summary>
    public void OpenCoinStore() => gameController?.OpenCoinStore(GameController.BONUS_SCENE, TallScreenMode, null);

    public void OnOpenPuzzle(string puzzleID, string puzzleName)
    {
        if (_BonusMgr is not { } bonus)
            return;
        // Set before any branch, since the review, clear and load-failure handlers take the puzzle
        // from CurrentPuzzleID.
        bonus.CurrentPuzzleID = puzzleID;
        bonus.CurrentPuzzleName = (currentOriginCollection?.Title ?? "") + " - " + puzzleName;
        // A solved puzzle stops here and waits for the window's choice; nothing is loaded yet.
        if (bonus.IsPuzzleCompleted(puzzleID))
        {
            if (BonusClearReviewWindowPopup is not null)
                BonusClearReviewWindowPopup.ShowPanel = true;
            return;
        }
        // Either an unlocked collection or an unlock of this single puzzle is enough to go on.
        if (!isCurrentCollectionUnlocked && !bonus.IsPuzzleUnlocked(puzzleID))
        {
            Log.Error(NOT_BOUGHT_ERROR);
            return;
        }
        bonus.LoadPuzzleForPuzzle(puzzleID, OnLoadPuzzleCompletedCallback, OnPuzzleLoadFailed);
    }

    public void OnLoadPuzzleCompletedCallback()
    {
        if (gameController is not { } controller)
            return;
        controller.IsNotDateBasedSet = true;
        controller.LoadNewScene(GameController.SOLVING_SCENE);
    }

    public void OnPuzzleLoadFailed() => Log.Error("The bonus puzzle could not be loaded: " + (_BonusMgr?.CurrentPuzzleID ?? ""));

    /// <summary>The clear-or-review window's continue: the solved puzzle opens as it is.</summary>
    public void OnReviewPuzzle() => _BonusMgr?.LoadPuzzleForPuzzle(_BonusMgr.CurrentPuzzleID, OnLoadPuzzleCompletedCallback, OnPuzzleLoadFailed);

    /// <summary>After the window has spent the clearing coins: the puzzle starts over and opens fresh.</summary>
    public void OnClearAndResetPuzzle()
    {
        if (_BonusMgr is not { } bonus)
            return;
        // The reset goes first, so the load that follows starts from cleared progress.
        bonus.ResetPuzzleForBonus(bonus.CurrentPuzzleID);
        bonus.activePuzzle = null;
        bonus.LoadPuzzleForPuzzle(bonus.CurrentPuzzleID, OnLoadPuzzleCompletedCallback, OnPuzzleLoadFailed);
    }

    /// <summary>The developer test panel's unlock command: the collection opens without coins.</summary>
    public void HandleOnUnlockCollection(string collectionID)
    {
        Log.Info("HandleOnUnlockCollection " + collectionID);
        _BonusMgr?.UnlockCollection(collectionID);
    }

    private void SubscribeTestPanel()
    {
        if (TestGUIMain.Instance?.puzzlePane is { } pane)
            pane.OnUnlockBonusCollection += HandleOnUnlockCollection;
    }

    /// <summary>
    /// Called from OnDestroy to undo the subscription made in Init, so the panel no longer calls a
    /// destroyed screen.
    /// </summary>
    private void UnsubscribeTestPanel()
    {
        if (TestGUIMain.Instance?.puzzlePane is { } pane)
            pane.OnUnlockBonusCollection -= HandleOnUnlockCollection;
    }
}
