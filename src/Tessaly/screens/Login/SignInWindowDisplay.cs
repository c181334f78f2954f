using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The sign-in window: the Facebook button (and the Apple button, which this build hides, the Facebook button
/// taking its place), the close cross, Enter and a tap beside the window to close it. A sign-in button closes the
/// window and starts its flow, whose outcome reaches <see cref="SignInSuccessHandler"/> or
/// <see cref="SignInFailureHandler"/>. Made once per run; the openers set the handlers before every opening.
/// Closing it without starting a sign-in runs <see cref="CloseHandler"/>, so the opener can bring its screen back
/// (the banner ad on the home screen).
/// </summary>
public class SignInWindowDisplay : ModalWindowPanel
{
    /// <summary>Where the Facebook button sits, as parts of its button area's height, once the Apple button is hidden.</summary>
    public const float FACEBOOK_BUTTON_BOTTOM = 0.3789847f;
    public const float FACEBOOK_BUTTON_TOP = 0.609209f;

    public GameController? GameController;
    public bool IsTablet;
    public Action? SignInSuccessHandler;
    public Action<string>? SignInFailureHandler;
    public Action? CloseHandler;
    public UIButton? CloseXButton;
    public UIButton? FacebookButton;
    public UIButton? AppleSignInButton;
    public UILabel? outputTextLabel;

    private bool _signInStarted;

    protected override void Start()
    {
        base.Start();
        CloseXButton?.OnClick.Add(this, nameof(OnCloseWindow));
        FacebookButton?.OnClick.Add(this, nameof(HandleFBLoginOnClick));
        AppleSignInButton?.OnClick.Add(this, nameof(HandleAppleLoginOnClick));
        AppleSignInButton.Alive()?.GameObject.SetActive(false);
        if (FacebookButton.Alive()?.GetComponent<UIWidget>() is { } sprite)
        {
            // The anchors keep their target (the button area) and move the button into the hidden one's band.
            sprite.BottomAnchor.Set(FACEBOOK_BUTTON_BOTTOM, 0f);
            sprite.TopAnchor.Set(FACEBOOK_BUTTON_TOP, 0f);
            sprite.ResetAnchors();
        }
        SetEnterKeyAction(OnContinue);
    }

    /// <summary>Readies the window for an opening: no sign-in started yet, no status text.</summary>
    public void Init()
    {
        _signInStarted = false;
        SetLabel(outputTextLabel, "");
    }

    public void OnCloseWindow() => CloseWindow();

    public void OnContinue() => CloseWindow();

    public void CloseWindow()
    {
        ShowPanel = false;
        PlayClick();
    }

    public override void HandleOnPress() => ClickThenHandleOnPress();

    public void HandleFBLoginOnClick()
    {
        PlayClick();
        _signInStarted = true;
        ShowPanel = false;
        if (GameController.Alive() is { } controller)
            controller.CheckInternetConnected(HandleCheckInternetFBLogin);
        else
            HandleCheckInternetFBLogin(false);
    }

    /// <summary>
    /// Online, the Facebook sign-in runs. When the sign-in SDK still holds a user from an earlier session, the flow
    /// signs in with that session (the SDK's login answers at once) rather than doing nothing, so the button always
    /// does what it offers; only a player already signed in with Facebook has nothing left to do.
    /// </summary>
    public void HandleCheckInternetFBLogin(bool isAvailable)
    {
        var windows = GameController?.sysMessageWinMgr.Alive();
        if (!isAvailable)
            windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
        else if (!FacebookManager.Instance.IsFBUserLoggedIn || FBIdentityManager.Instance.IsAnonymous())
        {
            windows?.ShowBusyOverlay(false);
            FBIdentityManager.Instance.FBSetup(SignInSuccessHandler, SignInFailureHandler);
        }
    }

    public void HandleAppleLoginOnClick()
    {
        PlayClick();
        _signInStarted = true;
        if (GameController.Alive() is { } controller)
            controller.CheckInternetConnected(HandleCheckInternetAppleLogin);
        else
            HandleCheckInternetAppleLogin(false);
        ShowPanel = false;
    }

    public void HandleCheckInternetAppleLogin(bool isAvailable)
    {
        if (isAvailable)
            AppleIdentityManager.Instance.AppleSetup(SignInSuccessHandler, SignInFailureHandler);
        else
            GameController?.sysMessageWinMgr.Alive()?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
    }

    protected override void OnClosePanel()
    {
        if (!_signInStarted)
            CloseHandler?.Invoke();
    }
}
