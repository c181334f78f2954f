using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The window of the bonus screen for a puzzle already solved: review it (the continue button, or Enter) or clear it
/// for <see cref="CLEAR_PRICE"/> coins and play it again from the start. Clearing closes this window for the
/// confirmation (or, short of coins, the more-coins window) and comes back when the player declines or returns
/// from the coin window. It lives and dies with the bonus scene.
/// </summary>
public class BonusClearReviewDisplay : FunctionalWindowDisplay
{
    public const int CLEAR_PRICE = 5;
    public const string CLEAR_SPEND_EVENT = "COIN_SPEND_BONUS_PUZZLE_CLEAR_RESET";

    public UIButton? ClearNowButton;
    public Binding? ClearNowActionEventDel;

    /// <summary>Run once the clearing coins are spent (the bonus screen clears the puzzle and opens it).</summary>
    public Action? ClearNowFunctionAction;

    public GameController? gameController;
    public bool tallScreenMode;

    private SystemWindowManager? Windows => (gameController ?? GameController.Instance)?.sysMessageWinMgr;

    protected override void Start()
    {
        base.Start();
        ClearNowActionEventDel = ClearNowButton?.OnClick.Add(this, nameof(OnClearNow));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ClearNowActionEventDel is not null)
            ClearNowButton?.OnClick.Remove(ClearNowActionEventDel);
    }

    public void OnClearNow()
    {
        PlayClick();
        int coins = (gameController ?? GameController.Instance)?.coinMgr.Alive()?.CurrentCoins ?? 0;
        ShowPanel = false;
        if (coins >= CLEAR_PRICE)
            Windows?.OpenHelperWindow(HelperWindowDisplay.HelperType.ClearPuzzle, CLEAR_PRICE, false, ClearPuzzleYesCallback, PopupNoCallback, "");
        else
            Windows?.OpenMoreCoinsWindow(tallScreenMode, HandleCloseCoinStore);
    }

    public void HandleCloseCoinStore() => ShowPanel = true;

    public void PopupNoCallback() => ShowPanel = true;

    public void ClearPuzzleYesCallback()
    {
        Windows?.ShowBusyOverlay(false);
        AnalyticsService.TrackCoinSpendWithEvent(CLEAR_SPEND_EVENT, CLEAR_PRICE);
        if ((gameController ?? GameController.Instance)?.coinMgr.Alive() is { } coinMgr)
            coinMgr.SpendCoins(CLEAR_PRICE, SpendCoinsSetSucceeded, SpendCoinsFailed);
        else
            SpendCoinsFailed();
    }

    public void SpendCoinsSetSucceeded()
    {
        Windows?.HideBusyOverlay();
        ClearNowFunctionAction?.Invoke();
    }

    public void SpendCoinsFailed()
    {
        Windows?.HideBusyOverlay();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }
}
