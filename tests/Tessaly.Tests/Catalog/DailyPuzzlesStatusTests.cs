/*
 * Checks the daily puzzle status, which keeps an unlocked and a completed bit mask for each month
 * in three lists matched by index. Setting a day saves the file at once, so tests compare the JSON
 * or the file text, or build a second status that reads the file back. The merge tests call
 * UserRecordFetched directly with a made-up record: backend flags are added to the local ones,
 * then the days in the local reset list lose their completed bit. Host, file path and local
 * storage are reached statically, hence the Serial collection.
 */
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class DailyPuzzlesStatusTests : IDisposable
{
    /// <summary>
    /// Declared before the catalog because initializers run in textual order, and the next one
    /// already creates a game object.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly PuzzleManager _catalog = new GameObject("PuzzleManager").AddComponent<PuzzleManager>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Every instance starts from the file on disk, so a second call within a test checks what was
    /// really saved.
    /// </summary>
    private DailyPuzzlesStatus NewStatus() => new(_catalog);

    private static string StatusFile() => DailyPuzzlesStatus.FilenameForStatusData();

    private static UserRecordFetchedEventArgs Fetched(bool exists, string status) =>
        new(new VXApiManager.ApiUserRecord { success = true, recordExists = exists, puzzleStatusData = status });

    /// <summary>
    /// Expected text in the saved form. The lists are parallel: the masks at index i belong to the
    /// month at index i.
    /// </summary>
    private static string Json(string[] months, int[] unlocked, int[] completed) =>
        $$"""{"dailyMonths":[{{string.Join(",", months.Select(m => $"\"{m}\""))}}],"dailyUnlocked":[{{string.Join(",", unlocked)}}],"dailyCompleted":[{{string.Join(",", completed)}}]}""";

    /// <summary>
    /// Stores the comma-separated days reset on this device, written month first: 01/02/2019 is 2
    /// January.
    /// </summary>
    private static void ResetLocally(string list) => LocalStorageManager.SetString(LocalStorageManager.PK_PUZZLES_RESET_LOCALLY, list);

    [Theory]
    [InlineData(2019, 1, 1, 1)]
    [InlineData(2019, 1, 31, 1073741824)]
    [InlineData(2020, 2, 1, 1)]
    [InlineData(2020, 3, 31, 1073741824)]
    public void EachDayIsOneBitOfItsMonthsMask(int year, int month, int day, int mask)
    {
        var status = NewStatus();
        var date = new DateTime(year, month, day);

        status.SetUnlockedForDate(date);
        status.SetCompletedForDate(date);

        // Day d is bit d - 1 of its month: the 1st gives 1, and the 31st gives 2 to the power 30,
        // or 1073741824, which still fits a signed int.
        Assert.Equal(Json([$"{year}-{month:00}"], [mask], [mask]), status.GetJsonData());
        Assert.True(status.GetUnlockedForDate(date) && status.GetCompletedForDate(date));
        Assert.False(status.GetUnlockedForDate(date.AddYears(1)));
        // Picks the neighbour that stays in the same month, so the lookup reaches the same mask
        // and tests a different bit.
        Assert.False(status.GetUnlockedForDate(day == 1 ? date.AddDays(1) : date.AddDays(-1)));
    }

    [Fact]
    public void MonthsKeepTheOrderTheyWereFirstTouchedInAndTheFileHoldsTheMasks()
    {
        var status = NewStatus();

        status.SetUnlockedForDate(new DateTime(2019, 3, 31));
        status.SetUnlockedForDate(new DateTime(2019, 1, 1));
        status.SetUnlockedForDate(new DateTime(2019, 3, 1));
        status.SetCompletedForDate(new DateTime(2019, 1, 31));

        // March comes first because it was touched first. Its mask joins day 31 and day 1:
        // 1073741824 + 1 = 1073741825. In January day 31 is completed but not unlocked, so the two
        // masks are independent.
        Assert.Equal("""{"dailyMonths":["2019-03","2019-01"],"dailyUnlocked":[1073741825,1],"dailyCompleted":[0,1073741824]}""" + "\n",
            File.ReadAllText(StatusFile()));
        var reread = NewStatus();
        Assert.True(reread.GetUnlockedForDate(new DateTime(2019, 3, 31)) && reread.GetCompletedForDate(new DateTime(2019, 1, 31)));
        Assert.False(reread.GetCompletedForDate(new DateTime(2019, 1, 1)));
    }

    [Fact]
    public void ClearingACompletedDayKeepsItUnlockedAndAMonthNeverSeenWritesNothing()
    {
        var status = NewStatus();

        // Clearing a day in an unknown month must neither add the month nor save, so there is
        // still no file.
        status.ClearCompletedForDate(new DateTime(2019, 5, 5));
        Assert.False(File.Exists(StatusFile()));

        status.SetUnlockedForDate(new DateTime(2019, 5, 5));
        status.SetCompletedForDate(new DateTime(2019, 5, 5));
        status.ClearCompletedForDate(new DateTime(2019, 5, 5));

        var reread = NewStatus();
        Assert.True(reread.GetUnlockedForDate(new DateTime(2019, 5, 5)));
        Assert.False(reread.GetCompletedForDate(new DateTime(2019, 5, 5)));
    }

    [Theory]
    [InlineData("", 7, 3)]
    [InlineData("01/02/2019", 7, 1)]
    [InlineData("01/02/2019,not a date", 7, 1)]
    public void TheBackendsFlagsAreAddedAndTheDaysResetHereStayNotCompleted(string resetList, int unlocked, int completed)
    {
        var status = NewStatus();
        status.SetUnlockedForDate(new DateTime(2019, 1, 1));
        status.SetCompletedForDate(new DateTime(2019, 1, 1));
        ResetLocally(resetList);

        // Locally only 1 January is set, so January merges to unlocked 1 | 6 = 7 and completed 1 |
        // 2 = 3. Resetting 2 January removes bit 2 from completed, leaving 1, while unlocked stays
        // 7. An entry that isn't a date is passed over. April is new here and is taken as it
        // comes.
        status.UserRecordFetched(null, Fetched(true,
            """{"dailyMonths":["2019-01","2019-04"],"dailyUnlocked":[6,8],"dailyCompleted":[2,0]}"""));

        Assert.Equal(Json(["2019-01", "2019-04"], [unlocked, 8], [completed, 0]), status.GetJsonData());
    }

    [Fact]
    public void ARecordThatDoesNotExistChangesNothingNotEvenTheResetDays()
    {
        var status = NewStatus();
        status.SetCompletedForDate(new DateTime(2019, 1, 2));
        ResetLocally("01/02/2019");

        status.UserRecordFetched(null, Fetched(false, """{"dailyMonths":["2019-02"],"dailyUnlocked":[1],"dailyCompleted":[1]}"""));

        // The completed mask is still 2 although the reset list names that very day: without a
        // record neither the merge nor the clearing runs.
        Assert.Equal(Json(["2019-01"], [0], [2]), status.GetJsonData());
    }

    [Theory]
    [InlineData("<html>Bad gateway</html>", true)]
    [InlineData("", false)]
    public void ABackendCopyThatIsNotARecordIsSkippedAndTheResetDaysAreStillCleared(string remote, bool logged)
    {
        var status = NewStatus();
        status.SetCompletedForDate(new DateTime(2019, 1, 2));
        ResetLocally("01/02/2019");
        using var log = Log.Capture();

        // Neither text can be merged, but the reset days are cleared regardless. An empty text
        // counts as nothing to merge and isn't logged, unlike text that fails to parse.
        status.UserRecordFetched(null, Fetched(true, remote));

        Assert.False(status.GetCompletedForDate(new DateTime(2019, 1, 2)));
        Assert.Equal(logged, log.Messages.Contains("Parsing JSON in DailyPuzzlesStatus failed."));
    }

    [Fact]
    public void TheMergeSkipsMonthsThatAreNotMonthsAndWritesNothingOfItsOwn()
    {
        var status = NewStatus();

        // The second entry isn't a year and month, so it is dropped together with its unlocked
        // mask. The completed list is one short, which does no harm to February.
        status.UserRecordFetched(null, Fetched(true,
            """{"dailyMonths":["2019-02","'; drop table users; --"],"dailyUnlocked":[1,1],"dailyCompleted":[0]}"""));

        Assert.Equal(Json(["2019-02"], [1], [0]), status.GetJsonData());
        Assert.False(File.Exists(StatusFile()));
    }

    /// <summary>
    /// Short mask lists are filled with 0 and surplus masks dropped. An entry that isn't a month
    /// takes the masks at its index with it, so in the third case 2019-02 keeps completed 2 from
    /// index 2, while its unreadable "x" becomes 0. A file that breaks off keeps the values before
    /// the break.
    /// </summary>
    [Theory]
    [InlineData("{not json", """{"dailyMonths":[],"dailyUnlocked":[],"dailyCompleted":[]}""")]
    [InlineData("""{"dailyMonths":["2019-01","2019-02"],"dailyUnlocked":[3],"dailyCompleted":[1,2,4]}""",
        """{"dailyMonths":["2019-01","2019-02"],"dailyUnlocked":[3,0],"dailyCompleted":[1,2]}""")]
    [InlineData("""{"dailyMonths":["2019-01",5,"2019-02"],"dailyUnlocked":[3,1,"x"],"dailyCompleted":[1,0,2]}""",
        """{"dailyMonths":["2019-01","2019-02"],"dailyUnlocked":[3,0],"dailyCompleted":[1,2]}""")]
    [InlineData("""{"dailyMonths":["2019-01","2019-02"],"dailyUnlocked":[3,1],"dailyCompleted":[1,""",
        """{"dailyMonths":["2019-01","2019-02"],"dailyUnlocked":[3,1],"dailyCompleted":[1,0]}""")]
    public void ABrokenFileIsLoggedAndReadAsFarAsItCanBe(string content, string read)
    {
        File.WriteAllText(StatusFile(), content);
        using var log = Log.Capture();

        var status = NewStatus();

        Assert.Equal(read, status.GetJsonData());
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("dailyStatus.json", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheChangeStaysInMemory()
    {
        var status = NewStatus();
        // A directory at the file's path makes the save fail. It is created after the status has
        // been loaded, so only the write is affected.
        Directory.CreateDirectory(StatusFile());
        using var log = Log.Capture();

        status.SetUnlockedForDate(new DateTime(2019, 6, 1));

        Assert.True(status.GetUnlockedForDate(new DateTime(2019, 6, 1)));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error saving daily status data to file.", StringComparison.Ordinal));
    }

    [Fact]
    public void ResettingDeletesTheFileAndStartsEmpty()
    {
        var status = NewStatus();
        status.SetUnlockedForDate(new DateTime(2019, 6, 1));

        status.ResetData();

        Assert.False(File.Exists(StatusFile()));
        Assert.Empty(status.StatusData.dailyMonths);
        Assert.Equal("""{"dailyMonths":[],"dailyUnlocked":[],"dailyCompleted":[]}""", status.GetJsonData());
    }
}
