using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using VXUtils;

/// <summary>
/// Stand-in for the Facebook bridge until sign-in is built, which replaces this class. There is no social-login
/// SDK on the desktop yet, so nobody is logged in unless a stand-in session is opened; the profile name is kept
/// as the bridge keeps it, in the preference "FB_PROFILE_NAME". Start-up's part is real: <see cref="Init"/>
/// initialises the desktop social-login SDK and raises <see cref="OnFacebookInitComplete"/> once it reports itself
/// initialised.
/// </summary>
public partial class FacebookManager : SingletonBase<FacebookManager>
{
    public const string ANONYMOUS_USERNAME = "Anonymous";

    public GameController? gameController;

    /// <summary>Raised once the social-login SDK is initialised (start-up listens).</summary>
    public Action? OnFacebookInitComplete;

    private string _profileName = ANONYMOUS_USERNAME;
    private string _sessionUserId = "";

    /// <summary>
    /// True once the SDK answered its initialisation but not initialised: <see cref="OnFacebookInitComplete"/> is
    /// not raised in this run, and start-up need not wait for it.
    /// </summary>
    public bool InitFailed { get; private set; }

    /// <summary>
    /// Keeps the controller and initialises the SDK; when it already is, <see cref="InitCallback"/> runs at once.
    /// </summary>
    public void Init(GameController? aGameController)
    {
        gameController = aGameController;
        var sdk = SocialLoginSdk.For(World.Current);
        if (sdk.IsInitialized)
            InitCallback();
        else
            sdk.Init(InitCallback);
    }

    /// <summary>The SDK answered: initialised, its app events are activated and start-up hears of it; else logged.</summary>
    public void InitCallback()
    {
        var sdk = SocialLoginSdk.For(World.Current);
        if (!sdk.IsInitialized)
        {
            InitFailed = true;
            Log.Error("FacebookManager InitCallback() the social-login SDK failed to initialise");
            return;
        }
        sdk.ActivateApp();
        OnFacebookInitComplete?.Invoke();
    }

    /// <summary>True while a Facebook user is logged in.</summary>
    public bool IsFBUserLoggedIn => _sessionUserId.Length > 0;

    /// <summary>The stored profile name when there is one, else the one held in memory ("Anonymous" at first).</summary>
    public string ProfileName
    {
        get
        {
            if (LocalStorageManager.HasKey(LocalStorageManager.PK_FB_PROFILE_NAME))
                _profileName = LocalStorageManager.GetString(LocalStorageManager.PK_FB_PROFILE_NAME, _profileName);
            return _profileName;
        }
        set
        {
            _profileName = value;
            LocalStorageManager.SetString(LocalStorageManager.PK_FB_PROFILE_NAME, value);
        }
    }

    /// <summary>The e-mail address the player shared through Facebook sign-in; "" until sign-in is built.</summary>
    public string EmailAddress => "";
    /// <summary>The player's profile picture (a texture path); none until the sign-in work fetches one.</summary>
    public string? ProfilePic { get; set; }

    /// <summary>The logged-in user's Facebook id; "" when nobody is logged in.</summary>
    public string GetFBUserId() => _sessionUserId;

    /// <summary>Logs out; the stand-in forgets its session.</summary>
    public void ClearFBIdentity() => _sessionUserId = "";

    /// <summary>Opens a stand-in session for the given Facebook id, as a login through the SDK would.</summary>
    internal void OpenStandInSession(string facebookUserId) => _sessionUserId = facebookUserId;
}
