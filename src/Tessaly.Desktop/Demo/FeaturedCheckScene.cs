using Components.Featured;
using Components.Windows;
using Managers;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The home screen with the backend's featured sets and a demo player's days: two New Year days solved, one
/// Monday unlocked, and three of the four February Fridays unlocked; the panel remembers the Mondays set. The
/// first argument picks what shows: "panel" (the default, the home panel), "panel-week" (the home panel
/// remembering the seven-day Theme Week set instead), "window" (the sets window), "spend"
/// (the spend window for a Monday: the set at 25% off or one puzzle) or "spend-one" (the last locked Friday:
/// one puzzle only). Once settled it prints the panel, its first tile, the window's card, first block and first
/// tile, and the spend window's card and buttons, in window pixels from the top-left.
/// </summary>
internal sealed class FeaturedCheckScene : SceneSwitchCheck
{
    public const string Line = "featured-check";

    private string State => Argument ?? "panel";
    private int _step;
    private float _stepAt;

    protected override string Target => GameController.HOME_SCENE;

    protected override float ReportAfterSeconds => 1.2f;

    public static void Boot(GameHost host, string[] args) => Launch<FeaturedCheckScene>(host, args, "FeaturedCheck");

    protected override void BeforeSwitch(GameController controller)
    {
        TutorialManager.MarkHomeTutorialSeen();
        if (controller.dailyPuzzleMgr is { } daily)
        {
            foreach (var day in new[] { Day(1, 1), Day(1, 2) })
                daily.dailyPuzzlesStatus.SetCompletedForDate(day);
            foreach (var day in new[] { Day(1, 14), Day(2, 1), Day(2, 8), Day(2, 15) })
                daily.UnlockPuzzleForDate(day);
        }
        LocalStorageManager.SetString(FeaturedPuzzleMediator.PK_FEATURED_GROUP_ID, State == "panel-week" ? "theme_week" : "monday_marathon");
    }

    private static DateTime Day(int month, int day) => new(2019, month, day);

    protected override bool Ready(GameController controller)
    {
        if (State is "panel" or "panel-week")
            return true;
        var window = SystemWindowManager.featuredPuzzlesWindowRef.Alive();
        switch (_step)
        {
            case 0:
                controller.sysMessageWinMgr?.OpenFeatPuzzlesWindowPopup();
                Next();
                return false;
            case 1:
                if (window is not { isFinishedAnimate: true } || GameTime.UnscaledTime - _stepAt < 0.8f)
                    return false;
                if (State == "window")
                    return true;
                string id = State == "spend-one" ? "february_fridays" : "monday_marathon";
                var tile = window.Groups.First(g => g.PuzzleSet?.id == id).Tiles.First(t => !(controller.dailyPuzzleMgr?.IsPuzzleUnlocked(t.PuzzleDate) ?? true));
                window.FeatPuzzleMediator?.OpenSelectedPuzzle(tile);
                Next();
                return false;
            default:
                return SystemWindowManager.featuredSpendWindowRef.Alive() is { isFinishedAnimate: true };
        }
    }

    private void Next()
    {
        _step++;
        _stepAt = GameTime.UnscaledTime;
    }

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<Mediators.HomeSceneMediator>().FirstOrDefault() is { uiRoot.Camera: { } camera } home
            && home.featuredPuzzleComponent is { } panel)
        {
            Print("panel", camera, panel.GetComponent<UIWidget>());
            Print("panel-tile", camera, panel.CurrentFeaturePuzzleGroup?.Tiles.FirstOrDefault()?.GetComponent<UIWidget>());
            Print("panel-description", camera, panel.CurrentFeaturePuzzleGroup?.Description);
        }
        if (controller.sysMessageWinMgr?.SysMsgCamera is not { } layer)
            return;
        if (SystemWindowManager.featuredPuzzlesWindowRef.Alive() is { } window)
        {
            Print("window", layer, window.GetComponent<FeaturedWindowFrame>()?.Card);
            var first = window.Groups.FirstOrDefault();
            Print("window-block", layer, first?.Background);
            Print("window-tile", layer, first?.Tiles.FirstOrDefault()?.GetComponent<UIWidget>());
        }
        if (SystemWindowManager.featuredSpendWindowRef.Alive() is { ShowPanel: true } spend)
        {
            Print("spend", layer, spend.AnimateTarget?.GetComponent<UIWidget>());
            Print("spend-set", layer, spend.SolveSeriesSet?.GetComponent<UIWidget>());
            Print("spend-one", layer, spend.StartSolvingOneBtn?.GetComponent<UIWidget>());
            Log.Info($"{Line} spend-text {(spend.SpendSetLabel?.GameObject.ActiveInHierarchy == true ? spend.SpendSetLabel.Text : spend.SpendThemeOneLabel?.Text)?.Replace('\n', ' ')}");
        }
    }

    private static void Print(string name, Tessaly.Engine.Rendering.Camera camera, UIWidget? widget) =>
        ScreenBox.ReportShown($"{Line} {name}", camera, widget);
}
