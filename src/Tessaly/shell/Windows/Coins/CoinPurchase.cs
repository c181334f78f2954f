using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// How the browsing screens buy with coins. Too few coins close the spend window and open the not-enough-coins
/// window, whose coin window reopens the spend window when it closes. Otherwise the busy overlay shows and the
/// coins are spent through the backend: success goes on to the caller (unlock here, upload the records, open what
/// was bought); failure takes the overlay down and says the network is needed.
/// </summary>
public static class CoinPurchase
{
    public static void Buy(int price, bool isTallScreen, Action closeSpendWindow, Action reopenSpendWindow, Action onBought)
    {
        var controller = GameController.Instance;
        if (controller?.sysMessageWinMgr.Alive() is not { } windows)
        {
            Log.Error("CoinPurchase - Buy() - there is no window manager to buy with");
            return;
        }
        var coins = controller.coinMgr.Alive();
        if (coins is null || coins.CurrentCoins < price)
        {
            closeSpendWindow();
            windows.OpenMoreCoinsWindow(isTallScreen, reopenSpendWindow);
            return;
        }
        windows.ShowBusyOverlay(false);
        coins.SpendCoins(price, onBought, () =>
        {
            windows.HideBusyOverlay();
            windows.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
        });
    }
}
