using Components.Windows.Announcements;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

namespace Managers.Announcements;

/// <summary>
/// Shows the due announcements one after another as popups of the system layer, with a spinner while a popup's
/// picture or video loads, records each answer and carries it out (a web page, the coin window, a dismissal). It
/// raises <see cref="OnAnnouncementsDisplayStart"/> before the first popup and <see cref="OnAnnouncementsDisplayEnd"/>
/// after the last. Popups are not modal windows: they are not in the popup stack and Escape does not reach them.
/// </summary>
public class AnnouncementsDisplayManager
{
    public GameController? gameController;

    /// <summary>The announcements still to show; each is taken off once its popup is up.</summary>
    public List<AnnouncementData> Announcements = [];

    public GameObject? Spinner;

    /// <summary>True while a "STORE" answer waits for the coin window to close.</summary>
    public bool AnnouncementsPaused;

    public Action? OnAnnouncementsDisplayStart;

    public Action? OnAnnouncementsDisplayEnd;

    public AnnouncementsDisplayManager(GameController? aGameController)
    {
        gameController = aGameController;
        if (AnnouncementTemplates.Load(AnnouncementTemplates.COMPONENTS) is { } template
            && Windows?.ShowAnnouncement(template) is { ChildCount: > 1 } components)
            Spinner = components.GetChild(1);
        ShutOffSpinner();
    }

    private SystemWindowManager? Windows => gameController?.sysMessageWinMgr;

    public void DisplayAnnouncements(List<AnnouncementData>? announcements)
    {
        if (announcements is not { Count: > 0 })
            return;
        Announcements = announcements;
        OnAnnouncementsDisplayStart?.Invoke();
        ShowNextAnnouncement();
    }

    /// <summary>Shows the first announcement left in its layout's popup; one whose popup cannot be made is skipped.</summary>
    public void ShowNextAnnouncement()
    {
        if (Announcements.Count == 0)
        {
            Log.Info("No announcements to show");
            return;
        }
        Spinner?.SetActive(true);
        var announcement = Announcements[0];
        if (AnnouncementTemplates.ForLayout(announcement.layout) is not { } path)
        {
            Log.Error("<VXTag> ERROR: invalid popup layout: " + announcement.layout);
            Announcements.RemoveAt(0);
            CheckNextAnnouncement();
            return;
        }
        if (AnnouncementTemplates.Load(path) is not { } template
            || Windows?.ShowAnnouncement(template)?.GetComponent<IAnnounceDisplay>() is not { } display)
        {
            Log.Error("<VXTag> ERROR: the announcement popup could not be shown: " + announcement.announcementId);
            Announcements.RemoveAt(0);
            CheckNextAnnouncement();
            return;
        }
        display.Init(announcement, ButtonCallback, ShutOffSpinner);
        Announcements.Remove(announcement);
    }

    /// <summary>The next announcement, or the end of the run when none is left.</summary>
    public void CheckNextAnnouncement()
    {
        if (Announcements.Count > 0)
        {
            ShowNextAnnouncement();
            return;
        }
        ShutOffSpinner();
        OnAnnouncementsDisplayEnd?.Invoke();
    }

    /// <summary>The player answered: the answer is recorded whatever it is, then carried out.</summary>
    public void ButtonCallback(AnnouncementAction action, string id)
    {
        AnnouncementManager.Instance.AnnouncementWasDisplayed(id, action.type);
        switch (action.type)
        {
            case ActionTypes.URL:
                Browser.OpenUrl(action.action);
                CheckNextAnnouncement();
                break;
            case ActionTypes.STORE:
                AnnouncementsPaused = true;
                ShutOffSpinner();
                if (gameController is { } controller)
                    controller.StartAnnouncementPause(controller.OpenCoinStore);
                else
                    AnnouncementManager.Instance.ResumeAnnouncementsFromPause();
                break;
            case ActionTypes.DISMISS:
                Windows?.HideAnnouncement();
                CheckNextAnnouncement();
                break;
            default:
                Log.Error("<VXTag> ERROR: invalid action type: " + action.type);
                CheckNextAnnouncement();
                break;
        }
    }

    public void ShutOffSpinner() => Spinner?.SetActive(false);
}
