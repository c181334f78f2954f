using Managers;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Stand-in for the home screen's sign-in widget until the sign-in work replaces it: it keeps the home screen's
/// three sign-in handlers and shows the log-in button to an anonymous player, the signed-in image otherwise. Its
/// button opens the sign-in window (itself not in the game yet, so the window's close path runs at once).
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
        IsLoggedIn = !IdentityManager.Instance.IsUserAnonymous();
    }

    public void HandleLoginEventClick()
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        _gameController?.adMgr?.HideBannerAd();
        _gameController?.sysMessageWinMgr?.OpenSignInWindowDisplay(_tabletMode, SignInSuccessHandler, SignInFailureHandler, SignInWindowCloseHandler);
    }
}
