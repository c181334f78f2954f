using System.Text.RegularExpressions;
using Components.Windows.Templates;
using Tessaly.Desktop;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Window;

/// <summary>
/// A player's records survive relaunches of the build under test: the one TESSALY_DESKTOP_EXECUTABLE names (the
/// player's build, natively compiled or ReadyToRun), else the JIT build beside the tests. One data folder gets a
/// first session that writes every kind of record (the records-check demo: stats, daily status and progress, bonus
/// status and progress, achievements, the announcements' answers, reminders, a social-login session, settings and
/// the local backend's files), then is launched again and again: to read the records back, for the scores screen,
/// for the profile screen, and to read them once more after those launches saved them in their turn.
/// </summary>
public sealed partial class RelaunchTests
{
    /// <summary>What the first session's records must hold, kind by kind, for the comparison to mean anything.</summary>
    private static readonly string[] SessionWrites =
    [
        @"^stats solves 5 best \d+ streak 2$",
        @"^daily solved days-ago 0,1,3,6,9$",
        @"^progress today found (\d+)/\1 loops \1 completed True$",
        @"^bonus owned True solved True started 1,3\|\|\| loops 2:3:5:E$",
        @"^achievements claimed \w+:1",
        @"^announcements solves 1 answers 1$",
        @"^reminders 3$",
        @"^session New Player$",
        @"^settings sound False loops 0$",
        @"^coins \d+ player [0-9a-f]{32}$",
    ];

    /// <summary>
    /// Log texts that mean a record was lost, damaged or not taken in: the record files' and the preferences' own
    /// complaints, a stored text or cached file that does not read, and the demo's own failures.
    /// </summary>
    private static readonly string[] LossSigns =
        ["Records: ", "Preferences: ", "does not parse", "do not read", "could not be read", "Parsing JSON", "records-check:"];

