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
        if (header is not null)
            header.Text = headerText;
        if (message is not null)
            message.Text = messageText;
    }

    public void OnCloseWindow()
    {
        ShowPanel = false;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
    }

    public void OnContinue()
    {
        ShowPanel = false;
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
    }

    public override void HandleOnPress()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        base.HandleOnPress();
    }
}
