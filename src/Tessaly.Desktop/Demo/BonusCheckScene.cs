using Managers;
using Mediators;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game started on the sample puzzle, then sent to the bonus screen in one state (the first argument):
/// "shop" (nothing owned, the default), "mine" (two collections owned, the MY filter on), "set" (inside an owned
/// set), "grid" (an owned collection's puzzles, one solved and one started), "spend" (the spend window open on a
/// locked set) or "clear" (the clear-or-review window open on a solved puzzle). Once it has settled it prints
/// where the title, the toggle, the back button, the list, the first tiles, the windows and the bar are.
/// </summary>
internal sealed class BonusCheckScene : SceneSwitchCheck
{
    public const string Line = "bonus-check";

    private string State => Argument ?? "shop";
    private float _seenAt = -1f;

    protected override string Target => GameController.BONUS_SCENE;

    protected override float ReportAfterSeconds => 1.2f;

    public static void Boot(GameHost host, string[] args) => Launch<BonusCheckScene>(host, args, "BonusCheck");

    protected override void BeforeSwitch(GameController controller)
    {
        if (controller.bonusPuzzleMgr is not { } bonus)
            return;
        LocalStorageManager.SetInt(BonusSceneMediator.PK_ARE_ALL_COLLECTIONS_DISPLAYED, 1);
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "");
        switch (State)
        {
            case "mine":
                bonus.UnlockCollection("night_sky");
                bonus.UnlockCollection("ocean_deep");
                LocalStorageManager.SetInt(BonusSceneMediator.PK_ARE_ALL_COLLECTIONS_DISPLAYED, 0);
                break;
            case "set":
                bonus.UnlockCollection("seven_seas");
                LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "seven_seas:1");
                break;
            case "grid":
            case "clear":
                bonus.UnlockCollection("night_sky");
                bonus.bonusPuzzlesStatus?.SetPuzzleCompleted("bonus_sky_01", true);
                var progress = bonus.bonusPuzzlesProgress?.GetProgressForPuzzle("bonus_sky_02");
                progress?.SetNumberOfClueValues(4);
                progress?.SetClueValue(0, "1,3");
                bonus.SavePuzzleProgress();
                bonus.CurrentPuzzleCollectionId = "night_sky";
                bonus.CurrentPuzzleID = "bonus_sky_02";
                LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "night_sky:0");
                break;
        }
    }

    /// <summary>Ready a second after the screen appears; the windows of the window states open then.</summary>
    protected override bool Ready(GameController controller)
    {
        if (World.Components.OfType<BonusSceneMediator>().FirstOrDefault() is not { } screen)
            return false;
        if (_seenAt < 0f)
            _seenAt = GameTime.UnscaledTime;
        if (GameTime.UnscaledTime - _seenAt < 1.2f)
            return false;
        if (State == "spend" && controller.bonusPuzzleMgr is { } bonus)
            screen.OnClickSubCollections(bonus.GetCollectionListing("seven_seas"), [.. bonus.allBonusPuzzleCollections.GetCollectionsShallow("seven_seas")]);
        if (State == "clear")
            screen.OnOpenPuzzle("bonus_sky_01", "Puzzle 1");
        return true;
    }

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<BonusSceneMediator>().FirstOrDefault() is not { } screen || screen.uiRoot?.Camera is not { } camera)
            return;
        void Print(string name, UIWidget? widget) => ScreenBox.ReportShown($"{Line} {name}", camera, widget);
        Print("title", screen.PanelTitleLabel);
        Print("toggle", screen.ShowAllToggleButton?.GetComponent<UIWidget>());
        Print("back", screen.BackToButton?.GetComponent<UIWidget>());
        Print("list", screen.eventTrigger?.GetComponent<UIWidget>());
        Print("coins", screen.CoinStoreButton?.GetComponent<UIWidget>());
        var tiles = screen.CollectionTable?.GameObject.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<Components.Bonus.BonusListItemComponent>()).OfType<Components.Bonus.BonusListItemComponent>().ToList() ?? [];
        for (int i = 0; i < Math.Min(3, tiles.Count); i++)
            Print("tile" + i, tiles[i].componentSprite);
        Print("bar", screen.NavBarControl?.GetComponent<UIWidget>());
        if (screen.BonusClearReviewWindowPopup is { ShowPanel: true } clear)
            Print("clear", clear.AnimateTarget?.GetComponent<UIWidget>());
        if (SystemWindowManager.bonusSpendWindowRef is { ShowPanel: true } spend && spend.uiRootCam is { } sysCamera)
        {
            ScreenBox.Report($"{Line} spend", sysCamera, spend.AnimateTarget!.GetComponent<UIWidget>()!);
            ScreenBox.Report($"{Line} sale", sysCamera, spend.SaleTag!);
            ScreenBox.Report($"{Line} buy", sysCamera, spend.PurchaseCollectionButton!.GetComponent<UIWidget>()!);
        }
    }
}
