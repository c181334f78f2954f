/*
 * Starts a separate process that saves in a tight burst, kills it, and compares the files on disk
 * with the saves it had reported on its standard output. What was acknowledged is carried over
 * from run to run, so a later run must not lose an earlier save either. The files are read
 * directly from the folder, which shows what really reached the disk rather than what a store
 * holds in memory.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Managers.Puzzles;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Catalog;

/// <summary>
/// The game's record code killed in the middle of a burst of saves, again and again on the same data folder: no file
/// is ever left that does not parse, and no save that was acknowledged before the kill is lost.
/// </summary>
public sealed class RecordCrashTests : IDisposable
{
    private const int Kills = 30;

    /// <summary>
    /// Shared by all runs, so each burst starts on the files that the previous kill left behind.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tessaly-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task KillingTheGameDuringABurstOfSavesNeverLeavesABrokenFileOrLosesAnAcknowledgedSave()
    {
        // The fixed seed repeats the same delays on each test run, though the exact moment of a
        // kill still depends on the machine.
        var random = new Random(20190305);
        var lastPrefs = -1L;
        var lastDayTimes = new Dictionary<int, long>();
        var unlocked = new HashSet<string>(StringComparer.Ordinal);

        for (int run = 0; run < Kills; run++)
        {
            // Each run is given a start number a million higher than the last, so newer saves can
            // be told from older ones by size alone.
            var acknowledged = await RunAndKillAsync(first: run * 1_000_000L, afterFirstSave: TimeSpan.FromMilliseconds(random.Next(0, 60)));
            foreach (string[] line in acknowledged.Select(l => l.Split(' ')))
            {
                // The lines read "prefs number", "month day number" and "status date". Later lines
                // overwrite earlier ones, while unlocked days only add up.
                switch (line[0])
                {
                    case "prefs":
                        lastPrefs = long.Parse(line[1], CultureInfo.InvariantCulture);
                        break;
                    case "month":
                        lastDayTimes[int.Parse(line[1], CultureInfo.InvariantCulture)] = long.Parse(line[2], CultureInfo.InvariantCulture);
                        break;
                    case "status":
                        unlocked.Add(line[1]);
                        break;
                }
            }

            // At least, not equal: a save can reach the disk just before the kill without its
            // acknowledgement getting out.
            Assert.True(ReadPreference("burst") >= lastPrefs, $"run {run}: the preferences lost an acknowledged save");
            var month = ReadMonth();
            foreach (var (day, time) in lastDayTimes)
                Assert.True(month.puzzleProgress[day - 1]!.totalTime >= time, $"run {run}: day {day} lost an acknowledged save");
            var status = ReadStatus();
            foreach (string day in unlocked)
            {
                // For "2019-03-05" the first seven characters give the month "2019-03" and the
                // rest after the dash gives day 5, which is bit 4, or 16, in that month's mask.
                int index = status.dailyMonths.IndexOf(day[..7]);
                int bit = 1 << (int.Parse(day[8..], CultureInfo.InvariantCulture) - 1);
                Assert.True(index >= 0 && (status.dailyUnlocked[index] & bit) != 0, $"run {run}: the unlocking of {day} was lost");
            }
            Assert.Empty(Directory.GetFiles(_folder, "*.corrupt*"));
        }
        // Guards against a test that passes because the bursts reported nothing to compare.
        Assert.True(lastPrefs > 0 && lastDayTimes.Count > 0 && unlocked.Count > 0, "the bursts saved something");
    }

    /// <summary>Starts the burst, lets it save for a moment after its first acknowledged save, kills it and returns
    /// the saves it acknowledged.</summary>
    private async Task<List<string>> RunAndKillAsync(long first, TimeSpan afterFirstSave)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Tessaly.SaveBurst.dll"), _folder, first.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var burst = Process.Start(start)!;
        var lines = new List<string>();
        // Without this option the waiting method could continue inside the output handler and hold
        // up the reading of further lines.
        var firstSave = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        burst.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
                return;
            // The handler runs on another thread than the method that copies the list at the end.
            lock (lines)
                lines.Add(line);
            if (line.StartsWith("status", StringComparison.Ordinal))
                firstSave.TrySetResult();
        };
        burst.BeginOutputReadLine();
        // Ends at the first of three events: a reported status save, an early exit of the process,
        // or 20 seconds.
        var started = await Task.WhenAny(firstSave.Task, burst.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(20)));
        if (started != firstSave.Task)
        {
            // Killed before its error output is read, because ReadToEndAsync would otherwise wait
            // for a process that is still running.
            burst.Kill(entireProcessTree: true);
            Assert.Fail("the burst saved nothing: " + await burst.StandardError.ReadToEndAsync());
        }
        await Task.Delay(afterFirstSave);
        burst.Kill(entireProcessTree: true);
        // Also waits for the redirected output to end, so lines printed before the kill are in the
        // list when it is copied.
        await burst.WaitForExitAsync();
        lock (lines)
            return [.. lines.Where(l => l != "ready")];
    }

    private long ReadPreference(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, Preferences.FileName)));
        return document.RootElement.GetProperty(key).GetProperty("int").GetInt64();
    }

    private ProgressForMonth ReadMonth()
    {
        // Parse collects what it could not read instead of failing on it, so an empty problem list
        // is part of the check.
        var problems = new RecordReadProblems();
        var month = ProgressForMonth.Parse(File.ReadAllText(Path.Combine(_folder, "progress_2019-03.json")), 2019, 3, problems);
        Assert.Empty(problems.Items);
        return month;
    }

    private PuzzleStatusData ReadStatus()
    {
        var problems = new RecordReadProblems();
        var status = PuzzleStatusData.Parse(File.ReadAllText(Path.Combine(_folder, "dailyStatus.json")), problems);
        Assert.Empty(problems.Items);
        return status;
    }
}
