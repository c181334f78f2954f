using Managers;
using Managers.Identity;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.Storage;
using VXUtils;

/// <summary>
/// The bridge to the social-login SDK: it initialises the SDK at start-up, logs in and out, and keeps the profile
/// name (stored under "FB_PROFILE_NAME"), the e-mail address the player shared and the profile picture (the file
/// "Profile.png" in the data folder). Each login ends in one call of <see cref="OnLoginAttemptCompletionHandler"/>.
/// Ids reach the log in their short form only.
/// </summary>
public partial class FacebookManager : SingletonBase<FacebookManager>
{
    public static readonly string LOGIN_STATUS_NO_NETWORK = "An internet connection is required for Facebook Login, please check your connection and try again.";
    public static readonly string LOGIN_STATUS_NOT_LOGGED_IN = "Status : User Cancelled Login";
    public const string PROFILE_PICTURE_FILENAME = "Profile.png";
    public const string ANONYMOUS_USERNAME = "Anonymous";

    /// <summary>The read permissions every login asks for.</summary>
    public static readonly string[] READ_PERMISSIONS = ["public_profile", "email"];

    public GameController? gameController;

    /// <summary>Hears the outcome of each login (the token's user id and true, or "" and false); one handler at a time.</summary>
    public Action<string, bool>? OnLoginAttemptCompletionHandler;

    /// <summary>Hears the outcome of each profile request; set by the sign-in flow.</summary>
    public Action<bool>? ProfileInfoUpdateHandler;

    /// <summary>Raised once the SDK is initialised (start-up listens).</summary>
    public Action? OnFacebookInitComplete;

    private bool _loginCompleted;
    private string _profileName = ANONYMOUS_USERNAME;
    private string _emailAddress = "";
    private TextureAsset? _profilePicTexture;

    /// <summary>The profile picture the scores and profile screens show; null when there is none.</summary>
    public TextureAsset? ProfilePic;

    /// <summary>
    /// True once the SDK answered its initialisation but not initialised: <see cref="OnFacebookInitComplete"/> is
    /// not raised in this run, and start-up need not wait for it.
    /// </summary>
    public bool InitFailed { get; private set; }

    public string ProfilePicPath => DataFolder.Path + "/" + PROFILE_PICTURE_FILENAME;

    /// <summary>True while the SDK reports a logged-in user.</summary>
    public bool IsFBUserLoggedIn => SdkIfRunning?.IsLoggedIn ?? false;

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

    /// <summary>The e-mail address the player shared; "" when none.</summary>
    public string EmailAddress => _emailAddress;

    /// <summary>The outcome of the last login.</summary>
    public bool LoginCompleted => _loginCompleted;

    private static SocialLoginSdk Sdk => SocialLoginSdk.For(World.Current);

    /// <summary>The SDK while a world runs; the records can be cleared without one.</summary>
    private static SocialLoginSdk? SdkIfRunning => World.HasCurrent ? Sdk : null;

    /// <summary>Keeps the controller and initialises the SDK; when it already is, <see cref="InitCallback"/> runs at once.</summary>
    public void Init(GameController? aGameController)
    {
        gameController = aGameController;
        if (Sdk.IsInitialized)
            InitCallback();
        else
            Sdk.Init(InitCallback, OnHideUnity);
    }

    /// <summary>The SDK answered: initialised, its app events are activated and the profile is read; else logged and start-up stops waiting.</summary>
    public void InitCallback()
    {
        if (!Sdk.IsInitialized)
        {
            InitFailed = true;
            Log.Error("FacebookManager InitCallback() the social-login SDK failed to initialise");
            return;
        }
        Sdk.ActivateApp();
        FinishInit();
    }

    private void FinishInit()
    {
        RefreshProfileInfo();
        OnFacebookInitComplete?.Invoke();
    }

    /// <summary>While the SDK's own screens cover the game, the game's clock stands still.</summary>
    public static void OnHideUnity(bool isGameShown) => GameTime.TimeScale = isGameShown ? 1f : 0f;

    public void RefreshProfileInfo()
    {
        LoadProfilePhoto();
        GetProfileInfo();
        GetProfileEmail();
    }

    /// <summary>Logs in with the read permissions; with a user already logged in the answer comes at once.</summary>
    public void LoginToFB()
    {
        if (Sdk.IsLoggedIn)
            AuthCallback(null);
        else
            Sdk.LogInWithReadPermissions(READ_PERMISSIONS, AuthCallback);
    }

    public void LogoutOfFB()
    {
        if (SdkIfRunning is { } sdk)
            sdk.LogOut();
        else
            SocialLoginSdk.DeleteStoredSession();
    }

    /// <summary>Logs out and forgets the profile: the name becomes "Anonymous" (stored) and the picture goes.</summary>
    public void ClearFBIdentity()
    {
        LogoutOfFB();
        ProfileName = ANONYMOUS_USERNAME;
        DeleteProfilePhoto();
    }

    /// <summary>The current access token's user id; "" when there is no token.</summary>
    public string GetFBUserId() => SdkIfRunning?.AccessToken?.UserId ?? "";

    /// <summary>
    /// True when the last sign-in attempt ended because the player cancelled it (nothing to tell them); false when
    /// it failed (the SDK reported an error, or the backend could not link the account).
    /// </summary>
    public bool LastLoginCancelled { get; private set; }

    private void AuthCallback(SocialLoginResult? result)
    {
        LastLoginCancelled = false;
        if (Sdk.IsLoggedIn)
        {
            Log.Info("The Facebook Current Access Token " + ShortId.Of(GetFBUserId()));
            if (gameController?.vxApiMgr.Alive() is { } api)
                api.StartUpdateUserIdentityFromOtherId(VXApiManager.OTHER_ID_PARAM_NAME_FACEBOOK, GetFBUserId(), FinishLogin, FailLogin);
            else
                FailLogin();
            return;
        }
        LastLoginCancelled = result is not { Error.Length: > 0 };
        if (LastLoginCancelled)
        {
            if (GameModel.DEBUG)
                Log.Info("------- User cancelled login");
        }
        else
            Log.Warning("The Facebook login failed: " + result!.Error);
        FailLogin();
    }

    private void FinishLogin()
    {
        if (GameModel.DEBUG && Sdk.AccessToken is { } token)
        {
            Log.Info("------- AuthCallback : Token UserID:" + ShortId.Of(token.UserId));
            foreach (string permission in token.Permissions)
                Log.Info("Facebook Token User Permissions: " + permission);
        }
        AnalyticsService.TrackEvent("FACEBOOK_LOGIN_SUCCESS");
        _loginCompleted = true;
        OnLoginAttemptCompletionHandler?.Invoke(GetFBUserId(), true);
    }

    private void FailLogin()
    {
        AnalyticsService.TrackEvent("FACEBOOK_LOGIN_FAIL");
        if (Sdk.IsLoggedIn)
            LogoutOfFB();
        _loginCompleted = false;
        OnLoginAttemptCompletionHandler?.Invoke("", false);
    }
}
