using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the play scene controller's own duties until they are built; that work replaces this file. It
/// gives the controller its engine base (the scene mediator base takes its place) and the smallest forms of what
/// the board needs of it: finding its neighbours, starting idle with its loop style and clue list, the per-frame
/// touch step, the two board events, the status line, puzzle set-up, the end of the game, the reopen-hint button
/// and saving. The play state (<see cref="currentPuzzle"/>, <see cref="currentProgress"/>,
/// <see cref="settingMgr"/>, <see cref="puzzleManager"/>) is set by whoever builds the scene before it starts.
/// </summary>
public partial class WordSearchMediator : Component
{
    internal int numberOfCluesFound = 1;

    internal int numberOfCluesTotal = 3;

    internal bool _GameIsOver;

    /// <summary>The catalog whose active puzzle is played; the controller's set-up takes it from the game controller.</summary>
    internal IPuzzleManager? puzzleManager;

    protected override void Awake()
    {
        puzzleCameraControl = GetComponent<WordSearchCameraControl>();
        wordSearchScreen = GetComponent<WordSearchScreen>();
        mainClueDisplay = ClueDisplayAlt;
        if (mainClueDisplay is not null)
        {
            mainClueDisplay.progress = currentProgress;
            mainClueDisplay.nonHiddenVersion = settingMgr?.NonHiddenVersion ?? false;
        }
    }

    protected override void Start()
    {
        curPuzzleState = PuzzleState.IDLE;
        SetLoopType();
        ShutOffLoopContainer();
        if (wordSearchScreen is not null)
            wordSearchScreen.PuzzleGridRepositioning += BuildExistingLoops;
        if (topDisplay?.WordComponent is { } word)
            word.AnimationIsDone += HandleWordAnimationIsDone;
        InitPuzzle();
        CurrentStatus();
        if (mainClueDisplay is not null && currentPuzzle?.clueList is { } clues)
        {
            mainClueDisplay.SetCluesPanelView();
            mainClueDisplay.RefreshCluesList(clues.clueEntries, false, false);
            mainClueDisplay.ResetClueListView();
        }
    }

    protected override void Update() => puzzleCameraControl?.ProcessPuzzleInput(Tessaly.Engine.Device.Screen.Dpi);

    protected override void OnDestroy()
    {
        if (wordSearchScreen is not null)
            wordSearchScreen.PuzzleGridRepositioning -= BuildExistingLoops;
        if (topDisplay?.WordComponent is { } word)
            word.AnimationIsDone -= HandleWordAnimationIsDone;
    }

    /// <summary>The word label reads found / total; the game is over when they are equal.</summary>
    public void CurrentStatus()
    {
        if (currentProgress is null)
            return;
        numberOfCluesTotal = currentProgress.TotalClues;
        numberOfCluesFound = currentProgress.TotalOfCluesFound;
        if (topDisplay?.WordComponent is { } label)
            label.Text = numberOfCluesFound + "/" + numberOfCluesTotal;
        if (numberOfCluesFound == numberOfCluesTotal)
            _GameIsOver = true;
    }

    /// <summary>Makes rows and cols the played size and fits the progress to the puzzle's entries.</summary>
    public void InitPuzzle()
    {
        if (currentPuzzle?.grid is { } grid)
        {
            if (grid.size != 0)
                grid.rows = grid.cols = grid.size;
            else
                grid.size = Math.Max(grid.rows, grid.cols);
        }
        if (currentPuzzle?.clueList is { } clues)
            currentProgress?.EnsureClueValueCount(clues.clueEntries.Count);
    }

    private void CheckEndGame() => _GameIsOver = true;

    private void ClearReopenHint(ClueEntry clueEntry)
    {
    }

    private void SavePuzzleProgress() => puzzleManager?.SavePuzzleProgress();
}
