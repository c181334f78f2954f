/*
 * Follows the record of recently played days kept by DailyPuzzlesProgress. Activating a date in
 * the fake catalog and updating the store puts that date at the newest end, and dates beyond ten
 * fall off the old end. The record is then written to JSON and read back, where the dates and the
 * catalog have to be attached to the progress again.
 */
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class RecentProgressTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly FakeDailyCatalog _catalog = new();
    private readonly DailyPuzzlesProgress _store;

    /// <summary>
    /// Built in the constructor because a field initialiser may not use another instance field,
    /// here _catalog.
    /// </summary>
    public RecentProgressTests() => _store = new DailyPuzzlesProgress(_catalog);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The order matters: the update takes no date and works from the puzzle active in the catalog.
    /// </summary>
    private void Play(DateTime date)
    {
        _catalog.Activate(date);
        _store.UpdateRecentProgress();
    }

    [Fact]
    public void TheRecentRecordKeepsTheTenNewestDatesWithTheirRecords()
    {
        var first = new DateTime(2019, 3, 1);
        for (int day = 0; day < 12; day++)
            Play(first.AddDays(day));

        var recent = _store.RecentProgress!;
        // Twelve days from 1 March are played, so 1 and 2 March drop out and the 3rd to the 12th
        // remain, oldest first.
        Assert.Equal(Enumerable.Range(3, 10).Select(d => $"03/{d:00}/2019"), recent.dates);
        // The same object, not a copy: play on that day changes both the month's record and the
        // recent one.
        Assert.Same(_store.GetProgressForDate(new DateTime(2019, 3, 12)), recent.ProgressForDate(new DateTime(2019, 3, 12)));
        Assert.Null(recent.ProgressForDate(first));
    }

    [Fact]
    public void PlayingARecentDateAgainMovesItToTheNewestPlace()
    {
        Play(new DateTime(2019, 3, 1));
        Play(new DateTime(2019, 3, 2));
        Play(new DateTime(2019, 3, 1));

        // 1 March moves behind 2 March instead of appearing twice, and its progress entry must not
        // be doubled either.
        Assert.Equal(["03/02/2019", "03/01/2019"], _store.RecentProgress!.dates);
        Assert.Equal(2, _store.RecentProgress.progress.Count);
    }

    [Fact]
    public void TheRecentRecordReadBackIsBoundToItsDatesAndCatalog()
    {
        Play(new DateTime(2019, 3, 1));
        // Set after the update and still present in the JSON, because the recent record shares
        // this object.
        _store.GetProgressForDate(new DateTime(2019, 3, 1)).totalTime = 42;
        string json = _store.GetRecentProgressJson();

        var other = new DailyPuzzlesProgress(_catalog);
        other.SetRecentProgressFromJson(json);

        var progress = other.RecentProgress!.ProgressForDate(new DateTime(2019, 3, 1))!;
        Assert.Equal(42, progress.totalTime);
        // Validity needs a date and a catalog, so this shows that reading back restored both.
        Assert.True(progress.IsValid());
        Assert.Equal(new DateTime(2019, 3, 1), progress.PuzzleDate);
    }

    /// <summary>
    /// The rows are text that is not JSON, a date in the wrong format, and one date without a
    /// matching progress entry. Each leaves an empty record, not null, so callers can go on using
    /// it.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("""{"dates":["2019-03-01"],"progress":[{}]}""")]
    [InlineData("""{"dates":["03/01/2019"],"progress":[]}""")]
    public void ARecentRecordThatDoesNotParseStartsEmpty(string json)
    {
        using var log = Log.Capture();

        _store.SetRecentProgressFromJson(json);

        Assert.Empty(_store.RecentProgress!.dates);
        Assert.Contains("Parsing JSON for Recent Progress failed.", log.Messages);
    }
}
