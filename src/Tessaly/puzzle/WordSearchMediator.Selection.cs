using System.Numerics;
using DataObjects;
using Tessaly.Engine.Device;
using Tessaly.Engine.Input;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

/// <summary>Letter selection and word check: a drag from a pressed letter along one of the eight lines through it.</summary>
public partial class WordSearchMediator
{
    /// <summary>
    /// How far from the finger a letter's centre may be, in UI units of the board. The overlap query also returns
    /// letters whose cell only touches the circle; those are left out, so a finger on a letter off every line
    /// through the start finds no neighbour a cell away.
    /// </summary>
    private const float LetterSearchRadius = 80f;

    internal PuzzleState curPuzzleState = PuzzleState.IDLE;

    internal bool isDragging;

    internal GridLetter? startLetter;

    internal GridLetter? endLetter;

    /// <summary>The last letter that played the drag click; it survives from one drag to the next.</summary>
    internal GridLetter? currentDragLetter;

    internal string dirString = "";

    internal readonly Dictionary<string, string> oppositeDirection = new()
    {
        ["N"] = "S", ["E"] = "W", ["S"] = "N", ["W"] = "E", ["NE"] = "SW", ["SE"] = "NW", ["SW"] = "NE", ["NW"] = "SE",
    };

    internal readonly WaitForSeconds ifWordFoundWait = new(0.1f);

    internal readonly WaitForSeconds ifWordNotFoundWait = new(0.5f);

    private readonly List<Collider2D> _nearLetters = [];

    private GridLetter? _labelledStart;

    private GridLetter? _labelledEnd;

    private string? _labelledWord;

    public PuzzleState CurPuzzleState
    {
        get => curPuzzleState;
        set => curPuzzleState = value;
    }

    public string DirString => dirString;

    public bool IsDragging => isDragging;

    public void ToggleState(PuzzleState newState) => curPuzzleState = newState;

    /// <summary>True when the selection ends on another letter than it started on.</summary>
    public bool HasChosenWord() => startLetter != endLetter;

    /// <summary>A selection starts on the letter the camera control recorded; the loop, if any, circles it alone.</summary>
    public void OnPressLetter()
    {
        var pressed = puzzleCameraControl?.startLetterPressed?.GetComponent<GridLetter>();
        if (pressed is null)
            return;
        isDragging = true;
        startLetter = endLetter = pressed;
        if (loopContainer is null)
            return;
        loopContainer.GameObject.SetActive(true);
        var at = pressed.GameObject.Position;
        loopContainer.UpdateLoop(at, at, 0f, LoopScale(loopContainer));
        VerifyHighlightSetting(loopContainer);
    }

    /// <summary>While a selection is in progress: ends it on the valid letter nearest the first finger.</summary>
    public void CheckDraggingInput()
    {
        if (!isDragging || curPuzzleState != PuzzleState.FIND || startLetter is null || Input.TouchCount == 0)
            return;
        if (puzzleCameraControl?.PuzzleCamera is not { } camera || NearestValidLetter(camera) is not { } end)
            return;
        dirString = DirectionName(Math.Sign(end.Row - startLetter.Row), Math.Sign(end.Column - startLetter.Column));
        float rotation = SelectionRotation(startLetter, end);
        endLetter = end;
        if (end != currentDragLetter)
        {
            currentDragLetter = end;
            if (settingMgr is { SoundEnabled: true })
                AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
            if (settingMgr is { EnableVibration: true })
                Vibration.Vibrate(VibrationKind.Light);
        }
        // The word only changes with its end letter: a finger moving within one letter relabels nothing, unless
        // something else wrote the label meanwhile.
        if (end != _labelledEnd || startLetter != _labelledStart || !ReferenceEquals(topDisplay?.WordComponent?.Text, _labelledWord))
        {
            (_labelledStart, _labelledEnd) = (startLetter, end);
            _labelledWord = GetCurrentSelectedLetters(startLetter.GameObject.Position, end.GameObject.Position, dirString);
            SetWordLabel(_labelledWord);
        }
        loopContainer?.UpdateLoop(startLetter.GameObject.Position, end.GameObject.Position, rotation, LoopScale(loopContainer));
    }

