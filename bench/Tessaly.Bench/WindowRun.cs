/*
 * Compares the game's window with a bare Raylib program by running each as a child process and
 * watching it from outside. RunAsync builds both, then runs the list of programs one at a time,
 * once per round. For each, RunOneAsync makes a temporary folder, starts the child, samples its
 * CPU and memory from /proc until it exits, and reads the frame-times file the child wrote. One
 * Summarise overload turns that into a Result; the other takes medians over the rounds and prints
 * the ratios to the raw program. It depends on Linux's /proc and libc.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tessaly.Bench;

/// <summary>
/// "window": the game's window beside a raw Raylib program of our own (bench/Tessaly.RawWindow) drawing a picture
/// like the play scene's, each in a process of its own on the display this runs on (Xvfb). Builds both in Release,
/// then runs, in one go: the raw program; the game on a daily puzzle with every frame drawn whole; the game on the
/// same puzzle left idle; the sample puzzle's check scene left idle; and the idle daily puzzle again on a data folder a
/// first run of it has made (a player's later launches). Each reports its frame times (the window's
/// --frame-times), and this process reads the child's CPU time (utime + stime in /proc/PID/stat) and peak resident
/// memory (VmHWM in /proc/PID/status) while it runs. The game's puzzle info card is closed with xdotool when it is
/// installed, so the clock runs as in play (the card stays open without it, which the report says).
/// </summary>
internal static class WindowRun
{
    /// <summary>
    /// This rate is not passed to the children. It turns frame counts into seconds, so it must
    /// match the pace they run at.
    /// </summary>
    private const int FramesPerSecond = 26;
    /// <summary>
    /// Applied twice: to frames as 6 * 26 = 156 skipped from the first one, and to CPU samples as
    /// six seconds from the launch.
    /// </summary>
    private const double SettleSeconds = 6.0;
    private const double CardAfterWindowSeconds = 3.0;

    /// <summary>A program to run; <paramref name="Returning"/> runs it once first on the same data folder (a player's later launches).</summary>
    private sealed record Program(string Name, string Executable, string[] Arguments, bool ClosesCard, bool Returning = false);

    /// <summary>
    /// PlayMs is 0 when the program reported no play scene, and a median is 0 when there were no
    /// frames of its kind; Line prints a dash for a missing play time or kept median.
    /// </summary>
    private sealed record Result(string Name, double LaunchMs, double PlayMs, double DrawnMedianMs, double DrawnP90Ms, int DrawnCount,
        double KeptMedianMs, int KeptCount, double DrawnPerSecond, double CpuPerSecond, double PeakMiB);

    public static async Task<int> RunAsync(string[] args)
    {
        // Checked before the two builds, so a missing display is reported at once.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window benchmark needs a display: run it under xvfb-run.");
            return 1;
        }
        // 630 frames at 26 a second last about 24 seconds, which leaves some 18 after the settling
        // time.
        int frames = int.Parse(Option(args, "--frames", "630"), CultureInfo.InvariantCulture);
        int rounds = int.Parse(Option(args, "--rounds", "1"), CultureInfo.InvariantCulture);
        string size = Option(args, "--size", "540x1080");
        string date = Option(args, "--date", "2026-01-15");
        string root = RepositoryRoot();
        string game = await BuildAsync(root, "src/Tessaly.Desktop", "Tessaly.Desktop");
        string raw = await BuildAsync(root, "bench/Tessaly.RawWindow", "Tessaly.RawWindow");
        bool canClose = await HasXdotoolAsync();
        string[] common = ["--size", size, "--frames", frames.ToString(CultureInfo.InvariantCulture)];
        // The order matters: the closing summary picks the raw program, the drawing game, the idle
        // game and the second start by their indexes 0, 1, 2 and 4.
        var programs = new[]
        {
            new Program("raw Raylib (draws every frame)", raw, common, false),
            new Program("game, every frame drawn", game, [.. common, "--draw-every-frame", "--date", date], canClose),
            new Program("game, idle puzzle", game, [.. common, "--date", date], canClose),
            new Program("game, idle, sample puzzle", game, [.. common, "--demo", "play-check"], false),
            new Program("game, idle, second start", game, [.. common, "--date", date], canClose, Returning: true),
        };
        Console.WriteLine($"{frames} frames at {FramesPerSecond} fps in a {size} window; figures after the first {SettleSeconds:0} s.");
        if (!canClose)
            Console.WriteLine("xdotool is not installed: the game's puzzle info card stays open (its clock does not run).");
        var results = new List<Result>();
        for (int round = 1; round <= rounds; round++)
        {
            Console.WriteLine();
            Console.WriteLine($"round {round}");
            Console.WriteLine($"{"program",-32} {"launch ms",9} {"play ms",8} {"drawn ms",9} {"p90 ms",7} {"kept ms",8} {"drawn/s",8} {"CPU s/s",8} {"peak MiB",9}");
            foreach (var program in programs)
            {
                var result = await RunOneAsync(program);
                results.Add(result);
                Console.WriteLine(Line(result));
            }
        }
        Summarise(results, programs);
        return 0;
    }

    private static string Line(Result r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Name,-32} {r.LaunchMs,9:F0} {(r.PlayMs > 0 ? r.PlayMs.ToString("F0", CultureInfo.InvariantCulture) : "-"),8} {r.DrawnMedianMs,9:F2} {r.DrawnP90Ms,7:F2} {(r.KeptCount > 0 ? r.KeptMedianMs.ToString("F3", CultureInfo.InvariantCulture) : "-"),8} {r.DrawnPerSecond,8:F1} {r.CpuPerSecond,8:F3} {r.PeakMiB,9:F1}");

    private static void Summarise(List<Result> results, Program[] programs)
    {
        // With an even number of rounds this takes the upper of the two middle values: for two
        // rounds, index 2 / 2 = 1, the larger. It needs at least one result of that name.
        double Median(string name, Func<Result, double> pick) =>
            results.Where(r => r.Name == name).Select(pick).Order().ElementAt(results.Count(r => r.Name == name) / 2);
        string rawName = programs[0].Name, drawing = programs[1].Name, idle = programs[2].Name;
        double idleCpu = Median(idle, r => r.CpuPerSecond);
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle CPU per second: {idleCpu:F3} s = {idleCpu / Median(drawing, r => r.CpuPerSecond):F3} x the game drawing every frame, {idleCpu / Median(rawName, r => r.CpuPerSecond):F3} x the raw program (target at most 0.1)"));
        // The median peak is taken for the drawing and the idle game separately, and the larger of
        // the two is reported.
        double peak = results.Where(r => r.Name == drawing || r.Name == idle)
            .GroupBy(r => r.Name).Select(g => g.Select(r => r.PeakMiB).Order().ElementAt(g.Count() / 2)).Max();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak resident memory of the game: {peak:F1} MiB = {peak / Median(rawName, r => r.PeakMiB):F2} x the raw program (target at most 1.3)"));
        double rawLaunch = Median(rawName, r => r.LaunchMs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"launch to the first frame: {Median(idle, r => r.LaunchMs):F0} ms, to the first play-scene frame: {Median(idle, r => r.PlayMs):F0} ms = {Median(idle, r => r.PlayMs) / rawLaunch:F2} x the raw program's first frame ({rawLaunch:F0} ms; target at most 2)"));
        string second = programs[4].Name;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"second start on the same data folder: first play-scene frame {Median(second, r => r.PlayMs):F0} ms = {Median(second, r => r.PlayMs) / rawLaunch:F2} x, peak memory {Median(second, r => r.PeakMiB):F1} MiB = {Median(second, r => r.PeakMiB) / Median(rawName, r => r.PeakMiB):F2} x"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"drawing frame: {Median(drawing, r => r.DrawnMedianMs) / Median(rawName, r => r.DrawnMedianMs):F2} x the raw program's"));
    }

    private static async Task<Result> RunOneAsync(Program program)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tessaly-window-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string times = Path.Combine(folder, "frame-times.txt");
        // The earlier run shares the folder, and so the data folder inside it. It ends before the
        // launch time is taken, so it adds nothing to the figures.
        if (program.Returning)
            await RunBeforeAsync(program, folder);
        var start = StartInfo(program, folder, [.. program.Arguments, "--frame-times", times]);
        // Taken before the process starts, so launch times include process creation. The child's
        // timestamps are later subtracted from this one, so they must be Stopwatch ticks of the
        // same clock.
        long launched = Stopwatch.GetTimestamp();
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"{program.Executable} did not start.");
        // The output is thrown away but must still be read: a child that fills a redirected pipe
        // would block on its next write.
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // Runs alongside the sampling, because the card has to be closed while the child is being
        // measured.
        var closing = program.ClosesCard ? CloseCardAsync(child.Id) : Task.CompletedTask;
        var samples = await SampleUntilExitAsync(child, launched);
        await closing;
        await child.WaitForExitAsync();
        // If the child wrote no usable frame-times file this throws and ends the whole run, but
        // the folder is still deleted.
        try
        {
            return Summarise(program.Name, File.ReadAllLines(times), samples, launched);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the program for a few seconds on the folder's data folder, as a first launch would, and waits for it to end.</summary>
    private static async Task RunBeforeAsync(Program program, string folder)
    {
        // A copy, so that cutting the frame count to 26 * 4 = 104 leaves the program's own
        // arguments whole for the measured run.
        string[] arguments = [.. program.Arguments];
        int frames = Array.IndexOf(arguments, "--frames");
        if (frames >= 0)
            arguments[frames + 1] = (FramesPerSecond * 4).ToString(CultureInfo.InvariantCulture);
        using var child = Process.Start(StartInfo(program, folder, arguments)) ?? throw new InvalidOperationException($"{program.Executable} did not start.");
        // Both reads start before the wait, so neither pipe can fill up and stall the child.
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync();
        await Task.WhenAll(output, error);
    }

    /// <summary>The program run in <paramref name="folder"/> with its data folder inside it and its output captured.</summary>
    private static ProcessStartInfo StartInfo(Program program, string folder, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        foreach (string arg in arguments)
            start.ArgumentList.Add(arg);
        // Each measured run gets a new folder, so the game finds no saved data unless
        // RunBeforeAsync has just put some there.
        start.Environment["TESSALY_DATA_DIR"] = Path.Combine(folder, "data");
        return start;
    }

    private static Result Summarise(string name, string[] lines, List<Sample> samples, long launched)
    {
        // The file's first line holds the tick of the first frame as its second word. A "play"
        // line with the tick of the first play-scene frame may follow, then one line per frame
        // with "drawn" or another word and its milliseconds.
        long first = long.Parse(lines[0].Split(' ')[1], CultureInfo.InvariantCulture);
        bool hasPlay = lines.Length > 1 && lines[1].StartsWith("play ", StringComparison.Ordinal);
        long play = hasPlay ? long.Parse(lines[1].Split(' ')[1], CultureInfo.InvariantCulture) : 0;
        var frames = lines.Skip(hasPlay ? 2 : 1).Select(l => l.Split(' ')).Select(p => (Drawn: p[0] == "drawn", Ms: double.Parse(p[1], CultureInfo.InvariantCulture))).ToArray();
        // A run shorter than the settling time still keeps its last frame: of 100 frames, 99 are
        // skipped, not 156.
        var measured = frames.Skip(Math.Min(frames.Length - 1, (int)(SettleSeconds * FramesPerSecond))).ToArray();
        var drawn = measured.Where(f => f.Drawn).Select(f => f.Ms).Order().ToArray();
        var kept = measured.Where(f => !f.Drawn).Select(f => f.Ms).Order().ToArray();
        // Falls back to the last sample when the child ended before the settling time. Both ends
        // are then the same sample, the CPU figure comes out as 0, and the minimum below keeps the
        // division defined.
        var from = samples.First(s => s.Seconds >= SettleSeconds || s == samples[^1]);
        var to = samples[^1];
        double seconds = Math.Max(1e-3, to.Seconds - from.Seconds);
        // Drawn frames per second rest on the nominal rate, not on measured time: 47 drawn among
        // 474 measured frames is 47 / (474 / 26), about 2.6. The CPU figure is processor seconds
        // per second of wall time, so more than one busy thread can take it above 1.
        return new Result(name,
            (first - launched) * 1000.0 / Stopwatch.Frequency,
            play > 0 ? (play - launched) * 1000.0 / Stopwatch.Frequency : 0,
            Quantile(drawn, 0.5), Quantile(drawn, 0.9), drawn.Length,
            Quantile(kept, 0.5), kept.Length,
            drawn.Length / (measured.Length / (double)FramesPerSecond),
            (to.CpuTicks - from.CpuTicks) / (double)ClockTicksPerSecond / seconds,
            samples.Max(s => s.PeakKiB) / 1024.0);
    }

    /// <summary>
    /// Nearest rank in an ascending array: for 10 values, 0.9 gives index 9 - 1 = 8. An empty array
    /// gives 0, as when a program keeps no frames.
    /// </summary>
    private static double Quantile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>
    /// Seconds count from the launch. CpuTicks is a running total, so only differences between
    /// samples mean a rate, while PeakKiB is already the highest so far.
    /// </summary>
    private sealed record Sample(double Seconds, long CpuTicks, long PeakKiB);

    /// <summary>Every 100 ms: the child's CPU ticks and peak resident memory, until it exits.</summary>
    private static async Task<List<Sample>> SampleUntilExitAsync(Process child, long launched)
    {
        var samples = new List<Sample>();
        while (!child.HasExited)
        {
            try
            {
                // The name in parentheses may hold spaces, so the line is cut after it before
                // splitting. Index 0 is then field 3, which puts field 14 at index 11 and field 15
                // at 12.
                string[] stat = (await File.ReadAllTextAsync($"/proc/{child.Id}/stat")).Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // After the name: state is field 3, utime 14 and stime 15 (in clock ticks).
                long ticks = long.Parse(stat[11], CultureInfo.InvariantCulture) + long.Parse(stat[12], CultureInfo.InvariantCulture);
                // A process that has ended but is not yet reaped has no such line. First then
                // throws InvalidOperationException, which the catch below treats as the exit.
                string hwm = (await File.ReadAllLinesAsync($"/proc/{child.Id}/status")).First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
                long peak = long.Parse(hwm.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                samples.Add(new Sample((Stopwatch.GetTimestamp() - launched) / (double)Stopwatch.Frequency, ticks, peak));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                break; // it exited between the check and the read
            }
            await Task.Delay(100);
        }
        // The zero sample keeps the list from being empty, since Summarise reads its last element
        // and its maximum.
        return samples.Count > 0 ? samples : [new Sample(0, 0, 0)];
    }

    /// <summary>Once the child's window shows and its puzzle has had time to open, presses Enter in it (closing the info card).</summary>
    private static async Task CloseCardAsync(int pid)
    {
        string window = "";
        // Up to 100 tries with 100 ms between them, so at least ten seconds pass before it gives
        // up. If several windows match, the first one listed is used.
        for (int i = 0; i < 100 && window.Length == 0; i++)
        {
            window = (await OutputOfAsync("xdotool", "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture))).Split('\n')[0].Trim();
            if (window.Length == 0)
                await Task.Delay(100);
        }
        // Without a window the run goes on with the card open, and no error is raised.
        if (window.Length == 0)
            return;
        await Task.Delay(TimeSpan.FromSeconds(CardAfterWindowSeconds));
        // The key press names no window, so it goes wherever the keyboard focus is; the pointer is
        // first moved into the game's window, near its top edge.
        await OutputOfAsync("xdotool", "mousemove", "--window", window, "270", "4", "key", "Return");
    }

    private static async Task<bool> HasXdotoolAsync()
    {
        // Starting a program that cannot be found throws Win32Exception, so getting any output at
        // all proves that xdotool is there.
        try
        {
            await OutputOfAsync("xdotool", "version");
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static async Task<string> BuildAsync(string root, string project, string name)
    {
        string output = await OutputOfAsync("dotnet", "build", "-c", "Release", "--nologo", "-v", "q", Path.Combine(root, project));
        // What `dotnet run -c Release` starts: the game's ahead-of-time compiled copy (natively compiled, or else
        // ReadyToRun), where its build makes one.
        string[] candidates = [.. new[] { "native", "ready-to-run", "net10.0" }.Select(folder => Path.Combine(root, project, "bin", "Release", folder, name))];
        // The first existing file wins, so a native build is preferred to ReadyToRun and that to
        // the plain one. With none, the last path is kept to name in the error.
        string executable = candidates.FirstOrDefault(File.Exists) ?? candidates[^1];
        if (!File.Exists(executable))
            throw new InvalidOperationException($"Building {project} did not make {executable}:\n{output}");
        return executable;
    }

    /// <summary>
    /// Returns standard output followed by standard error, whatever the exit code. The error stream
    /// is read at the same time, as a full pipe there would stop the process from ever closing its
    /// output.
    /// </summary>
    private static async Task<string> OutputOfAsync(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string text = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return text + await error;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the running executable, not the current directory, so the
        // command can be started from anywhere.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tessaly.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("Run the window benchmark from inside the repository.");
    }

    private static string Option(string[] args, string name, string fallback)
    {
        // The value is the argument right after the name; a name that comes last, or is absent,
        // gives the fallback.
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    /// <summary>
    /// Read once and kept. sysconf returns -1 on failure, and the minimum of 1 keeps the CPU
    /// division from using a zero or negative number.
    /// </summary>
    private static long ClockTicksPerSecond { get; } = Math.Max(1, SystemConfiguration(ClockTicksName));

    private const int ClockTicksName = 2; // _SC_CLK_TCK

    [DllImport("libc", EntryPoint = "sysconf")]
    private static extern long SystemConfiguration(int name);
}
