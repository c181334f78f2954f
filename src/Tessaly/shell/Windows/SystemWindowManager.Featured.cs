using Components.Featured;
using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The featured sets window (made anew on each opening) and the featured spend window (made once).</summary>
public partial class SystemWindowManager
{
    public GameObject? FeaturedPuzzlesWindowPopup;

    public static FeaturedPuzzlesWindowDisplay? featuredPuzzlesWindowRef;
    public static FeaturedSpendCoinsDisplay? featuredSpendWindowRef;

    /// <summary>Opens the sets window with every offered set; the window is made when none is alive.</summary>
    public void OpenFeatPuzzlesWindowPopup()
    {
        if (featuredPuzzlesWindowRef.Alive() is null)
        {
            if (MakeFromTemplate<FeaturedPuzzlesWindowDisplay>(FeaturedPuzzlesWindowPopup) is not { } made)
                return;
            made.uiRootCam = SysMsgCamera;
            made.gameController = GameController.Instance;
            featuredPuzzlesWindowRef = made;
        }
        var window = featuredPuzzlesWindowRef!;
        Open(window);
        window.FeaturedList = GameController.Instance?.featuredPuzzleMgr.Alive()?.GetFeaturedPuzzleSets() ?? [];
    }

    /// <summary>The spend window for a featured day: the offer's prices and texts, and what its buttons do.</summary>
    public void OpenFeatSpendWindowPopup(int SeriesSetCoinAmount, int ThemeCoinAmount, string ThemeTitle, bool isFullSet, Action<bool> SpendAction,
        Action OpenCoinStoreAction, int SalePercentage, string groupID, bool isNotASet)
    {
        if (featuredSpendWindowRef.Alive() is null && Layer is { } layer)
        {
            featuredSpendWindowRef = FeaturedWindowTemplates.SpendWindow(layer);
            featuredSpendWindowRef.uiRootCam = SysMsgCamera;
            featuredSpendWindowRef.gameController = GameController.Instance;
        }
        if (featuredSpendWindowRef.Alive() is not { } window)
            return;
        Open(window);
        window.HandleSolveSeries = SpendAction;
        window.HandleSolvingTheme = SpendAction;
        window.HandleOpenCoinStore = OpenCoinStoreAction;
        window.SetTextFields(SeriesSetCoinAmount, ThemeCoinAmount, ThemeTitle, isFullSet, isNotASet);
        window.SetSalePercentage(SalePercentage);
        window.SetGroupID(groupID);
    }

    public void CloseFeatSpendWindowPopup()
    {
        if (featuredSpendWindowRef.Alive() is { } window)
            window.ShowPanel = false;
    }
}
