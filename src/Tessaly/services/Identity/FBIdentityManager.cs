using Tessaly.Engine.Runtime;
using VXUtils;

namespace Managers.Identity;

/// <summary>
/// The Facebook sign-in flow: login, the user-id lookup that may move the device to the account already linked to
/// the Facebook id, the record fetch and merge, the transfer of coins earned while anonymous, the reward list, the
/// profile and the final upload; then the success or failure handler of the scene that started it. A failure after
/// the lookup moved the device to another account moves it back (<see cref="SignInRollback"/>).
/// </summary>
public class FBIdentityManager : SingletonBase<FBIdentityManager>
{
    internal GameController? _gameController;
    private Action? _successFBSetupHandler;
    private Action<string>? _failedFBSetupHandler;

    /// <summary>True once this flow's login itself went through (a later step may still fail).</summary>
    private bool _loginSucceeded;
    private SignInRollback? _rollback;

    /// <summary>True from the start of a Facebook login until its flow ends; the coin manager reads it while it merges a fetched record.</summary>
    public bool FBSetupInProgress;

    /// <summary>Takes the controller; called by <see cref="IdentityManager.InitAfterVxAPI"/>.</summary>
    public void Init(GameController? aGameController) => _gameController = aGameController;

    public bool IsLoggedIn() => FacebookManager.Instance.IsFBUserLoggedIn;

    /// <summary>No Facebook profile name on this device and no Facebook id in the identity record.</summary>
    public bool IsAnonymous() =>
        FacebookManager.Instance.ProfileName == FacebookManager.ANONYMOUS_USERNAME
        && IdentityManager.Instance.IsFacebookIdentityDataAnonymous();

    public string GetLegacyProfileName() => FacebookManager.Instance.ProfileName;

    /// <summary>Starts the flow once the internet is known to be there; exactly one of the handlers hears its end.</summary>
    public void FBSetup(Action? SuccessFBSetup, Action<string>? FailedFBSetup)
    {
        _successFBSetupHandler = SuccessFBSetup;
        _failedFBSetupHandler = FailedFBSetup;
        if (_gameController.Alive() is { } controller)
            controller.CheckInternetConnected(ContinueFBSetup);
        else
            ContinueFBSetup(false);
    }

    private void ContinueFBSetup(bool connectedToInternet)
    {
        if (!connectedToInternet)
        {
            _failedFBSetupHandler?.Invoke(FacebookManager.LOGIN_STATUS_NO_NETWORK);
            return;
        }
        var facebook = FacebookManager.Instance;
        facebook.OnLoginAttemptCompletionHandler = HandleOnLoginAttemptComplete;
        _loginSucceeded = false;
        FBSetupInProgress = true;
        _rollback = SignInRollback.Take(_gameController?.coinMgr);
        Windows?.ShowBusyOverlay(false);
        facebook.LoginToFB();
    }

    private void HandleOnLoginAttemptComplete(string facebookUserId, bool loggedIn)
    {
        _loginSucceeded = loggedIn;
        if (GameModel.DEBUG)
            Log.Info("facebookMgr.LoginCompleted " + (FacebookManager.Instance.LoginCompleted ? "True" : "False"));
        if (loggedIn && Api is { } api)
            api.FetchUserRecordWithExistence(HandleUserRecordFetchedAfterFBLogin, AbortFBSetup);
        else
            AbortFBSetup();
    }

    private void HandleUserRecordFetchedAfterFBLogin(bool userRecordExists)
    {
        var coins = _gameController?.coinMgr.Alive();
        var api = Api;
        if (api is null || coins is null)
            AbortFBSetup();
        else if (IdentityManager.Instance.IsReturningUser() && coins.AnonymousCarryoverCoins > 0)
            coins.AcquireCoins(coins.AnonymousCarryoverCoins, () => CarryoverReceived(coins), AbortFBSetup);
        else if (userRecordExists)
            api.UpdateUserData(() => api.AddFacebookIdIfAvailable(ReplaceBackendRewards, AbortFBSetup), AbortFBSetup);
        else
            api.CreateUserRecord(FinishFBSetup, AbortFBSetup);
    }

    private void CarryoverReceived(CoinManager coins)
    {
        SignInRollback.CarryoverReceived(_rollback, coins);
        ReplaceBackendRewards();
    }

    private void ReplaceBackendRewards()
    {
        if (Api is { } api && _gameController?.coinMgr.Alive() is { } coins)
            api.UpdateAllRewards(coins.GetRewardsReceived(), FinishFBSetup, AbortFBSetup);
        else
            AbortFBSetup();
    }

    private void FinishFBSetup()
    {
        FBSetupInProgress = false;
        _rollback = null;
        _gameController?.coinMgr.Alive()?.ClearAnonoymousCoins();
        IdentityManager.Instance.OnUserIdentityChanged();
        IdentityManager.Instance.SetFacebookIdentityFromFBSDK();
        var facebook = FacebookManager.Instance;
        facebook.ProfileInfoUpdateHandler = HandleProfileInfoUpdated;
        facebook.GetProfileInfo();
    }

    private void HandleProfileInfoUpdated(bool success)
    {
        FacebookManager.Instance.ProfileInfoUpdateHandler = null;
        if (success)
        {
            _gameController?.statsMgr.Alive()?.SaveStatsData();
            Api?.UpdateUserData(null, null);
            Windows?.HideBusyOverlay();
            _successFBSetupHandler?.Invoke();
            return;
        }
        Windows?.HideBusyOverlay();
        Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_UNABLE_TO_GET_PROFILE);
        _failedFBSetupHandler?.Invoke(GameModel.MESSAGE_UNABLE_TO_GET_PROFILE);
    }

    /// <summary>
    /// Any step from the login on failed: logged out and, after an account switch, back on the device's own account.
    /// A player who cancelled the login is told nothing; any other failure says so in the message window.
    /// </summary>
    private void AbortFBSetup()
    {
        bool cancelled = FacebookManager.Instance.LastLoginCancelled && !_loginSucceeded;
        FBSetupInProgress = false;
        if (IsLoggedIn())
            FacebookManager.Instance.ClearFBIdentity();
        var rollback = _rollback;
        _rollback = null;
        void Fail()
        {
            Windows?.HideBusyOverlay();
            if (!cancelled)
                Windows?.OpenMessageWindowPopup(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_LOGIN, GameModel.MESSAGE_TITLE_ERROR);
            _failedFBSetupHandler?.Invoke(FacebookManager.LOGIN_STATUS_NOT_LOGGED_IN);
        }
        if (rollback is null)
            Fail();
        else
            rollback.Restore(Api, _gameController?.coinMgr, Fail);
    }

    private VXApiManager? Api => _gameController?.vxApiMgr.Alive();

    private SystemWindowManager? Windows => _gameController?.sysMessageWinMgr.Alive();
}
