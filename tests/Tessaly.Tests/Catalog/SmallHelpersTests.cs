/*
 * Pins down the edge cases of small static helpers for JSON arrays, array edits, percentages and
 * dates. The helpers in the first class depend on their arguments alone. IsToday also reads the
 * replaceable Clock.Provider, so its test has a class of its own in the Serial collection.
 */
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Tessaly.Tests.Catalog;

public class SmallHelpersTests
{
    public class Entry
    {
        public string name = "";
        public int score;
    }

    [Fact]
    public void JsonHelperWrapsBareArraysInItems()
    {
        string json = JsonHelper.ToJson(new[] { new Entry { name = "a", score = 1 }, new Entry { name = "b" } });
        var back = JsonHelper.FromJson<Entry>(json);

        Assert.Equal("""{"Items":[{"name":"a","score":1},{"name":"b","score":0}]}""", json);
        Assert.Equal(["a", "b"], back.Select(e => e.name));
        // A null array is written as an empty Items list, not as a JSON null.
        Assert.Equal("""{"Items":[]}""", JsonHelper.ToJson<int>(null!));
        Assert.Equal([3, 4], JsonHelper.FromJson<int>("""{"Items":[3,4]}"""));
        // A missing Items member reads as an empty array, whereas a bare array without the wrapper
        // is rejected with an exception.
        Assert.Empty(JsonHelper.FromJson<int>("{}"));
        Assert.Throws<RecordJsonException>(() => JsonHelper.FromJson<int>("[3,4]"));
    }

    /// <summary>
    /// With source 3 and destination 1, "d" lands at index 1 while "b" and "c" each move one place
    /// right. Equal indexes leave the array as it was.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "a d b c e")]
    [InlineData(4, 0, "e a b c d")]
    [InlineData(2, 2, "a b c d e")]
    [InlineData(1, 3, "a c d b e")]
    public void MoveWithinArrayShiftsTheElementsBetween(int source, int dest, string expected)
    {
        string[] letters = ["a", "b", "c", "d", "e"];

        ArrayUtils.MoveWithinArray(letters, source, dest);

        Assert.Equal(expected, string.Join(' ', letters));
    }

    /// <summary>
    /// Removing 1 from 1, 2, 1, 3 gives 1, 2, 3; dropping the first match would give 2, 1, 3. The
    /// array is passed by ref because a shorter one has to take its place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 3 }, 1, new[] { 1, 2, 3 })]
    [InlineData(new[] { 5 }, 5, new int[0])]
    [InlineData(new[] { 1, 2 }, 9, new[] { 1, 2 })]
    public void RemoveInArrayDropsTheLastEqualElement(int[] array, int remove, int[] expected)
    {
        ArrayUtils.RemoveInArray(ref array, remove);

        Assert.Equal(expected, array);
    }

    /// <summary>
    /// 2 of 3 is 66.67 percent and is cut to 66, not rounded to 67. With a maximum of 0 there is
    /// nothing to divide by: progress 1 gives 100, while 0 and -1 give 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 66)]
    [InlineData(5, 4, 100)]
    [InlineData(-1, 4, 0)]
    [InlineData(1, 3, 33)]
    [InlineData(3, 3, 100)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 100)]
    [InlineData(-1, 0, 0)]
    public void ProgressPercentageIsClampedAndTruncated(int progress, int max, int expected)
    {
        Assert.Equal(expected, MathUtils.ProgressPercentage(progress, max));
    }

    [Theory]
    [InlineData("2019-03-05 23:59", "2019-03-05 00:01", true)]
    [InlineData("2019-03-05 23:59", "2019-03-06 00:01", false)]
    [InlineData("2019-03-05 12:00", "2020-03-05 12:00", false)]
    public void IsSameDateIgnoresTheTimeOfDay(string a, string b, bool same)
    {
        Assert.Equal(same, DateUtils.IsSameDate(DateTime.Parse(a, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(b, System.Globalization.CultureInfo.InvariantCulture)));
    }
}

[Collection("Serial")]
public class DateUtilsClockTests
{
    [Fact]
    public void IsTodayFollowsTheProgramsClock()
    {
        Clock.Provider = new ManualTimeProvider(new DateTime(2019, 3, 5, 23, 59, 0));
        try
        {
            Assert.True(DateUtils.IsToday(new DateTime(2019, 3, 5, 0, 1, 0)));
            Assert.False(DateUtils.IsToday(new DateTime(2019, 3, 6)));
        }
        finally
        {
            // The provider is static, so it is cleared even when an assertion throws; otherwise
            // the fixed 2019 time would reach later tests.
            Clock.Provider = null!;
        }
    }
}
