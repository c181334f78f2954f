using System.Globalization;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// What the window tests share: running the desktop executable in a fresh data folder until it writes its
/// screenshot (the test skips without a display), and reading the "LINE x y width height ..." lines its check
/// scenes print.
/// </summary>
internal static class WindowCheck
{
    /// <summary>Open windows dim the paper under them: black at 55% over it.</summary>
    public static readonly Color DimmedPaper = Color.Lerp(WindowStyle.Paper, Color.Black, 0.55f);

    /// <summary>
    /// Runs the executable with <paramref name="args"/> (given the temp folder, which is also its data folder unless
    /// <paramref name="ownDataFolder"/> is false), then "--size SIZE --screenshot FILE --frames N"; asserts it exits
    /// cleanly and returns its screenshot and its printed lines. <paramref name="prepare"/> fills the folder first.
    /// </summary>
    public static async Task<Shot> RunAsync(Func<string, IEnumerable<string>> args, string size, int frames,
        Action<string>? prepare = null, bool ownDataFolder = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-window-").FullName;
        try
        {
            prepare?.Invoke(folder);
            return await RunInAsync(folder, args(folder), size, frames, ownDataFolder, environment);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs the executable with <paramref name="args"/> then "--size SIZE --screenshot FILE --frames N", with
    /// <paramref name="folder"/> as its data folder (unless <paramref name="dataFolder"/> is false) and the screenshot
    /// in it and <paramref name="environment"/> added to its environment; the folder is left as the run leaves it.
    /// Asserts the run exits cleanly.
    /// </summary>
    public static async Task<Shot> RunInAsync(string folder, IEnumerable<string> args, string size, int frames, bool dataFolder = true,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        string file = Path.Combine(folder, "shot.png");
        var run = await DesktopProcess.RunAsync(
            [.. args, "--size", size, "--screenshot", file, "--frames", frames.ToString(CultureInfo.InvariantCulture)],
            env =>
            {
                if (dataFolder)
                    env[DataFolder.EnvironmentVariable] = folder;
                foreach (var (name, value) in environment ?? new Dictionary<string, string>())
                    env[name] = value;
            });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return new Shot(PngImage.Read(await File.ReadAllBytesAsync(file)), run.Output + "\n" + run.Errors);
    }

    /// <summary>Runs a --demo scene with its own arguments.</summary>
    public static Task<Shot> DemoAsync(string demo, IEnumerable<string> demoArgs, string size, int frames, Action<string>? prepare = null) =>
        RunAsync(_ => ["--demo", demo, .. demoArgs], size, frames, prepare);

    public static Task<Shot> DemoAsync(string demo, string size, int frames) => DemoAsync(demo, [], size, frames);

    public static Rect Box(float[] values, int at = 0) => new(values[at], values[at + 1], values[at + 2], values[at + 3]);

    /// <summary>The screenshot and everything the executable printed.</summary>
    internal sealed record Shot(PngImage Png, string Log)
    {
        /// <summary>The words after <paramref name="prefix"/> on each line that holds it, in order.</summary>
        public IEnumerable<string[]> Words(string prefix) => Log.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.Contains(prefix, StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries));

        /// <summary>The numbers after <paramref name="prefix"/> on each line that holds it, in order.</summary>
        public IEnumerable<float[]> Reported(string prefix) => Words(prefix).Select(Numbers);

        /// <summary>The numbers of the last line that holds <paramref name="prefix"/>; fails when none does.</summary>
        public float[] Last(string prefix) =>
            Reported(prefix).LastOrDefault() ?? throw new Xunit.Sdk.XunitException($"The demo never reported '{prefix}':\n{Log}");

        /// <summary>The box of the last line that holds <paramref name="prefix"/>.</summary>
        public Rect LastBox(string prefix) => Box(Last(prefix));

        public static float[] Numbers(IEnumerable<string> words) =>
            [.. words.Select(w => float.Parse(w, CultureInfo.InvariantCulture))];
    }

    /// <summary>The pixels in <paramref name="box"/> that pass <paramref name="test"/>.</summary>
    public static int CountWhere(PngImage png, Rect box, Func<byte, byte, byte, bool> test)
    {
        int count = 0;
        for (int y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (int x = (int)box.X; x < (int)box.XMax; x++)
            {
                var (r, g, b) = png[x, y];
                count += test(r, g, b) ? 1 : 0;
            }
        }
        return count;
    }
}
