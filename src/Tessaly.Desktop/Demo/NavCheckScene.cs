using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game started on the sample puzzle, then sent to a browsing scene (the first argument; the home scene
/// without one) as soon as the play scene is up, so a screenshot shows that scene with its navigation bar. Once
/// it has settled it prints where the bar and each tab's icon are, and whether the tab is the marked one, in
/// window pixels from the top-left, for the window tests to read.
/// </summary>
internal sealed class NavCheckScene : SceneSwitchCheck
{
    public const string BarLine = "nav-check bar";
    public const string TabLine = "nav-check tab";

    protected override string Target => Argument ?? GameController.HOME_SCENE;

    protected override float ReportAfterSeconds => 1f;

    /// <summary>The bar is what the check looks at, so the home tour counts as seen.</summary>
    protected override void BeforeSwitch(GameController controller) => TutorialManager.MarkHomeTutorialSeen();

    public static void Boot(GameHost host, string[] args) => Launch<NavCheckScene>(host, args, "NavCheck");

    protected override void Report(GameController controller)
    {
        if (World.Components.OfType<NavigationBarControl>().FirstOrDefault() is { } bar)
            Report(bar);
    }

    private static void Report(NavigationBarControl bar)
    {
        if (UIRoot.Find(bar.GameObject)?.Camera is not { } camera || bar.GetComponent<UIWidget>() is not { } widget)
            return;
        Log.Info($"{BarLine} {ScreenBox.Of(camera, widget)}");
        foreach (var button in new[] { bar.HomeBtn, bar.CalendarBtn, bar.BonusBtn, bar.ScoreBtn, bar.ProfileBtn })
        {
            if (button?.TweenTarget?.GetComponent<UISprite>() is not { } icon)
                continue;
            int marked = icon.SpriteName?.EndsWith(NavSprites.SelectedSuffix, StringComparison.Ordinal) == true ? 1 : 0;
            Log.Info($"{TabLine} {ScreenBox.Of(camera, icon)} {marked}");
        }
    }
}
