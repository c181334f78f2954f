using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Input;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Routes touches to objects in the routing phase, each finger on its own. When a finger goes down, the topmost
/// collider under it gets the press: cameras from the highest depth down, and within a camera the greatest
/// <see cref="PickDepth"/> (panel depth, then widget depth). Moves beyond <see cref="DragThreshold"/> start a drag;
/// drag, drag end and release go to the pressed object even when the finger has left it. A click is a release on
/// the same object that got the press, without a drag. Handlers are the components implementing
/// <see cref="IPressHandler"/>, <see cref="IClickHandler"/>, <see cref="IDragStartHandler"/>,
/// <see cref="IDragHandler"/>, <see cref="IDragEndHandler"/> and <see cref="ISelectHandler"/>.
/// </summary>
public sealed class UIEventSystem
{
    private readonly Dictionary<int, UITouchInfo> _touches = [];

    internal UIEventSystem()
    {
    }

    /// <summary>The current world's event system.</summary>
    public static UIEventSystem Current => UISystem.Current.Events;

    /// <summary>How far (window pixels at 96 DPI, scaled with the DPI) a finger moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Layers that receive events (with each camera's culling mask).</summary>
    public int EventMask { get; set; } = Physics2D.AllLayers;

    /// <summary>The object holding focus (an input field), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The touch being routed while a handler runs; null outside event calls.</summary>
    public UITouchInfo? CurrentTouch { get; private set; }

    /// <summary>The object a finger is pressing, or null.</summary>
    public GameObject? PressedBy(int fingerId) => _touches.TryGetValue(fingerId, out var t) ? t.Pressed.Alive() : null;

    /// <summary>True while any finger presses the object.</summary>
    public bool IsPressed(GameObject obj)
    {
        foreach (var touch in _touches.Values)
        {
            if (touch.Pressed == obj)
                return true;
        }
        return false;
    }

    /// <summary>Moves focus: the old holder hears OnSelect(false), the new one OnSelect(true).</summary>
    public void SetSelection(GameObject? obj)
    {
        obj = obj.Alive();
        if (Selected == obj)
            return;
        var old = Selected.Alive();
        Selected = obj;
        if (old is not null)
            Send<ISelectHandler, bool>(old, false, static (h, v) => h.OnSelect(v));
        if (obj is not null)
            Send<ISelectHandler, bool>(obj, true, static (h, v) => h.OnSelect(v));
    }

    internal void Process()
    {
        var touches = Input.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Moved:
                    Move(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Release(touch);
                    break;
            }
        }
        UIInput.Selection.Alive()?.TakeTypedKeys();
    }

    private void Press(Touch touch)
    {
        var hit = Physics2D.PickTopmost(touch.Position, EventMask);
        var info = new UITouchInfo
        {
            FingerId = touch.FingerId,
            Position = touch.Position,
            PressPosition = touch.Position,
            Pressed = hit?.Hit.GameObject,
            Camera = hit?.Camera,
        };
        _touches[touch.FingerId] = info;
        if (info.Pressed is not null)
            Run(info, info.Pressed, true, static (o, v) => Send<IPressHandler, bool>(o, v, static (h, p) => h.OnPress(p)));
        SetSelection(info.Pressed);
    }

    private void Move(Touch touch)
    {
        if (!_touches.TryGetValue(touch.FingerId, out var info))
            return;
        info.Position = touch.Position;
        info.Delta = touch.DeltaPosition;
        var pressed = info.Pressed.Alive();
        if (pressed is null)
            return;
        if (!info.IsDragging && Vector2.Distance(info.PressPosition, touch.Position) > DragThreshold * Screen.Dpi / 96f)
        {
            info.IsDragging = true;
            Run(info, pressed, 0, static (o, _) => Send<IDragStartHandler, int>(o, 0, static (h, _) => h.OnDragStart()));
        }
        if (info.IsDragging)
            Run(info, pressed, touch.DeltaPosition, static (o, d) => Send<IDragHandler, Vector2>(o, d, static (h, v) => h.OnDrag(v)));
    }

    private void Release(Touch touch)
    {
        if (!_touches.Remove(touch.FingerId, out var info))
            return;
        info.Position = touch.Position;
        info.Delta = Vector2.Zero;
        var pressed = info.Pressed.Alive();
        if (pressed is null)
            return;
        if (info.IsDragging)
            Run(info, pressed, 0, static (o, _) => Send<IDragEndHandler, int>(o, 0, static (h, _) => h.OnDragEnd()));
        Run(info, pressed, false, static (o, v) => Send<IPressHandler, bool>(o, v, static (h, p) => h.OnPress(p)));
        if (touch.Phase != TouchPhase.Ended || info.IsDragging || pressed.IsDestroyed)
            return;
        var under = Physics2D.PickTopmost(touch.Position, EventMask);
        if (under?.Hit.GameObject == pressed)
            Run(info, pressed, 0, static (o, _) => Send<IClickHandler, int>(o, 0, static (h, _) => h.OnClick()));
    }

    private void Run<TArg>(UITouchInfo info, GameObject target, TArg arg, Action<GameObject, TArg> send)
    {
        var previous = CurrentTouch;
        CurrentTouch = info;
        try
        {
            send(target, arg);
        }
        finally
        {
            CurrentTouch = previous;
        }
    }

    /// <summary>Calls the handler on every enabled component of the object implementing it, in component order.</summary>
    public static void Send<THandler, TArg>(GameObject obj, TArg arg, Action<THandler, TArg> call) where THandler : class
    {
        if (obj.IsDestroyed)
            return;
        var components = obj.Components.ToArray();
        foreach (var component in components)
        {
            if (component is not THandler handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, arg);
            }
            catch (Exception ex)
            {
                Log.Error($"{component.GetType().Name} on '{obj.Name}' failed handling {typeof(THandler).Name}: {ex}");
            }
        }
    }
}
