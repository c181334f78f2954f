/*
 * Checks the helpers that turn dates, times, puzzle types and word directions into the texts and
 * steps the game uses. They are called directly, with no scene or host. Where the culture could
 * change a text, the test holds a CultureScope for its whole length.
 */
using DataObjects;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Puzzle;

public class PuzzleTextsAndDatesTests
{
    /// <summary>
    /// Thai and Saudi cultures default to other calendars: 2019 is 2562 in the Thai one, which
    /// would give 62 in place of 19 and an id matching no puzzle.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void ADailyIdIsQelAndTheGregorianDateWhateverTheCulture(string culture)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal("qel190305", DailyWordSearch.IDFromDate(new DateTime(2019, 3, 5)));
        Assert.Equal("qel991231", DailyWordSearch.IDFromDate(new DateTime(1999, 12, 31, 23, 59, 59)));
    }

    /// <summary>
    /// A plain WordSearch counts as Daily too; only the bonus class differs.
    /// </summary>
    [Fact]
    public void ThePuzzleTypeNamesTheCatalog()
    {
        var bonus = new BonusWordSearch { title = "Bonus title" };

        Assert.Equal(("Daily", "Daily", "Bonus"), (new WordSearch().PuzzleTypeString(), new DailyWordSearch().PuzzleTypeString(), bonus.PuzzleTypeString()));
        Assert.Equal((WordSearchPuzzleType.Bonus, "Bonus title"), (bonus.PuzzleType, bonus.Title));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.99 stays 00:59. 3909 seconds are 3600 + 300 + 9, so
    /// 1:05:09.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(61.7f, "01:01")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(3909f, "1:05:09")]
    [InlineData(36000f, "10:00:00")]
    public void TheTimerTextShowsHoursOnlyFromOneHourOn(float seconds, string expected)
    {
        using var scope = new CultureScope("ar-SA");

        Assert.Equal(expected, Utilities.CreateTimerText(seconds));
    }

    [Theory]
    [InlineData("en-US", "Tuesday\nMarch 5, 2019")]
    [InlineData("fr-FR", "mardi\n5 mars 2019")]
    public void FormatDateUsesTheCurrentCulturesNames(string culture, string expected)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, Utilities.FormatDate(new DateTime(2019, 3, 5, 18, 30, 0)));
    }

    /// <summary>
    /// 3 March 2019 was a Sunday. The 6th and the 13th are both Wednesdays and share a theme, and
    /// the late hour must not push a date into the next day.
    /// </summary>
    [Theory]
    [InlineData(3, "Book Smarts")]
    [InlineData(4, "TV Time")]
    [InlineData(5, "Music Boxes")]
    [InlineData(6, "Wildcards")]
    [InlineData(7, "Remember When")]
    [InlineData(8, "Movie Madness")]
    [InlineData(9, "Sports and Games")]
    [InlineData(13, "Wildcards")]
    public void EachWeekdayHasItsTheme(int dayOfMarch2019, string title)
    {
        Assert.Equal(title, PuzzleMetaData.TitleForDate(new DateTime(2019, 3, dayOfMarch2019, 23, 0, 0)));
    }

    /// <summary>
    /// Steps are (row, column) with rows growing downwards, so NE is (-1, 1) and SW is (1, -1).
    /// </summary>
    [Fact]
    public void EveryDirectionReadBackwardsIsItsOppositeWithNegatedSteps()
    {
        foreach (string dir in WordDirections.All)
        {
            var (row, col) = WordDirections.Steps(dir);
            string opposite = WordDirections.Opposite(dir);
            Assert.Contains(opposite, WordDirections.All);
            Assert.Equal((-row, -col), WordDirections.Steps(opposite));
        }
        Assert.Equal(("SW", (-1, 1)), (WordDirections.Opposite("NE"), WordDirections.Steps("NE")));
    }
}
