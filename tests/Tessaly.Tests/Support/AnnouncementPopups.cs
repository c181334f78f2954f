using System.Numerics;
using Components.Windows.Announcements;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Support;

/// <summary>Plays the player's part in a chain of announcement popups: each is dismissed with its last button.</summary>
internal static class AnnouncementPopups
{
    /// <summary>
    /// Taps each announcement popup's last button (its dismissal) once it has loaded, until <paramref name="done"/>
    /// holds; <paramref name="runUntil"/> runs frames until its condition holds (false when it never did). Returns
    /// the ids shown, in order.
    /// </summary>
    public static List<string> DismissUntil(HeadlessHost host, GameController controller, Func<Func<bool>, bool> runUntil, Func<bool> done)
    {
        var shown = new List<string>();
        while (!done())
        {
            Assert.True(runUntil(() => done() || Loaded(controller, shown) is not null), "an announcement shows or the chain ends; shown: " + string.Join(", ", shown));
            if (Loaded(controller, shown) is { } popup)
                Dismiss(host, controller, popup, shown);
        }
        return shown;
    }

    /// <summary>Dismisses every popup that loads until none has shown for <paramref name="quietFrames"/> frames.</summary>
    public static List<string> DismissAll(HeadlessHost host, GameController controller, Func<Func<bool>, int, bool> runUntil, int quietFrames = 150)
    {
        var shown = new List<string>();
        while (runUntil(() => Loaded(controller, shown) is not null, quietFrames))
            Dismiss(host, controller, Loaded(controller, shown)!, shown);
        return shown;
    }

    private static VXA_Display? Loaded(GameController controller, List<string> shown) =>
        controller.sysMessageWinMgr!.AnnouncementDisplay.Alive()?.GetComponent<VXA_Display>() is { Announcement: { } a } popup
        && !shown.Contains(a.announcementId) && popup.GameObject.GetChild(0).ActiveSelf
        && (popup is not VXA_AnnoucementVideoDisplay video || video.loadingIsDone) ? popup : null;

    private static void Dismiss(HeadlessHost host, GameController controller, VXA_Display popup, List<string> shown)
    {
        shown.Add(popup.Announcement!.announcementId);
        host.StepSeconds(0.6f);
        var screen = controller.sysMessageWinMgr!.SysMsgCamera!.WorldToScreenPoint(popup.Buttons[^1].GameObject.Position);
        host.Tap(new Vector2(screen.X, screen.Y));
    }
}
