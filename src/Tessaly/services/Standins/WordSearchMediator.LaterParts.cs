using DataObjects;
using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-ins for the play controller's duties that later work builds: the ways out. The end of the game does its
/// first steps, the solve record, the results window and the achievements; every results button closes that
/// window; the menu's back item saves and offers to quit. The completion work replaces this file.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>The end of the game, for now: the clock stops, the menu locks, the day is completed and saved, the
    /// solve is recorded, the results window plays and the achievements are recomputed.</summary>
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
        RegisterSolveAndShowResults();
        Managers.Achievements.AchievementManager.Instance.UpdateAllAchievementProgress();
    }

    /// <summary>The menu's back item: the progress is saved and the exit window offers to quit.</summary>
    public void HandleGoBack()
    {
        PlayClick();
        SavePuzzleProgress();
        if (gameController?.sysMessageWinMgr is { } windows)
            windows.OpenExitWindow(gameController.QuitApplication);
    }

    /// <summary>The results window's buttons: until the ways out are in, each closes the window over the board.</summary>
    public void OnPressEndGameButton(ResultsInfo.ButtonType buttonId)
    {
        Log.Info("WordSearchMediator - OnPressEndGameButton() - " + buttonId + " leads nowhere yet; the board stays");
        OnPressEndGameBackground();
    }
}
