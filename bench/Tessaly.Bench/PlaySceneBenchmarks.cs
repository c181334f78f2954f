using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessaly.Engine.Hosting;

namespace Tessaly.Bench;

/// <summary>
/// One headless frame of the real play scene while a finger drags: the game booted through the interim
/// bootstrap at 540 x 960 with the 15 x 15 fixture, the info window closed, ten words found (their loops kept,
/// their clues struck), and finger 0 held on the top-left letter swinging between two letters on lines through
/// it, so every frame finds a new end letter, relabels the word, stretches the loop and draws the whole scene
/// (bars, board, clue list) with the recording renderer.
/// </summary>
[MemoryDiagnoser]
public class PlaySceneBenchmarks
{
    private const float Frame = 1f / 26f;

    private HeadlessHost _host = null!;
    private WordSearchMediator _play = null!;
    private Vector2 _along;
    private Vector2 _across;
    private bool _swing;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(540, 960);
        var controller = GameBoot.Boot(_host, new StartupLaunch { PuzzleFile = Path.Combine(AppContext.BaseDirectory, "Fixtures", "daily-15x15.xml"), PassOverOnlineChecks = true });
        _host.RunUntil(() => !controller.IsChangingScene && Play() is { PuzzleInfoWindowDisplay.ShowPanel: true }, 60);
        _play = Play()!;
        _play.PuzzleInfoWindowDisplay!.ShowPanel = false;
        _host.RunUntil(() => !_play.PuzzleInfoWindowDisplay.GameObject.ActiveSelf, 60);
        for (int i = 0; i < 10; i++)
            _play.OnTestGUISolveWord();
        _host.StepSeconds(2f);
        var letters = _play.GetComponent<WordSearchScreen>()!.GridLetters;
        _along = ScreenPoint(letters[5].GameObject.Position);
        _across = ScreenPoint(letters[5 * 15 + 5].GameObject.Position);
        _host.Pointer.Down(0, ScreenPoint(letters[0].GameObject.Position));
        _host.Step(2);
        FrameDuringADrag();
        if (_play.CurPuzzleState != PuzzleState.FIND || _play.topDisplay?.WordComponent?.Text.Length != 6)
            throw new InvalidOperationException("The benchmark's finger is not dragging a selection.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameDuringADrag()
    {
        _swing = !_swing;
        _host.Pointer.Move(0, _swing ? _along : _across);
        _host.RunFrame(Frame);
    }

    private WordSearchMediator? Play() => _host.World.Components.OfType<WordSearchMediator>().FirstOrDefault();

    private Vector2 ScreenPoint(Vector3 world)
    {
        var s = _play.GetComponent<WordSearchCameraControl>()!.PuzzleCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
