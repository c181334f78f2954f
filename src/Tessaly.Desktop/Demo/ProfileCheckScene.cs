using Mediators;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game started on the sample puzzle, then sent to the profile screen, empty (the default) or with "solves" (a
/// few recent solves and a two-day streak). Once it has settled it prints where the description, the streak
/// widget, the best time, the first emoji, the start button, the two achievements buttons, the about button and
/// the bar are, in window pixels from the top-left.
/// </summary>
internal sealed class ProfileCheckScene : SceneSwitchCheck
{
    public const string Line = "profile-check";

    protected override string Target => GameController.PROFILE_SCENE;

    protected override float ReportAfterSeconds => 1.5f;

    public static void Boot(GameHost host, string[] args) => Launch<ProfileCheckScene>(host, args, "ProfileCheck");

    protected override void BeforeSwitch(GameController controller)
    {
        if (Argument == "solves")
            DemoSolves.Seed(controller);
    }

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<ProfileSceneMediator>().FirstOrDefault() is not { uiRoot.Camera: { } camera } profile)
            return;
        void Print(string name, UIWidget? widget) => ScreenBox.ReportShown($"{Line} {name}", camera, widget);
        Print("description", profile.ProfileDescriptControl?.GetComponent<UIWidget>());
        Print("streak", profile.StreakComponentBlock?.GetComponent<UIWidget>());
        Print("best", profile.BestTimeText);
        Print("emoji", profile.EmojiSprites().FirstOrDefault());
        Print("start", profile.StartSolvingButton?.GetComponent<UIWidget>());
        Print("earned", profile.AchievementsListCompletedButton?.GetComponent<UIWidget>());
        Print("active", profile.AchievementsListIncompleteButton?.GetComponent<UIWidget>());
        Print("about", profile.AboutButton?.GetComponent<UIWidget>());
        Print("bar", profile.NavBarControl?.GetComponent<UIWidget>());
    }
}
