/*
 * Starts the desktop executable through DesktopProcess with an environment or options that end it
 * early, then judges it by its exit code and error stream alone. A missing display must give 1 and
 * a refused option 2.
 */
using Tessaly.Desktop;

namespace Tessaly.Tests.Window;

/// <summary>The executable's answers that come before any window opens: safe to run anywhere.</summary>
public sealed class DesktopCommandLineTests
{
    [Fact]
    public async Task WithoutADisplayTheGameSaysSoAndExitsWithAFailure()
    {
        var run = await DesktopProcess.RunAsync(["--frames", "1"], env =>
        {
            // Both variables go, since either one left in the inherited environment could still
            // name a display.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display found", run.Errors);
    }

    [Theory]
    [InlineData("--size", "540by960")]
    [InlineData("--frames", "0")]
    [InlineData("--dpi", "1")]
    [InlineData("--demo", "no-such-scene")]
    public async Task ABadWindowOptionIsRefusedBeforeAnythingOpens(string option, string value)
    {
        var run = await DesktopProcess.RunAsync([option, value]);

        Assert.Equal(2, run.ExitCode);
        // An unknown scene has its own message; the others must name the option, so "--size" is
        // looked for after "540by960".
        Assert.Contains(option == "--demo" ? "No demo scene" : option, run.Errors);
    }

    [Fact]
    public async Task TheFirstLineOfTheLogNamesTheBuild()
    {
        var run = await DesktopProcess.RunAsync(["--demo", "no-such-scene"]);

        // AppendLine ends lines with "\r\n" on Windows, so splitting on '\n' leaves a '\r' that
        // would break the whole-line match below.
        string first = run.Errors.Split('\n')[0].TrimEnd('\r');
        // Beside the tests runs the JIT build; another build named by the launcher's variable names its own.
        string[] expected = string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DesktopProcess.ExecutableVariable))
            ? [BuildKind.Jit]
            : [BuildKind.Jit, BuildKind.ReadyToRun, BuildKind.Native];
        Assert.Contains(first, expected.Select(kind => "[Info] Tessaly build: " + kind));
    }
}
