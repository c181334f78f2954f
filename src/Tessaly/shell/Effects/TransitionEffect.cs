using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Slides the panel it sits on out to one side and brings the next content in from the other (the calendar's
/// month change, the weekday theme carousel). The panel carries a spring and a position tween: the spring pulls
/// it off screen, the tween hands it over to the entry side (its duration is the scene's), <see cref="OnMidEffect"/>
/// is the moment to swap the content, and the spring brings it back to rest, where <see cref="OnFinishedEffect"/>
/// is raised. <see cref="IsInEffect"/> is true from a move's start until then. Note the naming:
/// <c>_leftPosition</c> is the positive x (off the right edge), <c>_rightPosition</c> the negative one.
/// </summary>
public class TransitionEffect : Component
{
    public const float SET_START_DELAY = 0.1f;

    public Action? OnFinishedEffect;
    public Action? OnMidEffect;

    private SpringPosition? _springPosition;
    private TweenPosition? _tweenPosition;
    private float _rightPosition = -1050f;
    private float _leftPosition = 1050f;
    private readonly float _centerPosition = 0f;
    private float _yPosition;
    private readonly float _postFinishDelay = 0.1f;

    public int Strength = 20;
    public int StrengthOut = 20;
    public float Duration = 1f;
    public float DurationOut = 1f;
    public float OffSetX;
    public float ScreenWidthOffset;
    public bool IsInEffect;

    /// <summary>The off-screen x on the left (negative).</summary>
    public float RightPosition => _rightPosition;

    /// <summary>The off-screen x on the right (positive).</summary>
    public float LeftPosition => _leftPosition;

    /// <summary>The rest y the moves keep.</summary>
    public float YPosition => _yPosition;

    protected override void Awake()
    {
        _springPosition = GetComponent<SpringPosition>();
        _tweenPosition = GetComponent<TweenPosition>();
    }

    protected override void Start()
    {
        float width = ScreenWidthInPanelUnits();
        _rightPosition = -(ScreenWidthOffset + width);
        _leftPosition = ScreenWidthOffset + width;
        Invoke(nameof(SetStart), SET_START_DELAY);
    }

    protected override void Update()
    {
        float y = GameObject.LocalPosition.Y;
        if (_yPosition >= y)
            _yPosition = y;
    }

    /// <summary>
    /// The screen's width in the units the panel moves in: the UI root's visible width (a window has fewer pixels
    /// than the root has units, so pixels would not carry the panel off screen); the window's pixels outside a root.
    /// </summary>
    private float ScreenWidthInPanelUnits() =>
        UIRoot.Find(GameObject) is { } root && root.VisibleSize.X > 0f ? root.VisibleSize.X : Screen.Width;

    private void SetStart() => _yPosition = GameObject.LocalPosition.Y;

    /// <summary>The old content leaves to the right, the new one comes in from the left.</summary>
    public void MoveRight(bool isSwipped)
    {
        IsInEffect = true;
        Pull(_leftPosition, isSwipped ? Strength : StrengthOut);
        Invoke(nameof(HandleRightOnFinished), isSwipped ? Duration : DurationOut);
    }

    /// <summary>The old content leaves to the left, the new one comes in from the right.</summary>
    public void MoveLeft()
    {
        IsInEffect = true;
        Pull(_rightPosition, Strength);
        Invoke(nameof(HandleLeftOnFinished), Duration);
    }

    /// <summary>
    /// Sends the spring to an x at the rest y. Its finish list is emptied first: the spring reaches the edge well
    /// before the move's time is up, and the arrival handler of the last move must not end this one there.
    /// </summary>
    private void Pull(float x, float strength)
    {
        if (_springPosition.Alive() is not { } spring)
            return;
        spring.OnFinished.Clear();
        _springPosition = SpringPosition.Begin(GameObject, new Vector3(x, _yPosition, 0f), strength);
    }

    private void HandleRightOnFinished() => HandOver(_rightPosition, _rightPosition);

    private void HandleLeftOnFinished() => HandOver(_rightPosition, _leftPosition);

    /// <summary>Stops the spring and runs the tween between two off-screen places, after which the content is swapped.</summary>
    private void HandOver(float fromX, float toX)
    {
        if (_springPosition.Alive() is { } spring)
        {
            spring.Enabled = false;
            spring.OnFinished.Clear();
        }
        if (_tweenPosition.Alive() is not { } tween)
        {
            HandlePostOnFinish();
            return;
        }
        tween.OnFinished.Set(this, nameof(HandlePostOnFinish));
        tween.From = new Vector3(fromX, _yPosition, 0f);
        tween.To = new Vector3(toX, _yPosition, 0f);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private void HandlePostOnFinish()
    {
        OnMidEffect?.Invoke();
        Invoke(nameof(PostFinish), _postFinishDelay);
    }

    private void PostFinish()
    {
        if (_springPosition.Alive() is not { } spring)
        {
            OnSpringFinished();
            return;
        }
        spring.OnFinished.Clear();
        _springPosition = SpringPosition.Begin(GameObject, new Vector3(_centerPosition + OffSetX, _yPosition, 0f), Strength);
        _springPosition.OnFinished.Add(this, nameof(OnSpringFinished));
    }

    private void OnSpringFinished()
    {
        _springPosition?.OnFinished.Remove(this, nameof(OnSpringFinished));
        IsInEffect = false;
        OnFinishedEffect?.Invoke();
    }
}
