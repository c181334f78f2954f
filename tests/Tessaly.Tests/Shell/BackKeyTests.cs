/*
 * Checks what Escape does in the running shell: it closes an open window, and with nothing open it
 * offers to quit through the exit window. Each test starts its own ShellGame, presses the key and
 * steps time, since a window takes a while to finish closing. Two signs are watched: ShowPanel,
 * which changes with the key press, and ExitWindowIsShowing, which stays true until the closing is
 * over.
 */
using Managers;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class BackKeyTests
{
    /// <summary>
    /// Before the exit window exists the reference is null, which counts as not open.
    /// </summary>
    private static bool ExitOpen(ShellGame game) => SystemWindowManager.exitWindowRef?.ShowPanel == true;

    [Fact]
    public void EscapeWithNothingOpenOffersToQuitAndEachPressChangesTheExitWindowOnce()
    {
        using var game = new ShellGame();
        var states = new List<(bool Open, bool Showing)>();

        for (int press = 0; press < 4; press++)
        {
            game.PressEscape();
            states.Add((ExitOpen(game), game.Windows.ExitWindowIsShowing));
            game.StepSeconds(0.7f);
            states.Add((ExitOpen(game), game.Windows.ExitWindowIsShowing));
        }

        // Two entries per press, one at once and one 0.7 seconds later. A closing press gives
        // (false, true) and then (false, false).
        Assert.Equal([(true, true), (true, true), (false, true), (false, false), (true, true), (true, true), (false, true), (false, false)], states);
        Assert.False(game.Windows.AnyPopupsOpen());
    }

    [Fact]
    public void EscapeRightAfterTheExitWindowOpenedClosesItWithoutReopening()
    {
        using var game = new ShellGame();
        game.PressEscape();
        // A single step, so the second press arrives while the window has only just opened.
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
        // With the message window gone, the next press offers to quit again.
        game.PressEscape();
        Assert.True(ExitOpen(game));
    }

    [Fact]
    public void EscapeUnderTheBusyOverlayOffersNothing()
    {
        using var game = new ShellGame();
        game.Windows.ShowBusyOverlay(true);

        game.PressEscape();
        game.StepSeconds(0.7f);

        Assert.False(game.Windows.ExitWindowIsShowing);
        // The same press works once the overlay is hidden, so the overlay alone held it back.
        game.Windows.HideBusyOverlay();
        game.PressEscape();
        Assert.True(ExitOpen(game));
    }

    [Fact]
    public void AWindowOpenedAboveTheExitWindowTakesTheEscapeFirst()
    {
        using var game = new ShellGame();
        game.PressEscape();
        game.Windows.OpenMessageWindowPopup("Above");
        game.StepSeconds(0.7f);

        // The message window was opened last, so it takes this press, and the exit window needs
        // another.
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

        SystemWindowManager.exitWindowRef!.OnExitApp();
        game.Step();

        Assert.True(game.Host.HasQuit);
    }
}
