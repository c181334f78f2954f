using Mediators;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game started on the sample puzzle, then sent to the home screen in one of four states (the first
/// argument): "today-not-done" (the default), "today-done" (today's puzzle completed), "streak" (a streak of
/// three days), "tour" (a new player's first visit, with the guided tour on its first page; the other states
/// count the tour as seen) or "tour-done" (that tour ended by its close button once it has settled, which prints
/// <see cref="TourDoneLine"/>). Once it has settled it prints where today's block (or the completed block with its
/// emoji), the streak widget or the maker's logo, the coin balance and the bar are, in window pixels from the top-left.
/// </summary>
internal sealed class HomeCheckScene : SceneSwitchCheck
{
    public const string Line = "home-check";
    public const string TourDoneLine = "home-check tour finished";

    private string State => Argument ?? "today-not-done";

    protected override string Target => GameController.HOME_SCENE;

    protected override float ReportAfterSeconds => 1.5f;

    public static void Boot(GameHost host, string[] args) => Launch<HomeCheckScene>(host, args, "HomeCheck");

    protected override void BeforeSwitch(GameController controller) => SetState(controller);

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<HomeSceneMediator>().FirstOrDefault() is not { } home)
            return;
        Report(home);
        if (State == "tour-done" && home.TutorialManager is { IsShowing: true } tour)
        {
            tour.OnClickSecretCloseButton();
            Log.Info(TourDoneLine);
        }
    }

    private void SetState(GameController controller)
    {
        if (State is not ("tour" or "tour-done"))
            TutorialManager.MarkHomeTutorialSeen();
        if (State == "today-done")
            controller.dailyPuzzleMgr?.CompleteActivePuzzle();
        if (State == "streak")
            DemoSolves.SeedStreak(controller, 3);
    }

    private static void Report(HomeSceneMediator home)
    {
        if (home.uiRoot?.Camera is not { } camera)
            return;
        void Print(string name, UIWidget? widget) => ScreenBox.ReportShown($"{Line} {name}", camera, widget);
        Print("today", home.TodayBlock?.GetComponent<UIWidget>());
        Print("done", home.TodayBlockComplete?.GetComponent<UIWidget>());
        Print("emoji", home.TodayBlockComplete?.EmojiIcon);
        Print("streak", home.StreakComponentBlock?.GetComponent<UIWidget>());
        Print("logo", home.VXLogoBlock?.GetComponent<UIWidget>());
        Print("coins", home.CoinsLabel);
        Print("bar", home.NavBarControl?.GetComponent<UIWidget>());
        Print("featured", home.featuredPuzzleComponent?.GetComponent<UIWidget>());
        if (home.TutorialManager is { IsShowing: true } tour)
            Print("tour-box", tour.Tutorials[tour.CurTutorial].Box);
    }
}
