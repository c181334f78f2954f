using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The game playing a puzzle file (the sample puzzle without one) with the puzzle info window closed as soon as
/// it opens, so a screenshot shows the board, the bars and the clue list. The window tests read it.
/// </summary>
internal sealed class PlayCheckScene : Component
{
    private bool _closed;

    public static void Boot(GameHost host, string[] args)
    {
        InterimBootstrap.Boot(host, args.Length > 0 ? args[0] : Path.Combine(Resources.Root, Program.SamplePuzzle));
        new GameObject("PlayCheck").AddComponent<PlayCheckScene>();
    }

    protected override void Update()
    {
        if (_closed || World.Components.OfType<WordSearchMediator>().FirstOrDefault() is not { PuzzleInfoWindowDisplay.ShowPanel: true } play)
            return;
        play.PuzzleInfoWindowDisplay!.KillClose();
        play.PuzzleInfoWindowDisplay.ShowPanel = false;
        _closed = true;
    }
}
