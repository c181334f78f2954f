/*
 * Verifies which window reacts to Escape or Enter when windows, the busy overlay and announcement
 * popups are stacked, and when Escape offers to quit. Tests boot a ShellGame, open windows in a
 * chosen order, press a key and step time so that animations finish. They then read the static
 * window references and the exit window's state. The order of opening matters, because it decides
 * which window is on top. Tests that show an announcement switch the static picture download mode
 * and must set it back to Normal.
 */
using Components.Windows.Announcements;
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Shell;

/// <summary>
/// The window references and PictureDownload.Mode are static, so these tests must not run alongside
/// others that use them; xUnit runs classes of one collection one after another.
/// </summary>
[Collection("Serial")]
public sealed class BackKeyTests
{
    /// <summary>
    /// True while the exit window is meant to be open. It turns false as soon as closing starts,
    /// whereas ExitWindowIsShowing stays true until the closing animation is over. A reference that
    /// is still null counts as closed.
    /// </summary>
    private static bool ExitOpen(ShellGame game) => SystemWindowManager.exitWindowRef?.ShowPanel == true;

    [Fact]
    public void EscapeWithNothingOpenOffersToQuitAndEachPressChangesTheExitWindowOnce()
    {
        using var game = new ShellGame();
        var states = new List<(bool Open, bool Showing)>();

        // States are sampled right after each press and again 0.7 seconds later. Press 1 gives
        // (true, true) twice; press 2 gives (false, true) while the window shrinks, then (false,
        // false). Presses 3 and 4 repeat this, making eight entries.
        for (int press = 0; press < 4; press++)
        {
            game.PressEscape();
            states.Add((ExitOpen(game), game.Windows.ExitWindowIsShowing));
            game.StepSeconds(0.7f);
            states.Add((ExitOpen(game), game.Windows.ExitWindowIsShowing));
        }

        Assert.Equal([(true, true), (true, true), (false, true), (false, false), (true, true), (true, true), (false, true), (false, false)], states);
        Assert.False(game.Windows.AnyPopupsOpen());
    }

    [Fact]
    public void EscapeRightAfterTheExitWindowOpenedClosesItWithoutReopening()
    {
        using var game = new ShellGame();
        game.PressEscape();
        // A single frame only, so the second Escape arrives while the window is still opening. It
        // has to close the window and not count as a new offer to quit.
        game.Step();

        game.PressEscape();
        game.StepSeconds(0.7f);

        Assert.False(game.Windows.ExitWindowIsShowing);
    }

    [Fact]
    public void EscapeWhileAWindowIsOpenClosesThatWindowAndOffersNothing()
    {
        using var game = new ShellGame();
        game.Windows.OpenMessageWindowPopup("Hello");
        game.StepSeconds(0.7f);

        game.PressEscape();
        game.StepSeconds(0.7f);

        Assert.False(SystemWindowManager.messageWindowRef!.ShowPanel);
        Assert.False(game.Windows.ExitWindowIsShowing);
        // With the message closed nothing is left open, so the next Escape does offer to quit.
        game.PressEscape();
        Assert.True(ExitOpen(game));
    }

    [Fact]
    public void EscapeUnderTheBusyOverlayOffersNothing()
    {
        using var game = new ShellGame();
        // While the overlay is up Escape is swallowed and not queued: nothing appears after 0.7
        // seconds, and a fresh press is needed once the overlay is hidden.
        game.Windows.ShowBusyOverlay(true);

        game.PressEscape();
        game.StepSeconds(0.7f);

        Assert.False(game.Windows.ExitWindowIsShowing);
        game.Windows.HideBusyOverlay();
        game.PressEscape();
        Assert.True(ExitOpen(game));
    }

    [Fact]
    public void AWindowOpenedAboveTheExitWindowTakesTheEscapeFirst()
    {
        using var game = new ShellGame();
        // The message is opened second and so lies on top. The first Escape closes it and leaves
        // the exit window open; the next one closes the exit window.
        game.PressEscape();
        game.Windows.OpenMessageWindowPopup("Above");
        game.StepSeconds(0.7f);

        game.PressEscape();
        game.StepSeconds(0.7f);

        Assert.False(SystemWindowManager.messageWindowRef!.ShowPanel);
        Assert.True(ExitOpen(game));
        game.PressEscape();
        Assert.False(ExitOpen(game));
    }

    [Fact]
    public void TheExitWindowsQuitButtonRunsTheControllersQuit()
    {
        using var game = new ShellGame();
        game.PressEscape();
        game.StepSeconds(0.7f);

        // Calls the button's handler directly, without a tap, then runs one frame before checking
        // that the host has quit.
        SystemWindowManager.exitWindowRef!.OnExitApp();
        game.Step();

        Assert.True(game.Host.HasQuit);
    }

