using DataObjects;
using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-ins for the play controller's duties that later work builds: the results and the ways out. The end of
/// the game does its first steps without the solve record and the results; the menu's back item saves and offers
/// to quit. The completion work replaces this file.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>The end of the game, for now: the clock stops, the menu locks, the day is completed and saved.</summary>
    public void CheckEndGame()
    {
        EndGameWindowDisplay?.ClearTweenList();
        isTimerActive = false;
        _GameIsOver = true;
        if (Menu is not null)
            Menu.LockDown = true;
        if (gameController is null || CurrentPuzzleManager is not { } manager)
            return;
        manager.CompleteActivePuzzle();
        manager.SavePuzzleProgress();
    }

    /// <summary>The menu's back item: the progress is saved and the exit window offers to quit.</summary>
    public void HandleGoBack()
    {
        PlayClick();
        SavePuzzleProgress();
        if (gameController?.sysMessageWinMgr is { } windows)
            windows.OpenExitWindow(gameController.QuitApplication);
    }

    /// <summary>The results window's buttons: nothing opens that window yet.</summary>
    public void OnPressEndGameButton(ResultsInfo.ButtonType buttonId) =>
        Log.Info("WordSearchMediator - OnPressEndGameButton() - the results window is not in the game yet: " + buttonId);
}
