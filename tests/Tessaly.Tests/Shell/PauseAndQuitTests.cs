/*
 * Checks what the game does when it is paused, resumed or quit: the active daily puzzle's time is
 * saved and the reminders are scheduled or cancelled. The tests set a play time directly, send the
 * event through the host or the controller, and then look the time up by date or search the
 * captured log. Some run with start: false, to see that the events are handled before the managers
 * exist. The last test covers refused offer wall credits.
 */
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class PauseAndQuitTests
{
    private static float SavedTime(ShellGame game)
    {
        var date = ((DataObjects.DailyWordSearch)game.Controller.dailyPuzzleMgr!.activePuzzle!).date;
        // The time is looked up by the puzzle's date through a newly made DailyPuzzlesProgress,
        // not read from the progress object that PlayFor writes to.
        return new DailyPuzzlesProgress(game.Controller.dailyPuzzleMgr).GetProgressForDate(date).totalTime;
    }

    private static void PlayFor(ShellGame game, float seconds) =>
        game.Controller.dailyPuzzleMgr!.activePuzzleProgress!.totalTime = seconds;

    [Fact]
    public void GoingToTheBackgroundSavesTheCurrentPuzzleAndSchedulesTheReminders()
    {
        using var game = new ShellGame();
        PlayFor(game, 42f);
        using var log = Log.Capture();

        game.Host.SetPaused(true);

        Assert.Equal(42f, SavedTime(game));
        Assert.True(log.Contains("daily puzzle reminders scheduled"));
    }

    [Fact]
    public void GoingToTheBackgroundBeforeTheManagersExistLogsAndStillSchedulesTheReminders()
    {
        using var game = new ShellGame(start: false);
        using var log = Log.Capture();

        game.Host.SetPaused(true);

        // The missing manager is logged as an error, but it must not stop the handler before the
        // reminders are scheduled.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no puzzle manager", StringComparison.Ordinal));
        Assert.True(log.Contains("daily puzzle reminders scheduled"));
    }

    [Fact]
    public void ComingBackCancelsTheRemindersEvenBeforeTheAdManagerExists()
    {
        using var game = new ShellGame(start: false);
        game.Host.SetPaused(true);
        // Capturing starts after the pause, so the message found below can only come from the
        // return.
        using var log = Log.Capture();

        game.Host.SetPaused(false);

        Assert.True(log.Contains("every pending reminder cancelled"));
    }

    [Fact]
    public void QuittingSavesSchedulesAndEndsTheRunOnce()
    {
        using var game = new ShellGame();
        PlayFor(game, 77f);
        using var log = Log.Capture();

        game.Controller.QuitApplication();
        game.Step();

        Assert.True(game.Host.HasQuit);
        Assert.Equal(77f, SavedTime(game));
        // Single fails on a second match, so the whole quit, with the frame after it, may schedule
        // the reminders just once.
        Assert.Single(log.Messages, m => m.Contains("daily puzzle reminders scheduled", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingTheWindowWithoutTheQuitButtonStillSavesThePuzzle()
    {
        using var game = new ShellGame();
        PlayFor(game, 15f);

        // This goes straight to the host, past QuitApplication, so the save has to hang on the
        // host's own quit.
        game.Host.Quit();

        Assert.Equal(15f, SavedTime(game));
    }

    [Fact]
    public void RefusedCreditsKeepTheCoinsAndSayTheServerCouldNotBeReached()
    {
        using var game = new ShellGame(beforeBoot: _ => LocalStorageManager.SetInt(LocalStorageManager.PK_CURRENT_COINS, 5));
        bool paid = false;

        // An amount of -1 reports a refusal: the paid callback must not run and the 5 coins must
        // stay.
        game.Controller.OnAdOfferWallReward(-1, () => paid = true);
        game.Step();

        Assert.False(paid);
        Assert.Equal(5, game.Controller.coinMgr!.CurrentCoins);
        Assert.False(game.Windows.BusyOverlayIsOpen);
        Assert.Equal(GameModel.MESSAGE_UNABLE_TO_CONNECT_SERVER, SystemWindowManager.messageWindowRef!.message!.Text);
        Assert.True(SystemWindowManager.messageWindowRef.ShowPanel);
    }
}
