using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using VXUtils;
using static Managers.LocalStorageManager;

namespace Managers.Identity;

/// <summary>
/// The Sign in with Apple flow and the Apple id and e-mail it keeps ("APPLE_USERID", "APPLE_EMAIL"). It mirrors
/// the Facebook flow: the platform's credential, the user-id lookup that may move the device to the account
/// linked to the Apple id, the record fetch, the coin and reward hand-over and the final upload. A record this
/// flow creates is linked to the Apple id at once, so another install finds it; a failure after the lookup moved
/// the device to another account moves it back (<see cref="SignInRollback"/>). The stored Apple id counts as
/// signed in wherever anonymity is decided, until the platform reports it revoked.
/// </summary>
public class AppleIdentityManager : SingletonBase<AppleIdentityManager>
{
    public const string SIGNED_IN_WITH_APPLE = "Signed In With Apple";
    public static readonly string LOGIN_STATUS_NOT_LOGGED_IN = "Status : User Cancelled Login";
    public const string LOGIN_STATUS_ERROR = "An error occurred during sign in.";

    internal GameController? _gameController;
    private Action? _successAppleSetupHandler;
    private Action<string>? _failedAppleSetupHandler;
    private string? _appleID;
    private string? _appleEmail;
    private SignInRollback? _rollback;

    /// <summary>Set when a flow starts, cleared when it ends either way; the coin manager reads it while it merges a fetched record.</summary>
    public bool AppleSetupInProgress;

    /// <summary>Takes the controller; called by <see cref="IdentityManager.InitAfterVxAPI"/>.</summary>
    public void Init(GameController? aGameController) => _gameController = aGameController;

    /// <summary>The stored Apple user id (also kept in memory), else the one in memory; null when there is none.</summary>
    public string? AppleId
    {
        get => Stored(PK_APPLE_USERID, ref _appleID);
        set => Store(PK_APPLE_USERID, ref _appleID, value);
    }

    /// <summary>The stored Apple e-mail (also kept in memory), else the one in memory; null when there is none.</summary>
    public string? AppleEmail
    {
        get => Stored(PK_APPLE_EMAIL, ref _appleEmail);
        set => Store(PK_APPLE_EMAIL, ref _appleEmail, value);
    }

    public bool IsLoggedIn() => !string.IsNullOrEmpty(AppleId);

    public bool IsAnonymous() => !IsLoggedIn();

    /// <summary>The Apple e-mail when one is stored and not empty, otherwise "Signed In With Apple".</summary>
    public string GetAppleIdentityName() =>
        IsLoggedIn() && !string.IsNullOrEmpty(AppleEmail) ? AppleEmail : SIGNED_IN_WITH_APPLE;

    /// <summary>Starts the flow; exactly one of the handlers hears its end.</summary>
    public void AppleSetup(Action? SuccessAppleSetup, Action<string>? FailedAppleSetup)
    {
        _successAppleSetupHandler = SuccessAppleSetup;
        _failedAppleSetupHandler = FailedAppleSetup;
        AppleSetupInProgress = true;
        _rollback = SignInRollback.Take(_gameController?.coinMgr);
        Windows?.ShowBusyOverlay(false);
        PerformAppleSignIn();
    }

    /// <summary>The platform reports the credential withdrawn: the Apple id is forgotten, in memory and stored.</summary>
    public void RevokeCredentials()
    {
        Log.Info("The Apple credential was revoked; the player is no longer signed in with Apple.");
        _appleID = null;
        DeleteKey(PK_APPLE_USERID);
        Save();
    }

    private void PerformAppleSignIn()
    {
        if (_gameController?.appleAuthManager is not { } service)
        {
            Log.Error("Sign in with Apple is not available here.");
            PlatformSignInFailed("APPLE_LOGIN_FAIL");
            return;
        }
        service.LoginWithAppleId(credential =>
        {
            if (credential is AppleIdCredential appleIdCredential)
                OnAppleCredentialObtained(appleIdCredential);
            else
                PlatformSignInFailed("APPLE_LOGIN_FAIL_INVALID_CREDENTIAL_OBJECT");
        }, error =>
        {
            Log.Warning($"Sign in with Apple failed ({error.Code}).");
            PlatformSignInFailed("APPLE_LOGIN_FAIL");
        });
    }

