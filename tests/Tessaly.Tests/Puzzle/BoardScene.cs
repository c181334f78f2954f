using Managers;
using System.Numerics;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.UI;
using VXUtils;

namespace Tessaly.Tests.Puzzle;

/// <summary>
/// The real play scene, headless: the game booted with start-up's online checks passed over with a fixture puzzle played as
/// the daily puzzle of <see cref="PuzzleDate"/>, the puzzle info window closed, the board ready. Settings and a
/// saved progress can be given before the scene is built. Touches are scripted on letters through the puzzle
/// camera.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    public static readonly DateTime PuzzleDate = new(2026, 1, 15);

    /// <param name="fixture">The fixture puzzle file; null plays the day's puzzle from the backend set up in
    /// <paramref name="beforeBoot"/>.</param>
    /// <param name="date">The day played; <see cref="PuzzleDate"/> when null.</param>
    /// <param name="tutorial">False (the default) notes the play tutorial as seen, so that closing the info window
    /// goes straight to the board.</param>
    public BoardScene(string? fixture = "board-6x6.xml", Action<SettingsManager>? settings = null,
        Action<IPuzzleProgress>? savedProgress = null, int width = 1080, int height = 2160, bool closeInfo = true,
        Action<HeadlessHost>? beforeBoot = null, Action<GameController>? beforeScene = null, DateTime? date = null,
        bool tutorial = false)
    {
        Singletons.ResetAll();
        DeviceInfo.Reset();
        Host = new HeadlessHost(width, height);
        Tessaly.Engine.Audio.Audio.Use(Sounds);
        beforeBoot?.Invoke(Host);
        Controller = GameBoot.Boot(Host, new StartupLaunch
        {
            PuzzleFile = fixture is null ? null : FixturePath(fixture),
            PuzzleDate = date ?? PuzzleDate,
            PassOverOnlineChecks = true,
        });
        Host.Step();
        settings?.Invoke(Controller.settingsMgr!);
        if (fixture is not null)
            savedProgress?.Invoke(Controller.dailyPuzzleMgr!.activePuzzleProgress!);
        beforeScene?.Invoke(Controller);
        if (!tutorial)
            LocalStorageManager.SetInt(WordSearchMediator.PK_SOLVING_TUTORIAL, 1);
        Assert.True(RunUntilPosted(() => !Controller.IsChangingScene && MediatorOrNull is not null), "the play scene loads");
        Host.Step();
        if (closeInfo)
            CloseInfoWindow();
    }

    private BoardScene(HeadlessHost host, GameController controller)
    {
        Host = host;
        Controller = controller;
    }

    /// <summary>The play scene of a game booted elsewhere (the real start-up, say), once that scene is loaded.</summary>
    public static BoardScene Attach(HeadlessHost host, GameController controller) => new(host, controller);

    /// <summary>
    /// Runs frames until the condition holds, waiting briefly between frames for work posted from other threads
    /// (backend replies); false after 20 seconds.
    /// </summary>
    public bool RunUntilPosted(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            SpinWait.SpinUntil(() => Tessaly.Engine.Runtime.MainThread.Pending > 0, 5);
            Host.Step();
        }
        return condition();
    }

    public static string FixturePath(string fixture) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Puzzles", fixture);

    public HeadlessHost Host { get; }

    public GameController Controller { get; }

    public RecordingAudioDevice Sounds { get; } = new();

    public SettingsManager Settings => Controller.settingsMgr!;

    public DailyPuzzleManager Catalog => Controller.dailyPuzzleMgr!;

    public WordSearch Puzzle => Mediator.CurrentPuzzle!;

    public IPuzzleProgress Progress => Mediator.CurrentProgress!;

    private WordSearchMediator? MediatorOrNull => Host.World.Components.OfType<WordSearchMediator>().FirstOrDefault(m => !m.IsDestroyed);

    public WordSearchMediator Mediator => MediatorOrNull!;

    public WordSearchCameraControl CameraControl => Mediator.GetComponent<WordSearchCameraControl>()!;

    public WordSearchScreen Screen => Mediator.GetComponent<WordSearchScreen>()!;

    public WordSearchBoardParts Board => new(
        (UISprite)Screen.puzzleBackground!, Mediator.puzzlePanel!, Mediator.SolidLoop!.GameObject.Parent!.GetComponent<UIPanel>()!,
        Mediator.puzzleGrid!, Screen.gridLetterTemplate!, Mediator.SolidLoop!, Mediator.LineLoop!);

    public WordGeneratorComponent WordLabel => Mediator.topDisplay!.WordComponent!;

    public FoundWordWindow FoundWordWindow => Mediator.FoundWordWindowDisplay!;

    public CluesDisplayContainer Clues => Mediator.ClueDisplayAlt!;

    public List<ClueEntry> Entries => Puzzle.clueList!.clueEntries;

    /// <summary>The kept loops that are not being destroyed.</summary>
    public List<LoopContainer> KeptLoops => Mediator.loopList.Where(l => !l.GameObject.IsPendingDestroy && !l.IsDestroyed).ToList();

    /// <summary>Closes the puzzle info window a daily puzzle opens with, and lets its closing play out.</summary>
    public void CloseInfoWindow()
    {
        var info = Mediator.PuzzleInfoWindowDisplay!;
        if (!info.ShowPanel && !info.GameObject.ActiveSelf)
            return;
        if (info.ShowPanel)
            info.ShowPanel = false;
        Assert.True(Host.RunUntil(() => !info.GameObject.ActiveSelf, 60), "the info window closes");
    }

    public GridLetter Letter(int row, int col) => Screen.GridLetters[row * Puzzle.grid!.cols + col];

    /// <summary>A letter's centre in window pixels, as the puzzle camera shows it.</summary>
    public Vector2 ScreenPoint(int row, int col) => ScreenPointOf(Letter(row, col).GameObject.Position);

    public Vector2 ScreenPointOf(Vector3 world)
    {
        var s = CameraControl.PuzzleCamera!.WorldToScreenPoint(world);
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

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
        DeviceInfo.Reset();
    }
}