    private GridLetter? NearestValidLetter(Camera camera)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(Input.GetTouch(0).Position, 0f));
        var p = new Vector2(world.X, world.Y);
        float s = BoardScale();
        Physics2D.OverlapCircle(p, LetterSearchRadius * s, _nearLetters);
        GridLetter? best = null;
        float bestDistance = float.MaxValue;
        foreach (var collider in _nearLetters)
        {
            if (collider.GetComponent<GridLetter>() is not { } letter || !IsValidLetter(letter))
                continue;
            var at = letter.GameObject.Position;
            float distance = Vector2.Distance(p, new Vector2(at.X, at.Y)) / s;
            if (distance <= LetterSearchRadius && distance < bestDistance)
            {
                best = letter;
                bestDistance = distance;
            }
        }
        _nearLetters.Clear();
        return best;
    }

    /// <summary>0 for one letter, else the angle from the positive x axis to the selection, turned below it for "S".</summary>
    private float SelectionRotation(GridLetter start, GridLetter end)
    {
        if (end == start)
            return 0f;
        float angle = UnsignedAngle(end.GameObject.Position - start.GameObject.Position, Vector3.UnitX);
        return dirString.Contains('S') ? 360f - angle : angle;
    }

    /// <summary>True for letters on a line through the start letter: the same row, column or diagonal.</summary>
    public bool IsValidLetter(GridLetter gridLetter)
    {
        if (startLetter is null)
            return false;
        int dr = gridLetter.Row - startLetter.Row, dc = gridLetter.Column - startLetter.Column;
        return dr == 0 || dc == 0 || Math.Abs(dr) == Math.Abs(dc);
    }

    /// <summary>The letters from the start letter to the end letter along <paramref name="direction"/>.</summary>
    public string GetCurrentSelectedLetters(Vector3 startPosition, Vector3 endPosition, string direction)
    {
        if (startLetter is null || endLetter is null)
            return "";
        int d = SelectionSpan();
        if (d == 0)
            return startLetter.Letter.ToString();
        var (rowStep, colStep) = WordDirections.Steps(direction);
        Span<char> letters = d < 64 ? stackalloc char[d + 1] : new char[d + 1];
        int count = 0;
        for (int k = 0; k <= d; k++)
        {
            if (LetterInGrid(startLetter.Row + k * rowStep, startLetter.Column + k * colStep) is char letter)
                letters[count++] = letter;
        }
        return new string(letters[..count]);
    }

    /// <summary>"N", "NE", ... for the signs of the row and column steps ("" for none), without building a string.</summary>
    private static string DirectionName(int rowSign, int columnSign) => (rowSign, columnSign) switch
    {
        (1, 1) => "SE",
        (1, -1) => "SW",
        (1, _) => "S",
        (-1, 1) => "NE",
        (-1, -1) => "NW",
        (-1, _) => "N",
        (_, 1) => "E",
        (_, -1) => "W",
        _ => "",
    };

    private char? LetterInGrid(int r, int c)
    {
        if (currentPuzzle?.grid is not { } grid)
            return null;
        int index = r * grid.cols + c;
        return index >= 0 && index < grid.letters.Length ? grid.letters[index] : null;
    }

    /// <summary>The character at row <paramref name="r"/>, column <paramref name="c"/>; empty outside the grid's text.</summary>
    public string GetLetterInGrid(int r, int c)
    {
        return LetterInGrid(r, c) is char letter ? letter.ToString() : "";
    }

    private int SelectionSpan()
    {
        int rows = Math.Abs(endLetter!.Row - startLetter!.Row);
        return rows != 0 ? rows : Math.Abs(endLetter.Column - startLetter.Column);
    }

    /// <summary>
    /// The board is about to destroy every letter: the selection ends and nothing keeps pointing at the old
    /// letters (the drag's start, end and last click, the pressed letter, the hint-painted letters).
    /// </summary>
    public void ForgetGridLetters()
    {
        ShutOffLoopContainer();
        startLetter = endLetter = currentDragLetter = null;
        currentRevealedLetters.Clear();
        if (puzzleCameraControl is not null)
            puzzleCameraControl.startLetterPressed = null;
    }

    /// <summary>The grid's world scale (uniform): world units per UI unit of the board.</summary>
    private float BoardScale()
    {
        float s = puzzleGrid?.GameObject.LossyScale.X ?? 1f;
        return s > 0f ? s : 1f;
    }
}
