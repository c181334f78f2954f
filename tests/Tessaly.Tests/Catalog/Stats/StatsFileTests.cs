/*
 * Checks the JSON text that stats are saved as and how a StatsManager recovers from it. Apart from
 * the first test, which serialises a bare record, each test builds a StatsRun, prepares or damages
 * the file at run.StatsFile, and reads results through the manager. Restart destroys the manager
 * and starts another that loads from disk, so it separates what was saved from what was only in
 * memory. StatsRun resets shared singletons and sets a static user id, which is why the class is
 * in the Serial collection.
 */
using DataObjects;
using Managers.Stats;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Catalog.Stats;

/// <summary>"stats.json": its shape, what survives a restart, and damaged or unwritable files.</summary>
[Collection("Serial")]
public sealed class StatsFileTests
{
    private static readonly DateTime March1 = new(2026, 3, 1);

    [Fact]
    public void ANewRecordIsWrittenWithEveryFieldInOrder()
    {
        // Seven entries, days 0 to 6, exist even with no solves, so code may index by weekday
        // without checking.
        const string days = """{"day":0,"solves":[]},{"day":1,"solves":[]},{"day":2,"solves":[]},{"day":3,"solves":[]},{"day":4,"solves":[]},{"day":5,"solves":[]},{"day":6,"solves":[]}""";
        string expected = """{"totalSolves":0,"solvesPerDayOfWeek":[0,0,0,0,0,0,0],"totalBonusSolves":0,"recentDaySolves":[],"recentBonusSolves":[],"bestSolves":[],"bestBonusSolves":[],"bestSolvesPerDayOfWeek":["""
            + days + """],"bestResetTimestamp":0,"bestBonusResetTimestamp":0,"dailyStreak":{"startYear":0,"startMonth":0,"startDay":0,"endYear":0,"endMonth":0,"endDay":0}}""";

        // Comparing whole strings pins field names, order and the absence of spaces; a renamed or
        // moved field fails here.
        Assert.Equal(expected, RecordJson.ToJson(new StatsData()));
    }

    [Fact]
    public void ASolveIsWrittenAsOneLineWithItsIdTypeAndDateAndComesBackAfterARestart()
    {
        using var run = new StatsRun(March1);
        // Registered before the March 1 solve; the two days are not adjacent, so the streak below
        // is 1 although the total is 2.
        run.Stats.RegisterSolve(new DateTime(2026, 2, 5), 75, null, WordSearchPuzzleType.Daily);
        run.SolveDaily(90);

        string text = File.ReadAllText(run.StatsFile);
        Assert.EndsWith("}\n", text, StringComparison.Ordinal);
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The id joins year, month and day without padding: 2026, 2 and 5 give 202625.
        Assert.Contains("""{"year":2026,"month":2,"day":5,"totalSeconds":75,"PuzzleID":"202625","PuzzleType":0}""", text, StringComparison.Ordinal);

        var stats = run.Restart();
        Assert.Equal(2, stats.GetTotalSolves());
        Assert.Equal(75, stats.GetSecondsForRecentSolve(new DateTime(2026, 2, 5)));
        // Dates come back newest first, while best solves are ranked by time, so rank 1 is 75 and
        // not 90.
        Assert.Equal([March1, new DateTime(2026, 2, 5)], stats.GetDatesForRecentSolves(2));
        Assert.Equal(1, stats.GetStreakLength());
        Assert.Equal(75, stats.GetSecondsForBestSolve(1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileThatDoesNotParseIsKeptAsideAndTheStatsComeFromTheLastGoodCopyOrStartEmpty(bool lastGood)
    {
        using var run = new StatsRun(March1);
        run.SolveDaily(90);
        // Cuts the JSON off after a key, so nothing in the main file can be used.
        File.WriteAllText(run.StatsFile, "{\"totalSolves\":");
        if (!lastGood)
            File.Delete(run.StatsFile + RecordFile.LastGoodSuffix);
        using var log = Log.Capture();

        var stats = run.Restart();

        Assert.Equal(!lastGood, stats.HasSolvedZeroPuzzles());
        Assert.Equal(lastGood ? 1 : 0, stats.GetStreakLength());
        Assert.True(File.Exists(run.StatsFile + ".corrupt"));
        Assert.True(log.Contains("does not parse"));
        // Goes to the restarted manager: one solve from the last good copy plus this one makes 2,
        // and an empty start makes 1.
        run.SolveDaily(10);
        Assert.Equal(lastGood ? 2 : 1, RecordJson.FromJson<StatsData>(File.ReadAllText(run.StatsFile)).totalSolves);
    }

    [Fact]
    public void APartlyDamagedFileKeepsWhatCanBeReadAndACopyOfTheOriginal()
    {
        using var run = new StatsRun(March1);
        // This text parses, but February 30 is no date and both weekday arrays are shorter than
        // seven.
        File.WriteAllText(run.StatsFile, """
            {"totalSolves":4,"solvesPerDayOfWeek":[3,1],"recentDaySolves":[{"year":2026,"month":2,"day":30,"totalSeconds":5},
            {"year":2026,"month":2,"day":27,"totalSeconds":44}],"bestSolvesPerDayOfWeek":[{"day":0,"solves":[]}]}
            """);

        var stats = run.Restart();

        Assert.Equal(3, stats.GetSolvesForDayOfWeek(0));
        Assert.Equal(1, stats.GetSolvesForDayOfWeek(1));
        Assert.Equal(0, stats.GetSolvesForDayOfWeek(6));
        // A count of 0 does not mean none: the one valid date is returned.
        Assert.Equal([new DateTime(2026, 2, 27)], stats.GetDatesForRecentSolves(0));
        Assert.Equal(0, stats.GetSecondsForBestSolve(1, 6));
        Assert.True(File.Exists(run.StatsFile + ".corrupt"));
        run.SolveDaily(10);
        // Saving writes the array at its full length of seven, though one entry was read.
        Assert.Equal(7, RecordJson.FromJson<StatsData>(File.ReadAllText(run.StatsFile)).bestSolvesPerDayOfWeek.Length);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheSolveStaysInMemory()
    {
        using var run = new StatsRun(March1);
        // A folder at the file's path makes the write fail; it has to be there before the first
        // solve creates a file.
        Directory.CreateDirectory(run.StatsFile);
        using var log = Log.Capture();

        run.SolveDaily(90);

        Assert.True(log.Contains("Error saving stats to file."));
        Assert.Equal(1, run.Stats.GetTotalSolves());
        Assert.Equal(90, run.Stats.GetSecondsForRecentSolve(March1));
    }

    [Fact]
    public void AResetDeletesTheFileAndEmptiesTheStats()
    {
        using var run = new StatsRun(March1);
        run.SolveDaily(90);

        run.Stats.ResetAllData();

        Assert.False(File.Exists(run.StatsFile));
        Assert.True(run.Stats.HasSolvedZeroPuzzles());
        Assert.Empty(run.Stats.GetDatesForRecentSolves(0));
        Assert.Equal(0, run.Stats.GetStreakLength());
    }
}
