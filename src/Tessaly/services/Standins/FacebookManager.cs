using Managers;
using VXUtils;

/// <summary>
/// Stand-in for the Facebook bridge until sign-in is built, which replaces this class. There is no social-login
/// SDK on the desktop yet, so nobody is logged in unless a stand-in session is opened; the profile name is kept
/// as the bridge keeps it, in the preference "FB_PROFILE_NAME".
/// </summary>
public partial class FacebookManager : SingletonBase<FacebookManager>
{
    public const string ANONYMOUS_USERNAME = "Anonymous";

    private string _profileName = ANONYMOUS_USERNAME;
    private string _sessionUserId = "";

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

    /// <summary>The logged-in user's Facebook id; "" when nobody is logged in.</summary>
    public string GetFBUserId() => _sessionUserId;

    /// <summary>Logs out; the stand-in forgets its session.</summary>
    public void ClearFBIdentity() => _sessionUserId = "";

    /// <summary>Opens a stand-in session for the given Facebook id, as a login through the SDK would.</summary>
    internal void OpenStandInSession(string facebookUserId) => _sessionUserId = facebookUserId;
}
