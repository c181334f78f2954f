using Managers;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.UI;

/// <summary>
/// The play scene's controller. This part holds the scene references and the play state that the board uses;
/// the selection and word check live in WordSearchMediator.Selection.cs, the loops in WordSearchMediator.Loops.cs.
/// The scene builder sets the references; the controller's set-up fills the play state from the current catalog.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>The grid widget that lays out the letters.</summary>
    public UIGrid? puzzleGrid;

    /// <summary>The loop that follows the finger: <see cref="LineLoop"/>, <see cref="SolidLoop"/> or none.</summary>
    public LoopContainer? loopContainer;

    /// <summary>The panel that holds the kept loops, drawn under the letters.</summary>
    public UIPanel? puzzlePanel;

    public TopDisplayContainer? topDisplay;

    public UIRoot? SceneUIRoot;

    public FoundWordWindow? FoundWordWindowDisplay;

    public CluesDisplayContainer? ClueDisplayAlt;

    public LoopContainer? LineLoop;

    public LoopContainer? SolidLoop;

    internal SettingsManager? settingMgr;

    internal WordSearch? currentPuzzle;

    internal IPuzzleProgress? currentProgress;

    internal WordSearchCameraControl? puzzleCameraControl;

    internal WordSearchScreen? wordSearchScreen;

    /// <summary>The clue list in use; always <see cref="ClueDisplayAlt"/>.</summary>
    internal CluesDisplayContainer? mainClueDisplay;

    /// <summary>The kept loops, in the order drawn.</summary>
    internal readonly List<LoopContainer> loopList = [];

    /// <summary>Letters painted red by hints.</summary>
    internal readonly List<GridLetter> currentRevealedLetters = [];

    public WordSearch? CurrentPuzzle => currentPuzzle;

    public IPuzzleProgress? CurrentProgress => currentProgress;
}
