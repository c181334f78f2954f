using Components.Scores;
using Mediators;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game started on the sample puzzle, then sent to the scores screen, empty (the default) or with "solves" (a
/// few recent solves and a two-day streak). Once it has settled it prints where the carousel's icon, the description,
/// the list, its first header, its first day row, the first visible solve-now button, the streak widget and the
/// bar are, in window pixels from the top-left.
/// </summary>
internal sealed class ScoresCheckScene : SceneSwitchCheck
{
    public const string Line = "scores-check";

    protected override string Target => GameController.SCORES_SCENE;

    protected override float ReportAfterSeconds => 2.5f;

    public static void Boot(GameHost host, string[] args) => Launch<ScoresCheckScene>(host, args, "ScoresCheck");

    protected override void BeforeSwitch(GameController controller)
    {
        if (Argument == "solves")
            DemoSolves.Seed(controller);
    }

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<ScoresSceneMediator>().FirstOrDefault() is not { uiRoot.Camera: { } camera } scores)
            return;
        void Print(string name, UIWidget? widget) => ScreenBox.ReportShown($"{Line} {name}", camera, widget);
        Print("carousel", scores.ThemeStatus?.ThemePic);
        Print("description", scores.ProfileControl?.GetComponent<UIWidget>());
        Print("list", scores.DragPanel?.GetComponent<UIWidget>());
        var children = scores.ScoreListGrid?.GetChildList() ?? [];
        Print("header", children.Select(c => c.Name.StartsWith("ScoreHeader", StringComparison.Ordinal) ? c.GetComponent<UIWidget>() : null).FirstOrDefault(w => w is not null));
        var rows = children.Select(c => c.GetComponent<ScoreItemControl>()).OfType<ScoreItemControl>().ToList();
        Print("row", rows.FirstOrDefault()?.GetComponent<UIWidget>());
        var listRect = scores.DragPanel?.GetComponent<UIWidget>()?.GetWorldRect();
        var solve = rows.Select(r => r.SolveButton?.GetComponent<UIWidget>())
            .FirstOrDefault(w => w is not null && w.GameObject.ActiveInHierarchy && listRect is { } r && r.Contains(w.GetWorldRect().Center) && w.GetWorldRect().Y > r.Y);
        Print("solve", solve);
        Print("streak", scores.StreakDisplay?.GetComponent<UIWidget>());
        Print("bar", scores.NavBarControl?.GetComponent<UIWidget>());
    }
}
