using DataObjects;
using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-ins for the play controller's duties that later work builds: the hints, the first-puzzle rule, the
/// results and the ways out. Hint taps only log (after the click); the end of the game does its first steps
/// and records the solve, without the results; the menu's back item saves and offers to quit. The hint and
/// completion work replaces this file.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>A hint button was tapped: hints are not in the game yet.</summary>
    public void HelperCheck(string helperName) => HintNotBuiltYet(helperName);

    /// <summary>The chosen-word hint was tapped: hints are not in the game yet.</summary>
    public void SetSelectedWord(string helperName) => HintNotBuiltYet(helperName);

    public void OnReopenHint() => Log.Info("WordSearchMediator - OnReopenHint() - hints are not in the game yet");

    public void OnSelectWordHintClose() => BlockerPopup?.SetActive(false);

    public void HelpSelectWordPay() => HintNotBuiltYet(MenuBar.HELPER_REVEAL_SELECTED_WORD);

    /// <summary>No letter hint is open without hints, so there is no reopen button to hide.</summary>
    private void ClearReopenHint(ClueEntry clueEntry)
    {
    }

    /// <summary>Every hint shows its price until the first-puzzle rule comes with the hints.</summary>
    public bool FirstPuzzleCheck() => false;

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
        RegisterSolve();
    }

    /// <summary>The solve goes into the stats: a daily puzzle under its date, a bonus puzzle under today.</summary>
    private void RegisterSolve()
    {
        if (gameController?.statsMgr.Alive() is not { } stats || currentPuzzle is null)
            return;
        int seconds = (int)(currentProgress?.totalTime ?? 0f);
        if (currentPuzzle is DailyWordSearch daily)
            stats.RegisterSolve(daily.date, seconds, daily.id, WordSearchPuzzleType.Daily);
        else
            stats.RegisterSolve(Clock.Today, seconds, currentPuzzle.id, WordSearchPuzzleType.Bonus);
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

    private void HintNotBuiltYet(string helperName)
    {
        PlayClick();
        Log.Info("WordSearchMediator - the hint '" + helperName + "' is not in the game yet");
    }
}
