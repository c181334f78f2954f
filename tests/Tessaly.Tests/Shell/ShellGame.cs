using System.Numerics;
using Components.Windows;
using Managers;
using Mediators;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Input;
using Tessaly.Engine.Runtime;
using VXUtils;

namespace Tessaly.Tests.Shell;

/// <summary>
/// The game booted headless with start-up's online checks passed over (a puzzle file, no backend to ask), with small stand-in content scenes: the play scene name
/// and two others, each a root object with a <see cref="StubSceneMediator"/>. Singletons and the device values are
/// reset before and after.
/// </summary>
internal sealed class ShellGame : IDisposable
{
    public static readonly string FixturePuzzle = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Puzzles", "daily-15x15.xml");

    public static readonly string[] StubScenes = [GameController.SOLVING_SCENE, GameController.HOME_SCENE, GameController.CALENDAR_SCENE];

    public ShellGame(string? puzzleFile = null, int width = 1080, int height = 1920, bool start = true, Action<HeadlessHost>? beforeBoot = null)
    {
        Singletons.ResetAll();
        DeviceInfo.Reset();
        Host = new HeadlessHost(width, height);
        foreach (string name in StubScenes)
            Host.World.RegisterScene(name, scene => StubSceneMediator.Build(name));
        beforeBoot?.Invoke(Host);
        Controller = GameBoot.Boot(Host, new StartupLaunch { PuzzleFile = puzzleFile ?? FixturePuzzle, PassOverOnlineChecks = true });
        if (start)
            WaitForStartUp();
    }

    /// <summary>
    /// Runs frames until start-up has opened its first scene. Start-up may wait for backend replies, which arrive
    /// from other threads, so between frames this waits briefly for posted work.
    /// </summary>
    public void WaitForStartUp()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!(Controller.CurrentScene.Length > 0 && !Controller.IsChangingScene) && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            Host.Step();
        }
        Assert.True(Controller.CurrentScene.Length > 0, "Start-up opened no scene.");
    }

    public HeadlessHost Host { get; }

    public GameController Controller { get; }

    public SystemWindowManager Windows => Controller.sysMessageWinMgr!;

    public PopupStack Stack => Host.World.Components.OfType<PopupStack>().Single();

    public World World => Host.World;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>One Escape press, seen in exactly one frame.</summary>
    public void PressEscape()
    {
        Host.Pointer.TapKey(Key.Escape);
        Host.Step();
    }

    public void PressEnter()
    {
        Host.Pointer.TapKey(Key.Enter);
        Host.Step();
    }

    /// <summary>Runs frames until no scene change is under way.</summary>
    public void SettleScenes() => Assert.True(Host.RunUntil(() => !Controller.IsChangingScene, 40));

    /// <summary>Taps a point of the system layer given in its UI units.</summary>
    public void TapLayer(Vector2 ui)
    {
        var camera = Windows.SysMsgCamera!;
        var screen = camera.WorldToScreenPoint(camera.GameObject.TransformPoint(new Vector3(ui, 0f)));
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    public StubSceneMediator? Mediator => World.Components.OfType<StubSceneMediator>().SingleOrDefault();

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
        DeviceInfo.Reset();
    }
}
