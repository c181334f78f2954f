using System.Numerics;
using Managers;
using Managers.Puzzles;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Home;

/// <summary>
/// The game booted headless with the real home screen (the play and calendar scenes stay stubs): start-up plays
/// the fixture as today's puzzle, unlocked; <see cref="OpenHome"/> then goes to the home screen. The home tour is
/// marked seen unless <c>tourSeen</c> is false, so it does not cover the screen the test taps.
/// </summary>
internal sealed class HomeGame : IDisposable
{
    public HomeGame(Action<Tessaly.Engine.Hosting.HeadlessHost>? beforeBoot = null, int width = 1080, int height = 1920, bool tourSeen = true)
    {
        Game = new ShellGame(width: width, height: height, beforeBoot: host =>
        {
            host.World.RegisterScene(GameController.HOME_SCENE, HomeSceneBuilder.Build);
            beforeBoot?.Invoke(host);
        });
        if (tourSeen)
            TutorialManager.MarkHomeTutorialSeen();
    }

    public ShellGame Game { get; }

    public GameController Controller => Game.Controller;

    public DailyPuzzleManager Daily => Controller.dailyPuzzleMgr!;

    public HomeSceneMediator Home => Game.World.Components.OfType<HomeSceneMediator>().Single();

    public DateTime Today => Clock.Today;

    /// <summary>Goes to the home screen and runs until its init routine and the frame after it have run.</summary>
    public HomeSceneMediator OpenHome()
    {
        Controller.LoadNewScene(GameController.HOME_SCENE);
        Game.SettleScenes();
        Game.Step(2);
        Assert.Equal(GameController.HOME_SCENE, Controller.CurrentScene);
        return Home;
    }

    /// <summary>A tap at the middle of a widget of the home screen.</summary>
    public void Tap(UIWidget widget) => Game.Host.Tap(widget);

    public void Tap(Component part) => Tap(part.GetComponent<UIWidget>()!);

    /// <summary>Runs frames, waiting briefly for replies from other threads, until the condition holds.</summary>
    public bool RunUntil(Func<bool> condition, int seconds = 10)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
            Game.Step();
        }
        return condition();
    }

    /// <summary>The text of the message window when it is open, else null.</summary>
    public string? OpenMessage =>
        SystemWindowManager.messageWindowRef.Alive() is { ShowPanel: true } window ? window.message?.Text : null;

    public void Dispose() => Game.Dispose();
}
