/*
 * Times one frame of a drag on a board wired by hand from the game's widgets, without booting the
 * game. Setup builds the scene, lays ten loops, works out two screen points and presses the finger
 * on the first letter without lifting it. Each benchmark call then relies on that open drag: it
 * moves the finger to the other of the two points and runs one frame.
 */
using Managers;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Bench;

/// <summary>
/// One headless frame of the play board while a finger drags: the 15 x 15 fixture on the real board widgets with
/// ten kept loops and the clue list, the finger swinging between two letters on lines through the pressed one,
/// so every frame finds a new end letter, relabels the word and stretches the loop.
/// </summary>
[MemoryDiagnoser]
public class BoardDragBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector2 _along;
    private Vector2 _across;
    private bool _swing;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(540, 1080);
        var root = UIRoot.Create();
        var screen = Build(root);
        // The letters and their screen positions are read only after these two frames have run on
        // the finished scene.
        _host.Step(2);
        var letters = screen.GridLetters;
        foreach (var entry in screen.wordSearchController!.currentPuzzle!.clueList!.clueEntries.Take(10))
            screen.wordSearchController.BuildLoopFromClue(entry.word.row, entry.word.col, entry.word.length, entry.word.dir);
        // The grid has 15 letters a row, so index 5 is five steps along the first row and 5 * 15 +
        // 5 = 80 is five steps down the diagonal. Both make a straight line of six letters from
        // letter 0.
        _along = ScreenPoint(root, letters[5]);
        _across = ScreenPoint(root, letters[5 * 15 + 5]);
        _host.Pointer.Down(0, ScreenPoint(root, letters[0]));
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameDuringADrag()
    {
        // Flipping before the move makes the first call go to the point along the row and the next
        // to the diagonal one; a finger left in place would find no new end letter.
        _swing = !_swing;
        _host.Pointer.Move(0, _swing ? _along : _across);
        _host.RunFrame(1f / 26f);
    }

    private static WordSearchScreen Build(UIRoot root)
    {
        // The puzzle must be loaded before the mediator is filled in below, which takes the active
        // puzzle and its progress from this catalog.
        var catalog = new GameObject("Catalog").AddComponent<FilePuzzleManager>();
        catalog.LoadPuzzleFromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "daily-15x15.xml")));
        // The batch stays open until the method returns, so it spans both the adding of the
        // components and the setting of the mediator's fields.
        using var batch = root.World.BeginBatch();
        var controller = new GameObject("WordSearchScene", root.GameObject);
        var mediator = controller.AddComponent<WordSearchMediator>();
        var camera = controller.AddComponent<WordSearchCameraControl>();
        var screen = controller.AddComponent<WordSearchScreen>();
        var board = new GameObject("Board", root.GameObject) { LocalScale = new Vector3(0.75f, 0.75f, 1f) };
        WordSearchBoard.Build(board, controller);
        camera.PuzzleCamera = root.Camera;
        var top = new GameObject("TopDisplay", root.GameObject).AddComponent<TopDisplayContainer>();
        top.WordComponent = WordGeneratorComponent.Create(top.GameObject, 900f, 120f);
        mediator.topDisplay = top;
        mediator.ClueDisplayAlt = CluesDisplayContainer.Create(root.GameObject, new Vector2(1000f, 600f), new Vector2(900f, 900f));
        mediator.settingMgr = new GameObject("SettingsManager").AddComponent<SettingsManager>();
        mediator.currentPuzzle = (WordSearch)catalog.activePuzzle!;
        mediator.currentProgress = catalog.activePuzzleProgress;
        mediator.puzzleManager = catalog;
        return screen;
    }

    private static Vector2 ScreenPoint(UIRoot root, GridLetter letter)
    {
        var s = root.Camera!.WorldToScreenPoint(letter.GameObject.Position);
        return new Vector2(s.X, s.Y);
    }
}
