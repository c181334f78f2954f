using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The sample puzzle played to its end through the developer panel's commands: once its info window is closed,
/// every word but one is found, then the last one, whose zoom then plays; it prints <see cref="LastWordLine"/> in
/// the first frame that holds the puzzle completed, for a test that ends the program during the zoom.
/// </summary>
internal sealed class CompletionCheckScene : Component
{
    public const string LastWordLine = "completion-check last word found";

    private const float SettleSeconds = 1f;

    private float _closedAt = -1f;
    private bool _solved;
    private bool _done;

    public static void Boot(GameHost host, string[] args)
    {
        DemoBoot.Play(host, Path.Combine(Resources.Root, Program.SamplePuzzle), null);
        // The check plays the board, so the first-play tutorial counts as seen.
        Managers.LocalStorageManager.SetInt(Managers.LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        new GameObject("CompletionCheck").AddComponent<CompletionCheckScene>();
    }

    protected override void Update()
    {
        if (_done || World.Components.OfType<WordSearchMediator>().FirstOrDefault(m => !m.IsDestroyed) is not { } play)
            return;
        if (_closedAt < 0f)
        {
            if (play.PuzzleInfoWindowDisplay is not { ShowPanel: true } info)
                return;
            info.KillClose();
            info.ShowPanel = false;
            _closedAt = GameTime.UnscaledTime;
            return;
        }
        if (GameTime.UnscaledTime - _closedAt < SettleSeconds)
            return;
        if (!_solved)
        {
            _solved = true;
            play.OnTestGUISolvePuzzle();
            play.OnTestGUISolveWord();
            return;
        }
        if (!play.IsGameOver)
            return;
        _done = true;
        Log.Info(LastWordLine);
    }
}