    [SkippableFact]
    public async Task EveryKindOfRecordAPlayerWroteIsReadBackWholeOnEachRelaunchAndTheScreensShowTheSolves()
    {
        string? why = DisplayProbe.WhyNoDisplay();
        Skip.If(why is not null, why);
        string folder = Directory.CreateTempSubdirectory("tessaly-relaunch-").FullName;
        try
        {
            // Every launch runs whatever the ones before it lost, so a failing build reports all it loses at once.
            string session = await RunRecordsCheckAsync(folder, "the first session", first: true);
            string read = await RunRecordsCheckAsync(folder, "the first relaunch", first: false);
            var scores = await WindowCheck.RunInAsync(folder, ["--demo", "scores-check"], "540x960", 140);
            NoteLosses(folder, "the scores screen's launch", scores.Log);
            var profile = await WindowCheck.RunInAsync(folder, ["--demo", "profile-check"], "540x960", 110);
            NoteLosses(folder, "the profile screen's launch", profile.Log);
            string readAgain = await RunRecordsCheckAsync(folder, "the last relaunch", first: false);
            Assert.True(_losses.Count == 0, $"{BuildOf(session)}: records were lost:\n{string.Join("\n", _losses)}\n\nthe first session:\n{session}");

            var kept = Kept(session);
            Assert.Equal(SessionWrites.Length, kept.Count);
            foreach (var (line, pattern) in kept.Zip(SessionWrites))
                Assert.Matches(pattern, line);
            Assert.Equal(kept, Kept(read));
            Assert.Equal(kept, Kept(readAgain));
            AssertScoresShowTheSolves(scores);
            AssertProfileShowsTheSolves(profile);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The records-check demo on the folder: the session that writes, or (not first) a launch that reads.</summary>
    private async Task<string> RunRecordsCheckAsync(string folder, string launch, bool first)
    {
        // The demo quits by itself once done; the frame count only bounds a session that stalls.
        var run = await DesktopProcess.RunAsync(
            ["--demo", "records-check", .. first ? Array.Empty<string>() : ["read"], "--frames", "2000"],
            env => env[DataFolder.EnvironmentVariable] = folder);
        string log = run.Output + "\n" + run.Errors;
        Assert.True(run.ExitCode == 0, $"{launch}: exit {run.ExitCode}\n{log}");
        Assert.True(log.Contains(RecordsDone, StringComparison.Ordinal), $"{launch}: the records check did not finish:\n{log}");
        NoteLosses(folder, launch, log);
        return log;
    }

    private const string RecordsDone = "records-check done";

    private const string KeptPrefix = "records-check kept ";

    /// <summary>The "records-check kept ..." lines, in order, without their prefix.</summary>
    private static List<string> Kept(string log) =>
        [.. Lines(log).Where(line => line.Contains(KeptPrefix, StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(KeptPrefix, StringComparison.Ordinal) + KeptPrefix.Length)..])];

    /// <summary>The build's own first line ("Tessaly build: ..."), to name it in a failure.</summary>
    private static string BuildOf(string log) =>
        Lines(log).FirstOrDefault(line => line.Contains("Tessaly build: ", StringComparison.Ordinal))?.Replace("[Info] ", "", StringComparison.Ordinal) ?? "an unnamed build";

    private static IEnumerable<string> Lines(string log) => log.Split('\n').Select(line => line.TrimEnd('\r'));

    /// <summary>What the launches lost, each finding naming its launch.</summary>
    private readonly List<string> _losses = [];

    /// <summary>The damaged files found set aside so far, so each is told once, by the launch that made it.</summary>
    private readonly HashSet<string> _setAside = new(StringComparer.Ordinal);

    /// <summary>
    /// Notes what a launch lost: files of the folder newly set aside as damaged, merges of the backend's copy that
    /// failed, and lines saying a record was dropped.
    /// </summary>
    private void NoteLosses(string folder, string launch, string log)
    {
        foreach (string aside in Directory.EnumerateFiles(folder, "*.corrupt*", SearchOption.AllDirectories))
        {
            if (_setAside.Add(aside))
                _losses.Add($"{launch}: set aside as damaged: {Path.GetRelativePath(folder, aside)}");
        }
        _losses.AddRange(Lines(log)
            .Where(line => LossSigns.Any(sign => line.Contains(sign, StringComparison.Ordinal)) || MergeFailed().IsMatch(line))
            .Select(line => $"{launch}: {line}"));
    }

    [GeneratedRegex("Merging the fetched user record .* failed")]
    private static partial Regex MergeFailed();

    /// <summary>The scores screen of a player with solves: the streak widget, the best day's emoji and time.</summary>
    private static void AssertScoresShowTheSolves(WindowCheck.Shot shot)
    {
        var parts = ScoresScreenRenderingTests.Reported(shot, "scores-check ");
        Assert.True(parts.ContainsKey("streak"), $"the scores screen shows the streak\n{shot.Log}");
        var row = parts["row"];
        Assert.True(HomeScreenRenderingTests.Colourful(shot.Png, row with { Width = row.Height * 1.2f }) > 80, "the best day's emoji");
        Assert.True(WindowRenderingTests.CountNear(shot.Png, row, WindowStyle.Blue) > 100, "the best time in blue");
    }

    /// <summary>The profile screen of a player with solves: the streak and the newest solve's emoji, no start button.</summary>
    private static void AssertProfileShowsTheSolves(WindowCheck.Shot shot)
    {
        var parts = ScoresScreenRenderingTests.Reported(shot, "profile-check ");
        Assert.True(parts.ContainsKey("streak"), $"the profile screen shows the streak\n{shot.Log}");
        Assert.False(parts.ContainsKey("start"), "a player with solves is not asked to start");
        Assert.True(HomeScreenRenderingTests.Colourful(shot.Png, parts["emoji"]) > 80, "the newest solve's emoji");
        Assert.True(WindowRenderingTests.CountNear(shot.Png, parts["streak"], WindowStyle.Blue) > 60, "the streak's day count in blue");
    }
}
