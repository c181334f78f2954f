/*
 * Measures the catalog's best and full weeks, months and years against a fixed calendar. A test
 * starts the catalog on a chosen "today", marks ranges of days completed directly in the status
 * record and compares the counts. The dates are picked for their weekdays and month lengths, so
 * changing one usually changes the expected numbers as well.
 */
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Support;
using VXUtils;

namespace Tessaly.Tests.Catalog;

/// <summary>The daily catalog's counts over weeks, months and years that the achievement kinds measure.</summary>
[Collection("Serial")]
public sealed class AchievementCountsTests : IDisposable
{
    private HeadlessHost? _host;
    private DailyPuzzleManager _catalog = null!;

    /// <summary>
    /// The catalog is reached through process-wide singletons, so they are cleared for the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        Singletons.ResetAll();
    }

    /// <summary>
    /// Starts a fresh catalog at nine in the morning of the given day. The clock is set before the
    /// catalog exists, and a second call within a test begins again with nothing completed.
    /// </summary>
    private void StartOn(DateTime today)
    {
        Singletons.ResetAll();
        _host = new HeadlessHost(now: today.AddHours(9));
        _catalog = new GameObject("DailyPuzzleManager").AddComponent<DailyPuzzleManager>();
        _host.Step();
    }

    /// <summary>Marks the days completed in memory, as a merged record would.</summary>
    private void Complete(DateTime first, DateTime last)
    {
        var status = _catalog.dailyPuzzlesStatus;
        for (var day = first; day <= last; day = day.AddDays(1))
        {
            int index = status.IndexForDate(day);
            // A negative index means the month has no entry yet; AddNewMonth makes one and returns
            // its index.
            if (index < 0)
                index = status.AddNewMonth(day);
            // Each day is one bit of its month's number; combining with "or" keeps the days marked
            // earlier.
            status.StatusData.dailyCompleted[index] |= DailyPuzzlesStatus.BinaryFlagForDay(day);
        }
    }

    private static DateTime D(int year, int month, int day) => new(year, month, day);

    [Fact]
    public void WithNothingCompletedEveryCountIsZero()
    {
        StartOn(D(2026, 3, 31));

        Assert.Equal((0, 0, 0, 0), (_catalog.MaxCountSolvedWithinAWeek(), _catalog.CountFullWeeksCompleted(),
            _catalog.CountFullMonthsCompleted(), _catalog.CountFullYearsCompleted()));
        // The tuple is count, month, year; with no best month all three are zero.
        Assert.Equal((0, 0, 0), _catalog.MaxCountSolvedWithinAMonth());
        Assert.Equal((0, 0), _catalog.MaxCountSolvedWithinAYear());
    }

    /// <summary>
    /// 3 March 2019 is a Sunday. From the 3rd to the 9th is thus a full American week, but a German
    /// week starts on Monday the 4th and gets 6 of those days. Shifted by one day, the results
    /// swap.
    /// </summary>
    [Theory]
    [InlineData("en-US", 3, 9, 7, 1)]
    [InlineData("de-DE", 3, 9, 6, 0)]
    [InlineData("de-DE", 4, 10, 7, 1)]
    [InlineData("en-US", 4, 10, 6, 0)]
    public void AWeekCountsFromTheCulturesFirstWeekdayAndTheCurrentWeekCountsOnceItsLastDayIsDone(string cultureName, int from, int to,
        int most, int full)
    {
        using var culture = new CultureScope(cultureName);
        StartOn(D(2019, 3, to));
        Complete(D(2019, 3, from), D(2019, 3, to));

        Assert.Equal((most, full), (_catalog.MaxCountSolvedWithinAWeek(), _catalog.CountFullWeeksCompleted()));
    }

    /// <summary>
    /// In 2019 the 6th of January is a Sunday and the 7th a Monday, so each range is one whole week
    /// in its culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", 6, 12)]
    [InlineData("de-DE", 7, 13)]
    public void TheFirstWeekCountsFromItsOwnFirstDayBeforeTheSeventhOfJanuary(string cultureName, int from, int to)
    {
        using var culture = new CultureScope(cultureName);
        StartOn(D(2019, 2, 1));
        Complete(D(2019, 1, from), D(2019, 1, to));

        Assert.Equal((7, 1), (_catalog.MaxCountSolvedWithinAWeek(), _catalog.CountFullWeeksCompleted()));
    }

    [Fact]
    public void TheBestMonthIsTheEarliestOfEqualCountsAndFullMonthsCountEveryDay()
    {
        StartOn(D(2019, 6, 15));
        Complete(D(2019, 2, 1), D(2019, 2, 28));
        Complete(D(2019, 3, 1), D(2019, 3, 5));
        // 28 days, as many as all of February, but April has 30 and so is not a full month.
        Complete(D(2019, 4, 2), D(2019, 4, 29));
        Complete(D(2019, 5, 1), D(2019, 5, 31));

        Assert.Equal((31, 5, 2019), _catalog.MaxCountSolvedWithinAMonth());
        Assert.Equal(2, _catalog.CountFullMonthsCompleted());
        // January ties with May at 31 days and wins as the earlier month, although it was marked
        // last.
        Complete(D(2019, 1, 1), D(2019, 1, 31));
        Assert.Equal((31, 1, 2019), _catalog.MaxCountSolvedWithinAMonth());
    }

    [Fact]
    public void TheBestYearIncludesThisYearsDaysAndAFullYearCountsEveryDay()
    {
        StartOn(D(2021, 2, 10));
        Complete(D(2019, 1, 1), D(2019, 12, 31));
        // 2020 is a leap year: up to 30 December it has 365 days, which ties with 2019 but is one
        // short of full. The earlier year wins the tie.
        Complete(D(2020, 1, 1), D(2020, 12, 30));

        Assert.Equal((365, 2019), _catalog.MaxCountSolvedWithinAYear());
        Assert.Equal(1, _catalog.CountFullYearsCompleted());
        Complete(D(2020, 12, 31), D(2020, 12, 31));
        Assert.Equal(2, _catalog.CountFullYearsCompleted());

        StartOn(D(2020, 3, 5));
        Complete(D(2019, 5, 1), D(2019, 5, 3));
        // Five days of the running year beat three of the year before, so the current year
        // competes while still incomplete.
        Complete(D(2020, 3, 1), D(2020, 3, 5));
        Assert.Equal((5, 2020), _catalog.MaxCountSolvedWithinAYear());
    }
}
