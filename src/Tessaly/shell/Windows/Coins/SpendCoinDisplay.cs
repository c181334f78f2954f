using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The calendar's solve-now confirmation, a window of the calendar's own scene: the calendar fills the price and
/// binds the start button. Closed through <see cref="CalendarSpentCoins"/>, it runs that callback once, when the
/// closing has ended. Enter answers as the start button does.
/// </summary>
public class SpendCoinDisplay : ModalWindowPanel
{
    public UILabel? CoinsLabel;
    public UIButton? StartSolving;
    public UIButton? CloseXButton;
    public Action? CalendarSpentCoinsCallback;
    public Binding? closeEventDel;

    /// <summary>Run by the X button only (set by the calendar).</summary>
    public Action? OnCloseHandler;

    protected override void Awake()
    {
        base.Awake();
        closeEventDel = CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
    }

    /// <summary>The base start-up, then Enter answers as the start button does.</summary>
    protected override void Start()
    {
        base.Start();
        SetEnterKeyAction(OnEnter);
    }

    /// <summary>Enter while the window is open presses the start button; a closing window takes no second answer.</summary>
    public void OnEnter()
    {
        if (ShowPanel && StartSolving is { IsEnabled: true } button && button.GameObject.ActiveInHierarchy)
            ((IClickHandler)button).OnClick();
    }

    /// <summary>Closes the window; <paramref name="callback"/> runs once the closing has ended.</summary>
    public void CalendarSpentCoins(Action? callback)
    {
        CalendarSpentCoinsCallback = callback;
        ShowPanel = false;
    }

    public void OnCloseWindow()
    {
        AnalyticsService.TrackEvent("CALENDAR_SOLVENOW_CANCEL");
        PlayClick();
        OnCloseHandler?.Invoke();
        ShowPanel = false;
    }

    /// <summary>A tap beside it or Escape: reported and clicked like the X, but without the calendar's close handler.</summary>
    public override void HandleOnPress()
    {
        AnalyticsService.TrackEvent("CALENDAR_SOLVENOW_CANCEL");
        ClickThenHandleOnPress();
    }

    protected override void OnClosePanel()
    {
        var callback = CalendarSpentCoinsCallback;
        CalendarSpentCoinsCallback = null;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (closeEventDel is not null)
            CloseXButton?.OnClick.Remove(closeEventDel);
        base.OnDestroy();
    }
}
