/*
 * Describes the progress record of a single puzzle: its clue values, its loops and the answers it
 * derives from them. Lock and completion are not stored in the record but asked of the parent
 * catalog by date, which is why the tests bind a record to a fake catalog and a date first. The
 * base record at the end cannot answer these questions and must throw.
 */
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class PuzzleProgressTests
{
    private static readonly DateTime March5 = new(2019, 3, 5);
    /// <summary>
    /// xUnit creates a new instance of the class per test, so a lock or completion set here does
    /// not reach the next test.
    /// </summary>
    private readonly FakeDailyCatalog _catalog = new();

    /// <summary>
    /// Called without arguments it gives an empty list; called with null it leaves the record with
    /// no list at all. The two cases behave differently, so keep them apart.
    /// </summary>
    private PuzzleProgress Progress(params string[]? clueValues)
    {
        var progress = new PuzzleProgress();
        progress.SetParentPuzzleMgr(_catalog);
        progress.SetPuzzleDate(March5);
        progress.clueValues = clueValues is null ? null : [.. clueValues];
        return progress;
    }

    /// <summary>
    /// The first "set" entries get the value and the rest stay empty, so Values(4, 2, "0,3") is two
    /// started clues and two untouched ones.
    /// </summary>
    private static string[] Values(int entries, int set, string value) =>
        [.. Enumerable.Range(0, entries).Select(i => i < set ? value : "")];

    /// <summary>
    /// The percentage is the share of clues with any value: 3 of 12 gives 25, and "0,3" counts as
    /// started though its word is not found. One of 150 is 0.67 percent but reads 1. A lock gives 0
    /// even with all four clues set, and completion gives 100 even with none. Entries of -1 stand
    /// for a record without a list.
    /// </summary>
    [Theory]
    [InlineData(12, 3, "1,5", false, false, 25)]
    [InlineData(150, 1, "1,5", false, false, 1)]
    [InlineData(4, 4, "1,5", false, false, 100)]
    [InlineData(4, 2, "0,3", false, false, 50)]
    [InlineData(4, 0, "", false, false, 0)]
    [InlineData(4, 4, "1,5", true, false, 0)]
    [InlineData(4, 0, "", false, true, 100)]
    [InlineData(-1, 0, "", false, false, 0)]
    [InlineData(-1, 0, "", true, true, 0)]
    public void PercentCompleteFollowsLockCompletionAndStartedClues(
        int entries, int set, string value, bool locked, bool completed, int expected)
    {
        _catalog.Locked = locked;
        if (completed)
            _catalog.Completed.Add(March5);
        var progress = Progress(entries < 0 ? null : Values(entries, set, value));

        Assert.Equal(expected, progress.PercentComplete);
    }

    [Theory]
    [InlineData("1,5", 1)]
    [InlineData("1", 1)]
    [InlineData("0,5", 0)]
    [InlineData("", 0)]
    [InlineData("10,2", 0)]
    [InlineData("11", 0)]
    public void OnlyAFirstItemOfOneCountsAsFound(string value, int found)
    {
        var progress = Progress(value, "1,3");

        // The second clue, "1,3", is always found, hence the + 1. The item before the comma is
        // compared whole, so "10,2" and "11" do not count although they begin with 1.
        Assert.Equal(found + 1, progress.TotalOfCluesFound);
        Assert.Equal(2, progress.TotalClues);
    }

    [Fact]
    public void NextClueValueReadsRoundTheListAndKeepsItsPlaceWhenTheCountIsSetAgain()
    {
        var progress = Progress("a", "b", "c");

        Assert.Equal(["a", "b", "c", "a", "b"], Enumerable.Range(0, 5).Select(_ => progress.NextClueValue()));

        // Five reads of three values leave the position at index 2. Setting the same count must
        // keep both list and position; otherwise the next read would give "a" instead of the value
        // just written at index 2.
        progress.SetNumberOfClueValues(3);
        progress.SetClueValue(2, "z");
        Assert.Equal("z", progress.NextClueValue());
        Assert.Throws<InvalidOperationException>(() => Progress().NextClueValue());
    }

    [Fact]
    public void RemovedClueValuesCountZeroIgnoreWritesAndAreSavedAsAnEmptyList()
    {
        var progress = Progress("1,3", "");

        // After removal the list is null, and a later write is ignored rather than creating it
        // again. The saved text still has an empty array, so null does not reach the file.
        progress.RemoveClueValues();
        progress.SetClueValue(0, "1,3");

        Assert.Equal(0, progress.GetNumberOfClueValues());
        Assert.Null(progress.clueValues);
        Assert.Equal("""{"_totalTime":0,"clueValues":[],"loopValues":[]}""", RecordJson.ToJson(progress));
    }

    [Fact]
    public void ResetCluesEmptiesTheListButKeepsIt()
    {
        var progress = Progress("1,3", "");

        // Unlike RemoveClueValues, this leaves a list in place, only an empty one.
        progress.ResetClues();

        Assert.NotNull(progress.clueValues);
        Assert.Empty(progress.clueValues);
    }

    [Fact]
    public void LoopsAreKeptInFoundOrderAsRowColumnLengthAndDirection()
    {
        var progress = Progress();

        progress.AddLoop(3, 5, 6, "E");
        progress.AddLoop(12, 1, 10, "NW");

        // GetLoops hands out the record's own list, not a copy, so a caller that changes it
        // changes the record.
        Assert.Same(progress.loopValues, progress.GetLoops());
        Assert.Equal(["3:5:6:E", "12:1:10:NW"], progress.GetLoops());
        progress.ClearLoops();
        Assert.Empty(progress.GetLoops());
    }

    [Fact]
    public void ADailyRecordIsValidOnlyWithADateAndADailyCatalog()
    {
        var progress = new PuzzleProgress();
        // Without a date and a catalog the record answers false instead of throwing.
        Assert.False(progress.IsValid());
        Assert.False(progress.IsUnlocked());

        progress.SetPuzzleDate(March5);
        progress.SetParentPuzzleMgr(_catalog);
        Assert.True(progress.IsValid());
        Assert.Same(_catalog, progress.ParentPuzzleMgr);

        // The catalog is changed after the record was bound to it, and the record still sees it,
        // because completion is looked up on each call.
        _catalog.Completed.Add(March5);
        Assert.True(progress.IsCompleted());
    }

    /// <summary>
    /// Each call must both log its exact text and throw, so a subclass that forgets an override is
    /// noticed at once.
    /// </summary>
    public static TheoryData<string, Action<BasePuzzleProgress>> LeftToSubclasses => new()
    {
        { "Error SetParentPuzzleMgr - This method must be overridden", p => p.SetParentPuzzleMgr(null) },
        { "Error IsValid() - This method must be overridden", p => p.IsValid() },
        { "Error IsUnlocked() - This method must be overridden", p => p.IsUnlocked() },
        { "Error IsCompleted() - This method must be overridden", p => p.IsCompleted() },
    };

    [Theory]
    [MemberData(nameof(LeftToSubclasses))]
    public void TheBaseRecordLogsAndThrowsForWhatASubclassMustAnswer(string message, Action<BasePuzzleProgress> call)
    {
        using var log = Log.Capture();

        Assert.Throws<NotImplementedException>(() => call(new BasePuzzleProgress()));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == message);
    }
}
