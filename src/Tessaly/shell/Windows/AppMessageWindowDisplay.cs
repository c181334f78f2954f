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
        SetLabel(TitleLabel, titleText);
        SetLabel(BodyLabel, bodyText);
    }

    public void OnCloseWindow() => CloseWithClick();

    public override void HandleOnPress() => ClickThenHandleOnPress();
}
