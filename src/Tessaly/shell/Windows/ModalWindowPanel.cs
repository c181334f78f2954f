using System.Numerics;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// Base of every window and dialog. A window opens and closes only through <see cref="ShowPanel"/>; the base
/// shows or hides its object, plays the opening (grow to <see cref="ScaleUpTo"/>, shrink to
/// <see cref="ScaleDownTo"/>, settle at <see cref="NormalScale"/>) and closing (grow, then shrink to nothing)
/// animations on <see cref="AnimateTarget"/>, calls the derived window's hooks at fixed points of them, lists the
/// window in the <see cref="PopupStack"/> while it is open or closing, and gives it a full-screen tap blocker.
/// </summary>
public partial class ModalWindowPanel : Component
{
    public static readonly string WINDOW_STATUS_OPENED = "open";
    public static readonly string WINDOW_STATUS_CLOSED = "close";

    /// <summary>
    /// The tap blocker's catch area in UI units. It must be wider and taller than any screen: the system layer is
    /// 1080 units wide and at least 2160 tall in portrait (2160 wide in landscape), so twice the long side.
    /// </summary>
    public const float BLOCKER_CATCH_SIZE = 4320f;

    private bool _showPanel;
    private TweenScale? _twnScale;
    private TweenPosition? _twnPosition;
    public bool isFinishedAnimate;
    private bool _killClose;
    private BoxCollider2D? _blockerCollider;
    private UIEventTrigger? _eventTrigger;
    private PopupStack? _popupStack;
    private readonly List<UIButton> _quietButtons = [];

    /// <summary>What Enter does while this window is the newest open one.</summary>
    public Action? EnterKeyAction;

    public Vector3 NormalScale = Vector3.One;
    public Binding? CloseFinishED;
    public Binding? OpenFinishED;
    public Binding? OnFinishAnimED;

    /// <summary>True: neither a tap beside the window nor Escape closes it.</summary>
    public bool EnableCloseBlocker;

    public Vector3 ScaleUpTo = new(1.5f, 1.5f, 1f);
    public Vector3 ScaleDownTo = new(0.85f, 0.85f, 1f);
    public Vector3 PositionEnd = new(0f, -70f, 0f);
    public Vector3 PositionStart = new(0f, -1000f, 0f);

    /// <summary>The easing of every scale phase; none is linear.</summary>
    public AnimationCurve? ScaleCurve;

    /// <summary>Seconds of each long animation phase.</summary>
    public float OpenCloseDuration = 0.25f;

    /// <summary>The window's visible body, which carries the scale tween and, optionally, the position tween.</summary>
    public GameObject? AnimateTarget;

    /// <summary>Open after a pause of <see cref="WaitAnimOpening"/> (one frame before the window's start-up).</summary>
    public bool DelayOpening;

    public string WindowName = "ModalWindow";

    /// <summary>The pause of a delayed opening; made at the window's start-up.</summary>
    public WaitForSeconds? WaitAnimOpening;

    private bool _optOutOfStack;

    /// <summary>Open, or opening (the three opening phases); false while closing and closed.</summary>
    public bool ShowPanel
    {
        get => _showPanel;
        set => SetShowPanel(value);
    }

    /// <summary>Set before opening to keep the window out of the popup stack: Escape and Enter never reach it then, and it never counts as open.</summary>
    public bool OptOutOfStack
    {
        get => _optOutOfStack;
        set => _optOutOfStack = value;
    }

    /// <summary>The stack this window uses; none until its first opening (and never when it opted out first).</summary>
    public PopupStack? Stack => _popupStack;

    /// <summary>What the popup stack calls on Escape: the same as a tap beside the window.</summary>
    public void onPressEvent() => HandleOnPress();

    public void SetEnterKeyAction(Action? action) => EnterKeyAction = action;

    /// <summary>Enter answers a window that is open or opening; one that is closing has had its answer.</summary>
    public void InvokeEnterKeyAction()
    {
        if (_showPanel)
            EnterKeyAction?.Invoke();
    }

    /// <summary>The next close hides the window at once, without its animation.</summary>
    public void KillClose() => _killClose = true;

    /// <summary>A tap on the blocker, or Escape while this is the newest window: unless the close blocker is on, flips the window (an open window closes).</summary>
    public virtual void HandleOnPress() => FlipUnlessBlocked();

    /// <summary>What most windows do on a tap beside them or Escape: the click, then the base handling.</summary>
    protected void ClickThenHandleOnPress()
    {
        PlayClick();
        FlipUnlessBlocked();
    }

