using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The home screen's sign-in widget: the log-in button for a player signed in neither with Facebook nor with
/// Apple, the signed-in image otherwise. The button opens the sign-in window with the home screen's three
/// handlers; the home screen sets <see cref="IsLoggedIn"/> again after a sign-in succeeded or failed.
/// </summary>
public class LoggedInComponent : Component
{
    public UIButton? LogInButton;
    public UIWidget? LoggedInImage;

    private bool _IsLoggedIn;
    private Binding? _LoginEventDel;
    private GameController? _gameController;
    private bool _tabletMode;

    public Action? SignInSuccessHandler;
    public Action<string>? SignInFailureHandler;
    public Action? SignInWindowCloseHandler;

    /// <summary>True hides the log-in button and shows the signed-in image; false the reverse.</summary>
    public bool IsLoggedIn
    {
        get => _IsLoggedIn;
        set
        {
            _IsLoggedIn = value;
            LogInButton.Alive()?.GameObject.SetActive(!value);
            LoggedInImage.Alive()?.GameObject.SetActive(value);
        }
    }

    protected override void Start()
    {
        _LoginEventDel = new Binding(this, nameof(HandleLoginEventClick));
        LogInButton.Alive()?.OnClick.Add(_LoginEventDel);
    }

    protected override void OnDestroy()
    {
        if (_LoginEventDel is not null)
            LogInButton?.OnClick.Remove(_LoginEventDel);
    }

    public void Init(GameController? gameController, bool tabletMode, Action? aSignInSuccessHandler, Action<string>? aSignInFailureHandler,
        Action? aSignInWindowClosedHandler)
    {
        _gameController = gameController;
        _tabletMode = tabletMode;
        SignInSuccessHandler = aSignInSuccessHandler;
        SignInFailureHandler = aSignInFailureHandler;
        SignInWindowCloseHandler = aSignInWindowClosedHandler;
        IsLoggedIn = !IdentityManager.Instance.IsUserFacebookAnonymous() || !IdentityManager.Instance.IsUserAppleAnonymous();
    }

    public void HandleLoginEventClick()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        _gameController?.adMgr?.HideBannerAd();
        _gameController?.sysMessageWinMgr?.OpenSignInWindowDisplay(_tabletMode, SignInSuccessHandler, SignInFailureHandler, SignInWindowCloseHandler);
    }
}
