/*
 * Connects the play scene's displays, menus, windows and developer panel to this controller's
 * handlers, and holds the small handlers for the burger menu, coin store, title, timer and secret
 * taps. Adding and removing share one path, SubscribeEvents, whose flag picks the direction, so a
 * handler listed there is covered both ways. Change does the delegate arithmetic for lists that
 * can be read and assigned. The targets are looked up anew on each call and skipped when null, so
 * the fields must be set before AddEvents and still hold the same objects when RemoveEvents runs.
 */
using Managers;

/// <summary>
/// The play controller's event table: <see cref="AddEvents"/> when the scene starts and <see cref="RemoveEvents"/>
/// when it goes subscribe and remove exactly the same handlers.
/// </summary>
public partial class WordSearchMediator
{
    private void AddEvents() => SubscribeEvents(true);

    private void RemoveEvents() => SubscribeEvents(false);

    /// <summary>
    /// Adding is not guarded against repeats: two adds with no removal between them make one tap
    /// run a handler twice, and a single removal then takes off only one of the two.
    /// </summary>
    private void SubscribeEvents(bool add)
    {
        SubscribeDisplays(add);
        SubscribeMenus(add);
        SubscribeWindows(add);
        if (gameController?.TestGUI is { } panel)
        {
            // The result has to be assigned back, because delegates are immutable: Change returns
            // a new list and leaves the old one as it was.
            panel.OnSolvePuzzle = Change(panel.OnSolvePuzzle, OnTestGUISolvePuzzle, add);
            panel.OnSolveWord = Change(panel.OnSolveWord, OnTestGUISolveWord, add);
        }
    }

    private void SubscribeDisplays(bool add)
    {
        if (topDisplay?.WordComponent is { } word)
        {
            // Written as two branches because an event may only be used with += and -= outside its
            // class, while Change needs its caller to read and assign the list.
            if (add)
                word.AnimationIsDone += HandleWordAnimationIsDone;
            else
                word.AnimationIsDone -= HandleWordAnimationIsDone;
        }
        if (topDisplay is { } top)
        {
            if (add)
                top.OpenSecretWindow += OpenSecretWindow;
            else
                top.OpenSecretWindow -= OpenSecretWindow;
        }
        if (bottomDisplay is { } bottom)
        {
            bottom.TitleClicked = Change(bottom.TitleClicked, HandleTitleClicked, add);
            bottom.ReopenHint = Change(bottom.ReopenHint, OnReopenHint, add);
        }
        if (wordSearchScreen is { } screen)
        {
            if (add)
                screen.PuzzleGridRepositioning += BuildExistingLoops;
            else
                screen.PuzzleGridRepositioning -= BuildExistingLoops;
        }
        if (timerControl is { } timer)
        {
            if (add)
                timer.TimerStateChange += OnTimerChange;
            else
                timer.TimerStateChange -= OnTimerChange;
        }
        if (gameController?.coinMgr is { } coins)
            coins.CurrentCoinsUpdated = Change(coins.CurrentCoinsUpdated, UpdateCurrentCoins, add);
    }

    private void SubscribeMenus(bool add)
    {
        if (Menu is { } menu)
        {
            // HelperCheck serves two of the menu's actions, so a change to it affects both.
            menu.RevealClueWord = Change(menu.RevealClueWord, HelperCheck, add);
            menu.RevealOneGridLetterGrid = Change(menu.RevealOneGridLetterGrid, HelperCheck, add);
            menu.RevealSelectedWordGrid = Change(menu.RevealSelectedWordGrid, SetSelectedWord, add);
            menu.OpenBurgerMenu = Change(menu.OpenBurgerMenu, HandleOpenBurgerMenu, add);
            menu.OpenCoinStore = Change(menu.OpenCoinStore, HandleOpenCoinStore, add);
        }
        if (BurgerMenu is { } burger)
        {
            burger.OpenSettingsWindow = Change(burger.OpenSettingsWindow, OpenCloseOptionWindow, add);
            burger.OpenInfoWindow = Change(burger.OpenInfoWindow, HandleOpenInfoWindow, add);
            burger.OpenTutorial = Change(burger.OpenTutorial, HandleOpenTutorial, add);
            burger.GoBack = Change(burger.GoBack, HandleGoBack, add);
            burger.CloseMenu = Change(burger.CloseMenu, HandleCloseMenu, add);
        }
    }

