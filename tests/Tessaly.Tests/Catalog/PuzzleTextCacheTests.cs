/*
 * Tests the folder of cached puzzle texts, in which daily entries are found by date and bonus
 * entries by ID. Both kinds share one limit of ten files, and the entry with the oldest creation
 * time goes when an eleventh is added. The eviction tests therefore set creation times themselves,
 * through FillWithTenDays, instead of relying on how fast the files are written. Reads and writes
 * go to real files below the host's data folder.
 */
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class PuzzleTextCacheTests : IDisposable
{
    private static readonly DateTime Earliest = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new();
    private readonly PuzzleManager _cache = new GameObject("PuzzleManager").AddComponent<PuzzleManager>();

    public void Dispose() => _host.Dispose();

    private static string Folder => PuzzleManager.CacheFolder();

    /// <summary>
    /// Sorted because Directory.GetFiles promises no order.
    /// </summary>
    private static string[] Files() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Ten daily entries, 1 to 10 January 2019, created a minute apart in that order (or all at once).</summary>
    private void FillWithTenDays(bool sameTime = false)
    {
        for (int day = 1; day <= 10; day++)
        {
            var date = new DateTime(2019, 1, day);
            // The entry has to exist before its creation time can be set. Day 1 gets the earliest
            // time, which makes it the first to be evicted.
            _cache.CachePuzzleData(date, "day " + day);
            PuzzleManager.GetCachedDataDirNames(out _, out string file, date);
            File.SetCreationTimeUtc(file, sameTime ? Earliest : Earliest.AddMinutes(day));
        }
        // Some file systems ignore a set creation time, and then the eviction order cannot be
        // tested. The names put the day before the month, so these two files are 1 and 2 January.
        // With equal times there is no order to check.
        Skip.IfNot(sameTime || File.GetCreationTimeUtc(Path.Combine(Folder, "cache_2019-01-1")) < File.GetCreationTimeUtc(Path.Combine(Folder, "cache_2019-02-1")),
            "this file system does not let a test set creation times");
    }

    /// <summary>
    /// The name is the year, the day in two digits and the month without padding: 5 March 2019
    /// gives "2019-05-3". Changing this format would make entries already on disk impossible to
    /// find.
    /// </summary>
    [Theory]
    [InlineData(2019, 3, 5, "cache_2019-05-3")]
    [InlineData(2019, 12, 25, "cache_2019-25-12")]
    [InlineData(2020, 10, 1, "cache_2020-01-10")]
    public void ADailyEntryIsNamedByYearDayAndMonth(int year, int month, int day, string name)
    {
        PuzzleManager.GetCachedDataDirNames(out string dirName, out string fileName, new DateTime(year, month, day));

        Assert.Equal((_host.DataPath + "/DataCache", dirName + "/" + name), (dirName, fileName));
    }

    [Fact]
    public void ATextIsKeptExactlyAndAnExistingEntryIsNeverReplaced()
    {
        var date = new DateTime(2019, 3, 5);

        // The first text for a date wins and the second call is ignored without an error. The line
        // end in the bonus text shows that nothing is trimmed.
        _cache.CachePuzzleData(date, "<classic_word_search>first</classic_word_search>");
        _cache.CachePuzzleData(date, "second");
        _cache.CachePuzzleData("b17", "bonus\n");

        Assert.Equal("<classic_word_search>first</classic_word_search>", _cache.GetPuzzleCacheData(date));
        Assert.Equal("bonus\n", _cache.GetPuzzleCacheData("b17"));
        Assert.Null(_cache.GetPuzzleCacheData(date.AddDays(1)));
    }

    /// <summary>
    /// Needs SkippableFact because the helper may call Skip.IfNot, which a plain Fact would report
    /// as a failure.
    /// </summary>
    [SkippableFact]
    public void AnEleventhEntryDeletesTheOldestAndBonusEntriesShareTheLimit()
    {
        FillWithTenDays();

        _cache.CachePuzzleData("b1", "bonus");

        Assert.Equal(10, Files().Length);
        Assert.DoesNotContain("cache_2019-01-1", Files());
        Assert.Contains("bonus_cache_b1", Files());
    }

    [SkippableFact]
    public void EntriesCreatedAtTheSameTimeDoNotStopTheEviction()
    {
        FillWithTenDays(sameTime: true);

        _cache.CachePuzzleData(new DateTime(2019, 2, 1), "new");

        // With equal times it is left open which old entry goes; only the limit and the survival
        // of the new entry are required.
        Assert.Equal(10, Files().Length);
        Assert.Equal("new", _cache.GetPuzzleCacheData(new DateTime(2019, 2, 1)));
    }

    [Fact]
    public void ReadingAfterTheFolderWasDeletedRecreatesItAndFindsNothing()
    {
        _cache.CachePuzzleData(new DateTime(2019, 3, 5), "text");
        Directory.Delete(Folder, recursive: true);

        // A read is enough to bring the folder back, and a missing entry gives null rather than an
        // exception.
        Assert.Null(_cache.GetPuzzleCacheData(new DateTime(2019, 3, 5)));
        Assert.True(Directory.Exists(Folder));
    }

    [Fact]
    public void ClearingEmptiesTheFolder()
    {
        _cache.CachePuzzleData(new DateTime(2019, 3, 5), "text");
        _cache.CachePuzzleData("b1", "bonus");

        _cache.ClearPuzzleDataCache();

        Assert.Empty(Files());
    }

    /// <summary>
    /// The ID becomes part of a file name, so an empty ID, a parent folder, a subfolder and a
    /// rooted path are all refused, for reading as well as for writing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../progress_2019-03")]
    [InlineData("sub/b1")]
    [InlineData("/etc/passwd")]
    public void ABonusIdThatWouldLeaveTheFolderIsRefused(string puzzleID)
    {
        // Lists the whole data folder, not only the cache, so that a file written beside the cache
        // would show up.
        string[] before = Directory.GetFiles(_host.DataPath, "*", SearchOption.AllDirectories);

        Assert.Throws<ArgumentException>(() => _cache.CachePuzzleData(puzzleID, "text"));
        Assert.Throws<ArgumentException>(() => _cache.GetPuzzleCacheData(puzzleID));

        Assert.Equal(before, Directory.GetFiles(_host.DataPath, "*", SearchOption.AllDirectories));
    }
}
