/*
 * Checks how saved play state is repaired when it does not fit the puzzle being opened. The tests
 * work upwards: EnsureClueValueCount compares the number of clue values, ParseClueValue and
 * TryParseLoopValue read single strings, and CheckSavedValues goes over the time and the loops of
 * a whole record. From EnsureClueValueCount and CheckSavedValues, true means that saved data was
 * thrown away or changed. Most tests capture the log as well, because a repair has to leave a
 * trace while a fitting record stays silent. The last test opens a real play scene to show that
 * the repair happens on that path too.
 */
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Catalog;

/// <summary>Saved play state that does not fit the puzzle: wrong clue count, letter counts, broken loops.</summary>
[Collection("Serial")]
public sealed class ProgressRepairTests
{
    [Fact]
    public void ARecordWithoutClueValuesGetsOneEmptyValuePerEntry()
    {
        var progress = new PuzzleProgress();
        using var log = Log.Capture();

        // False although the list gets filled: the result reports a discarded record, and a record
        // without values had nothing to discard.
        Assert.False(progress.EnsureClueValueCount(3));

        Assert.Equal(["", "", ""], progress.clueValues!);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ARecordThatFitsThePuzzleIsLeftAsItIs()
    {
        var progress = new PuzzleProgress { clueValues = ["1,3", ""], totalTime = 40 };
        progress.AddLoop(1, 1, 3, "E");

        // Two values for two entries fit, so the time and the loop survive together with the clue
        // values.
        Assert.False(progress.EnsureClueValueCount(2));

        Assert.Equal(["1,3", ""], progress.clueValues!);
        Assert.Equal(40, progress.totalTime);
        Assert.Single(progress.GetLoops());
    }

    /// <summary>
    /// The record holds two values, so 1 and 3 cover a puzzle with fewer entries and one with more.
    /// Neither is trimmed or padded: the clue values, the time and the loops all start again, since
    /// they belong together.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ARecordOfAnotherPuzzleStartsAgainWithAWarning(int entries)
    {
        var progress = new PuzzleProgress { clueValues = ["1,3", "0,2"], totalTime = 40 };
        progress.AddLoop(1, 1, 3, "E");
        using var log = Log.Capture();

        Assert.True(progress.EnsureClueValueCount(entries));

        Assert.Equal(Enumerable.Repeat("", entries), progress.clueValues!);
        Assert.Equal(0, progress.totalTime);
        Assert.Empty(progress.GetLoops());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A value reads as "found flag, letters revealed". Numbers out of range are clamped to the
    /// word: "1,9" gives 5 and "0,-3" gives 0. A count that is missing or unreadable becomes 5 for
    /// a found word and 0 for one not found, while an unreadable flag drops the count as well, so
    /// "x,3" gives 0. Null and empty mean an untouched clue and are not logged.
    /// </summary>
    [Theory]
    [InlineData("", false, 0, false)]
    [InlineData(null, false, 0, false)]
    [InlineData("1,5", true, 5, false)]
    [InlineData("0,2", false, 2, false)]
    [InlineData("1,9", true, 5, true)]
    [InlineData("0,-3", false, 0, true)]
    [InlineData("1", true, 5, true)]
    [InlineData("0", false, 0, true)]
    [InlineData("1,abc", true, 5, true)]
    [InlineData("x,3", false, 0, true)]
    public void ClueValuesAreReadWithTheLetterCountKeptWithinTheWord(string? value, bool found, int revealed, bool logged)
    {
        using var log = Log.Capture();

        var reading = BasePuzzleProgress.ParseClueValue(value, wordLength: 5);

        Assert.Equal((found, revealed), reading);
        Assert.Equal(logged, log.Entries.Count > 0);
    }

    [Fact]
    public void AStoredLoopIsReadBackIntoItsFourParts()
    {
        var progress = new PuzzleProgress();
        progress.AddLoop(3, 5, 6, "SE");

        Assert.True(BasePuzzleProgress.TryParseLoopValue(progress.GetLoops()[0], out int row, out int col, out int length, out string dir));

        Assert.Equal((3, 5, 6, "SE"), (row, col, length, dir));
    }

    /// <summary>
    /// Past null and empty, each row breaks one rule: too few parts, a length that is not a number,
    /// an unknown direction, a row below 1, a fifth part, and a row that is not whole.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("3:5:6")]
    [InlineData("3:5:x:E")]
    [InlineData("3:5:6:Q")]
    [InlineData("0:5:6:E")]
    [InlineData("3:5:6:E:1")]
    [InlineData("3.5:5:6:E")]
    public void ALoopThatDoesNotParseIsRefusedWithALoggedError(string? value)
    {
        using var log = Log.Capture();

        Assert.False(BasePuzzleProgress.TryParseLoopValue(value, out _, out _, out _, out _));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Skipping a saved loop", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the first row is a playable time and passes unchanged. The finite value 4e9 is refused
    /// like infinity, so there is an upper limit as well as a lower one.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(-2147483648f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(4e9f, 0f)]
    public void ASavedTimeThatCannotHaveBeenPlayedReadsAsZeroWithAWarning(float saved, float read)
    {
        var progress = new PuzzleProgress { totalTime = saved };
        using var log = Log.Capture();

        // NaN is unequal to everything, so saved != read is true for that row too and the one
        // expression gives the expected result for all rows.
        Assert.Equal(saved != read, progress.CheckSavedValues(words: 3, rows: 6, cols: 6));

        Assert.Equal(read, progress.totalTime);
        Assert.Equal(saved != read, log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void SavedLoopsAreCheckedAgainstThePuzzleRepeatsAndLoopsOutsideTheGridDroppedAndOnePerWordKept()
    {
        var progress = new PuzzleProgress();
        // Added to the list directly because AddLoop takes numbers and could not store "x:1:3:E".
        // On the 6 by 6 grid, "1:5:3:E" would reach column 7, "7:1:2:E" starts in row 7 and
        // "2:2:3:NW" would reach row 0. "6:6:3:N" and "6:1:6:NE" end on rows 4 and 1, so they fit.
        progress.GetLoops().AddRange([
            "1:1:3:E", "1:1:3:E", "6:6:3:N", "x:1:3:E", "1:5:3:E", "7:1:2:E", "2:2:3:NW", "6:1:6:NE", "1:1:3:S", "2:1:3:S",
        ]);
        using var log = Log.Capture();

        Assert.True(progress.CheckSavedValues(words: 3, rows: 6, cols: 6));

        // Three words allow three loops, and the earliest valid ones win. The two loops running S
        // fit the grid but come fourth and fifth, so they are dropped. The repeat and the misfits
        // do not use up a place.
        Assert.Equal(["1:1:3:E", "6:6:3:N", "6:1:6:NE"], progress.GetLoops());
        string[] warnings = [.. log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message)];
        Assert.Equal(4, warnings.Length);
        Assert.Contains(warnings, w => w.StartsWith("Dropped 1 saved loop(s) that repeat", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("Dropped 3 saved loop(s) that fall outside", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("Dropped 2 saved loop(s) that go beyond", StringComparison.Ordinal));
    }

    [Fact]
    public void TwentyThousandSavedLoopsOfAPuzzleAreCutToOnePerWord()
    {
        var progress = new PuzzleProgress { clueValues = ["", ""] };
        // The rows run from 1 to 6 and round again, so only six different loops occur. With two
        // words, the first two in saved order remain.
        for (int i = 0; i < 20_000; i++)
            progress.AddLoop(1 + i % 6, 1, 2, "E");

        Assert.True(progress.CheckSavedValues(words: 2, rows: 6, cols: 6));

        Assert.Equal(["1:1:2:E", "2:1:2:E"], progress.GetLoops());
    }

    [Fact]
    public void AFittingRecordIsLeftAsItIsWithoutALogLine()
    {
        var progress = new PuzzleProgress { totalTime = 30 };
        progress.AddLoop(1, 1, 3, "E");
        using var log = Log.Capture();

        // False together with an empty log shows that a check without findings neither changes the
        // record nor reports anything.
        Assert.False(progress.CheckSavedValues(words: 3, rows: 6, cols: 6));

        Assert.Equal(["1:1:3:E"], progress.GetLoops());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ThePlaySceneOpensARecordWithANegativeTimeAtZeroAndItsRepeatedLoopsOnce()
    {
        using var scene = new Tessaly.Tests.Puzzle.BoardScene(closeInfo: false, savedProgress: p =>
        {
            // Both defects go into one record, so the scene must repair the time and the 500 equal
            // loops in the same opening.
            p.totalTime = -2147483648f;
            for (int i = 0; i < 500; i++)
                p.AddLoop(1, 1, 3, "S");
        });
        scene.Host.Step(2);

        Assert.Equal(0f, scene.Progress.totalTime);
        Assert.Single(scene.KeptLoops);
        // 2147483648 divided by 3600 is about 596523.2, so this text would appear if the negative
        // time were shown as hours.
        Assert.False(scene.Host.Recorder.ShowsText("-596523"));
    }
}
