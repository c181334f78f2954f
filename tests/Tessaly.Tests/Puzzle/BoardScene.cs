using Managers;
using System.Numerics;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Puzzle;

/// <summary>
/// A headless play board: a puzzle file held by the file catalog, the board, the word label, the found-word
/// window and the clue list under one UI root, with the controller started. Touches are scripted on letters.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    public static readonly DateTime PuzzleDate = new(2026, 1, 15);

    public BoardScene(string fixture = "board-6x6.xml", Action<SettingsManager>? settings = null,
        Action<IPuzzleProgress>? savedProgress = null)
    {
        Host = new HeadlessHost(1080, 2160);
        Tessaly.Engine.Audio.Audio.Use(Sounds);
        new GameObject("AudioSystemControl").AddComponent<AudioSystemControl>();
        Root = UIRoot.Create();
        Settings = new GameObject("SettingsManager").AddComponent<SettingsManager>();
        settings?.Invoke(Settings);
        Catalog = new GameObject("Catalog").AddComponent<FilePuzzleManager>();
        Assert.True(Catalog.LoadPuzzleFromText(PuzzleTexts.Fixture(fixture), PuzzleDate));
        Puzzle = (WordSearch)Catalog.activePuzzle!;
        Progress = Catalog.activePuzzleProgress!;
        savedProgress?.Invoke(Progress);
        using (Host.World.BeginBatch())
            Build();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingAudioDevice Sounds { get; } = new();

    public UIRoot Root { get; }

    public SettingsManager Settings { get; }

    public FilePuzzleManager Catalog { get; }

    public WordSearch Puzzle { get; }

    public IPuzzleProgress Progress { get; }

    public WordSearchMediator Mediator { get; private set; } = null!;

    public WordSearchCameraControl CameraControl { get; private set; } = null!;

    public WordSearchScreen Screen { get; private set; } = null!;

    public WordSearchBoardParts Board { get; private set; } = null!;

    public WordGeneratorComponent WordLabel { get; private set; } = null!;

    public FoundWordWindow FoundWordWindow { get; private set; } = null!;

    public CluesDisplayContainer Clues { get; private set; } = null!;

    public List<ClueEntry> Entries => Puzzle.clueList!.clueEntries;

    /// <summary>The kept loops that are not being destroyed.</summary>
    public List<LoopContainer> KeptLoops => Mediator.loopList.Where(l => !l.GameObject.IsPendingDestroy && !l.IsDestroyed).ToList();

    private void Build()
    {
        var controller = new GameObject("WordSearchScene", Root.GameObject);
        Mediator = controller.AddComponent<WordSearchMediator>();
        CameraControl = controller.AddComponent<WordSearchCameraControl>();
        Screen = controller.AddComponent<WordSearchScreen>();
        var board = new GameObject("Board", Root.GameObject) { LocalPosition = new Vector3(0f, 250f, 0f) };
        Board = WordSearchBoard.Build(board, controller);
        CameraControl.PuzzleCamera = Root.Camera;
        var top = new GameObject("TopDisplay", Root.GameObject) { LocalPosition = new Vector3(0f, 850f, 0f) }.AddComponent<TopDisplayContainer>();
        WordLabel = top.WordComponent = WordGeneratorComponent.Create(top.GameObject, 900f, 120f);
        FoundWordWindow = new GameObject("FoundWordWindow", Root.GameObject).AddComponent<FoundWordWindow>();
        FoundWordWindow.FoundWordInWindow = new GameObject("Word", FoundWordWindow.GameObject).AddComponent<UILabel>();
        FoundWordWindow.ShowPanel = false;
        Clues = CluesDisplayContainer.Create(Root.GameObject, new Vector2(1000f, 600f), new Vector2(900f, 900f));
        Clues.GameObject.LocalPosition = new Vector3(0f, -700f, 0f);
        Mediator.topDisplay = top;
        Mediator.FoundWordWindowDisplay = FoundWordWindow;
        Mediator.ClueDisplayAlt = Clues;
        Mediator.SceneUIRoot = Root;
        Mediator.settingMgr = Settings;
        Mediator.currentPuzzle = Puzzle;
        Mediator.currentProgress = Progress;
        Mediator.puzzleManager = Catalog;
    }

    public GridLetter Letter(int row, int col) => Screen.GridLetters[row * Puzzle.grid!.cols + col];

    /// <summary>A letter's centre in window pixels.</summary>
    public Vector2 ScreenPoint(int row, int col)
    {
        var s = Root.Camera!.WorldToScreenPoint(Letter(row, col).GameObject.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Finger 0 down on the first letter, held a frame, moved in steps to the last one, held, lifted; then
    /// <paramref name="settle"/> seconds for the found or missed word to play out.
    /// </summary>
    public void Drag((int Row, int Col) from, (int Row, int Col) to, float settle = 1.5f, int steps = 4)
    {
        var a = ScreenPoint(from.Row, from.Col);
        var b = ScreenPoint(to.Row, to.Col);
        Host.Pointer.Down(0, a);
        Host.Step(2);
        for (int i = 1; i <= steps; i++)
        {
            Host.Pointer.Move(0, Vector2.Lerp(a, b, i / (float)steps));
            Host.Step();
        }
        Host.Step();
        Host.Pointer.Up(0);
        Host.Step();
        if (settle > 0f)
            Host.StepSeconds(settle);
    }

    /// <summary>Drags across an entry's word from its first letter to its last.</summary>
    public void DragWord(ClueEntry entry, bool backwards = false, float settle = 1.5f)
    {
        var w = entry.word;
        var (rowStep, colStep) = WordDirections.Steps(w.dir);
        var first = (w.row - 1, w.col - 1);
        var last = (w.row - 1 + rowStep * (w.length - 1), w.col - 1 + colStep * (w.length - 1));
        if (backwards)
            Drag(last, first, settle);
        else
            Drag(first, last, settle);
    }

    public void Dispose() => Host.Dispose();
}
