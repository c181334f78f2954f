using Managers;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Input;

namespace Tessaly.Bench;

/// <summary>
/// One frame of the real play scene: the game booted through the interim bootstrap at 540 x 960 with the 15 x 15
/// fixture, the info window closed, ten words found (their loops kept, their clues struck). During a drag, finger
/// 0 is held on the top-left letter swinging between two letters on lines through it, so every frame finds a new
/// end letter, relabels the word, stretches the loop and draws the whole scene (bars, board, clue list); an idle
/// frame has no finger down and nothing moving. Run with the recording renderer the tests use, and as the window
/// runs it (a renderer that keeps its last frame and costs nothing itself).
/// </summary>
[MemoryDiagnoser]
public class PlaySceneBenchmarks
{
    private const float Frame = 1f / 26f;

    private GameHost _host = null!;
    private ScriptedInput _pointer = null!;
    private WordSearchMediator _play = null!;
    private Vector2 _along;
    private Vector2 _across;
    private bool _swing;

    [Params(true, false)]
    public bool Recording { get; set; }

    [GlobalSetup(Target = nameof(FrameDuringADrag))]
    public void SetupDrag()
    {
        Boot();
        var letters = _play.GetComponent<WordSearchScreen>()!.GridLetters;
        _along = ScreenPoint(letters[5].GameObject.Position);
        _across = ScreenPoint(letters[5 * 15 + 5].GameObject.Position);
        _pointer.Down(0, ScreenPoint(letters[0].GameObject.Position));
        Step(2);
        FrameDuringADrag();
        if (_play.CurPuzzleState != PuzzleState.FIND || _play.topDisplay?.WordComponent?.Text.Length != 6)
            throw new InvalidOperationException("The benchmark's finger is not dragging a selection.");
    }

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle()
    {
        Boot();
        Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameDuringADrag()
    {
        _swing = !_swing;
        _pointer.Move(0, _swing ? _along : _across);
        _host.RunFrame(Frame);
    }

    [Benchmark]
    public void IdleFrame() => _host.RunFrame(Frame);

    private void Boot()
    {
        if (Recording)
        {
            var headless = new HeadlessHost(540, 960);
            (_host, _pointer) = (headless, headless.Pointer);
        }
        else
        {
            var window = new WindowLikeHost(540, 960);
            (_host, _pointer) = (window, window.Pointer);
        }
        // The first puzzle's coach marks would cover the board: the benchmark's player has seen them.
        LocalStorageManager.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        var controller = GameBoot.Boot(_host, new StartupLaunch { PuzzleFile = Path.Combine(AppContext.BaseDirectory, "Fixtures", "daily-15x15.xml"), PassOverOnlineChecks = true });
        RunUntil(() => !controller.IsChangingScene && Play() is { PuzzleInfoWindowDisplay.ShowPanel: true });
        _play = Play()!;
        _play.PuzzleInfoWindowDisplay!.ShowPanel = false;
        RunUntil(() => !_play.PuzzleInfoWindowDisplay.GameObject.ActiveSelf);
        for (int i = 0; i < 10; i++)
            _play.OnTestGUISolveWord();
        Step(52);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            _host.RunFrame(Frame);
    }

    private void RunUntil(Func<bool> condition)
    {
        for (int i = 0; i < 60 && !condition(); i++)
            _host.RunFrame(Frame);
        if (!condition())
            throw new InvalidOperationException("The play scene did not get ready.");
    }

    private WordSearchMediator? Play() => _host.World.Components.OfType<WordSearchMediator>().FirstOrDefault();

    private Vector2 ScreenPoint(Vector3 world)
    {
        var s = _play.GetComponent<WordSearchCameraControl>()!.PuzzleCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
