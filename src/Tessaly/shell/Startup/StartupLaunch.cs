/// <summary>
/// What the desktop asked of this run beyond the normal start: whether its own backend is still starting, and a day
/// (and a puzzle file to play as that day's puzzle) to open in the play scene once the managers exist, in place of
/// the loading scene and the login or home screen.
/// </summary>
public sealed record StartupLaunch
{
    /// <summary>True while the game's own backend is still starting; start-up waits for it before its connectivity probe.</summary>
    public Func<bool>? BackendStarting { get; init; }

    /// <summary>The day to open in the play scene; today when only <see cref="PuzzleFile"/> is given.</summary>
    public DateTime? PuzzleDate { get; init; }

    /// <summary>A puzzle file played as that day's puzzle.</summary>
    public string? PuzzleFile { get; init; }

    /// <summary>
    /// For tests and benchmarks that play a puzzle with no backend to talk to: start-up makes the backend client only
    /// when backend settings are set, and passes over the connectivity probe, the build check and the waits for the
    /// ad and social-login SDKs, going from the identity straight on to the managers.
    /// </summary>
    internal bool PassOverOnlineChecks { get; init; }

    /// <summary>True when a day is to be opened in the play scene.</summary>
    public bool OpensPuzzle => PuzzleDate is not null || PuzzleFile is not null;
}
