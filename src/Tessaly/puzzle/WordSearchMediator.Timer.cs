using Components.Windows;
using Managers;
using Tessaly.Engine.Runtime;

/// <summary>
/// The play timer's rules and the windows that stop it: a bonus puzzle counts at once; a daily puzzle waits for
/// its info window to close; the info window, the tutorial, the settings window and completion stop it, and their
/// ends start it again. Time is counted only while the timer is on and the game is not over.
/// </summary>
public partial class WordSearchMediator
{
    public const string PK_SOLVING_TUTORIAL = "SolvingTutorial";

    public const string COMPLETED_SOLVING_TUTORIAL_REWARD = "CompletedSolvingTutorial";

    public void ToggleTimer(bool isActive) => isTimerActive = isActive;

    /// <summary>
    /// Shows the time or the stopwatch as the settings' "Show Timer" says (on without settings), with the current
    /// time: when the scene starts and when the switch changes.
    /// </summary>
    public void UpdateTimerDisplay()
    {
        timerControl?.SetTimerDisplay((gameController?.settingsMgr.Alive() ?? settingMgr.Alive())?.EnableTimerDisplay ?? true);
        timerControl?.UpdateTimer(currentProgress?.totalTime ?? 0f);
    }

    /// <summary>Opens the info window of the daily puzzle and stops the timer until it closes.</summary>
    public void OpenDailyPuzzleInfo()
    {
        if (PuzzleInfoWindowDisplay is { } info && currentPuzzle is not null)
        {
            info.ShowPanel = true;
            if (!TallScreenMode && !TabletMode)
                info.SetAspectBasedOnWidth();
            info.PopulatePuzzleInfo(currentPuzzle);
        }
        ToggleTimer(false);
    }

    /// <summary>The info window has closed: the timer runs and the tutorial may start.</summary>
    public void OnInfoWindowClose()
    {
        ToggleTimer(true);
        TutorialCheck();
    }

    /// <summary>A player with no solves who never saw the tutorial gets it once; otherwise its pages stay off.</summary>
    public void TutorialCheck()
    {
        if (gameController is not null && LocalStorageManager.GetInt(PK_SOLVING_TUTORIAL, -1) == -1
            && (gameController.statsMgr?.GetTotalSolves() ?? 0) == 0)
        {
            LocalStorageManager.SetInt(PK_SOLVING_TUTORIAL, 1);
            ShowTutorial();
            return;
        }
        tutorialDisplay?.ShutOffTutorials();
    }

    /// <summary>
    /// The timer stops while the tutorial plays: every page on the player's first puzzle, the free-hint page
    /// passed over on later ones.
    /// </summary>
    public void ShowTutorial()
    {
        ToggleTimer(false);
        if (tutorialDisplay.Alive() is not { } tutorial)
        {
            ToggleTimer(true);
            return;
        }
        tutorial.BeginTutorialAnimations(FirstPuzzleCheck() ? -1 : TutorialManager.FREE_HELPER_TUTORIAL_INDEX, TallScreenMode);
    }

    /// <summary>
    /// The tutorial has ended: its one-time reward is asked for and the timer runs again. A request that could not
    /// be made or answered is only logged; the menu's tutorial asks again when it ends.
    /// </summary>
    public void OnTutorialIsFinished()
    {
        gameController?.coinMgr?.GiveReward(COMPLETED_SOLVING_TUTORIAL_REWARD, null,
            () => Log.Warning("WordSearchMediator - the tutorial reward could not be asked for; it is asked again when the tutorial ends next time"));
        ToggleTimer(true);
    }

    /// <summary>The menu's settings item: the settings window opens and the timer stands still until it closes.</summary>
    public void OpenCloseOptionWindow()
    {
        PlayClick();
        var windows = gameController?.sysMessageWinMgr;
        windows?.OpenSettingsWindow(TabletMode);
        if (PuzzleInfoWindowDisplay is { ShowPanel: true } info)
            info.ShowPanel = false;
        ToggleTimer(false);
        if (windows?.GetSettingsWindow() is { } settings)
            SubscribeSettingsWindow(settings, true);
    }

    public void OnSettingsWindowClose()
    {
        ToggleTimer(true);
        if (gameController?.sysMessageWinMgr?.GetSettingsWindow() is { } settings)
            SubscribeSettingsWindow(settings, false);
    }

    private void SubscribeSettingsWindow(SettingsWindowDisplay settings, bool add)
    {
        settings.WindowClosed = Change(settings.WindowClosed, OnSettingsWindowClose, add);
        settings.ChangeLoopVisibility = Change(settings.ChangeLoopVisibility, OnLoopVisibilityChange, add);
        settings.ChangeTimerDisplay = Change(settings.ChangeTimerDisplay, UpdateTimerDisplay, add);
        settings.ChangeLoopColor = Change(settings.ChangeLoopColor, OnLoopColorChange, add);
    }

    /// <summary>The test panel's solve command: every word but the first one still to find is found and looped.</summary>
    public void OnTestGUISolvePuzzle()
    {
        if (currentPuzzle?.clueList is not { } clues)
            return;
        foreach (var entry in clues.clueEntries.Where(e => !e.isFound).Skip(1).ToArray())
            MarkFoundWithLoop(entry);
        if (SoundOn)
            AudioService.PlayAudio(AudioService.SFX_COIN_REWARD_CLIP);
        CheckIfPuzzleIsComplete();
        CurrentStatus();
    }

    /// <summary>The test panel's one-word command: the first word still to find is found as if circled.</summary>
    public void OnTestGUISolveWord()
    {
        PlayClick();
        if (currentPuzzle?.clueList?.clueEntries.FirstOrDefault(e => !e.isFound) is not { } entry)
            return;
        MarkFoundWithLoop(entry);
        SetWordLabel(entry.word.wordText);
        StartRoutine(IfWordIsFound(entry.word.wordText));
    }

    private void MarkFoundWithLoop(DataObjects.ClueEntry entry)
    {
        mainClueDisplay?.HandleClueFoundInstantly(entry);
        entry.isFound = true;
        var w = entry.word;
        BuildLoopFromClue(w.row, w.col, w.length, w.dir);
        currentProgress?.AddLoop(w.row, w.col, w.length, w.dir);
    }
}
