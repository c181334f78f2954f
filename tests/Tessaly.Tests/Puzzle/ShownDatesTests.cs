using System.Globalization;

namespace Tessaly.Tests.Puzzle;

/// <summary>
/// Every shown date in the player's culture: the short form keeps the culture's order and separator with two-digit
/// fields (a month-first pattern is never written with a day-first culture's dots), the long form drops the weekday
/// the date blocks put on a line of their own, and a day of another year carries its year.
/// </summary>
public sealed class ShownDatesTests
{
    private static readonly DateTime StreakStart = new(2027, 1, 2);
    private static readonly DateTime Today = new(2027, 1, 4);

    [Theory]
    [InlineData("en-US", "01/02/27", "January 2, 2027", "Saturday\nJanuary 2, 2027")]
    [InlineData("en-GB", "02/01/27", "2 January 2027", "Saturday\n2 January 2027")]
    [InlineData("de-DE", "02.01.27", "2. Januar 2027", "Samstag\n2. Januar 2027")]
    [InlineData("hu-HU", "27. 01. 02.", "2027. január 2.", "szombat\n2027. január 2.")]
    public void ADateIsWrittenInTheCulturesOwnOrder(string culture, string shortDate, string longDate, string block)
    {
        var info = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(shortDate, ShownDates.Short(StreakStart, info));
        Assert.Equal(longDate, ShownDates.Long(StreakStart, info));
        Assert.Equal(block, ShownDates.WeekdayAndLong(StreakStart, info));
    }

    [Theory]
    [InlineData("en-US", "January 2027")]
    [InlineData("en-GB", "January 2027")]
    [InlineData("de-DE", "Januar 2027")]
    [InlineData("hu-HU", "2027. január")]
    public void AMonthIsNamedWithItsYearInTheCulturesOrder(string culture, string expected) =>
        Assert.Equal(expected, ShownDates.MonthAndYear(StreakStart, CultureInfo.GetCultureInfo(culture)));

    [Theory]
    [InlineData("en-US", "Jan 7", "01/07/19")]
    [InlineData("en-GB", "7 Jan", "07/01/19")]
    [InlineData("de-DE", "7. Jan.", "07.01.19")]
    public void ADayOfAnotherYearCarriesItsYear(string culture, string thisYear, string otherYear)
    {
        var info = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(thisYear, ShownDates.Day(new DateTime(2027, 1, 7), Today, info));
        Assert.Equal(otherYear, ShownDates.Day(new DateTime(2019, 1, 7), Today, info));
    }

    [Theory]
    [InlineData("M/d/yyyy", "MM/dd/yy")]
    [InlineData("dd.MM.yyyy", "dd.MM.yy")]
    [InlineData("yyyy'年'M'月'd'日'", "yy'年'MM'月'dd'日'")]
    [InlineData("d\\.M\\.yyyy", "dd\\.MM\\.yy")]
    public void TheShortPatternWidensEveryFieldToTwoDigitsAndKeepsLiterals(string pattern, string expected) =>
        Assert.Equal(expected, ShownDates.ShortPattern(pattern));
}
