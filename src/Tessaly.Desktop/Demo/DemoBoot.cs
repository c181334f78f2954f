using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// How the demos that show the game start it: with the local backend, through the real start-up. While that
/// start-up runs, <see cref="StartingUp"/> holds the window's frame count (--frames), so a demo's screenshot frame
/// counts from the moment its scene shows, however long the backend takes to start.
/// </summary>
internal sealed class DemoBoot : Component
{
    /// <summary>The longest the frame count is held, in seconds of frame time.</summary>
    private const float MaximumHoldSeconds = 60f;

    private string _scene = GameController.SOLVING_SCENE;

    /// <summary>True from a demo's boot until its scene shows.</summary>
    public static bool StartingUp { get; private set; }

    /// <summary>
    /// The backend connection of the last demo started: the window's process ends with it, while a headless run of
    /// several demos in one process stops each one's local backend before the next.
    /// </summary>
    public static BackendConnection? Backend { get; private set; }

    /// <summary>
    /// Starts the local backend in the background and the game, whose start-up opens <paramref name="puzzleFile"/>
    /// as the daily puzzle of <paramref name="date"/> (today when null) once the managers exist.
    /// </summary>
    public static void Play(GameHost host, string puzzleFile, DateTime? date) =>
        Start(host, date, puzzleFile, GameController.SOLVING_SCENE);

    /// <summary>Starts the local backend and the game with no puzzle asked for; the count waits for <paramref name="scene"/>.</summary>
    public static void Start(GameHost host, string scene) => Start(host, null, null, scene);

    private static void Start(GameHost host, DateTime? date, string? puzzleFile, string scene)
    {
        var backend = BackendConnection.Start([], GameController.BuildNumber);
        Backend = backend;
        GameBoot.Boot(host, new StartupLaunch { BackendStarting = () => backend.IsStarting, PuzzleDate = date, PuzzleFile = puzzleFile });
        StartingUp = true;
        new GameObject("DemoBoot").AddComponent<DemoBoot>()._scene = scene;
    }

    protected override void Update()
    {
        bool shown = GameController.Instance is { IsChangingScene: false } controller && controller.CurrentScene == _scene;
        if (!shown && GameTime.UnscaledTime < MaximumHoldSeconds)
            return;
        StartingUp = false;
        Destroy(GameObject);
    }
}