    /// <summary>What most close buttons do: close, then the click.</summary>
    protected void CloseWithClick()
    {
        ShowPanel = false;
        PlayClick();
    }

    protected static void PlayClick() => AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);

    /// <summary>Shows the text on the label when the window has that label.</summary>
    protected static void SetLabel(UILabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private void FlipUnlessBlocked()
    {
        if (!EnableCloseBlocker)
            ShowPanel = !ShowPanel;
    }

    /// <summary>At the start of every opening.</summary>
    protected virtual void OnOpenPanel() { }

    /// <summary>At the very end of every closing, after the object is hidden and removed from the stack.</summary>
    protected virtual void OnClosePanel() { }

    /// <summary>When the last opening phase starts.</summary>
    protected virtual void OnOpenFinish() { }

    /// <summary>When the first opening phase has ended.</summary>
    protected virtual void OnOpenAnimationComplete() { }

    /// <summary>When the first closing phase has ended (only for a window with a position tween).</summary>
    protected virtual void OnClosedAnimationComplete() { }

    /// <summary>
    /// The window's start-up, once, when its object first becomes active: clears the Enter action (derived windows
    /// set theirs after this), prepares the tweens, follows the open state, and makes the tap blocker from the first
    /// box collider and press trigger among the children.
    /// </summary>
    protected override void Start()
    {
        EnterKeyAction = null;
        PrepareAnimation();
        GameObject.SetActive(_showPanel);
        _blockerCollider = GameObject.GetComponentInChildren<BoxCollider2D>(includeInactive: true);
        _eventTrigger = GameObject.GetComponentInChildren<UIEventTrigger>(includeInactive: true);
        if (_blockerCollider is not null)
            _blockerCollider.Size = new Vector2(BLOCKER_CATCH_SIZE, BLOCKER_CATCH_SIZE);
        _eventTrigger?.OnPress.Add(this, nameof(HandleOnPress));
        WaitAnimOpening = new WaitForSeconds(0.01f);
    }

    /// <summary>A window destroyed while listed (one in a scene that unloads) leaves the stack with it.</summary>
    protected override void OnDestroy() => _popupStack?.Forget(this);

    private void SetShowPanel(bool value)
    {
        _showPanel = value;
        if (!_optOutOfStack && _popupStack is null)
        {
            _popupStack = PopupStack.FindIn(World);
            if (_popupStack is null)
                Log.Error("<VXTAg> ERROR: no _popupStack");
        }
        PrepareAnimation();
        if (IsDestroyed)
        {
            if (GameModel.DEBUG)
                Log.Info("ModelWindowPanel - ShowPanel() - Something not loaded");
            return;
        }
        ButtonsTakeTaps(value);
        if (_twnScale is null)
            ShowWithoutAnimation(value);
        else if (value)
        {
            OnOpenPanel();
            FitToScreen();
            OpenAnimation();
        }
        else
        {
            CloseAnimation();
        }
        if (value && _popupStack is not null)
            _popupStack.PushPopup(this);
    }

    /// <summary>
    /// A closing window has had its answer: its buttons take no more taps (a second tap on a purchase while the
    /// window shrinks would pay twice) until it opens again. The buttons keep their look.
    /// </summary>
    private void ButtonsTakeTaps(bool take)
    {
        if (take)
        {
            foreach (var button in _quietButtons)
            {
                if (!button.IsDestroyed)
                    button.Enabled = true;
            }
            _quietButtons.Clear();
            return;
        }
        foreach (var button in GameObject.GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            if (button.Enabled)
            {
                button.Enabled = false;
                _quietButtons.Add(button);
            }
        }
    }

    /// <summary>
    /// A window without a scale tween is only shown and hidden and gets no hooks; hiding it also takes it out of
    /// the stack, so the back key and the open-window count do not see a window that is gone.
    /// </summary>
    private void ShowWithoutAnimation(bool value)
    {
        GameObject.SetActive(value);
        if (!value)
            _popupStack?.Forget(this);
    }

    private void PrepareAnimation()
    {
        if (_twnScale is null && AnimateTarget.Alive() is { } target && target.GetComponent<TweenScale>() is { } scale)
        {
            _twnScale = scale;
            CloseFinishED = new Binding(this, nameof(CloseFinish));
            OpenFinishED = new Binding(this, nameof(OpenFinish));
            OnFinishAnimED = new Binding(this, nameof(OnFinishedAnim));
        }
        if (_twnPosition is null && AnimateTarget.Alive() is { } body)
            _twnPosition = body.GetComponent<TweenPosition>();
    }
}
