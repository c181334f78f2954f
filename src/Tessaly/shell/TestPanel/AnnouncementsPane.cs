/*
 * Turns button presses into calls on the shared announcement manager, which holds the state, so
 * the test mode caption is read from it on each pass.
 */
using Managers.Announcements;
using Tessaly.Engine.Gui;

namespace Test.IMGUI;

/// <summary>Drives the announcements: test mode, show all, skipping days, resetting and refreshing.</summary>
public sealed class AnnouncementsPane : TestGUIPaneBase
{
    /// <summary>
    /// Creating the pane switches test mode off on the shared manager, whatever it was before.
    /// </summary>
    public AnnouncementsPane(GameController? gameController)
        : base(gameController) => AnnouncementManager.Instance.TestMode = false;

    public GameController? gameController => _gameController;

    public override void Main(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var announcements = AnnouncementManager.Instance;
        gui.Label("Announcements");
        if (gui.Button(announcements.TestMode ? "Test Mode: On" : "Test Mode: Off"))
            announcements.TestMode = !announcements.TestMode;
        if (gui.Button("Show All"))
        {
            announcements.ShowAllMode = true;
            // Show-all mode must be set before this call; here only the callback clears it, so it
            // stays on until the manager invokes that.
            announcements.CheckAndShowAnnouncements(AnnouncementManager.AnnouncementTrigger.NUM_ANNOUNCEMENT_TRIGGERS, () => announcements.ShowAllMode = false);
        }
        if (gui.Button("Skip Day"))
            announcements.SkipDay(1);
        if (gui.Button("Skip Week"))
            announcements.SkipDay(7);
        if (gui.Button("Reset Responses"))
            announcements.ResetResponses();
        if (gui.Button("Force Refresh"))
            announcements.FetchAnnouncementsData(true);
    }
}
