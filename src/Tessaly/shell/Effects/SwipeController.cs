using System.Collections;
using Tessaly.Engine.Input;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Turns a horizontal drag on its object's event trigger into a request: a drag to the left asks for the next
/// content (<see cref="ForwardAction"/>), one to the right for the previous (<see cref="BackAction"/>), each told
/// whether the drag was fast (more than <see cref="Momentum"/> pixels of travel). <see cref="isDragging"/> stays
/// true from a drag's start until <see cref="DelayAfterSwipe"/> seconds after its end, so views can ignore the
/// taps of a settling swipe.
/// </summary>
public class SwipeController : Component
{
    public Action<bool>? BackAction;
    public Action<bool>? ForwardAction;
    public float DelayAfterSwipe = 1.5f;
    public float Momentum = 10f;

    private UIEventTrigger? _eventTrigger;
    private bool _isDragging;
    private float _startPosition;
    private float _endPosition;
    private float _positionX;
    private Routine? _settle;

    public bool isDragging => _isDragging;

    protected override void Start()
    {
        _eventTrigger = GetComponent<UIEventTrigger>();
        if (_eventTrigger is null)
        {
            Log.Error("SwipeController - no event trigger on " + GameObject.Name);
            return;
        }
        _eventTrigger.OnDragStart.Add(this, nameof(HandleOnDragStarted));
        _eventTrigger.OnDragEnd.Add(this, nameof(HandleOnDragFinished));
    }

    public void HandleOnDragStarted()
    {
        _startPosition = PointerX();
        _isDragging = true;
    }

    public void HandleOnDragFinished()
    {
        _endPosition = PointerX();
        _positionX = _startPosition - _endPosition;
        bool fast = MathF.Abs(_positionX) > Momentum;
        if (_positionX > 0f)
            ForwardAction?.Invoke(fast);
        else if (_positionX < 0f)
            BackAction?.Invoke(fast);
        _startPosition = 0f;
        _endPosition = 0f;
        StopRoutine(_settle);
        _settle = StartRoutine(SettleAfterSwipe());
    }

    private IEnumerator SettleAfterSwipe()
    {
        yield return new WaitForSeconds(DelayAfterSwipe);
        _isDragging = false;
        _settle = null;
    }

    /// <summary>The dragging finger's x in window pixels.</summary>
    private float PointerX() => UISystem.For(World).Events.CurrentTouch?.Position.X ?? Input.PrimaryPosition.X;
}
