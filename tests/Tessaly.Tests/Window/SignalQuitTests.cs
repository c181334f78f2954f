using System.Diagnostics;
using Tessaly.Desktop;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// A terminate or interrupt signal (a session ending, Ctrl+C in the terminal) closes the game as its window's close
/// button does: it exits cleanly and what it holds only in memory until quitting (the preferences) is saved.
/// </summary>
public sealed class SignalQuitTests
{
    private const int SIGINT = 2;
    private const int SIGTERM = 15;

    [SkippableTheory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    public async Task ASignalClosesTheGameInOrderAndItsPreferencesAreSaved(int signal)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-signal-").FullName;
        try
        {
            int scenes = 0;
            var run = await DesktopProcess.RunAsync(["--size", "540x960", "--frames", "100000"],
                env => env[DataFolder.EnvironmentVariable] = folder,
                (process, line) =>
                {
                    // The second scene loaded, after the loading scene, is the login scene a new player sees
                    // (its coach mark marks itself seen when it starts).
                    if (line.Contains("LoadNextScene", StringComparison.Ordinal) && line.Contains("LoadingDisplay", StringComparison.Ordinal)
                        && Interlocked.Increment(ref scenes) == 2)
                        _ = SendLaterAsync(process.Id, signal);
                });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            string preferences = await File.ReadAllTextAsync(Path.Combine(folder, "preferences.json"));
            Assert.Contains("\"LoginTutorial\"", preferences);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task SendLaterAsync(int pid, int signal)
    {
        await Task.Delay(TimeSpan.FromSeconds(2));
        using var kill = Process.Start("kill", [$"-{signal}", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        await kill.WaitForExitAsync();
    }
}
