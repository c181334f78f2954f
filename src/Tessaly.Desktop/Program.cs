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
        // First, so that every report of a run says which build it came from.
        Log.Info($"Tessaly build: {BuildKind.Current}");
        BackendConnection? backend = StartBackendBesideWindow(args);
        int code = DesktopApp.Run(args, (host, gameArgs) => backend = Boot(host, gameArgs, backend));
        backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return code;
    }

    /// <summary>
    /// The game (not a demo scene) on a machine with a display starts connecting before its window opens, so the
    /// local backend comes up while the window and the fonts are made rather than after them.
    /// </summary>
    private static BackendConnection? StartBackendBesideWindow(string[] args)
    {
        if (DesktopOptions.Parse(args, out _) is not { Demo: null } options || DisplayProbe.WhyNoDisplay() is not null)
            return null;
        return BackendConnection.Start([.. options.GameArgs], GameController.BuildNumber);
    }

    /// <summary>
    /// Connects to the backend (the local one unless a backend URL is set) and starts the game: the loading scene,
    /// then the login or the home screen. With <c>--date yyyy-MM-dd</c> or a puzzle file on the command line,
    /// start-up opens that day's puzzle (today's when only a file is given; the file is played as the day's puzzle)
    /// in the play scene instead, once the managers exist.
    /// </summary>
    internal static BackendConnection? Boot(GameHost host, string[] gameArgs, BackendConnection? started = null)
    {
        Browser.Handler = SystemBrowser.Open;
        var args = gameArgs.ToList();
        DeveloperSettings.Enabled = DeveloperSettings.Read(args, Environment.GetEnvironmentVariable);
        if (!TryTakeDate(args, out var date))
        {
            Log.Error($"{DateSwitch} takes a date as yyyy-MM-dd.");
            host.World.RequestQuit();
            return started;
        }
        var backend = started is null ? BackendConnection.Start(args, GameController.BuildNumber) : started.TakeSwitches(args);
        if (args.Count > 1)
            Log.Warning($"Only the first puzzle file is played; ignoring: {string.Join(" ", args.Skip(1))}");
        GameBoot.Boot(host, new StartupLaunch
        {
            BackendStarting = () => backend.IsStarting,
            PuzzleDate = date,
            PuzzleFile = args.Count > 0 ? args[0] : null,
        });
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
