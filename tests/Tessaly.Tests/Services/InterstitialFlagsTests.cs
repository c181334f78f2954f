/*
 * Checks that InterstitialUsageManager answers its two yes-or-no questions from a JSON file on
 * disk, and that a fetch from the local backend rewrites that file. The first two tests build the
 * manager directly and write the file themselves. The last one boots a whole game pointed at the
 * backend and steps it until the file changes. The host has to exist before the flags file is
 * used, so each test creates it first. BackendSettings.Current is static, so the test that sets it
 * clears it again.
 */
using Managers;
using Managers.ServerFlags;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Shell;

namespace Tessaly.Tests.Services;

/// <summary>The interstitial flags: read from their file, fetched from the real backend into it.</summary>
[Collection("Serial")]
public sealed class InterstitialFlagsTests(BackendServer server) : IClassFixture<BackendServer>
{
    private static string FlagsFile => InterstitialUsageManager.FilenameForInterstitialFlagData();

    /// <summary>The backend's log lines about flag requests: the same number for each request.</summary>
    private int FetchLines() => server.Logs.Lines.Count(l => l.Contains("/tessaly/interstitialflags", StringComparison.Ordinal));

    /// <summary>
    /// A null file means none is written: both answers are false and no error is logged. Cut-off
    /// JSON, text in place of a boolean, or HTML also answers false, but logs an error. An unknown
    /// key is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData("""{"showBeforeDailyPuzzle":true}""", true, false, false)]
    [InlineData("""{"showOnReturnHomeFromDailyPuzzle":true,"unknown":3}""", false, true, false)]
    [InlineData("""{"showBeforeDailyPuzzle":true,"showOnReturnHomeFromDailyPuzzle":true}""", true, true, false)]
    [InlineData("""{"showBeforeDailyPuzzle":tru""", false, false, true)]
    [InlineData("""{"showBeforeDailyPuzzle":"yes"}""", false, false, true)]
    [InlineData("<html>Bad gateway</html>", false, false, true)]
    public void TheQuestionsAnswerFromTheFileAndFalseWithoutAReadableOne(string? file, bool beforeDaily, bool onReturnHome, bool logged)
    {
        using var host = new Tessaly.Engine.Hosting.HeadlessHost();
        if (file is not null)
            AtomicFile.WriteAllText(FlagsFile, file + "\n");
        var flags = new InterstitialUsageManager(null);
        // Capture starts after the manager is built, so only what the two questions log is
        // counted.
        using var log = Log.Capture();

        Assert.Equal((beforeDaily, onReturnHome), (flags.ShowBeforeDailyPuzzle(), flags.ShowOnReturnHomeFromDailyPuzzle()));
        Assert.Equal(logged, log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("interstitial flags", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACorruptFileIsReadAgainAtTheNextQuestion()
    {
        using var host = new Tessaly.Engine.Hosting.HeadlessHost();
        AtomicFile.WriteAllText(FlagsFile, "{\"showBefore");
        var flags = new InterstitialUsageManager(null);
        int loaded = 0;
        flags.OnInterstitialUsageDataLoaded = () => loaded++;
        Assert.False(flags.ShowBeforeDailyPuzzle());

        AtomicFile.WriteAllText(FlagsFile, "{\"showBeforeDailyPuzzle\":true}\n");

        Assert.True(flags.ShowBeforeDailyPuzzle());
        // The good read above is kept in memory: the file no longer holds the flag, yet the answer
        // stays true. Three questions therefore make only one loaded call.
        AtomicFile.WriteAllText(FlagsFile, "{}\n");
        Assert.True(flags.ShowBeforeDailyPuzzle());
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void AFetchDuringTheRunReplacesTheEarlierLaunchsFlagsFromTheNextQuestionOnAndIsNotRepeatedWithinADay()
    {
        using var game = new ShellGame(start: false, beforeBoot: host =>
        {
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, ClientHarness.BuildNumber);
            AtomicFile.WriteAllText(FlagsFile, "{\"showBeforeDailyPuzzle\":false,\"showOnReturnHomeFromDailyPuzzle\":false}\n");
        });
        try
        {
            game.Step();
            var flags = game.Controller.interstitialUsageMgr!;
            Assert.False(flags.ShowBeforeDailyPuzzle());

            // The file was seeded with false values only, so the word true can come only from the
            // fetch.
            ClientHarness.RunUntil(game.Host, () => File.ReadAllText(FlagsFile).Contains("true", StringComparison.Ordinal), 20, () => "no fetch");
            game.Step();

            Assert.Equal((true, true), (flags.ShowBeforeDailyPuzzle(), flags.ShowOnReturnHomeFromDailyPuzzle()));
            Assert.Equal("{\"showBeforeDailyPuzzle\":true,\"showOnReturnHomeFromDailyPuzzle\":true}\n", File.ReadAllText(FlagsFile));
            // One request may write several log lines, so the count for one fetch serves as the
            // unit for the later comparison.
            int oneFetch = FetchLines();
            Assert.True(oneFetch > 0);
            // Removes the word true, so the wait below can end only on a second fetch.
            AtomicFile.WriteAllText(FlagsFile, "{}\n");
            // At 23 hours the request must be held back; two more hours make 25, past the day, and
            // the next one goes out.
            game.Host.WallClock.Advance(TimeSpan.FromHours(23));
            flags.RequestUsageDataFromServer();
            game.Host.WallClock.Advance(TimeSpan.FromHours(2));
            flags.RequestUsageDataFromServer();
            ClientHarness.RunUntil(game.Host, () => File.ReadAllText(FlagsFile).Contains("true", StringComparison.Ordinal), 20, () => "no second fetch");
            Assert.Equal(2 * oneFetch, FetchLines());
        }
        finally
        {
            BackendSettings.Current = null;
        }
    }
}
