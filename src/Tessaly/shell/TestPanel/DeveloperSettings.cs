/// <summary>
/// The developer setting: off unless the environment variable TESSALY_DEVELOPER is "1" or the game is started with
/// --developer. The developer test panel (which grants coins and solves puzzles) opens only while it is on.
/// </summary>
public static class DeveloperSettings
{
    public const string Variable = "TESSALY_DEVELOPER";
    public const string Switch = "--developer";

    /// <summary>On for a developer build of the run; set once by the desktop program before start-up.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Reads the setting from <paramref name="args"/> (taking the switch out of them) and the environment.</summary>
    public static bool Read(List<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        bool fromSwitch = args.Remove(Switch);
        while (args.Remove(Switch))
        {
        }
        return fromSwitch || environment(Variable)?.Trim() == "1";
    }
}
