using Mediators;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game through its real start-up on the sample puzzle, then to the home screen (the guided tour counted as
/// seen, so a fresh data folder shows home too), where the access code is knocked on the developer test panel and
/// the panel opens expanded on the pane named by the first argument ("General" by default, or "Announcements",
/// "Achievements", "Puz", "Priv"). Like the game, it needs the developer setting (--developer or
/// TESSALY_DEVELOPER=1); without it the knock does nothing and the home screen shows alone.
/// </summary>
internal sealed class TestPanelCheckScene : SceneSwitchCheck
{
    private static readonly string[] Panes = ["General", "Announcements", "Achievements", "Puz", "Priv"];

    protected override string Target => GameController.HOME_SCENE;

    protected override float ReportAfterSeconds => 0.5f;

    public static void Boot(GameHost host, string[] args)
    {
        var rest = args.ToList();
        DeveloperSettings.Enabled = DeveloperSettings.Read(rest, Environment.GetEnvironmentVariable);
        Launch<TestPanelCheckScene>(host, [.. rest], "TestPanelCheck");
    }

    protected override void BeforeSwitch(GameController controller) => TutorialManager.MarkHomeTutorialSeen();

    protected override bool Ready(GameController controller) => TestGUIMain.Instance is not null;

    protected override void Report(GameController controller)
    {
        if (TestGUIMain.Instance is not { } panel)
            return;
        int pane = Argument is { } name ? Array.FindIndex(Panes, n => n.Equals(name, StringComparison.OrdinalIgnoreCase)) : 0;
        panel.Knock(TestGUIMain.secretKnockPassword);
        panel.Collapsed = false;
        panel.toolbarInt = Math.Max(0, pane);
        Log.Info(panel.TestingEnabled
            ? $"test-panel-check open over {controller.CurrentScene}"
            : $"test-panel-check closed over {controller.CurrentScene}: the developer setting is off");
    }
}
