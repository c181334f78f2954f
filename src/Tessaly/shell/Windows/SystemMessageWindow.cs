using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>The one-button message window: a header, a message and Continue; the X, Continue, a tap beside it and Escape close it.</summary>
public class SystemMessageWindow : ModalWindowPanel
{
    public UIButton? ContinueButton;
    public UIButton? CloseXButton;
    public UILabel? message;
    public UILabel? header;

    protected override void Start()
    {
        base.Start();
        ContinueButton?.OnClick.Add(this, nameof(OnContinue));
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
    }

    /// <summary>Sets the header and the message, each only when its label exists.</summary>
    public void ShowMessageBox(string messageText, string headerText)
    {
        SetLabel(header, headerText);
        SetLabel(message, messageText);
    }

    public void OnCloseWindow() => CloseWithClick();

    public void OnContinue() => CloseWithClick();

    public override void HandleOnPress() => ClickThenHandleOnPress();
}
