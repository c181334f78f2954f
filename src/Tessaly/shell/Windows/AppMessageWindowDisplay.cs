using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>The app message window: a title, a body and one button; the X, the button, Enter, a tap beside it and Escape close it.</summary>
public class AppMessageWindowDisplay : ModalWindowPanel
{
    public UIButton? ContinueButton;
    public UIButton? CloseXButton;
    public UILabel? TitleLabel;
    public UILabel? BodyLabel;

    protected override void Start()
    {
        base.Start();
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        ContinueButton?.OnClick.Add(this, nameof(OnCloseWindow));
        SetEnterKeyAction(OnCloseWindow);
    }

    /// <summary>Sets both texts, each only when its label exists.</summary>
    public void SetTexts(string titleText, string bodyText)
    {
        if (TitleLabel is not null)
            TitleLabel.Text = titleText;
        if (BodyLabel is not null)
            BodyLabel.Text = bodyText;
    }

    public void OnCloseWindow()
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
