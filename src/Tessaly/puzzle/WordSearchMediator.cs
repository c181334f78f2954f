using Managers;
using DataObjects;
using Managers.Puzzles;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The mediator of the play scene "WordSearchScene". It takes the active puzzle and its progress from the current
/// catalog, builds the play state, restores saved progress, runs the play timer and relays the scene's widget
/// events to its handlers. The other parts of this class hold the selection and word check, the loops, the
/// orientation set-up, the timer and windows, and the event table; the scene builder sets the references.
/// </summary>
public partial class WordSearchMediator : BaseSceneMediator
{
    public const int maxNumberToCheat = 5;

    /// <summary>The grid widget that lays out the letters.</summary>
    public UIGrid? puzzleGrid;

    /// <summary>The loop that follows the finger: <see cref="LineLoop"/>, <see cref="SolidLoop"/> or none.</summary>
    public LoopContainer? loopContainer;

    /// <summary>The panel that holds the kept loops, drawn under the letters.</summary>
    public UIPanel? puzzlePanel;

    public TopDisplayContainer? topDisplay;

    public BottomDisplayContainer? bottomDisplay;

    public TimerControlComponent? timerControl;

    public TutorialManager? tutorialDisplay;

    public GameObject? BlockerPopup;

    public UIRoot? SceneUIRoot;

    public FoundWordWindow? HintFoundWordWindowDisplay;

    public FoundWordWindow? FoundWordWindowDisplay;

    public PuzzleInfoWindow? PuzzleInfoWindowDisplay;

    public UIWidget? MainPanel;

    public HelperSelectWordWindowDisplay? SelectWordHintWindow;

    public CluesDisplayContainer? ClueDisplayAlt;

    public MenuBar? Menu;

    public BurgerMenu? BurgerMenu;

    public ResultsInfo? EndGameWindowDisplay;

    public LoopContainer? LineLoop;

    public LoopContainer? SolidLoop;

    /// <summary>Our own layout of the scene's widgets around the board, redone at each orientation change.</summary>
    public PlaySceneLayout? SceneLayout;

    internal SettingsManager? settingMgr;

    internal WordSearch? currentPuzzle;

    internal IPuzzleProgress? currentProgress;

    internal WordSearchCameraControl? puzzleCameraControl;

    internal WordSearchScreen? wordSearchScreen;

    /// <summary>The clue list in use; always <see cref="ClueDisplayAlt"/>.</summary>
    internal CluesDisplayContainer? mainClueDisplay;

    /// <summary>The orientation the scene is laid out for: 1 portrait, 3 landscape-left.</summary>
    internal int screenOrientation;

    /// <summary>The last orientation applied; 0 before the first.</summary>
    internal int changedOrientation;

    internal bool screenOriChanged;

    internal int numberOfCluesFound = 1;

    internal int numberOfCluesTotal = 3;

    internal bool isTimerActive;

    internal bool _GameIsOver;

    /// <summary>The kept loops, in the order drawn.</summary>
    internal readonly List<LoopContainer> loopList = [];

    internal readonly WaitForSeconds _WaitCompleteNotExistLoops = new(0.2f);

    internal readonly WaitForSeconds PauseToBuildClueWordList = new(0.1f);

    internal int numberOfClicksToCheat;

    internal bool showDebugCheats;

    /// <summary>Letters painted red by hints.</summary>
    internal readonly List<GridLetter> currentRevealedLetters = [];

    /// <summary>The loops kept on the board for found words, in the order drawn.</summary>
    public IReadOnlyList<LoopContainer> KeptLoops => loopList;

    public WordSearch? CurrentPuzzle => currentPuzzle;

    public IPuzzleProgress? CurrentProgress => currentProgress;

    public int CurrentScreenOrientation => screenOrientation;

    /// <summary>True while play time is counted: the timer is on and the game is not over.</summary>
    public bool IsTimerRunning => isTimerActive && !_GameIsOver;

    public bool IsGameOver => _GameIsOver;

    /// <summary>The catalog whose active puzzle is played: the bonus or the daily one, as the game controller says.</summary>
    private PuzzleManager? CurrentPuzzleManager => gameController?.currentDataPuzzleMgr.Alive();

    private bool SoundOn => settingMgr?.SoundEnabled ?? true;

    private void PlayClick()
    {
        if (SoundOn)
            AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
    }

    private void SavePuzzleProgress() => CurrentPuzzleManager?.SavePuzzleProgress();
}
