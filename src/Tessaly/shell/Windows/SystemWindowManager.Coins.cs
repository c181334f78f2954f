using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The coin windows: the coin window, the not-enough-coins window and the coin-reward window.</summary>
public partial class SystemWindowManager
{
    public GameObject? MoreCoinsWindowPopup;

    public static CoinStoreWindow? coinStoreWindowRef;
    public static MoreCoinsDisplay? moreCoinsWindowRef;
    public static RewardWindowDisplay? rewardWindowRef;

    /// <summary>
    /// Opens the coin window; <paramref name="onClose"/> (may be none) runs when it has closed. The first opening
    /// sets the window up (the controller, the aspect rule, the Amazon layout, the got-coins announcement, the
    /// safe-area anchors) and opens after a one-frame pause; later openings open at once. Callers go through
    /// <see cref="GameController.OpenCoinStore"/>.
    /// </summary>
    public void ContinueOpenCoinStore(Action? onClose, bool isTallScreen)
    {
        HideBusyOverlay();
        if (coinStoreWindowRef.Alive() is not { } window)
        {
            Log.Error("<VXTag> ERROR: the coin window is not in the system layer");
            onClose?.Invoke();
            return;
        }
        if (!window.hasBeenInitialized)
        {
            window.Init(GameController.Instance, isTallScreen);
            window.OnCoinsEarned = OpenGotCoinsWindow;
            ScreenManager.Instance.SetupSafeAreaAnchors(window.GameObject);
            window.DelayOpening = true;
        }
        else
        {
            window.DelayOpening = false;
        }
        window.OnClose = onClose;
        window.ShowPanel = true;
    }

    /// <summary>
    /// The not-enough-coins window, made on first use. While it is open a second call changes nothing; otherwise it
    /// opens for the current scene with its get-coins button bound to <see cref="MoreCoinsOpenStore"/>, so that
    /// <paramref name="onCloseStore"/> runs when the coin window it leads to has closed.
    /// </summary>
    public void OpenMoreCoinsWindow(bool isTallScreen, Action? onCloseStore)
    {
        moreCoinsWindowRef = moreCoinsWindowRef.Alive() ?? MakeFromTemplate<MoreCoinsDisplay>(MoreCoinsWindowPopup);
        if (moreCoinsWindowRef is not { } window || window.ShowPanel)
            return;
        Open(window);
        window.CurrentScene = GameController.Instance?.CurrentScene ?? "";
        if (window.GetCoinsButton is { } button)
        {
            button.OnClick.Clear();
            OpenMoreCoinsEventDelParam = button.OnClick.Add(this, nameof(MoreCoinsOpenStore), isTallScreen, onCloseStore);
        }
    }

    /// <summary>The get-coins action: reported for the calendar and the play scene, then on to the coin window without the banner.</summary>
    public void MoreCoinsOpenStore(bool isTallScreen, Action? onCloseStore)
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        string scene = moreCoinsWindowRef.Alive()?.CurrentScene ?? GameController.Instance?.CurrentScene ?? "";
        if (scene == GameController.CALENDAR_SCENE)
            AnalyticsService.TrackEvent("CALENDAR_NOCOINS_GET");
        else if (scene == GameController.SOLVING_SCENE)
            AnalyticsService.TrackEvent("SOLVING_NOCOINS_GET");
        CloseMoreCoinsWindow();
        GameController.Instance?.adMgr?.HideBannerAd();
        GameController.Instance?.OpenCoinStore(scene, isTallScreen, onCloseStore);
    }

    public void CloseMoreCoinsWindow()
    {
        if (moreCoinsWindowRef.Alive() is { } window)
            window.ShowPanel = false;
    }

    /// <summary>
    /// The coin-reward window, made on first use when the layer lacks it: the scene's tablet flag, the three texts
    /// and both actions replace those of the last opening. Without a layer to show it on, the cancel action runs at once.
    /// </summary>
    public void OpenRewardWindowPopup(string headerText, string actionText, string rewardText, Action? HandleContinue, Action? HandleCancelClose)
    {
        if (rewardWindowRef.Alive() is null && Layer is { } layer)
            rewardWindowRef = CoinWindowTemplates.RewardWindow(layer).GetComponent<RewardWindowDisplay>();
        if (rewardWindowRef.Alive() is not { } window)
        {
            Log.Error("<VXTag> ERROR: there is no reward window to show: " + actionText);
            HandleCancelClose?.Invoke();
            return;
        }
        window.isTablet = GameController.Instance?.IsSceneInTabletMode ?? false;
        window.SetTexts(headerText, actionText);
        window.SetRewardText(rewardText);
        window.ContinueFunctionAction = HandleContinue;
        window.CancelFunctionAction = HandleCancelClose;
        Open(window);
    }
}
