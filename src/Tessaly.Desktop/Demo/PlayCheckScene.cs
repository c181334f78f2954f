using System.Globalization;
using System.Numerics;
using Managers;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game playing a puzzle file (the sample puzzle without one) as the daily puzzle of a date (the second
/// argument, yyyy-MM-dd; today without one), with the puzzle info window closed as soon as it opens, so a
/// screenshot shows the board, the bars and the clue list. Once the scene has settled it prints where the kept
/// loops and the struck clue rows wholly in view are, in window pixels from the top-left, for the window tests
/// to read.
/// </summary>
internal sealed class PlayCheckScene : Component
{
    public const string LoopLine = "play-check loop";
    public const string StruckLine = "play-check struck";

    private const float ReportAfterSeconds = 1.5f;

    private WordSearchMediator? _play;
    private float _closedAt = -1f;

    public static void Boot(GameHost host, string[] args)
    {
        string puzzle = args.Length > 0 ? args[0] : Path.Combine(Resources.Root, Program.SamplePuzzle);
        DateTime? date = args.Length > 1 ? DateTime.ParseExact(args[1], "yyyy-MM-dd", CultureInfo.InvariantCulture) : null;
        DemoBoot.Play(host, puzzle, date);
        // The check looks at the board, so the first-play tutorial counts as seen.
        LocalStorageManager.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        new GameObject("PlayCheck").AddComponent<PlayCheckScene>();
    }

    protected override void Update()
    {
        if (_closedAt < 0f)
        {
            if (World.Components.OfType<WordSearchMediator>().FirstOrDefault() is not { PuzzleInfoWindowDisplay.ShowPanel: true } play)
                return;
            _play = play;
            play.PuzzleInfoWindowDisplay!.KillClose();
            play.PuzzleInfoWindowDisplay.ShowPanel = false;
            _closedAt = GameTime.UnscaledTime;
            return;
        }
        if (_play is null || GameTime.UnscaledTime - _closedAt < ReportAfterSeconds)
            return;
        Report(_play);
        _play = null;
    }

    private static void Report(WordSearchMediator play)
    {
        var camera = play.GetComponent<WordSearchCameraControl>()?.PuzzleCamera;
        foreach (var loop in play.KeptLoops)
        {
            if (camera is null || loop.Left is null || loop.Right is null)
                continue;
            var along = loop.Right.Position - loop.Left.Position;
            var between = loop.Left.Position + (along.Length() > 0f ? Vector3.Normalize(along) * 0.05f : Vector3.Zero);
            var at = camera.WorldToRenderPoint(between);
            Log.Info(FormattableString.Invariant($"{LoopLine} {at.X:0} {at.Y:0}"));
        }
        var uiCamera = play.SceneUIRoot?.Camera;
        foreach (var entry in play.CurrentPuzzle?.clueList?.clueEntries ?? [])
        {
            if (uiCamera is null || !entry.isFound || entry.label?.ClueText is not { } label || label.Panel is not { } list)
                continue;
            var rect = label.GetWorldRect();
            var clip = list.GetWorldRect();
            if (rect.Y < clip.Y || rect.YMax > clip.YMax)
                continue;
            ScreenBox.Report(StruckLine, uiCamera, rect);
        }
    }
}
