using DataObjects;
using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-ins for the play controller's duties that later work builds: the hints, the first-puzzle rule, the
/// results and the ways out. Hint taps only log (after the click); the end of the game does its first steps, the
/// solve record and the results window; every results button closes that window; the menu's back item saves and
/// offers to quit. The hint and completion work replaces this file.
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

    private void HintNotBuiltYet(string helperName)
    {
        PlayClick();
        Log.Info("WordSearchMediator - the hint '" + helperName + "' is not in the game yet");
    }
}
