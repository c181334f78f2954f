using Tessaly.Desktop.Demo;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopApp.Run(args, Boot);

    /// <summary>With a puzzle file the game starts and plays it as today's puzzle; without one the title card shows.</summary>
    private static void Boot(GameHost host, string[] gameArgs)
    {
        Browser.Handler = SystemBrowser.Open;
        if (gameArgs.Length == 0)
        {
            PlaceholderScene.Boot(host, gameArgs);
            return;
        }
        if (gameArgs.Length > 1)
            Log.Warning($"Only the first puzzle file is played; ignoring: {string.Join(" ", gameArgs.Skip(1))}");
        InterimBootstrap.Boot(host, gameArgs[0]);
    }
}
