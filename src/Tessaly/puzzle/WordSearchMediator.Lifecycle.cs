using System.Collections;
using DataObjects;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

/// <summary>The play controller's creation, start and per-frame steps, and the puzzle set-up.</summary>
public partial class WordSearchMediator
{
    public const int ORIENTATION_PORTRAIT = WordGeneratorComponent.ORIENTATION_PORTRAIT;

    public const int ORIENTATION_LANDSCAPE_LEFT = WordGeneratorComponent.ORIENTATION_LANDSCAPE_LEFT;

    protected override void Awake()
    {
        base.Awake();
        screenOrientation = OrientationOf(Screen.Orientation);
        Init();
    }

    private void Init()
    {
        puzzleCameraControl = GetComponent<WordSearchCameraControl>();
        wordSearchScreen = GetComponent<WordSearchScreen>();
        settingMgr = gameController?.settingsMgr.Alive() ?? settingMgr;
        loopList.Clear();
        GetProgress();
        mainClueDisplay = ClueDisplayAlt;
        if (mainClueDisplay is not null)
        {
            mainClueDisplay.progress = currentProgress;
            mainClueDisplay.nonHiddenVersion = settingMgr?.NonHiddenVersion ?? false;
        }
        isTimerActive = false;
        tutorialDisplay?.ShutOffTutorials();
        if (FoundWordWindowDisplay is not null)
            FoundWordWindowDisplay.OptOutOfStack = true;
        if (HintFoundWordWindowDisplay is not null)
            HintFoundWordWindowDisplay.OptOutOfStack = true;
    }

    protected override void Start()
    {
        base.Start();
        curPuzzleState = PuzzleState.IDLE;
        LineLoop?.GameObject.SetActive(false);
        SolidLoop?.GameObject.SetActive(false);
        CurrentStatus();
        AddEvents();
        UpdateCurrentCoins();
        gameController?.adMgr?.HideBannerAd();
        SetLoopType();
        UpdateTimerDisplay();
        EndGameWindowDisplay?.GameObject.SetActive(false);
        EndGameWindowDisplay?.confetti?.SetActive(false);
        BurgerMenu?.GameObject.SetActive(false);
        gameController?.NewSceneLoadedCallback();
    }

    protected override void Update()
    {
        base.Update();
        puzzleCameraControl?.ProcessPuzzleInput(Screen.Dpi);
        CheckOrientation();
        if (isTimerActive && !_GameIsOver && currentProgress is { } progress)
        {
            progress.totalTime += GameTime.DeltaTime;
            timerControl?.UpdateTimer(progress.totalTime);
        }
    }

    protected override void OnDestroy()
    {
        RemoveEvents();
        EndCompletion();
        base.OnDestroy();
    }

    /// <summary>The active puzzle's progress from the current catalog.</summary>
    public void GetProgress()
    {
        if (CurrentPuzzleManager is { } manager)
            currentProgress = manager.activePuzzleProgress;
    }

    /// <summary>
    /// Run by the board when it starts, before it builds the letters: takes the active puzzle, makes rows and
    /// cols the played size, starts the timer of a bonus puzzle or opens the info window of a daily one, and fits
    /// the progress to the puzzle's entries (a record of another puzzle starts again) and to its grid (saved
    /// loops and time are checked before they are restored).
    /// </summary>
    public void InitPuzzle()
    {
        gameController?.adMgr?.HideBannerAd();
        if (CurrentPuzzleManager?.activePuzzle is WordSearch active)
            currentPuzzle = active;
        if (currentPuzzle is null)
        {
            Log.Error("WordSearchMediator - InitPuzzle() - there is no active puzzle to play");
            return;
        }
        if (bottomDisplay?.TitleLabel is { } title)
            title.Text = currentPuzzle.title ?? "";
        NormaliseGrid(currentPuzzle.grid);
        if (currentPuzzle.PuzzleType == WordSearchPuzzleType.Bonus)
            isTimerActive = true;
        else
            OpenDailyPuzzleInfo();
        GetProgress();
        if (currentPuzzle.clueList is { } clues)
        {
            currentProgress?.EnsureClueValueCount(clues.clueEntries.Count);
            if (currentPuzzle.grid is { } grid && currentProgress?.CheckSavedValues(clues.clueEntries.Count, grid.rows, grid.cols) == true)
                UpdateTimerDisplay();
        }
        if (mainClueDisplay is not null)
            mainClueDisplay.progress = currentProgress;
        SetupForCompletedNotExistingPuzzle();
        CompleteOnEntryWhenAllFound();
        Menu?.SetHelpersToFree(FirstPuzzleCheck());
        CurrentStatus();
    }

