using System.Collections;
using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the board, on the play controller's object: one <see cref="GridLetter"/> per cell, copied from
/// <see cref="gridLetterTemplate"/> into <see cref="puzzleGrid"/> in the order of the grid's letters.
/// <see cref="PuzzleGridRepositioning"/> is raised when a rebuild has laid the letters out, at most once a second.
/// </summary>
public class WordSearchScreen : Component
{
    public const int FONT_SIZE = 90;

    /// <summary>Space round the letters on the board's card, in cells.</summary>
    private const float BackgroundMargin = 0.5f;

    public UIWidget? puzzleBackground;

    public UIGrid? puzzleGrid;

    public GridLetter? gridLetterTemplate;

    public IWordSearchPuzzle? currentPuzzle;

    public int LetterFontSize = 60;

    internal WordSearchMediator? wordSearchController;

    internal WordSearchCameraControl? puzzleCameraControl;

    internal readonly List<GridLetter> gridLetters = [];

    internal bool HasRespositioned;

    /// <summary>Raised after a rebuild laid out the letters, unless one was raised less than a second before.</summary>
    public event Action? PuzzleGridRepositioning;

    public IWordSearchPuzzle? CurrentPuzzle
    {
        get => currentPuzzle;
        set => currentPuzzle = value;
    }

    /// <summary>The letters in cell order (row by row).</summary>
    public IReadOnlyList<GridLetter> GridLetters => gridLetters;

    protected override void Awake() => Init();

    private void Init()
    {
        wordSearchController = GetComponent<WordSearchMediator>();
        puzzleCameraControl = GetComponent<WordSearchCameraControl>();
    }

    protected override void Start() => BuildPuzzleGrid();

    private void BuildPuzzleGrid()
    {
        wordSearchController?.InitPuzzle();
        RefreshWordSearchPuzzleGrid();
    }

    /// <summary>Destroys every letter and makes the board again from the controller's puzzle.</summary>
    public void RefreshWordSearchPuzzleGrid()
    {
        gridLetters.Clear();
        wordSearchController?.ForgetGridLetters();
        currentPuzzle = wordSearchController?.CurrentPuzzle;
        if (puzzleGrid is null || gridLetterTemplate is null)
            return;
        puzzleGrid.GameObject.DestroyChildren();
        if (currentPuzzle?.grid is { } grid)
            AddLetters(grid);
        puzzleGrid.OnReposition = OnGridRepositioned;
        puzzleGrid.Reposition();
        StartRoutine(ClearRepositionedFlag());
    }

    private void AddLetters(GridElement grid)
    {
        puzzleGrid!.MaxPerLine = grid.cols;
        for (int index = 0; index < grid.rows * grid.cols; index++)
        {
            var letter = GameObject.Instantiate(gridLetterTemplate!, puzzleGrid.GameObject);
            letter.GameObject.SetActive(true);
            char c = index < grid.letters.Length ? grid.letters[index] : ' ';
            letter.UpdateLetter(c, index / grid.cols, index % grid.cols);
            puzzleCameraControl?.CellCallback(letter);
            letter.GameObject.Name = $"{c} ({letter.Row},{letter.Column}), index: {index}";
            letter.SetFontSize(LetterFontSize);
            gridLetters.Add(letter);
        }
        if (puzzleBackground is not null)
        {
            puzzleBackground.SetSize((grid.cols + 2 * BackgroundMargin) * puzzleGrid.CellWidth,
                (grid.rows + 2 * BackgroundMargin) * puzzleGrid.CellHeight);
        }
    }

    private void OnGridRepositioned()
    {
        if (PuzzleGridRepositioning is null || HasRespositioned)
            return;
        HasRespositioned = true;
        PuzzleGridRepositioning();
    }

    private IEnumerator ClearRepositionedFlag()
    {
        yield return new WaitForSeconds(1f);
        HasRespositioned = false;
    }

    /// <summary>The letter at a position of the board, or null (logged) past the last letter.</summary>
    public GridLetter? GetGridLetterByIndex(int index)
    {
        if (index >= 0 && index < gridLetters.Count)
            return gridLetters[index];
        Log.Error("<VXTag> ERROR: Invalid grid letter index: " + index);
        return null;
    }
}
