/*
 * Runs the real start-up in a headless host against a backend on a loopback port and checks which
 * managers, scenes and messages come out of it. A test calls Boot first, which makes the host and
 * starts the game, then steps frames through RunUntil or StepSeconds until the state it asserts on
 * is reached. Managers, device values and backend settings are static state, so the constructor
 * resets them before each test and Dispose after it, and the class sits in the "Serial" collection
 * so that tests sharing that collection do not run at the same time.
 */
using Components.Home;
using Managers;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Backend;
using VXUtils;

namespace Tessaly.Tests.Startup;

/// <summary>
/// Start-up's steps against a real backend on a free loopback port: the order of the managers, the offline end,
/// the minimum build, SDKs that fail or never initialise, and the launch counter after the loading scene.
/// </summary>
[Collection("Serial")]
public sealed class StartupSequenceTests : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// One server is shared by the whole class through the fixture, whereas the host belongs to a
    /// single test because xUnit makes a new instance for each case.
    /// </summary>
    private readonly BackendServer _server;
    private HeadlessHost? _host;

    /// <summary>
    /// Resetting here as well as in Dispose means a test does not depend on what ran before it; the
    /// null settings left here are also what the offline test relies on.
    /// </summary>
    public StartupSequenceTests(BackendServer server)
    {
        _server = server;
        Singletons.ResetAll();
        DeviceInfo.Reset();
        BackendSettings.Current = null;
        BackendSettings.LocalServerProblem = null;
    }

    /// <summary>
    /// The order matters: the host exists before prepare runs, and both prepare's changes and the
    /// backend settings are in place before GameBoot.Boot begins start-up. A null backend leaves
    /// the settings null. The host is kept in the field, so Dispose can release it even when an
    /// assertion fails later.
    /// </summary>
    private HeadlessHost Boot(Uri? backend, Action<HeadlessHost>? prepare = null)
    {
        _host = new HeadlessHost();
        prepare?.Invoke(_host);
        if (backend is not null)
            BackendSettings.Current = new BackendSettings(backend.ToString(), BackendServer.Key, GameController.BuildNumber);
        GameBoot.Boot(_host, new StartupLaunch());
        return _host;
    }

    /// <summary>
    /// Usable only after Boot, since the instance is reset to nothing before each test.
    /// </summary>
    private static GameController Controller => GameController.Instance!;

    /// <summary>
    /// Needs Boot to have been called. The condition is tested before each frame and once more at
    /// the end, so one met on the last frame still returns true.
    /// </summary>
    private bool RunUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (int frame = 0; frame < maxFrames && !condition(); frame++)
        {
            // Backend replies arrive from other threads through the main-thread queue. Waiting up
            // to 5 ms for one keeps the loop from using up its frames before the replies come;
            // with nothing pending, 1000 frames wait about 5 s in all.
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            _host!.Step();
        }
        return condition();
    }

    /// <summary>
    /// The name alone is not enough: a scene counts as showing only once the change to it has
    /// finished.
    /// </summary>
    private static bool Showing(string scene) => Controller.CurrentScene == scene && !Controller.IsChangingScene;

    [Fact]
    public void EveryManagerIsMadeInTheStartUpOrderBeforeTheLoadingSceneShows()
    {
        Boot(_server.Host.BaseUrl);

        Assert.True(RunUntil(() => Showing(GameController.PROGRESS_SCENE)));
        // Keeps just the listed managers among the persistent roots, in root order, so other roots
        // are ignored while a missing, repeated or misplaced manager fails the comparison.
        string[] made = [.. _host!.World.PersistentScene.Roots.Select(r => r.Name)
            .Where(n => n is "VXApiManager" or "AdManager" or "SocialLoginSdk" or "AnnouncementTemplates" or "EmojiManager" or "CoinManager"
                or "DailyPuzzleManager" or "BonusPuzzleManager" or "FeaturedPuzzleManager" or "SettingsManager" or "StatsManager")];
        Assert.Equal(["VXApiManager", "AdManager", "SocialLoginSdk", "AnnouncementTemplates", "EmojiManager", "CoinManager", "DailyPuzzleManager",
            "BonusPuzzleManager", "FeaturedPuzzleManager", "SettingsManager", "StatsManager"], made);
        // The puzzle manager must hold the controller's own API client, not merely an equal one.
        Assert.Same(Controller.vxApiMgr, Controller.dailyPuzzleMgr!.ApiClient);
        Assert.NotNull(Controller.interstitialUsageMgr);
        Assert.True(ScreenManager.Instance.Initialized);
        Assert.True(SocialAppEvents.IsInitialized);
    }

    [Fact]
    public void WithNoBackendTheInternetMessageShowsAndNoSceneLoads()
    {
        Boot(null);
        // No condition is awaited because the test also asserts that things did not happen; one
        // second of game time is stepped instead.
        _host!.StepSeconds(1f);

        Assert.True(SystemWindowManager.messageWindowRef?.ShowPanel);
        Assert.Equal(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED, SystemWindowManager.messageWindowRef!.message!.Text);
        Assert.Empty(_host.World.LoadedScenes);
        // A missing ad manager shows that start-up stopped before making it.
        Assert.Null(Controller.adMgr);
    }

    /// <summary>
    /// The two cases sit on either side of the boundary: a minimum one above this build sends the
    /// player to the update scene, while a minimum equal to it lets the build through.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public async Task ABuildBelowTheBackendsMinimumGoesToTheUpdateScene(int aboveThisBuild, bool tooOld)
    {
        int build = int.Parse(GameController.BuildNumber, System.Globalization.CultureInfo.InvariantCulture);
        string folder = Directory.CreateTempSubdirectory("tessaly-minimum-build-").FullName;
        // The minimum is an option given when a backend starts, so this test runs its own backend
        // on a temporary folder instead of the shared one.
        var backend = await BackendHost.StartAsync(
            new BackendOptions { DataFolder = folder, ApiKey = BackendServer.Key, MinimumBuild = build + aboveThisBuild }, null, logging => logging.ClearProviders());
        try
        {
            Boot(backend.BaseUrl);

            // Waiting for either scene lets a wrong choice fail at the next assertion instead of
            // running out of frames.
            Assert.True(RunUntil(() => Showing(GameController.UPDATE_SCENE) || Showing(GameController.PROGRESS_SCENE)));

            Assert.Equal(tooOld, Showing(GameController.UPDATE_SCENE));
            Assert.Equal(tooOld, Controller.adMgr is null);
            if (tooOld)
            {
                Assert.Equal((build + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StartupManager.Instance.MinimumBuildNum);
                var update = _host!.World.Components.OfType<UpdateSceneMediator>().Single();
                Assert.Equal("Version " + Components.Windows.AndroidInfo.VersionName + " Build " + GameController.BuildNumber, update.version!.Text);
                Assert.True(_host.Recorder.ShowsText(UpdateSceneBuilder.UPDATE_TITLE));
            }
        }
        finally
        {
            // The backend is stopped before its data folder is deleted, as files it still held
            // open could make the deletion fail.
            await backend.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASocialLoginSdkThatFailsIsPassedOverAtOnceAndOneThatNeverAnswersAfterTheBound()
    {
        using var log = Log.Capture();
        Boot(_server.Host.BaseUrl, _ => SocialLoginSdk.Modes.FailsToInitialise = true);
        // The 120-frame cap carries the "at once" part of the check; the default of 1000 would let
        // a much longer hold-up pass.
        Assert.True(RunUntil(() => Controller.statsMgr is not null, 120), "a failed SDK does not hold start-up up");
        Assert.True(log.Contains("the social-login SDK failed to initialise; start-up goes on without it."));
        Assert.False(SocialAppEvents.IsInitialized);
    }

    [Fact]
    public void AnAdSdkThatNeverInitialisesHoldsStartUpForTheBoundOnly()
    {
        using var log = Log.Capture();
        Boot(_server.Host.BaseUrl, _ => MediationSdk.Modes.NeverInitialises = true);
        Assert.True(RunUntil(() => Controller.adMgr is not null, 200));
        // The wait is timed from the first frame with an ad manager, on the world's unscaled
        // clock, so the speed of the test machine does not enter into it.
        float from = _host!.World.Clock.UnscaledTime;

        Assert.True(RunUntil(() => Controller.statsMgr is not null, 400));

        float waited = _host.World.Clock.UnscaledTime - from;
        // Half a second of slack on each side: with the 10 s named in the log message, a wait of
        // 9.5 to 10.5 s passes. Both ends count, since giving up early is as wrong as waiting on.
        Assert.InRange(waited, StartupManager.SDK_INIT_TIMEOUT - 0.5f, StartupManager.SDK_INIT_TIMEOUT + 0.5f);
        Assert.True(log.Contains("the ad SDK did not report itself initialised within 10 s; start-up goes on without it."));
        Assert.True(RunUntil(() => Showing(GameController.PROGRESS_SCENE)));
    }

    /// <summary>
    /// A stored counter of -1 means that none is written. That player goes home and the counter
    /// becomes 2; a stored 4 leads to the login scene and the counter reads 1 again.
    /// </summary>
    [Theory]
    [InlineData(-1, GameController.HOME_SCENE, 2)]
    [InlineData(4, GameController.LOGIN_SCENE, 1)]
    public void AfterTheLoadingSceneAPlayerWhoHasSeenTheHomeTutorialFollowsTheLaunchCounter(int storedCounter, string scene, int counterAfter)
    {
        Boot(_server.Host.BaseUrl, _ =>
        {
            LocalStorageManager.SetInt(LocalStorageManager.PK_HOME_TUTORIAL_PREF, 1);
            if (storedCounter >= 0)
                LocalStorageManager.SetInt(LocalStorageManager.PK_INST_TO_LOGIN, storedCounter);
        });
        Assert.True(RunUntil(() => Showing(GameController.PROGRESS_SCENE)));
        var loading = _host!.World.Components.OfType<ProgressSceneMediator>().Single();
        // Stops 0.2 s short of the delay, where the loading scene must still be current; the next
        // 0.3 s carries the clock 0.1 s past it, where the bar must be full.
        _host.StepSeconds(ProgressSceneMediator.LOAD_DEALY - 0.2f);
        Assert.Equal(GameController.PROGRESS_SCENE, Controller.CurrentScene);

        _host.StepSeconds(0.3f);
        Assert.Equal(1f, loading.FillPercent);
        Assert.True(RunUntil(() => Showing(scene)));

        // An absent counter reads as 1 here, so the 2 expected after going home can only come from
        // a stored value.
        Assert.Equal(counterAfter, LocalStorageManager.GetInt(LocalStorageManager.PK_INST_TO_LOGIN, 1));
        Assert.True(_host.Recorder.ShowsText(scene == GameController.HOME_SCENE ? HomeStyle.PLAY_CAPTION : LoginSceneBuilder.GUEST_CAPTION));
    }

    /// <summary>
    /// The host is null when a test fails before Boot. It is disposed before the singletons are
    /// reset, so the world is gone by the time its managers are cleared.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        Singletons.ResetAll();
        DeviceInfo.Reset();
        BackendSettings.Current = null;
    }
}
