using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Managers;

/// <summary>
/// The window service of the persistent scene. It owns the system-message layer (a UI root with its own camera,
/// <see cref="SysMsgCamera"/>, drawn above every content scene, which also carries the <see cref="PopupStack"/>),
/// makes each system window from its template the first time it is opened and reuses it after that, and shows and
/// removes the busy overlay. Openers fill a window and open it through <see cref="ModalWindowPanel.ShowPanel"/>.
/// </summary>
public partial class SystemWindowManager : Component
{
    public const int BUSY_OVERLAY_DEPTH = 50;
    public const float BUSY_OVERLAY_DELAY_SPINNER = 1.5f;
    public const float BUSY_OVERLAY_DELAY_BLOCKER = 0.5f;

    /// <summary>The scale the overlay is drawn at while the landscape layout is on.</summary>
    public const float LANDSCAPE_OVERLAY_SCALE = 1.4f;

    /// <summary>Raised by the bonus spend window with "open" and "close".</summary>
    public Action<string, string>? PopUpWindowStatusChanged;

    private bool _BusyOverlayIsOpen;

    public Camera? SysMsgCamera;
    public UIRoot? SysMsgUIRoot;

    public GameObject? AppMessageWindowPopup;
    public GameObject? MessageSysMsgPopup;
    public GameObject? CoinStoreSysMsgPopup;
    public GameObject? RewardWindowPopup;
    public GameObject? WelcomeBackWindowPopup;

    public GameObject? BusyOverlaySysMsgPopup;
    public GameObject? SettingsWindowPopup;
    public GameObject? ExitWindowPopup;
    public GameObject? FunctionWindowPopup;
    public GameObject? RateWindowPopup;
    public GameObject? ThanksFeedbackWindowPopup;

    public Binding? OpenMoreCoinsEventDelParam;

    /// <summary>The announcement popup shown last.</summary>
    public GameObject? AnnouncementDisplay;

    public static SystemMessageWindow? messageWindowRef;
    public static BusyOverlay? busyOverlayWindowRef;
    public static SettingsWindowDisplay? settingsWindowRef;
    public static ExitWindowDisplay? exitWindowRef;
    public static AppMessageWindowDisplay? appMessageWindowRef;
    public static FunctionalWindowDisplay? functWindowRef;
    public static FunctionalWindowDisplay? welcomeBackWindowRef;

    /// <summary>True from <see cref="ShowBusyOverlay"/> to <see cref="HideBusyOverlay"/>.</summary>
    public bool BusyOverlayIsOpen
    {
        get => _BusyOverlayIsOpen;
        set => _BusyOverlayIsOpen = value;
    }

    /// <summary>True while the exit window is on screen: opening, open or closing.</summary>
    public bool ExitWindowIsShowing => exitWindowRef.Alive() is { } exit && exit.GameObject.ActiveSelf;

    /// <summary>The parent windows are made under: the layer's camera object.</summary>
    private GameObject? Layer => SysMsgCamera.Alive()?.GameObject;

    /// <summary>
    /// Takes the windows that are part of the layer from the start; the message window gets panel depth 49. Done
    /// when the manager wakes, before anything starts, so the start-up can show a message in its first step.
    /// </summary>
    protected override void Awake()
    {
        appMessageWindowRef = AppMessageWindowPopup?.GetComponentInChildren<AppMessageWindowDisplay>(includeInactive: true);
        messageWindowRef = MessageSysMsgPopup?.GetComponentInChildren<SystemMessageWindow>(includeInactive: true);
        welcomeBackWindowRef = WelcomeBackWindowPopup?.GetComponentInChildren<FunctionalWindowDisplay>(includeInactive: true);
        coinStoreWindowRef = CoinStoreSysMsgPopup?.GetComponentInChildren<CoinStoreWindow>(includeInactive: true);
        rewardWindowRef = RewardWindowPopup?.GetComponentInChildren<RewardWindowDisplay>(includeInactive: true);
        if (messageWindowRef?.GetComponent<UIPanel>() is { } panel)
            panel.Depth = SystemWindowDepths.Message;
    }

    /// <summary>A new run starts without any of this run's windows.</summary>
    protected override void OnDestroy()
    {
        messageWindowRef = null;
        busyOverlayWindowRef = null;
        settingsWindowRef = null;
        privacySettingsWindowRef = null;
        exitWindowRef = null;
        appMessageWindowRef = null;
        functWindowRef = null;
        welcomeBackWindowRef = null;
        helperWindowRef = null;
        coinStoreWindowRef = null;
        moreCoinsWindowRef = null;
        rewardWindowRef = null;
        _achievementsListWindowRef = null;
        newsletterWindowRef = null;
        listOfBestWindowRef = null;
        bonusSpendWindowRef = null;
        signInWindowRef = null;
        featuredPuzzlesWindowRef = null;
        featuredSpendWindowRef = null;
    }

    public GameController? GetGameControl() => GameController.Instance;

    /// <summary>True while any listed window is open (or closing); false, with an error, when the layer has no stack.</summary>
    public bool AnyPopupsOpen()
    {
        if (Layer?.GetComponent<PopupStack>() is { } stack)
            return stack.AnyPopupsOpen();
        Log.Error("<VXTag> ERROR: no SysMsgCamera component on gameController.SysMsgCamera");
        return false;
    }

    /// <summary>
    /// Covers the screen with the busy overlay, made when none exists: undelayed it dims and spins at once;
    /// delayed it blocks taps at once, dims after 0.5 s and spins 1.5 s later. A second call while one exists
    /// changes nothing but the flag.
    /// </summary>
    public void ShowBusyOverlay(bool isNotDelayed)
    {
        if (busyOverlayWindowRef.Alive() is null && BusyOverlaySysMsgPopup is not null && Layer is { } layer)
        {
            var overlay = GameObject.Instantiate(BusyOverlaySysMsgPopup, layer).GetComponent<BusyOverlay>()!;
            overlay.DelaySpinner = isNotDelayed ? 0f : BUSY_OVERLAY_DELAY_SPINNER;
            overlay.DelayBlocker = isNotDelayed ? 0f : BUSY_OVERLAY_DELAY_BLOCKER;
            if (ShellSettings.LandscapeEnabled && overlay.GetComponent<TweenScale>() is { } scale)
            {
                scale.From = scale.To = new System.Numerics.Vector3(LANDSCAPE_OVERLAY_SCALE);
                scale.ResetToBeginning();
                scale.PlayForward();
            }
            busyOverlayWindowRef = overlay;
        }
        BusyOverlayIsOpen = true;
    }

    /// <summary>Removes the overlay when one exists; a show right after makes a new one.</summary>
    public void HideBusyOverlay()
    {
        if (busyOverlayWindowRef.Alive() is { } overlay)
            Destroy(overlay.GameObject);
        busyOverlayWindowRef = null;
        BusyOverlayIsOpen = false;
    }

    /// <summary>A copy of a template under the layer, and the window component found in it; null without a template or layer.</summary>
    private T? MakeFromTemplate<T>(GameObject? template) where T : ModalWindowPanel
    {
        if (template is null || Layer is not { } layer)
        {
            Log.Error($"<VXTag> ERROR: no template or layer to make the {typeof(T).Name} from");
            return null;
        }
        return GameObject.Instantiate(template, layer).GetComponentInChildren<T>(includeInactive: true);
    }

    /// <summary>Every opener anchors its window to the safe area right before opening it.</summary>
    private static void Open(ModalWindowPanel window)
    {
        ScreenManager.Instance.SetupSafeAreaAnchors(window.GameObject);
        window.ShowPanel = true;
    }
}
