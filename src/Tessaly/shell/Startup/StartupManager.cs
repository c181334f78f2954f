using System.Collections;
using System.Globalization;
using Managers;
using Managers.Ads;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using VXUtils;

/// <summary>
/// The boot of the game, from the controller's start to the first screen: the identity and the backend client,
/// the connectivity probe and the minimum build, the ad manager and the social-login bridge, every manager in a
/// fixed order, the user record, then the loading scene and the login or home screen. Each step runs when the one
/// before it calls it. It waits for the game's own backend while that is still starting (a frame at a time, never
/// blocking), and it never hangs silently on an SDK: one that has not reported itself initialised after
/// <see cref="SDK_INIT_TIMEOUT"/> seconds counts as failed and start-up goes on without it.
/// </summary>
public partial class StartupManager : SingletonBase<StartupManager>
{
    public const float CHECK_OW_CREDIT_DELAY = 5f;

    /// <summary>Seconds start-up waits for the game's own backend to start before it counts as offline.</summary>
    public const float BACKEND_WAIT_SECONDS = 20f;

    /// <summary>Seconds an SDK has to report itself initialised before start-up goes on without it.</summary>
    public const float SDK_INIT_TIMEOUT = 10f;

    private GameController? _gameController;
    private bool _waitingForAdSdk;
    private bool _waitingForSocialSdk;

    /// <summary>The app's build number, set only when the build is too old; shown by the update scene.</summary>
    public string CurrentBuildNum = "";

    /// <summary>The backend's minimum build, set beside <see cref="CurrentBuildNum"/>.</summary>
    public string MinimumBuildNum = "";

    /// <summary>
    /// What the desktop asked of this run, set by <see cref="GameBoot"/> before the controller starts. Without it
    /// (a controller made on its own, as a bare registry) <see cref="Init"/> only keeps the controller.
    /// </summary>
    public StartupLaunch? Launch { get; set; }

    /// <summary>True when the stored preference "FirstLoginCompleted" exists; either setting saves the preferences.</summary>
    public bool FirstLoginCompleted
    {
        get => LocalStorageManager.HasKey(LocalStorageManager.PK_FIRSTLOGINCOMPLETED);
        set
        {
            if (value)
                LocalStorageManager.SetInt(LocalStorageManager.PK_FIRSTLOGINCOMPLETED, 1);
            else
                LocalStorageManager.DeleteKey(LocalStorageManager.PK_FIRSTLOGINCOMPLETED);
            LocalStorageManager.Save();
        }
    }

    /// <summary>True when a build number that parses is below the backend's minimum build.</summary>
    public static bool IsBuildTooOld(string buildNumber, int minimumBuild) =>
        int.TryParse(buildNumber, NumberStyles.None, CultureInfo.InvariantCulture, out int build) && build < minimumBuild;

    /// <summary>Called once by the controller when it starts.</summary>
    public void Init(GameController aGameController)
    {
        _gameController = aGameController;
        if (Launch is null || !ReadLaunchPuzzle(Launch))
            return;
        IdentityManager.Instance.InitForVXAPI(aGameController);
        if (Launch.PassOverOnlineChecks)
        {
            PassOverOnlineChecks(aGameController);
            return;
        }
        aGameController.StartRoutine(ConnectWhenBackendIsUp());
    }

