using System.Diagnostics;

namespace Tessaly.Tests.Window;

/// <summary>
/// Runs the built desktop executable (copied beside the tests) in its own process, with a time limit; or the
/// executable named by TESSALY_DESKTOP_EXECUTABLE (another build of it, such as a natively compiled one), from its own
/// folder.
/// </summary>
internal static class DesktopProcess
{
    public const string ExecutableVariable = "TESSALY_DESKTOP_EXECUTABLE";

    public sealed record Outcome(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Runs the executable to its end. <paramref name="whileRunning"/>, when given, is handed the running process and
    /// each line it prints (standard output and errors) as it comes, for a test that acts on the process meanwhile.
    /// </summary>
    public static async Task<Outcome> RunAsync(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null,
        Action<Process, string>? whileRunning = null)
    {
        string? other = Environment.GetEnvironmentVariable(ExecutableVariable);
        bool beside = string.IsNullOrEmpty(other);
        var start = new ProcessStartInfo(beside ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : other!)
        {
            WorkingDirectory = beside ? AppContext.BaseDirectory : Path.GetDirectoryName(Path.GetFullPath(other!))!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (beside)
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessaly.Desktop.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop executable did not start.");
        var output = ReadLinesAsync(process, process.StandardOutput, whileRunning);
        var errors = ReadLinesAsync(process, process.StandardError, whileRunning);
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop executable did not finish within 90 seconds.");
        }
        return new Outcome(process.ExitCode, await output, await errors);
    }

    private static async Task<string> ReadLinesAsync(Process process, StreamReader reader, Action<Process, string>? whileRunning)
    {
        var text = new System.Text.StringBuilder();
        while (await reader.ReadLineAsync() is { } line)
        {
            text.AppendLine(line);
            whileRunning?.Invoke(process, line);
        }
        return text.ToString();
    }
}