    private static void NormaliseGrid(GridElement? grid)
    {
        if (grid is null)
            return;
        if (grid.size != 0)
            grid.rows = grid.cols = grid.size;
        else
            grid.size = Math.Max(grid.rows, grid.cols);
    }

    /// <summary>
    /// A puzzle completed in the records whose found words were never saved here: every clue is struck and every
    /// loop drawn (0.2 s after start), and the timer shows the best recorded time of a daily puzzle, or hides.
    /// </summary>
    public void SetupForCompletedNotExistingPuzzle()
    {
        if (currentProgress is not { } progress || !progress.IsCompleted() || currentPuzzle?.clueList is not { } clues)
            return;
        if (progress.TotalClues == 0 || progress.TotalOfCluesFound == 0)
        {
            if (progress.GetNumberOfClueValues() != clues.clueEntries.Count)
                progress.SetNumberOfClueValues(clues.clueEntries.Count);
            for (int i = 0; i < clues.clueEntries.Count; i++)
            {
                progress.SetClueValue(i, "1," + clues.clueEntries[i].word.wordText.Length);
                clues.clueEntries[i].isFound = true;
            }
            if (mainClueDisplay is not null)
                mainClueDisplay.progress = progress;
            StartRoutine(DrawLoopsOfCompletedPuzzle(clues.clueEntries));
        }
        if (progress.totalTime > 0f)
            return;
        int best = currentPuzzle is DailyWordSearch daily ? gameController?.statsMgr?.GetSecondsForBestSolve(daily.date) ?? 0 : 0;
        if (best > 0)
        {
            progress.totalTime = best;
            return;
        }
        if (timerControl is not null)
        {
            timerControl.Enabled = false;
            timerControl.GameObject.SetActive(false);
        }
    }

    private IEnumerator DrawLoopsOfCompletedPuzzle(List<ClueEntry> entries)
    {
        yield return _WaitCompleteNotExistLoops;
        foreach (var entry in entries)
        {
            var w = entry.word;
            BuildLoopFromClue(w.row, w.col, w.length, w.dir);
            currentProgress?.AddLoop(w.row, w.col, w.length, w.dir);
            entry.isFound = true;
        }
    }

    /// <summary>
    /// The word label reads found / total; when they are equal the game is over, the hints lock and the timer
    /// shows the final time. A progress without clue values (not fitted to the puzzle yet) changes nothing.
    /// </summary>
    public void CurrentStatus()
    {
        if (currentProgress is not { TotalClues: > 0 } progress)
            return;
        numberOfCluesTotal = progress.TotalClues;
        numberOfCluesFound = progress.TotalOfCluesFound;
        if (topDisplay?.WordComponent is { } label)
            label.Text = numberOfCluesFound + "/" + numberOfCluesTotal;
        if (numberOfCluesFound != numberOfCluesTotal)
            return;
        _GameIsOver = true;
        if (Menu is not null)
            Menu.LockDown = true;
        timerControl?.UpdateTimer(progress.totalTime);
    }

    /// <summary>The menu's coin label shows the balance (none known yet reads 0).</summary>
    public void UpdateCurrentCoins()
    {
        if (gameController?.coinMgr is { } coins && Menu?.NumCoinsLabel is { } label)
            label.Text = Math.Max(0, coins.CurrentCoins).ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>Waits 0.1 s, then builds the clue rows for the current orientation and scrolls to the top.</summary>
    private IEnumerator BuildClueWordList()
    {
        yield return PauseToBuildClueWordList;
        if (mainClueDisplay is null || currentPuzzle?.clueList is not { } clues)
            yield break;
        if (bottomDisplay?.MiddleBackground is { } middle)
            mainClueDisplay.heightOfMiddleBackground = (int)middle.Height;
        mainClueDisplay.RefreshCluesList(clues.clueEntries, TabletMode, TallScreenMode);
        mainClueDisplay.ResetClueListView();
    }

    private static int OrientationOf(ScreenOrientation orientation) =>
        orientation.IsLandscape() ? ORIENTATION_LANDSCAPE_LEFT : ORIENTATION_PORTRAIT;
}
