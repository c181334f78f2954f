using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The bonus spend window: the offer of a locked bonus collection.</summary>
public partial class SystemWindowManager
{
    public GameObject? BonusSpendCoinsPopup;

    public static BonusSpendCoinsDisplay? bonusSpendWindowRef;

    /// <summary>
    /// Opens the offer of one collection, the window made on first use: the buy and coin-store actions replace those
    /// of the last opening, the window opens and is then filled from <paramref name="collectionId"/> (the price
    /// follows when it is open).
    /// </summary>
    public void OpenBonusSpendWindowPopup(string collectionId, Action? SpendAction, Action? OpenCoinStoreAction)
    {
        if (bonusSpendWindowRef.Alive() is null && MakeFromTemplate<BonusSpendCoinsDisplay>(BonusSpendCoinsPopup) is { } made)
        {
            made.gameController = GameController.Instance;
            made.uiRootCam = SysMsgCamera;
            bonusSpendWindowRef = made;
        }
        if (bonusSpendWindowRef.Alive() is not { } window)
            return;
        window.HandlePurchaseCollection = SpendAction;
        window.HandleOpenCoinStore = OpenCoinStoreAction;
        Open(window);
        window.SetData(collectionId);
    }

    public void CloseBonusSpendWindowPopup()
    {
        if (bonusSpendWindowRef.Alive() is { } window)
            window.ShowPanel = false;
    }
}