    /// <summary>
    /// Step 1 once there is a backend to ask: while the game's own backend is starting it is waited for (at most
    /// <see cref="BACKEND_WAIT_SECONDS"/>); without one the player is told (the local server's own problem when it
    /// could not start, else the internet message) and start-up ends there.
    /// </summary>
    private IEnumerator ConnectWhenBackendIsUp()
    {
        float waited = 0f;
        while (BackendSettings.Current is null && Launch?.BackendStarting?.Invoke() == true && waited < BACKEND_WAIT_SECONDS)
        {
            waited += GameTime.UnscaledDeltaTime;
            yield return null;
        }
        var controller = _gameController!;
        if (BackendSettings.Current is null)
        {
            Log.Warning("StartupManager - no backend to connect to; start-up ends here.");
            if (BackendSettings.LocalServerProblem is { } problem)
            {
                // The game's own server did not start (a full disk, a folder it may not write): nothing can go on
                // in this run, so once the player has read why, the game closes rather than leave an empty window.
                OpenStartupMessage(problem);
                controller.StartRoutine(QuitOnceTheMessageIsClosed(controller));
                yield break;
            }
            OpenStartupMessage(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
            yield break;
        }
        controller.vxApiMgr = VXApiManager.Create(controller);
        controller.CheckInternetConnected(OnInternetChecked);
    }

    private void OnInternetChecked(bool connected)
    {
        if (!connected)
        {
            OpenStartupMessage(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED);
            return;
        }
        _ = OnInitialConnectivitySuccessful();
    }

    /// <summary>Step 2. The identity step completes at once, so this goes on in the same frame on the main thread.</summary>
    private async Task OnInitialConnectivitySuccessful()
    {
        try
        {
            await IdentityManager.Instance.InitAfterVxAPI();
            _gameController!.vxApiMgr!.FetchMinimumBuild(MinBuildSuccessCallback, MinBuildFailCallback);
        }
        catch (Exception ex)
        {
            Log.Error("StartupManager - OnInitialConnectivitySuccessful() - start-up ended: " + ex);
        }
    }

    /// <summary>Step 3: a build below the backend's minimum goes to the update scene and start-up ends.</summary>
    private void MinBuildSuccessCallback(int minBuildNumber)
    {
        string build = GameController.BuildNumber;
        if (IsBuildTooOld(build, minBuildNumber))
        {
            MinimumBuildNum = minBuildNumber.ToString(CultureInfo.InvariantCulture);
            CurrentBuildNum = int.Parse(build, NumberStyles.None, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
            _gameController!.LoadNewScene(GameController.UPDATE_SCENE);
            return;
        }
        CallSetupAdManager();
    }

    private void MinBuildFailCallback() => CallSetupAdManager();

    /// <summary>Step 4: the ad manager sets itself up on the next frame and reports back once its SDK is initialised.</summary>
    private void CallSetupAdManager()
    {
        var controller = _gameController!;
        controller.adMgr = StartupObjects.Manager<MediationAdManager>("AdManager", _ => { });
        _waitingForAdSdk = true;
        controller.StartRoutine(GiveUpWaiting(() => _waitingForAdSdk, () => false, "the ad SDK", OnAdManagerSetupComplete));
    }

    /// <summary>
    /// Called by the ad manager when the ad SDK reports itself initialised, and by start-up itself when it stopped
    /// waiting; only the first call while start-up waits goes on.
    /// </summary>
    public void OnAdManagerSetupComplete()
    {
        if (!_waitingForAdSdk)
            return;
        _waitingForAdSdk = false;
        InitializeFacebookPlugin();
    }

    /// <summary>Step 5: the social-login bridge raises its callback once its SDK is initialised (at once when it already is).</summary>
    private void InitializeFacebookPlugin()
    {
        _waitingForSocialSdk = true;
        var facebook = FacebookManager.Instance;
        facebook.OnFacebookInitComplete += OnFacebookInitComplete;
        facebook.Init(_gameController);
        if (_waitingForSocialSdk)
            _gameController!.StartRoutine(GiveUpWaiting(() => _waitingForSocialSdk, () => facebook.InitFailed, "the social-login SDK", OnFacebookInitComplete));
    }

    /// <summary>
    /// Waits, a frame at a time, while start-up still waits for an SDK; when the SDK has failed or the bound has
    /// passed, it logs that start-up goes on without it and goes on.
    /// </summary>
    private static IEnumerator GiveUpWaiting(Func<bool> stillWaiting, Func<bool> failed, string sdk, Action goOn)
    {
        float waited = 0f;
        while (stillWaiting() && !failed() && waited < SDK_INIT_TIMEOUT)
        {
            waited += GameTime.UnscaledDeltaTime;
            yield return null;
        }
        if (!stillWaiting())
            yield break;
        Log.Warning(failed()
            ? $"StartupManager - {sdk} failed to initialise; start-up goes on without it."
            : $"StartupManager - {sdk} did not report itself initialised within {SDK_INIT_TIMEOUT:0} s; start-up goes on without it.");
        goOn();
    }

    /// <summary>
    /// The online checks passed over (tests and benchmarks with no backend): the client only when settings are set,
    /// the ad manager without waiting for its SDK, then the managers.
    /// </summary>
    private void PassOverOnlineChecks(GameController controller)
    {
        if (BackendSettings.Current is not null)
            controller.vxApiMgr = VXApiManager.Create(controller);
        _ = IdentityManager.Instance.InitAfterVxAPI();
        controller.adMgr = StartupObjects.Manager<MediationAdManager>("AdManager", _ => { });
        _waitingForSocialSdk = true;
        OnFacebookInitComplete();
    }

    /// <summary>The message window, where start-up ends without a scene.</summary>
    /// <summary>Waits, a frame at a time, until no window is open any more (the first check a frame after the message opened), then quits.</summary>
    private static IEnumerator QuitOnceTheMessageIsClosed(GameController controller)
    {
        do
            yield return null;
        while (controller.sysMessageWinMgr.Alive()?.AnyPopupsOpen() == true);
        Log.Info("StartupManager - the local server could not start; the game closes.");
        controller.QuitApplication();
    }

    private void OpenStartupMessage(string message, string title = "") => _gameController?.sysMessageWinMgr?.OpenMessageWindowPopup(message, title);
}
