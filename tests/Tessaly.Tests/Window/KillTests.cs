using System.Diagnostics;
using Tessaly.Desktop;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// The real desktop program killed outright (kill -9: no quit, nothing flushed) right after the player did
/// something: what the game did is on disk for the next launch. A change of the preferences is written about a
/// second after it is made, the privacy answer and a completion at once; a completion killed during the last word's
/// zoom has its remaining steps run by the next launch.
/// </summary>
public sealed class KillTests
{
    /// <summary>One row: the program's arguments, the line it prints once the step is done, how long the kill waits.</summary>
    private sealed record Step(string[] Args, Func<string, bool> Done, TimeSpan Wait, Action<string, string> Check);

    private static readonly TimeSpan AboutASecondAndMargin = TimeSpan.FromSeconds(2.5);

    private static Step For(string step) => step switch
    {
        "settings change" => new(["--demo", "settings-check", "changed"], line => line.Contains("settings-check window", StringComparison.Ordinal),
            AboutASecondAndMargin, (preferences, _) =>
            {
                Assert.Contains("\"SoundToggle\":{\"string\":\"Off\"}", preferences, StringComparison.Ordinal);
                Assert.Contains("\"LoopType\"", preferences, StringComparison.Ordinal);
            }),
        "consent answer" => new(["--demo", "settings-check", "consent"], line => line.Contains("settings-check consent answered", StringComparison.Ordinal),
            TimeSpan.Zero, (preferences, _) =>
            {
                Assert.Contains("\"PK_PRIVACY_CONSENT_STATUS\":{\"string\":\"False\"}", preferences, StringComparison.Ordinal);
                Assert.Contains("\"PK_PRIVACY_ASK_CONSENT_STATUS_ON_INIT\":{\"string\":\"False\"}", preferences, StringComparison.Ordinal);
            }),
        "first launch" => new([], FirstLaunchReachedLogin(), AboutASecondAndMargin, (preferences, _) =>
        {
            Assert.Contains("\"LoginTutorial\"", preferences, StringComparison.Ordinal);
            Assert.Contains("\"VXAPI_UserID\"", preferences, StringComparison.Ordinal);
        }),
        "finished tour" => new(["--demo", "home-check", "tour-done"], line => line.Contains("home-check tour finished", StringComparison.Ordinal),
            AboutASecondAndMargin, (preferences, _) => Assert.Contains("\"HomeTutorial\":{\"int\":1}", preferences, StringComparison.Ordinal)),
        "completion zoom" => new(["--demo", "completion-check"], line => line.Contains("completion-check last word found", StringComparison.Ordinal),
            TimeSpan.Zero, (preferences, folder) =>
            {
                Assert.Contains("\"" + CompletionFollowUp.PK_DUE + "\"", preferences, StringComparison.Ordinal);
                Assert.Matches("\"dailyCompleted\":\\[[^\\]]*[1-9]", File.ReadAllText(Path.Combine(folder, "dailyStatus.json")));
            }),
        _ => throw new ArgumentException(step, nameof(step)),
    };

    [SkippableTheory]
    [InlineData("settings change")]
    [InlineData("consent answer")]
    [InlineData("first launch")]
    [InlineData("finished tour")]
    [InlineData("completion zoom")]
    public async Task WhatThePlayerDidJustBeforeAKillIsThereAtTheNextLaunch(string step)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-kill-").FullName;
        try
        {
            var row = For(step);
            int killed = 0;
            var run = await DesktopProcess.RunAsync([.. row.Args, "--size", "540x960", "--frames", "100000"],
                env => env[DataFolder.EnvironmentVariable] = folder,
                (process, line) =>
                {
                    if (row.Done(line) && Interlocked.Exchange(ref killed, 1) == 0)
                        _ = KillLaterAsync(process, row.Wait);
                });

            Assert.True(killed == 1, $"the step was not reached\n{run.Output}\n{run.Errors}");
            Assert.NotEqual(0, run.ExitCode);
            row.Check(await File.ReadAllTextAsync(Path.Combine(folder, Preferences.FileName)), folder);

            if (step == "completion zoom")
                await TheNextLaunchRunsTheStepsAfterTheCompletion(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The next start (through the real start-up, to the loading screen) uploads, recounts and clears.</summary>
    private static async Task TheNextLaunchRunsTheStepsAfterTheCompletion(string folder)
    {
        var next = await DesktopProcess.RunAsync(["--demo", "progress-check", "--size", "540x960", "--frames", "30"],
            env => env[DataFolder.EnvironmentVariable] = folder);

        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}\n{next.Output}\n{next.Errors}");
        Assert.Contains("the steps after the completion of daily", next.Output + next.Errors, StringComparison.Ordinal);
        string preferences = await File.ReadAllTextAsync(Path.Combine(folder, Preferences.FileName));
        Assert.DoesNotContain("\"" + CompletionFollowUp.PK_DUE + "\"", preferences, StringComparison.Ordinal);
        Assert.DoesNotContain("\"VX_FIRST_PUZZLE_DATE\"", preferences, StringComparison.Ordinal);
        Assert.Contains("PUZZLE_COMPLETED", preferences, StringComparison.Ordinal);
    }

    /// <summary>The second scene a new player's first launch loads is the login scene (after the loading scene).</summary>
    private static Func<string, bool> FirstLaunchReachedLogin()
    {
        int scenes = 0;
        return line => line.Contains("LoadNextScene", StringComparison.Ordinal) && line.Contains("LoadingDisplay", StringComparison.Ordinal)
            && Interlocked.Increment(ref scenes) == 2;
    }

    private static async Task KillLaterAsync(Process process, TimeSpan wait)
    {
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait);
        using var kill = Process.Start("kill", ["-9", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        await kill.WaitForExitAsync();
    }
}
