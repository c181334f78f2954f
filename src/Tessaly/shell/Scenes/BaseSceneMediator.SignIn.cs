using Managers.Identity;
using Tessaly.Engine.Runtime;

namespace Mediators;

public partial class BaseSceneMediator
{
    public const string SIGNED_IN_REWARD_ID = "SignedIn";

    /// <summary>True while a sign-in started from this scene has succeeded and the window has not closed yet.</summary>
    public bool UserSignedInDuringLoginFlow => _userSignedInDuringLoginFlow;

    /// <summary>
    /// The in-scene sign-in: the banner goes away while the sign-in window shows, with this mediator's own
    /// handlers, so a scene's overrides are the ones called.
    /// </summary>
    public void OpenLoginWindowFlow()
    {
        _userSignedInDuringLoginFlow = false;
        gameController?.adMgr?.DisableBannerAd(true);
        gameController?.adMgr?.HideBannerAd();
        gameController?.sysMessageWinMgr?.OpenSignInWindowDisplay(TabletMode, HandleLoginSetupSuccess, HandleLoginSetupFailed, HandleLoginWindowClosed);
    }

    /// <summary>Logs the failure when debug traces are on.</summary>
    public virtual void HandleFBSetupFailed(string message)
    {
        if (GameModel.DEBUG)
            Log.Error("HandleFBSetupFailed " + message);
    }

    /// <summary>A sign-in succeeded: remembered, the first login is completed, and with a signed-in identity the flow ends now.</summary>
    public virtual void HandleLoginSetupSuccess()
    {
        _userSignedInDuringLoginFlow = true;
        StartupManager.Instance.FirstLoginCompleted = true;
        if (FBIdentityManager.Instance.IsLoggedIn() || AppleIdentityManager.Instance.IsLoggedIn())
            HandleLoginWindowClosed();
    }

    public virtual void HandleLoginSetupFailed(string message) => _userSignedInDuringLoginFlow = false;

    /// <summary>
    /// The sign-in window closed: the banner comes back, and after a sign-in the "SignedIn" reward is asked for;
    /// when it pays nothing (already paid) the welcome-back window opens instead. A request that failed opens
    /// neither: the player was not welcomed back, the reward just could not be asked for.
    /// </summary>
    public virtual void HandleLoginWindowClosed()
    {
        gameController?.adMgr?.DisableBannerAd(false);
        gameController?.adMgr?.ShowBannerAd();
        if (_userSignedInDuringLoginFlow)
        {
            var windows = gameController?.sysMessageWinMgr;
            gameController?.coinMgr?.GiveReward(SIGNED_IN_REWARD_ID, paid =>
            {
                if (!paid)
                    windows?.OpenWelcomeBackWindowPopup();
            }, () => Log.Warning("The sign-in reward could not be asked of the backend; no window opens."));
        }
        _userSignedInDuringLoginFlow = false;
    }

    public virtual void LoadHomeScene() => LoadScene(GameController.HOME_SCENE);

    public virtual void LoadCalendarScene() => LoadScene(GameController.CALENDAR_SCENE);

    public virtual void LoadProfileScene() => LoadScene(GameController.PROFILE_SCENE);

    public virtual void LoadScoreScene() => LoadScene(GameController.SCORES_SCENE);

    public virtual void LoadBonusScene() => LoadScene(GameController.BONUS_SCENE);

    private void LoadScene(string sceneName)
    {
        AudioService.PlayAudio(AudioService.SFX_CLICK_TAP_01);
        gameController?.LoadNewScene(sceneName);
    }
}