    /// <summary>Shows one announcement popup (only its close button) and waits until it has grown in.</summary>
    private static VXA_Display ShowAnnouncement(ShellGame game)
    {
        // This mode is static and is not restored here, so callers need a finally block that sets
        // it back to Normal.
        PictureDownload.Mode = PictureDownloadMode.Fails;
        AnnouncementManager.Instance.OnAnnouncementsFetched(null, new OnAnnouncementsFetchedEventArgs(new AnnouncementManager.AnnouncementsCollection
        {
            announcements = [new AnnouncementData { announcementId = "news", status = 4, triggers = ["HOME"], layout = "PopupNoButton", title = "News" }],
        }));
        // HOME has to match the trigger listed in the announcement data above for the popup to be
        // shown.
        AnnouncementManager.Instance.CheckAndShowAnnouncements(AnnouncementManager.AnnouncementTrigger.HOME, () => { });
        Assert.True(game.Host.RunUntil(() => game.Windows.AnnouncementDisplay.Alive()?.GetComponent<VXA_Display>() is not null, 60));
        game.StepSeconds(0.6f);
        return game.Windows.AnnouncementDisplay!.GetComponent<VXA_Display>()!;
    }

    /// <summary>
    /// The popups are drawn over the settings window and under a message window: Escape and Enter go to the one on
    /// top. A covered window keeps its state; a message over the popup closes; neither press offers to quit.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(1920, 1080, true)]
    public void WhileAnAnnouncementShowsEscapeAndEnterGoToTheTopmostWindowOnly(int width, int height, bool windowAbove)
    {
        using var game = new ShellGame(width: width, height: height);
        try
        {
            // Opening order sets the stacking: with windowAbove the popup comes first and the
            // message covers it; otherwise the settings window comes first and the popup, created
            // below, covers that.
            VXA_Display? popup = windowAbove ? ShowAnnouncement(game) : null;
            if (windowAbove)
                game.Windows.OpenMessageWindowPopup("Above the popup");
            else
                game.Windows.OpenSettingsWindow(false);
            game.StepSeconds(0.7f);
            popup ??= ShowAnnouncement(game);
            var window = windowAbove ? (Components.Windows.ModalWindowPanel)SystemWindowManager.messageWindowRef! : SystemWindowManager.settingsWindowRef!;

            game.PressEscape();
            game.StepSeconds(0.7f);

            // A message on top has closed, while settings beneath the popup are still open. The
            // popup itself stays in both cases, because Escape does not dismiss it.
            Assert.Equal(!windowAbove, window.ShowPanel);
            Assert.False(game.Windows.ExitWindowIsShowing);
            Assert.True(popup.GameObject.ActiveInHierarchy);
            // In both cases the popup is now topmost, so this press changes nothing: no window
            // closes and no quit is offered.
            game.PressEscape();
            game.StepSeconds(0.7f);
            Assert.False(game.Windows.ExitWindowIsShowing);
            Assert.Equal(!windowAbove, window.ShowPanel);

            // The last button is the popup's close button, the way to dismiss it here.
            game.Host.Tap(popup.Buttons[^1].GetComponent<UIWidget>()!);
            game.StepSeconds(0.2f);
            Assert.False(popup.IsAlive());
            game.PressEscape();
            game.StepSeconds(0.7f);
            Assert.False(window.ShowPanel);
            // With the popup gone, Escape reaches what is left: it closes the settings window, or,
            // if the message was closed earlier, finds nothing open and offers to quit.
            Assert.Equal(windowAbove, game.Windows.ExitWindowIsShowing);
        }
        finally
        {
            PictureDownload.Mode = PictureDownloadMode.Normal;
        }
    }

    [Fact]
    public void EnterUnderAnAnnouncementDoesNotConfirmTheCoveredWindow()
    {
        using var game = new ShellGame();
        try
        {
            // Confirming this window would lead to the coin store, so the test checks that it
            // stays open and that no store appears. The store reference may still be null, hence
            // the comparison with true.
            game.Windows.OpenMoreCoinsWindow(false, null);
            game.StepSeconds(0.7f);
            ShowAnnouncement(game);

            game.PressEnter();
            game.StepSeconds(0.7f);

            Assert.True(SystemWindowManager.moreCoinsWindowRef!.ShowPanel);
            Assert.NotEqual(true, SystemWindowManager.coinStoreWindowRef?.ShowPanel);
        }
        finally
        {
            PictureDownload.Mode = PictureDownloadMode.Normal;
        }
    }

    [Fact]
    public void WithTheAnnouncementOverNothingEscapeOffersNoQuitUntilItIsDismissed()
    {
        using var game = new ShellGame();
        try
        {
            var popup = ShowAnnouncement(game);

            // The popup is the only thing open, yet Escape neither closes it nor offers to quit.
            // The offer returns only after the close button has been tapped.
            game.PressEscape();
            game.StepSeconds(0.7f);
            Assert.False(game.Windows.ExitWindowIsShowing);

            game.Host.Tap(popup.Buttons[^1].GetComponent<UIWidget>()!);
            game.StepSeconds(0.2f);
            game.PressEscape();
            Assert.True(ExitOpen(game));
        }
        finally
        {
            PictureDownload.Mode = PictureDownloadMode.Normal;
        }
    }
}
