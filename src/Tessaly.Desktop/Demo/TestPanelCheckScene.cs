using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game through its real start-up to the home screen, where the access code is knocked on the developer test
/// panel and the panel opens expanded on the pane named by the first argument ("General" by default, or
/// "Announcements", "Achievements", "Puz", "Priv"). Like the game, it needs the developer setting (--developer or
/// TESSALY_DEVELOPER=1); without it the knock does nothing and the home screen shows alone.
/// </summary>
internal sealed class TestPanelCheckScene : Component
{
    private int _pane;

    public static void Boot(GameHost host, string[] args)
    {
        var rest = args.ToList();
        DeveloperSettings.Enabled = DeveloperSettings.Read(rest, Environment.GetEnvironmentVariable);
        DemoBoot.Start(host, GameController.HOME_SCENE);
        var demo = new GameObject("TestPanelCheck").AddComponent<TestPanelCheckScene>();
        int pane = rest.Count > 0 ? Array.FindIndex(["General", "Announcements", "Achievements", "Puz", "Priv"], n => n.Equals(rest[0], StringComparison.OrdinalIgnoreCase)) : 0;
        demo._pane = Math.Max(0, pane);
    }

    protected override void Update()
    {
        if (DemoBoot.StartingUp || TestGUIMain.Instance is not { } panel)
            return;
        panel.Knock(TestGUIMain.secretKnockPassword);
        panel.Collapsed = false;
        panel.toolbarInt = _pane;
        Log.Info(panel.TestingEnabled ? "test-panel-check open" : "test-panel-check closed: the developer setting is off");
        Destroy(GameObject);
    }
}
