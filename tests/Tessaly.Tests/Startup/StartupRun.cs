using System.Diagnostics;
using System.Numerics;
using Managers;
using Mediators;
using Tessaly.Desktop;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using VXUtils;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Startup;

/// <summary>
/// The game started headless as the desktop starts it: the desktop's boot with the local backend on a free
/// loopback port (its database in the host's data folder), then the real start-up. Singletons, the backend
/// settings and the device values are reset before and after.
/// </summary>
internal sealed class StartupRun : IAsyncDisposable
{
    public StartupRun(string[]? args = null, Action<HeadlessHost>? beforeBoot = null, int width = 1080, int height = 1920)
    {
        Singletons.ResetAll();
        DeviceInfo.Reset();
        BackendSettings.Current = null;
        BackendSettings.LocalServerProblem = null;
        Host = new HeadlessHost(width, height);
        beforeBoot?.Invoke(Host);
        Backend = Tessaly.Desktop.Program.Boot(Host, args ?? []);
    }

    /// <summary>
    /// A new player through the real start-up: the login scene, Play as Guest, the home tour walked to its end and the
    /// announcements dismissed, with the featured sets and the balance arrived.
    /// </summary>
    public static StartupRun NewGuestAtHome()
    {
        var run = new StartupRun();
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.LOGIN_SCENE), 3000), "a new player goes to the login scene");
        var login = run.Mediator<LoginSceneMediator>();
        Assert.True(run.RunUntil(() => login.GuestButton!.IsEnabled), "the guest button comes on with the coach mark");
        run.Tap(login.GuestButton!);
        Assert.True(run.RunUntil(() => run.IsShowing(GameController.HOME_SCENE)), "the guest entry goes home");
        Tessaly.Tests.Home.HomeTourTaps.WalkToTheEnd(run.Host, run.Mediator<HomeSceneMediator>().TutorialManager!);
        AnnouncementPopups.DismissAll(run.Host, run.Controller, run.RunUntil);
        Assert.True(run.RunUntil(() => run.Controller.featuredPuzzleMgr!.GetFeaturedPuzzleSets().Count > 0
            && run.Controller.coinMgr!.CurrentCoins >= 0), "the sets and the balance have arrived");
        return run;
    }

    public HeadlessHost Host { get; }

    public BackendConnection? Backend { get; }

    public GameController Controller => GameController.Instance!;

    public bool IsShowing(string scene) => GameController.Instance is { } c && c.CurrentScene == scene && !c.IsChangingScene;

    /// <summary>
    /// Runs frames until the condition holds, waiting briefly between frames for work posted from other threads
    /// (the backend's start and replies); false after <paramref name="maxFrames"/> frames.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        var watch = Stopwatch.StartNew();
        for (int frame = 0; frame < maxFrames && !condition() && watch.Elapsed < TimeSpan.FromSeconds(60); frame++)
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            Host.Step();
        }
        return condition();
    }

    /// <summary>A tap at the centre of a widget, through its UI root's camera.</summary>
    public void Tap(UIWidget widget) => Host.Tap(widget);

    public void Tap(UIButton button) => Tap(button.GetComponent<UIWidget>()!);

    public T Mediator<T>() where T : Component => Host.World.Components.OfType<T>().Single(m => !m.IsDestroyed);

    public async ValueTask DisposeAsync()
    {
        if (Backend is not null)
            await Backend.DisposeAsync();
        Host.Dispose();
        Singletons.ResetAll();
        DeviceInfo.Reset();
        BackendSettings.Current = null;
        BackendSettings.LocalServerProblem = null;
        Browser.Handler = null;
    }
}
