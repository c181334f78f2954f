/*
 * Exercises the per-month progress store against real files in a temporary folder that each test
 * creates and disposes. Tests take a day's record by date, change it in memory, call SaveProgress,
 * and then compare the month file's exact text or open a second store, whose answers can come from
 * disk alone. The damage tests work the other way round: they write a month file by hand and then
 * read it through the store. File names come from a static method that follows the current data
 * folder, so that folder is process-wide state and the class runs in the Serial collection.
 */
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class DailyPuzzlesProgressTests : IDisposable
{
    /// <summary>
    /// How a day without progress appears in a saved month: a full record with zero time and two
    /// empty lists, not null. It serves both as expected output and as filler for hand-written
    /// files, so a change to the saved form must be repeated here.
    /// </summary>
    private const string EmptySlot = """{"_totalTime":0,"clueValues":[],"loopValues":[]}""";
    private static readonly DateTime March5 = new(2019, 3, 5);

    /// <summary>
    /// Field initializers run before the constructor body, so the temporary folder is in place
    /// before the store is built.
    /// </summary>
    private readonly TempDataFolder _data = new();
    private readonly FakeDailyCatalog _catalog = new();
    private readonly DailyPuzzlesProgress _store;

    public DailyPuzzlesProgressTests() => _store = new DailyPuzzlesProgress(_catalog);

    public void Dispose() => _data.Dispose();

    private string MarchFile => DailyPuzzlesProgress.FilenameForYearMonth(2019, 3);

    /// <summary>
    /// Builds a whole month file without its final newline. The callback gets a zero-based index,
    /// so index 4 is the 5th of the month, and a null callback or a null result gives an empty
    /// slot. With the double-dollar string, double braces interpolate and single braces are literal
    /// JSON.
    /// </summary>
    private static string MonthJson(int year, int month, int slots, Func<int, string>? slot = null) =>
        $$"""{"year":{{year}},"month":{{month}},"puzzleProgress":[""" +
        string.Join(",", Enumerable.Range(0, slots).Select(i => slot?.Invoke(i) ?? EmptySlot)) + "]}";

    [Fact]
    public void AMonthIsNamedByTheYearAndTheTwoDigitMonthInTheDataFolder()
    {
        Assert.Equal(_data.Path + "/progress_2019-03.json", MarchFile);
        Assert.Equal(_data.Path + "/progress_2020-11.json", DailyPuzzlesProgress.FilenameForYearMonth(2020, 11));
    }

    [Fact]
    public void ASavedMonthIsOneLineOfThirtyOneSlotsInDeclarationOrder()
    {
        var progress = _store.GetProgressForDate(March5);
        progress.totalTime = 12.5f;
        progress.clueValues = ["1,3", "", "0,2"];
        progress.AddLoop(1, 1, 3, "E");

        _store.SaveProgress();

        string saved = """{"_totalTime":12.5,"clueValues":["1,3","","0,2"],"loopValues":["1:1:3:E"]}""";
        // The whole text is compared, so member order, the absence of spaces, the closing newline
        // and the 30 untouched slots around index 4 are all part of the format.
        Assert.Equal(MonthJson(2019, 3, 31, i => i == 4 ? saved : EmptySlot) + "\n", File.ReadAllText(MarchFile));
    }

    [Fact]
    public void ASavedRecordIsReadBackBoundToItsDateAndCatalog()
    {
        var progress = _store.GetProgressForDate(March5);
        progress.totalTime = 30;
        progress.clueValues = ["1,3", ""];
        progress.AddLoop(2, 4, 3, "S");
        _store.SaveProgress();

        // A new store holds nothing in memory, so this record has to come from the file; NotSame
        // below confirms it is a different object.
        var reread = new DailyPuzzlesProgress(_catalog).GetProgressForDate(March5);

        Assert.NotSame(progress, reread);
        Assert.Equal((30f, March5), (reread.totalTime, reread.PuzzleDate));
        Assert.Equal(["1,3", ""], reread.clueValues!);
        Assert.Equal(["2:4:3:S"], reread.GetLoops());
        Assert.Same(_catalog, reread.ParentPuzzleMgr);
    }

    [Fact]
    public void SavingLeavesNoTemporaryFilesBehind()
    {
        _store.GetProgressForDate(March5).totalTime = 1;
        _store.SaveProgress();
        _store.GetProgressForDate(March5).totalTime = 2;
        _store.SaveProgress();

        Assert.Equal(["progress_2019-03.json", "progress_2019-03.json.bak"], Directory.GetFiles(_data.Path).Select(Path.GetFileName).Order());
        // The backup equals the month file after the second save, so it holds the text just saved
        // (time 2) and not the previous one (time 1).
        Assert.Equal(File.ReadAllText(MarchFile), File.ReadAllText(MarchFile + RecordFile.LastGoodSuffix));
    }

    [Theory]
    [InlineData(2019, 28)]
    [InlineData(2020, 29)]
    public void FebruaryBindsOnlyItsRealDaysAndEmptiesTheRestAtTheNextSave(int year, int days)
    {
        _store.GetProgressForDate(new DateTime(year, 2, 3)).totalTime = 5;
        _store.SaveProgress();
        // A month saved for the first time has 31 slots whatever its length, so February also gets
        // records for days it doesn't have. 3 February is index 2.
        Assert.Equal(MonthJson(year, 2, 31, i => i == 2 ? """{"_totalTime":5,"clueValues":[],"loopValues":[]}""" : EmptySlot) + "\n",
                     File.ReadAllText(DailyPuzzlesProgress.FilenameForYearMonth(year, 2)));

        var reread = new DailyPuzzlesProgress(_catalog);
        var slots = reread.GetProgressForMonth(year, 2).puzzleProgress;
        Assert.All(slots.Take(days), s => Assert.True(s!.IsValid()));
        Assert.All(slots.Skip(days), s => Assert.False(s!.IsValid()));

        // Saving changes the array already held: slots past the end of the month go from invalid
        // records to null, in 2019 from index 28 and in 2020 from index 29. That is why the same
        // slots variable is checked before and after.
        reread.SaveProgress();

        Assert.All(slots.Take(days), Assert.NotNull);
        Assert.All(slots.Skip(days), Assert.Null);
        Assert.Equal(5, slots[2]!.totalTime);
    }

    [Fact]
    public void ReadingAprilWhileMarchIsHeldDropsMarchsUnsavedChange()
    {
        _store.GetProgressForDate(March5).totalTime = 10;
        _store.SaveProgress();
        // This 99 is never saved. The store holds one month at a time, so asking for April
        // replaces March, and the later request for March reads the saved 10 from disk.
        _store.GetProgressForDate(March5).totalTime = 99;

        _store.GetProgressForDate(new DateTime(2019, 4, 1));

        Assert.Equal(4, _store.currentPFM!.month);
        Assert.Equal(10, _store.GetProgressForDate(March5).totalTime);
    }

    /// <summary>
    /// The cases run from text that isn't JSON, through valid JSON of the wrong shape, to a
    /// well-formed month with no slots. Each must end as 31 null slots under the requested year and
    /// month, with the file named in a warning or worse.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("""{"year":2019,"month":3,"puzzleProgress":"x"}""")]
    [InlineData("""{"year":2019,"month":3,"puzzleProgress":[{"_totalTime":"slow"}]}""")]
    [InlineData("""{"year":2019,"month":3,"puzzleProgress":[]}""")]
    public void ACorruptMonthFileGivesAnEmptyMonthAndIsLogged(string content)
    {
        File.WriteAllText(MarchFile, content);
        using var log = Log.Capture();

        var month = _store.GetProgressForMonth(2019, 3);

        Assert.Equal((2019, 3, 31), (month.year, month.month, month.puzzleProgress.Length));
        Assert.All(month.puzzleProgress, Assert.Null);
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(MarchFile, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("wrong-typed day")]
    [InlineData("broken off")]
    public void ADamagedDayLosesThatDayAloneAndTheFileIsCopiedAsideBeforeTheNextSave(string damage)
    {
        string day = """{"_totalTime":9,"clueValues":["1,3"],"loopValues":["1:1:3:E"]}""";
        string badDay = """{"_totalTime":"nine","clueValues":["1,3"],"loopValues":["1:1:3:E"]}""";
        string whole = MonthJson(2019, 3, 31, i => i == 1 ? day : i == 9 ? (damage == "wrong-typed day" ? badDay : day) : EmptySlot);
        // In the broken-off case the same day text stands at indexes 1 and 9, so the last match is
        // the tenth day. Cutting 20 characters into it leaves a record that stops inside its
        // second member name, while 2 March stays whole. In the wrong-typed case this value isn't
        // used.
        int tenth = whole.LastIndexOf(day, StringComparison.Ordinal);
        string text = damage == "wrong-typed day" ? whole : whole[..(tenth + 20)];
        File.WriteAllText(MarchFile, text);
        using var log = Log.Capture();

        var month = _store.GetProgressForMonth(2019, 3);

        Assert.Equal(9, month.puzzleProgress[1]!.totalTime);
        Assert.Equal(["1:1:3:E"], month.puzzleProgress[1]!.GetLoops());
        Assert.Null(month.puzzleProgress[9]);
        // The copy must already exist after the read alone, with the damaged text unchanged,
        // because the save below replaces the month file.
        Assert.Equal(text, File.ReadAllText(MarchFile + ".corrupt"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(MarchFile, StringComparison.Ordinal));
        _store.SaveProgress();
        Assert.Equal(9, new DailyPuzzlesProgress(_catalog).GetProgressForDate(new DateTime(2019, 3, 2)).totalTime);
    }

    [Fact]
    public void AMonthFileWhoseYearOrMonthMemberDisagreesKeepsItsDaysAsTheMonthItsNameGives()
    {
        // A wrong year, a wrong month, and a year of the wrong type. None of them may cost the
        // days, which are bound to dates by the requested month.
        foreach (string text in new[]
        {
            MonthJson(2018, 3, 31),
            MonthJson(2019, 4, 31),
            MonthJson(2019, 3, 31).Replace("\"year\":2019", "\"year\":\"2019\"", StringComparison.Ordinal),
        })
        {
            RecordFile.ForgetUnreadable();
            File.WriteAllText(MarchFile, text);
            // Drops the held month so that the next request reads the file just written rather
            // than answering from the previous round.
            _store.currentPFM = null;
            using var log = Log.Capture();

            var month = _store.GetProgressForMonth(2019, 3);

            Assert.Equal((2019, 3), (month.year, month.month));
            Assert.All(month.puzzleProgress, Assert.NotNull);
            Assert.Equal(March5, month.puzzleProgress[4]!.PuzzleDate);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("file's name gives", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AMissingMonthFileGivesAnEmptyMonthSilently()
    {
        using var log = Log.Capture();

        Assert.All(_store.GetProgressForMonth(2019, 3).puzzleProgress, Assert.Null);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFailedWriteIsLoggedKeepsMemoryAndTheNextSaveTriesAgain()
    {
        var progress = _store.GetProgressForDate(March5);
        // A directory at the file's path makes the write fail. It is created after the record is
        // fetched, so the month is already held in memory, and deleting it later lets the same
        // record be saved.
        Directory.CreateDirectory(MarchFile);
        progress.totalTime = 7;
        using var log = Log.Capture();

        _store.SaveProgress();

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error saving progress to file.", StringComparison.Ordinal));
        Assert.Same(progress, _store.GetProgressForDate(March5));
        Assert.Equal(7, progress.totalTime);

        Directory.Delete(MarchFile);
        _store.SaveProgress();
        Assert.Equal(7, new DailyPuzzlesProgress(_catalog).GetProgressForDate(March5).totalTime);
    }

    [Fact]
    public void ResetDataDeletesTheMonthFilesOnlyAndForgetsTheMonthHeld()
    {
        _store.GetProgressForDate(March5).totalTime = 1;
        _store.SaveProgress();
        _store.GetProgressForDate(new DateTime(2019, 4, 1)).totalTime = 1;
        _store.SaveProgress();
        File.WriteAllText(_data.File("stats.json"), "{}");

        _store.ResetData();
        // With no month held after the reset, this save must not bring a deleted file back; the
        // listing below would show it.
        _store.SaveProgress();

        Assert.Equal(["stats.json"], Directory.GetFiles(_data.Path).Select(Path.GetFileName));
        Assert.Null(_store.currentPFM);
        Assert.Empty(_store.RecentProgress!.dates);
    }
}
