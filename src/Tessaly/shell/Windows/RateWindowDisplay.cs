using System.Collections;
using Managers;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The rate window: five stars, a rate button and a cancel button. Pressing a star lights it and those before
/// it; releasing it rates (4 or 5 stars also open the store page). The rate button or Enter rates and opens the
/// store page. Cancel, a tap beside the window and Escape close it without a rating. A rating brings the thanks
/// window two seconds after the window closed.
/// </summary>
public class RateWindowDisplay : ModalWindowPanel
{
    public const float THANKS_DELAY_SECONDS = 2f;

    /// <summary>The five stars in order; each star's name carries its number as its sixth character ("Star_3").</summary>
    public UIButton[] StarButtons = [];
    public UIButton? RateNowButton;
    public UIButton? CancelButton;
    public GameController? GameControllerRef;
    public bool SendToAppStore;
    public bool ShowThanksPopup;

    protected override void Start()
    {
        base.Start();
        SetEnterKeyAction(OnClickRateNow);
        SendToAppStore = false;
        ShowThanksPopup = false;
        foreach (var star in StarButtons)
        {
            var trigger = star.GetComponent<UIEventTrigger>() ?? star.AddComponent<UIEventTrigger>();
            trigger.OnPress.Add(this, nameof(OnPressStarButton));
            trigger.OnRelease.Add(this, nameof(OnReleaseStarButton));
        }
        RateNowButton?.OnClick.Add(this, nameof(OnClickRateNow));
        CancelButton?.OnClick.Add(this, nameof(OnClickCancel));
    }

    /// <summary>The star's number from its name, 0 when the name carries none.</summary>
    public static int StarNumber(string name) => name.Length > 5 && name[5] is >= '1' and <= '5' ? name[5] - '0' : 0;

    public void OnPressStarButton()
    {
        int stars = PressedStar();
        for (int i = 0; i < stars && i < StarButtons.Length; i++)
            SetCoverShown(StarButtons[i], false);
    }

    public void OnReleaseStarButton()
    {
        int stars = PressedStar();
        if (stars == 0)
            return;
        if (stars > 3)
            SendToAppStore = true;
        ShowThanksPopup = true;
        ShowPanel = false;
    }

    public void OnClickRateNow()
    {
        SendToAppStore = true;
        ShowThanksPopup = true;
        ShowPanel = false;
    }

    public void OnClickCancel()
    {
        ShowPanel = false;
        PlayClick();
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    protected override void OnClosePanel()
    {
        foreach (var star in StarButtons)
            SetCoverShown(star, true);
        if (SendToAppStore)
            Browser.OpenUrl(GameModel.AndroidStoreUrl);
        if (ShowThanksPopup)
            RunThanksFeedbackTask();
        else
            RateAppManager.Instance.RatingRequestComplete();
        SendToAppStore = false;
        ShowThanksPopup = false;
        PlayClick();
    }

    /// <summary>Two seconds later, on the frame loop: the player counts as having rated, and the thanks window opens.</summary>
    public void RunThanksFeedbackTask()
    {
        // The window is hidden by now and its routines would not run; the controller lives for the whole run.
        if ((GameControllerRef.Alive() ?? GameController.Instance.Alive()) is { } runner)
            runner.StartRoutine(ThanksAfterDelay());
        else
            ShowThanks();
    }

    private static IEnumerator ThanksAfterDelay()
    {
        yield return new WaitForSeconds(THANKS_DELAY_SECONDS);
        ShowThanks();
    }

    private static void ShowThanks()
    {
        RateAppManager.HasUserRatedApp = true;
        RateAppManager.Instance.OpenThanksFeedback();
    }

    private int PressedStar() => UIEventTrigger.Current is { } trigger ? StarNumber(trigger.GameObject.Name) : 0;

    /// <summary>A star's first child is its unlit cover: hidden, the lit star shows.</summary>
    private static void SetCoverShown(UIButton star, bool shown)
    {
        if (star.Alive() is { } alive && alive.GameObject.Children.Count > 0)
            alive.GameObject.Children[0].SetActive(shown);
    }
}
