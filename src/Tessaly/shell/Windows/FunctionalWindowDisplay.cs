using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The two-button confirmation window. Exactly one of its two actions runs per opening: the continue action at
/// once on Continue (or Enter), the cancel action at the end of any other closing (X, a tap beside it, Escape).
/// </summary>
public class FunctionalWindowDisplay : ModalWindowPanel
{
    public UIButton? ContinueButton;
    public UIButton? CloseXButton;
    public UILabel? HeaderLabel;
    public UILabel? MessageLabel;
    public Action? ContinueFunctionAction;
    public Action? CancelFunctionAction;
    public bool FireCancelAction = true;
    public Binding? CloseWindowEventDel;
    public Binding? ContinueActionEventDel;

    protected override void Start()
    {
        base.Start();
        CloseWindowEventDel = CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        ContinueActionEventDel = ContinueButton?.OnClick.Add(this, nameof(OnContinueAction));
        SetEnterKeyAction(OnContinueAction);
    }

    /// <summary>The destruction hook: the two button bindings go.</summary>
    protected override void OnDestroy()
    {
        if (CloseWindowEventDel is not null)
            CloseXButton?.OnClick.Remove(CloseWindowEventDel);
        if (ContinueActionEventDel is not null)
            ContinueButton?.OnClick.Remove(ContinueActionEventDel);
        base.OnDestroy();
    }

    /// <summary>Sets the header and the message, each only when its label exists.</summary>
    public void SetTexts(string heading, string messageText)
    {
        SetLabel(HeaderLabel, heading);
        SetLabel(MessageLabel, messageText);
    }

    public void OnCloseWindow()
    {
        PlayClick();
        ShowPanel = false;
    }

    public void OnContinueAction()
    {
        FireCancelAction = false;
        ShowPanel = false;
        PlayClick();
        ContinueFunctionAction?.Invoke();
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnOpenPanel() => FireCancelAction = true;

    protected override void OnClosePanel()
    {
        if (FireCancelAction)
            CancelFunctionAction?.Invoke();
    }
}
