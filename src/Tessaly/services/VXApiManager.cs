using Managers.Identity;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>
/// The one client of the backend. Every operation sends exactly one request (no retry, no queue) off the main
/// thread and ends, in a later frame's dispatch phase on the main thread, in the caller's success or failure
/// callback; either may be null. Only a request that did not complete (no connection, name lookup failure,
/// 10 s time-out) counts as a network failure; a completed reply of any status is read as each operation says.
/// The API key and the full user id are never logged.
/// </summary>
public partial class VXApiManager : Component
{
    public const int REQUEST_TIMEOUT = 10;
    public const string HTTP_HEADER_USERID = "vx-userId";
    public const string HTTP_HEADER_BUILD = "vx-appBuild";
    public const string HTTP_HEADER_API_KEY = "x-api-key";
    public const string HTTP_HEADER_CONTENT_TYPE = "Content-Type";
    public const string OTHER_ID_PARAM_NAME_FACEBOOK = "facebookId";
    public const string OTHER_ID_PARAM_NAME_APPLE = "appleId";
    public const string RECORD_TYPE_VXUSER = "user";
    public const string RECORD_TYPE_APPLEUSER = "apple";
    public const string RECORD_TYPE_FACEBOOK = "facebook";

    private const string NoSettings = "The backend settings are not set: BackendSettings.Current must be set before the backend client is created.";

    /// <summary>The four standard request headers, in sending order; built when the first client is created.</summary>
    private static OrderedDictionary<string, string>? standardHeaders;

    private BackendSettings _settings = null!;

    public GameController? gameController;

    /// <summary>Local time of the last accepted user record; the smallest date until then.</summary>
    public DateTime UserRecordLastFetchedAt = DateTime.MinValue;

    public event EventHandler<UserRecordFetchedEventArgs>? UserRecordFetched;

    public event EventHandler<CoinsUpdatedEventArgs>? CoinsUpdated;

    /// <summary>The last recent-progress texts the backend accepted in this run; null at start.</summary>
    public string? LastRecentProgress;

    public string? LastRecentBonusProgress;

    /// <summary>The API base URL, ending with "/tessaly/"; every resource path is appended to it as it stands.</summary>
    public string API_URL => _settings.ApiUrl;

    public string GetAPIUrl() => API_URL;

    /// <summary>
    /// Creates the client on an object named "VXApiManager" in the persistent scene, with the settings of
    /// <see cref="BackendSettings.Current"/>. Start-up calls it right after the identity is set up.
    /// </summary>
    /// <exception cref="InvalidOperationException">No user id yet ("Identity Manager Not Initialized"), or no settings.</exception>
    public static VXApiManager Create(GameController? aGameController)
    {
        RequireUserId();
        if (BackendSettings.Current is null)
            throw new InvalidOperationException(NoSettings);
        var client = new GameObject("VXApiManager", World.Current.PersistentScene).AddComponent<VXApiManager>();
        client.gameController = aGameController;
        return client;
    }

    protected override void Awake()
    {
        _settings = BackendSettings.Current ?? throw new InvalidOperationException(NoSettings);
        RequireUserId();
        standardHeaders = new OrderedDictionary<string, string>
        {
            [HTTP_HEADER_API_KEY] = _settings.ApiKey,
            [HTTP_HEADER_USERID] = IdentityManager.userId,
            [HTTP_HEADER_BUILD] = _settings.BuildNumber,
            [HTTP_HEADER_CONTENT_TYPE] = "application/json",
        };
    }

    /// <summary>Replaces the "vx-userId" header in place for the requests built from now on; nothing before a client exists.</summary>
    public static void UpdateUserIDInHeader(string value)
    {
        if (standardHeaders is not null)
            standardHeaders[HTTP_HEADER_USERID] = value;
    }

    private static void RequireUserId()
    {
        if (IdentityManager.userId.Length > 0)
            return;
        Log.Error("Identity Manager Not yet Established a VXUserID");
        throw new InvalidOperationException("Identity Manager Not Initialized");
    }

    private void RaiseUserRecordFetched(UserRecordFetchedEventArgs args)
    {
        foreach (var owner in UserRecordFetched?.GetInvocationList() ?? [])
        {
            try
            {
                ((EventHandler<UserRecordFetchedEventArgs>)owner)(this, args);
            }
            catch (Exception ex)
            {
                Log.Error($"Merging the fetched user record into {owner.Target?.GetType().Name} failed: {ex}");
            }
        }
    }

    private void RaiseCoinsUpdated(int newCoinTotal) => CoinsUpdated?.Invoke(this, new CoinsUpdatedEventArgs(newCoinTotal));
}
