using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The not-enough-coins window: it opens when a purchase with coins fails for lack of coins, and its get-coins
/// button (bound by the window manager at each opening) leads to the coin window. Cancelling it from the calendar
/// or the play scene is reported for that scene.
/// </summary>
public class MoreCoinsDisplay : ModalWindowPanel
{
    public UIButton? GetCoinsButton;
    public UIButton? CloseXButton;

    /// <summary>The scene that opened the window, for analytics.</summary>
    public string CurrentScene = "";

    protected override void Start()
    {
        base.Start();
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        SetEnterKeyAction(MoreCoinsOpenStore);
    }

    /// <summary>Enter: what the get-coins button does, through the first binding of its click list.</summary>
    public void MoreCoinsOpenStore() => GetCoinsButton?.OnClick.FirstOrDefault()?.Execute();

    public void OnCloseWindow()
    {
        TrackCancel();
        PlayClick();
        ShowPanel = false;
    }

    public override void HandleOnPress()
    {
        TrackCancel();
        ClickThenHandleOnPress();
    }

    private void TrackCancel()
    {
        if (CurrentScene == GameController.CALENDAR_SCENE)
            AnalyticsService.TrackEvent("CALENDAR_NOCOINS_CANCEL");
        else if (CurrentScene == GameController.SOLVING_SCENE)
            AnalyticsService.TrackEvent("SOLVING_NOCOINS_CANCEL");
    }
}
