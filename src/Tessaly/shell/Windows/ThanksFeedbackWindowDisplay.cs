using Managers;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>The thanks window after a rating; however it closes, the rating request is complete.</summary>
public class ThanksFeedbackWindowDisplay : ModalWindowPanel
{
    public UIButton? ContinueButton;
    public GameController? GameControllerRef;

    protected override void Start()
    {
        base.Start();
        SetEnterKeyAction(OnClickButton);
        ContinueButton?.OnClick.Add(this, nameof(OnClickButton));
    }

    public void OnClickButton()
    {
        ShowPanel = false;
        PlayClick();
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnClosePanel() => RateAppManager.Instance.RatingRequestComplete();
}
