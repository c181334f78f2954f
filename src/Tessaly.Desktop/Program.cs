using System.Globalization;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop;

public static class Program
{
    /// <summary>The sample puzzle that comes with the game (played by the window check).</summary>
    public const string SamplePuzzle = "Puzzles/Plot-Twists.xml";

    /// <summary>The switch that picks the day to play, as yyyy-MM-dd.</summary>
    public const string DateSwitch = "--date";

    public static int Main(string[] args)
    {
        BackendConnection? backend = null;
        int code = DesktopApp.Run(args, (host, gameArgs) => backend = Boot(host, gameArgs));
        backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return code;
    }

    /// <summary>
    /// Connects to the backend (the local one unless a backend URL is set), then plays the day's daily puzzle:
    /// today's, or the one of <c>--date yyyy-MM-dd</c>. A puzzle file given on the command line is played as
    /// that day's puzzle instead.
    /// </summary>
    private static BackendConnection? Boot(GameHost host, string[] gameArgs)
    {
        Browser.Handler = SystemBrowser.Open;
        var args = gameArgs.ToList();
        if (!TryTakeDate(args, out var date))
        {
            Log.Error($"{DateSwitch} takes a date as yyyy-MM-dd.");
            host.World.RequestQuit();
            return null;
        }
        var backend = BackendConnection.Start(args, GameController.BuildNumber);
        if (args.Count > 1)
            Log.Warning($"Only the first puzzle file is played; ignoring: {string.Join(" ", args.Skip(1))}");
        InterimBootstrap.Boot(host, args.Count > 0 ? args[0] : null, date, () => backend.IsStarting);
        return backend;
    }

    private static bool TryTakeDate(List<string> args, out DateTime? date)
    {
        date = null;
        int index = args.IndexOf(DateSwitch);
        if (index < 0)
            return true;
        if (index + 1 >= args.Count
            || !DateTime.TryParseExact(args[index + 1], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            return false;
        args.RemoveRange(index, 2);
        date = day;
        return true;
    }
}
