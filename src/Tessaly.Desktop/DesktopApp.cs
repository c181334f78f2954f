using Tessaly.Desktop.Demo;
using Tessaly.Engine.Hosting;

namespace Tessaly.Desktop;

/// <summary>
/// The desktop entry point. The game's executable calls <see cref="Run"/> with its bootstrap; the window takes its
/// own options (see <see cref="DesktopOptions"/>) and hands the rest to the bootstrap.
/// </summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadArguments = 2;

    /// <summary>
    /// Opens the window and runs frames until it is closed or the game quits; returns the process exit code.
    /// <paramref name="boot"/> runs once, after the window, renderer, input and audio exist and before the first
    /// frame, with the host and the arguments the window did not take; null (or --demo) shows a built-in scene.
    /// Without a display nothing is opened: a message is printed and <see cref="ExitFailed"/> returned.
    /// </summary>
    public static int Run(string[] args, Action<GameHost, string[]>? boot = null)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitBadArguments;
        }
        var start = boot ?? PlaceholderScene.Boot;
        if (options.Demo is { } demo && !DemoScenes.ByName.TryGetValue(demo, out start))
        {
            Console.Error.WriteLine($"No demo scene named '{demo}'. Known: {string.Join(", ", DemoScenes.ByName.Keys)}.");
            return ExitBadArguments;
        }
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine(why);
            return ExitFailed;
        }
        using var window = DesktopWindow.Open(options);
        if (window is null)
            return ExitFailed;
        return window.Run(start);
    }
}