    private void SubscribeWindows(bool add)
    {
        if (EndGameWindowDisplay is { } results)
        {
            if (add)
                results.ClickButtonAction += OnPressEndGameButton;
            else
                results.ClickButtonAction -= OnPressEndGameButton;
        }
        if (PuzzleInfoWindowDisplay is { } info)
            info.CancelFunctionAction = Change(info.CancelFunctionAction, OnInfoWindowClose, add);
        if (tutorialDisplay is { } tutorial)
        {
            if (add)
                tutorial.TutorialIsFinished += OnTutorialIsFinished;
            else
                tutorial.TutorialIsFinished -= OnTutorialIsFinished;
        }
        if (SelectWordHintWindow is { } select)
        {
            select.CloseAction = Change(select.CloseAction, OnSelectWordHintClose, add);
            select.ClueOptionChanged = Change(select.ClueOptionChanged, HelpSelectWordPay, add);
        }
    }

    /// <summary>
    /// A null list works both ways: adding gives the handler alone, and removing the last handler
    /// gives null again. Removal matches by target and method, so the delegate made from the same
    /// method name at removal equals the one added earlier; a handler not in the list leaves it
    /// unchanged.
    /// </summary>
    private static Action? Change(Action? list, Action handler, bool add) => add ? list + handler : list - handler;

    private static Action<T>? Change<T>(Action<T>? list, Action<T> handler, bool add) => add ? list + handler : list - handler;

    public void HandleOpenBurgerMenu()
    {
        PlayClick();
        BurgerMenu?.GameObject.SetActive(true);
    }

    public void HandleCloseMenu()
    {
        PlayClick();
        BurgerMenu?.GameObject.SetActive(false);
    }

    public void HandleOpenCoinStore()
    {
        PlayClick();
        gameController?.OpenCoinStore(GameController.SOLVING_SCENE, TallScreenMode, null);
    }

    /// <summary>A tap on the title opens the puzzle info, for daily puzzles only.</summary>
    public void HandleTitleClicked()
    {
        // Tested before the click sound, so a tap that opens nothing is also silent.
        if (currentPuzzle is null || currentPuzzle.PuzzleType != DataObjects.WordSearchPuzzleType.Daily)
            return;
        PlayClick();
        OpenDailyPuzzleInfo();
    }

    /// <summary>
    /// Goes through the title's handler so that the burger menu's entry keeps the same daily-only
    /// rule.
    /// </summary>
    public void HandleOpenInfoWindow() => HandleTitleClicked();

    public void HandleOpenTutorial()
    {
        PlayClick();
        ShowTutorial();
    }

    /// <summary>A tap on the timer flips between the time and the stopwatch for this visit.</summary>
    public void OnTimerChange()
    {
        PlayClick();
        timerControl?.ChangeTimerDisplay();
        // Redraws at once in the display just chosen, with 0 when there is no progress yet.
        timerControl?.UpdateTimer(currentProgress?.totalTime ?? 0f);
    }

    /// <summary>Six taps on the top display's background knock once on the developer test panel.</summary>
    public void OpenSecretWindow()
    {
        // The count is compared before it is raised, so the tap after the limit is the one that
        // knocks: with a limit of 5, taps one to five bring the count to 5 and the sixth resets it
        // to 0. No time limit applies here, so slow taps add up too.
        if (numberOfClicksToCheat == maxNumberToCheat)
        {
            numberOfClicksToCheat = 0;
            showDebugCheats = !showDebugCheats;
            gameController?.TestGUI?.Knock(TestGUIMain.secretKnockPassword);
            return;
        }
        numberOfClicksToCheat++;
    }
}
