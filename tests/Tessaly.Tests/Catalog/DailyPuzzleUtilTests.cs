/*
 * Checks the calendar helpers: weekday themes, the first day of a week, and day counts of a year
 * against a clock set to 5 March 2019.
 */
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Catalog;

[Collection("Serial")]
public sealed class DailyPuzzleUtilTests
{
    [Theory]
    [InlineData(0, "Book Smarts")]
    [InlineData(1, "TV Time")]
    [InlineData(3, "Wildcards")]
    [InlineData(6, "Sports and Games")]
    [InlineData(7, "Untitled")]
    [InlineData(-1, "Untitled")]
    public void EachWeekdayNumberHasItsTheme(int day, string title) => Assert.Equal(title, DailyPuzzleUtil.TitleForDayOfWeek(day));

    /// <summary>
    /// 3 March 2019 is a Sunday: it opens the American week but closes the French one begun on 25
    /// February.
    /// </summary>
    [Theory]
    [InlineData("en-US", "2019-03-06", "2019-03-03")]
    [InlineData("en-US", "2019-03-03", "2019-03-03")]
    [InlineData("fr-FR", "2019-03-06", "2019-03-04")]
    [InlineData("fr-FR", "2019-03-03", "2019-02-25")]
    public void AWeekStartsOnTheCulturesFirstDay(string culture, string day, string first)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(Date(first), DailyPuzzleUtil.FirstDayOfAWeek(Date(day).AddHours(15)));
    }

    /// <summary>
    /// 5 March is day 64 of 2019, and today is not counted, giving 63. A year still to come gives a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData("2019-06-01", 365, 63)]
    [InlineData("2020-06-01", 366, -302)]
    [InlineData("2018-06-01", 365, 364)]
    public void DaysOfAYearAndOfItUpToToday(string day, int inYear, int upToToday)
    {
        // The clock is static, so it is put back even when the assertion fails.
        var previous = Clock.Provider;
        Clock.Provider = new ManualTimeProvider(new DateTime(2019, 3, 5, 9, 0, 0));
        try
        {
            Assert.Equal((inYear, upToToday), (DailyPuzzleUtil.NumDaysInAYear(Date(day)), DailyPuzzleUtil.NumDaysInAYearUpTillToday(Date(day))));
        }
        finally
        {
            Clock.Provider = previous;
        }
    }

    private static DateTime Date(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