    /// <summary>The platform gave no usable credential: the flow ends here, with nothing changed.</summary>
    private void PlatformSignInFailed(string analyticsEvent)
    {
        AnalyticsService.TrackEvent(analyticsEvent);
        AppleSetupInProgress = false;
        _rollback = null;
        Windows?.HideBusyOverlay();
        _failedAppleSetupHandler?.Invoke(LOGIN_STATUS_ERROR);
    }

    private void OnAppleCredentialObtained(AppleIdCredential credential)
    {
        AppleId = credential.User;
        AppleEmail = credential.Email;
        Log.Info("Signed in with Apple as " + ShortId.Of(credential.User));
        AnalyticsService.TrackEvent("APPLE_LOGIN_SUCCESS");
        if (Api is { } api)
            api.StartUpdateUserIdentityFromOtherId(VXApiManager.OTHER_ID_PARAM_NAME_APPLE, AppleId, HandleOnLoginAttemptComplete, AbortAppleSetup);
        else
            AbortAppleSetup();
    }

    private void HandleOnLoginAttemptComplete()
    {
        if (string.IsNullOrEmpty(AppleId) || Api is not { } api)
            AbortAppleSetup();
        else
            api.FetchUserRecordWithExistence(HandleUserRecordFetchedAfterAppleLogin, AbortAppleSetup);
    }

    private void HandleUserRecordFetchedAfterAppleLogin(bool userRecordExists)
    {
        var coins = _gameController?.coinMgr.Alive();
        var api = Api;
        if (api is null || coins is null)
            AbortAppleSetup();
        else if (IdentityManager.Instance.IsReturningUser() && coins.AnonymousCarryoverCoins > 0)
            coins.AcquireCoins(coins.AnonymousCarryoverCoins, () => CarryoverReceived(coins), AbortAppleSetup);
        else if (userRecordExists)
            api.UpdateUserData(() => api.AddAppleIdIfAvailable(ReplaceBackendRewards, AbortAppleSetup), AbortAppleSetup);
        else
            api.CreateUserRecord(() => api.AddAppleIdIfAvailable(FinishAppleSetup, AbortAppleSetup), AbortAppleSetup);
    }

    private void CarryoverReceived(CoinManager coins)
    {
        SignInRollback.CarryoverReceived(_rollback, coins);
        ReplaceBackendRewards();
    }

    private void ReplaceBackendRewards()
    {
        if (Api is { } api && _gameController?.coinMgr.Alive() is { } coins)
            api.UpdateAllRewards(coins.GetRewardsReceived(), FinishAppleSetup, AbortAppleSetup);
        else
            AbortAppleSetup();
    }

    private void FinishAppleSetup()
    {
        AppleSetupInProgress = false;
        _rollback = null;
        _gameController?.coinMgr.Alive()?.ClearAnonoymousCoins();
        IdentityManager.Instance.OnUserIdentityChanged();
        IdentityManager.Instance.SetAppleIdentityFromAppleIDManager();
        _gameController?.statsMgr.Alive()?.SaveStatsData();
        Api?.UpdateUserData(null, null);
        Windows?.HideBusyOverlay();
        _successAppleSetupHandler?.Invoke();
    }

    /// <summary>A step after the credential failed: the Apple id stays stored; after an account switch the device goes back to its own account.</summary>
    private void AbortAppleSetup()
    {
        AppleSetupInProgress = false;
        var rollback = _rollback;
        _rollback = null;
        void Fail()
        {
            Windows?.HideBusyOverlay();
            _failedAppleSetupHandler?.Invoke(LOGIN_STATUS_NOT_LOGGED_IN);
        }
        if (rollback is null)
            Fail();
        else
            rollback.Restore(Api, _gameController?.coinMgr, Fail);
    }

    private static string? Stored(string key, ref string? memory)
    {
        if (HasKey(key))
            memory = GetString(key, "");
        return memory;
    }

    private static void Store(string key, ref string? memory, string? value)
    {
        memory = value;
        if (value is null)
            DeleteKey(key);
        else
            SetString(key, value);
        Save();
    }

    private VXApiManager? Api => _gameController?.vxApiMgr.Alive();

    private SystemWindowManager? Windows => _gameController?.sysMessageWinMgr.Alive();
}
