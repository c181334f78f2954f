using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Turns the routed events of its object into binding lists and C# events, raised in the routing phase: press,
/// release (wherever the finger is by then), click, drag start, drag (with <see cref="CurrentDelta"/> in window
/// pixels) and drag end. The lists run first, then the events.
/// </summary>
public class UIEventTrigger : Component, IPressHandler, IClickHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    /// <summary>The trigger whose handlers are running.</summary>
    public static UIEventTrigger? Current { get; private set; }

    /// <summary>The drag movement being reported (window pixels, y up).</summary>
    public static Vector2 CurrentDelta { get; private set; }

    /// <summary>Runs when a finger goes down on the object.</summary>
    public BindingList OnPress { get; } = new();

    /// <summary>Runs when the pressing finger lifts or is cancelled, wherever it is.</summary>
    public BindingList OnRelease { get; } = new();

    /// <summary>Runs on a click: press and release on the object without a drag.</summary>
    public BindingList OnClick { get; } = new();

    /// <summary>Runs when the pressing finger first moves beyond the drag threshold.</summary>
    public BindingList OnDragStart { get; } = new();

    /// <summary>Runs on each movement while dragging; the movement is in <see cref="CurrentDelta"/>.</summary>
    public BindingList OnDrag { get; } = new();

    /// <summary>Runs when a drag ends, before the release.</summary>
    public BindingList OnDragEnd { get; } = new();

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    public event Action? DragStarted;

    public event Action<Vector2>? Dragged;

    public event Action? DragEnded;

    protected internal override void Awake() => UISystem.For(World);

    void IPressHandler.OnPress(bool isPressed)
    {
        if (isPressed)
            Raise(OnPress, Pressed);
        else
            Raise(OnRelease, Released);
    }

    void IClickHandler.OnClick() => Raise(OnClick, Clicked);

    void IDragStartHandler.OnDragStart() => Raise(OnDragStart, DragStarted);

    void IDragEndHandler.OnDragEnd() => Raise(OnDragEnd, DragEnded);

    void IDragHandler.OnDrag(Vector2 delta)
    {
        var previous = CurrentDelta;
        CurrentDelta = delta;
        try
        {
            Raise(OnDrag, null);
            Dragged?.Invoke(delta);
        }
        finally
        {
            CurrentDelta = previous;
        }
    }

    private void Raise(BindingList list, Action? handlers)
    {
        var previous = Current;
        Current = this;
        try
        {
            list.Execute();
            handlers?.Invoke();
        }
        finally
        {
            Current = previous;
        }
    }
}
