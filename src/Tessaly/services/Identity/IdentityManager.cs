using Tessaly.Engine.Runtime;
using VXUtils;
using static Managers.LocalStorageManager;

namespace Managers.Identity;

/// <summary>
/// Who the player is to the backend: the user id sent with every request (an anonymous id made on the first
/// launch, or an existing account's id taken over at a sign-in), the identity record, anonymity and the profile
/// label. The full user id never goes to the log; <see cref="shortUserId"/> does.
/// </summary>
public partial class IdentityManager : SingletonBase<IdentityManager>
{
    public static readonly string PROFILE_LABEL_ANONYMOUS = "Anonymous";

    private GameController? _gameController;
    private IdentityData? _identityData;

    /// <summary>The backend user id ("" before the first launch made one). Setting it stores it at once and updates the request header.</summary>
    public static string userId
    {
        get => GetString(PK_VXAPI_USERID, "");
        set
        {
            SetString(PK_VXAPI_USERID, value);
            Save();
            VXApiManager.UpdateUserIDInHeader(value);
        }
    }

    /// <summary>The id this install made for itself on its first launch ("" before). Setting it stores it at once.</summary>
    public static string anonymousUserId
    {
        get => GetString(PK_VXAPI_ANONYMOUS_USERID, "");
        set
        {
            SetString(PK_VXAPI_ANONYMOUS_USERID, value);
            Save();
        }
    }

    /// <summary>The first 8 characters of <see cref="userId"/>: enough to follow a player in a log.</summary>
    public static string shortUserId => userId.Length <= 8 ? userId : userId[..8];

    /// <summary>First step of start-up, before the backend client exists: an empty identity record, and a new anonymous id when none is stored.</summary>
    public void InitForVXAPI(GameController? aGameController)
    {
        _gameController = aGameController;
        _identityData = new IdentityData();
        InitVXUserId();
    }

    /// <summary>
    /// Starts with the stored user id. An id that is missing or empty in the preference file is taken back from the
    /// preferences' last good copy when that still holds one (a damaged file must not orphan the player's account);
    /// only when neither holds an id is a new one made.
    /// </summary>
    public void InitVXUserId()
    {
        if (userId.Length == 0)
            RecoverIdsFromLastGoodCopy();
        if (userId.Length == 0)
            GenerateVXUserId();
        else
            Log.Info("%%%% Starting with existing user id: " + shortUserId);
    }

    private static void RecoverIdsFromLastGoodCopy()
    {
        if (GetStringFromLastGoodCopy(PK_VXAPI_USERID) is not { Length: > 0 } saved)
            return;
        Log.Warning("The stored user id was missing; it was taken back from the preferences' last good copy.");
        if (anonymousUserId.Length == 0
            && GetStringFromLastGoodCopy(PK_VXAPI_ANONYMOUS_USERID) is { Length: > 0 } anonymous)
            anonymousUserId = anonymous;
        userId = saved;
    }

    /// <summary>Makes a random 32-digit lower-case hexadecimal id and stores it as both the user id and the anonymous id.</summary>
    public void GenerateVXUserId()
    {
        string id = Guid.NewGuid().ToString("N");
        userId = id;
        Log.Info("%%%% Generated new user id: " + shortUserId);
        anonymousUserId = id;
    }

    /// <summary>Once the backend is reachable: hands the controller to the Facebook and Apple identity managers. Completes at once.</summary>
    public Task InitAfterVxAPI()
    {
        FBIdentityManager.Instance.Init(_gameController);
        AppleIdentityManager.Instance.Init(_gameController);
        return Task.CompletedTask;
    }

    public bool IsUserFacebookAnonymous() => FBIdentityManager.Instance.IsAnonymous();

    /// <summary>True when there is no identity record, or its Facebook id is empty.</summary>
    public bool IsFacebookIdentityDataAnonymous() => string.IsNullOrEmpty(_identityData?.fbid);

    public bool IsUserAppleAnonymous() => string.IsNullOrEmpty(AppleIdentityManager.Instance.AppleId);

    /// <summary>Signed in neither with Facebook nor with Apple.</summary>
    public bool IsUserAnonymous() => IsUserFacebookAnonymous() && IsUserAppleAnonymous();

    /// <summary>This install took over an existing account's id.</summary>
    public bool IsReturningUser() => userId != anonymousUserId;

    /// <summary>The Facebook profile name when signed in with Facebook; else "Anonymous" without an Apple id; else the Apple name.</summary>
    public string GetProfileLabel()
    {
        if (!IsUserFacebookAnonymous())
            return FBIdentityManager.Instance.GetLegacyProfileName();
        if (IsUserAppleAnonymous())
            return PROFILE_LABEL_ANONYMOUS;
        return AppleIdentityManager.Instance.GetAppleIdentityName();
    }
}
