using Tessaly.Engine.Content;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop;

public static class Program
{
    /// <summary>The puzzle the game plays when it is started without a puzzle file.</summary>
    public const string SamplePuzzle = "Puzzles/Plot-Twists.xml";

    public static int Main(string[] args) => DesktopApp.Run(args, Boot);

    /// <summary>
    /// Plays the puzzle file given on the command line as today's puzzle; without one, the sample puzzle that
    /// comes with the game.
    /// </summary>
    private static void Boot(GameHost host, string[] gameArgs)
    {
        Browser.Handler = SystemBrowser.Open;
        if (gameArgs.Length > 1)
            Log.Warning($"Only the first puzzle file is played; ignoring: {string.Join(" ", gameArgs.Skip(1))}");
        string puzzle = gameArgs.Length > 0 ? gameArgs[0] : Path.Combine(Resources.Root, SamplePuzzle);
        InterimBootstrap.Boot(host, puzzle);
    }
}
