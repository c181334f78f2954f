/*
 * Checks the word lists behind the weekday puzzles: the embedded themes as shipped, the clue made
 * from an answer and its hint, and the parser's refusal of malformed lists. The parser tests put a
 * valid header before one bad line and look for the fragment of the message that tells an editor
 * what is wrong.
 */
using Tessaly.Backend.Puzzles.Generation;

namespace Tessaly.Tests.Backend;

public class ThemeWordListTests
{
    private const string Header = "theme: Test\nabout: tests\ntitle: A Test\n";

    [Fact]
    public void EveryWeekdayHasAThemeWithEnoughWordsForAYear()
    {
        var themes = WeekdayThemes.LoadEmbedded();

        Assert.Equal(7, themes.All.Count);
        Assert.All(themes.All, theme => Assert.True(theme.Words.Count >= 120, $"{theme.Name} has {theme.Words.Count} words"));
        // The same 3 to 15 letter range that the parser enforces on the short and long answers
        // below.
        Assert.All(themes.All.SelectMany(t => t.Words), word => Assert.InRange(word.Letters.Length, 3, 15));
    }

    [Theory]
    [InlineData("POTTER", "Harry ___, the boy wizard", "****** (Harry ___, the boy wizard)")]
    [InlineData("PETER PAN", "Boy who never grows up", "***** *** (Boy who never grows up)")]
    public void AClueIsAStarPerLetterThenTheHint(string answer, string hint, string clue)
    {
        Assert.Equal(clue, new ThemeWord(answer, hint).Clue);
        // The eight letters replace the eight stars, while the space between the words stays where
        // it was.
        Assert.Equal("PETER PAN (x)", PuzzleFile.FillClue(new ThemeWord("PETER PAN", "x").Clue, "PETERPAN", 8));
    }

    /// <summary>
    /// The long answer has 18 letters. Harry Potter is caught although its case differs from
    /// POTTER, so the comparison ignores case. Square brackets in a hint are reported by the same
    /// message as a star.
    /// </summary>
    [Theory]
    [InlineData("Potter | Harry ___", "line 4")]
    [InlineData("POTTER", "line 4")]
    [InlineData("PO | too short", "letters")]
    [InlineData("TOO MANY LETTERS HERE | long", "letters")]
    [InlineData("PETER  PAN | boy", "single spaces")]
    [InlineData("POTTER | Harry ******", "'*'")]
    [InlineData("POTTER | [b]bold[/b]", "'*'")]
    [InlineData("POTTER | Harry Potter", "gives the answer away")]
    [InlineData("POTTER |", "hint")]
    public void ABrokenWordLineNamesItsProblem(string line, string problem)
    {
        var error = Assert.Throws<FormatException>(() => ThemeWordList.Parse(Header + line, "test.txt"));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AWordListedTwiceOrAMissingHeaderIsRefused()
    {
        // The second CAT has another hint, so the answer alone decides what is a duplicate.
        Assert.Throws<FormatException>(() => ThemeWordList.Parse(Header + "CAT | pet\nCAT | again", "test.txt"));
        Assert.Throws<FormatException>(() => ThemeWordList.Parse("CAT | pet", "test.txt"));
    }
}
