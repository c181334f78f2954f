using Tessaly.Engine.Hosting;

namespace Tessaly.Desktop.Demo;

/// <summary>How the demos that play a puzzle start the game: with the local backend, through the real start-up.</summary>
internal static class DemoBoot
{
    /// <summary>
    /// Starts the local backend in the background and the game, whose start-up opens <paramref name="puzzleFile"/>
    /// as the daily puzzle of <paramref name="date"/> (today when null) once the managers exist.
    /// </summary>
    public static void Play(GameHost host, string puzzleFile, DateTime? date)
    {
        var backend = BackendConnection.Start([], GameController.BuildNumber);
        GameBoot.Boot(host, new StartupLaunch { BackendStarting = () => backend.IsStarting, PuzzleDate = date, PuzzleFile = puzzleFile });
    }
}
