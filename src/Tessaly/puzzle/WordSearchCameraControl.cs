using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The play board's touch step, on the controller's object. This part keeps the selection's touch states: it
/// hands letter presses and releases to the word selection and moves the state between IDLE and FIND. The pan
/// and zoom half of the camera implements the partial methods below (pinch, drag-to-pan, per-letter drag
/// forwarding); without it those steps do nothing.
/// </summary>
public partial class WordSearchCameraControl : Component
{
    /// <summary>The camera that sees the board; touches are turned into board points through it.</summary>
    public Camera? PuzzleCamera;

    /// <summary>The letter object that took the press of the current selection, or null.</summary>
    public GameObject? startLetterPressed;

    internal WordSearchMediator? wordSearchController;

    internal WordSearchScreen? wordSearchScreen;

    internal Binding? PressLetterEventDelegate;

    internal Binding? ReleaseLetterEventDelegate;

    /// <summary>Whether one finger may pan the board now: off from the first frame of a selection until it ends.</summary>
    public bool DragPanEnabled { get; private set; } = true;

    protected override void Awake()
    {
        wordSearchController = GetComponent<WordSearchMediator>();
        wordSearchScreen = GetComponent<WordSearchScreen>();
        PressLetterEventDelegate = new Binding(this, nameof(OnPressLetter));
        ReleaseLetterEventDelegate = new Binding(this, nameof(OnReleaseLetter));
        AwakePanAndZoom();
    }

    /// <summary>Binds a new letter's press and release to the selection and its drags to the panning camera.</summary>
    public void CellCallback(GridLetter gridLetter)
    {
        if (gridLetter.EventTrigger is { } trigger)
        {
            trigger.OnPress.Add(PressLetterEventDelegate!);
            trigger.OnRelease.Add(ReleaseLetterEventDelegate!);
        }
        ForwardLetterDrags(gridLetter);
    }

    /// <summary>
    /// The touch step, run by the controller each frame: two fingers (pinch and pan), then the one-finger
    /// selection states. <paramref name="dpi"/> is not used.
    /// </summary>
    public void ProcessPuzzleInput(float dpi)
    {
        var touches = Input.Touches;
        var state = wordSearchController?.CurPuzzleState ?? PuzzleState.IDLE;
        if (touches.Count == 2 && state is PuzzleState.IDLE or PuzzleState.ZOOM)
            ProcessTwoFingers();
        if (touches.Count == 1)
            ProcessOneFinger(touches[0]);
        if (touches.Count <= 1)
            EndPinch();
        if (touches.Count == 0 && wordSearchController is { } controller && controller.CurPuzzleState != PuzzleState.IDLE)
        {
            controller.ToggleState(PuzzleState.IDLE);
            controller.ShutOffLoopContainer();
            SetDragPanEnabled(true);
            startLetterPressed = null;
        }
    }

    private void ProcessOneFinger(Touch touch)
    {
        if (wordSearchController is not { } controller)
            return;
        switch (touch.Phase)
        {
            case TouchPhase.Began when startLetterPressed is not null:
                controller.ToggleState(PuzzleState.FIND);
                SetDragPanEnabled(false);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                controller.CheckDraggingInput();
                break;
            case TouchPhase.Ended:
                controller.ToggleState(PuzzleState.IDLE);
                SetDragPanEnabled(true);
                startLetterPressed = null;
                break;
        }
    }

    /// <summary>A letter's press: starts a selection when it is the only finger down and nothing else is going on.</summary>
    public void OnPressLetter()
    {
        if (Input.TouchCount != 1 || wordSearchController is not { CurPuzzleState: PuzzleState.IDLE } controller)
            return;
        startLetterPressed = UIEventTrigger.Current?.GameObject;
        if (startLetterPressed is not null)
            controller.OnPressLetter();
    }

    /// <summary>
    /// A letter's release: ends the selection while one finger is counted. A release whose press did not start
    /// a selection is ignored, so it cannot judge the previous selection again.
    /// </summary>
    public void OnReleaseLetter()
    {
        if (Input.TouchCount == 1 && startLetterPressed is not null)
            wordSearchController?.OnReleaseLetter();
    }

    /// <summary>Switches one-finger panning on or off.</summary>
    public void SetDragPanEnabled(bool enabled)
    {
        DragPanEnabled = enabled;
        ApplyDragPan(enabled);
    }

    partial void AwakePanAndZoom();

    partial void ForwardLetterDrags(GridLetter gridLetter);

    partial void ProcessTwoFingers();

    partial void EndPinch();

    partial void ApplyDragPan(bool enabled);
}
