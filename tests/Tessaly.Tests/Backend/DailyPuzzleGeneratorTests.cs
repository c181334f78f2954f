/*
 * Tests the daily puzzle generator without a server. Most tests go through Make, which generates a
 * date's puzzle, writes it as XML and parses it back into a PuzzleFile, so they judge the written
 * file rather than the generator's own object. The checks cover single puzzles, variety over weeks
 * and a year, and the exact output by hash.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tessaly.Backend.Puzzles.Generation;

namespace Tessaly.Tests.Backend;

public class DailyPuzzleGeneratorTests
{
    private static readonly WeekdayThemes Themes = WeekdayThemes.LoadEmbedded();
    private static readonly DateOnly FirstDate = new(2019, 1, 1);

    /// <summary>
    /// Indexed by DayOfWeek, which counts from Sunday = 0, so the order matters: index 2 is
    /// Tuesday, "Music Boxes".
    /// </summary>
    private static readonly string[] ThemeByWeekday =
        ["Book Smarts", "TV Time", "Music Boxes", "Wildcards", "Remember When", "Movie Madness", "Sports and Games"];

    private static IEnumerable<DateOnly> Days(DateOnly from, int count) => Enumerable.Range(0, count).Select(from.AddDays);

    private static PuzzleFile Make(DateOnly date) => PuzzleFile.Parse(PuzzleXml.Write(new DailyPuzzleGenerator(Themes).Generate(date)));

    /// <summary>
    /// Sixteen dates 97 days apart, from 2019-01-01 to 2022-12-26. As 97 is 13 weeks and 6 days,
    /// each date falls one weekday earlier than the one before, so every weekday and theme gets a
    /// turn.
    /// </summary>
    public static TheoryData<DateOnly> SpreadOfDates => new(Enumerable.Range(0, 16).Select(i => FirstDate.AddDays(i * 97)));

    [Theory]
    [MemberData(nameof(SpreadOfDates))]
    public void APuzzleIsAFullGridOfItsWordsWithMatchingClues(DateOnly date)
    {
        var puzzle = Make(date);

        Assert.Contains(puzzle.Size, DailyPuzzleGenerator.Sizes);
        Assert.Equal(puzzle.Size * puzzle.Size, puzzle.Letters.Length);
        Assert.All(puzzle.Letters, c => Assert.InRange(c, 'A', 'Z'));
        Assert.Equal(ThemeByWeekday[(int)date.DayOfWeek], puzzle.Category);
        Assert.All(new[] { puzzle.Title, puzzle.Author, puzzle.Blurb }, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        // A puzzle may fall up to two words short of the count for its size, but may not exceed
        // it.
        Assert.InRange(puzzle.Entries.Count, DailyPuzzleGenerator.WordCount(puzzle.Size) - 2, DailyPuzzleGenerator.WordCount(puzzle.Size));
        foreach (var entry in puzzle.Entries)
        {
            Assert.Equal(entry.Word.Length, entry.Length);
            Assert.Equal(entry.Word, puzzle.Read(entry.Row, entry.Column, entry.Direction, entry.Length));
            // The word must be found in one place only, or a player could mark a run that is not
            // the listed one.
            Assert.Equal(1, puzzle.Occurrences(entry.Word));
            Assert.Equal(entry.Word.Length, entry.Clue.Count(c => c == '*'));
            // Revealing the full length must replace every star. The letters before the first
            // bracket then spell the word once spaces and punctuation are dropped: "*** *****
            // (hint)" filled with TEAPARTY starts "TEA PARTY".
            string filled = PuzzleFile.FillClue(entry.Clue, entry.Word, entry.Word.Length);
            Assert.DoesNotContain('*', filled);
            Assert.Equal(entry.Word, new string(filled.TakeWhile(c => c != '(').Where(char.IsLetter).ToArray()));
        }
    }

    [Fact]
    public void TheSameDateAlwaysGivesTheSamePuzzle()
    {
        var date = new DateOnly(2019, 3, 5);

        string first = PuzzleXml.Write(new DailyPuzzleGenerator(Themes).Generate(date));
        // Uses freshly loaded themes, so the result may not depend on state left in the shared
        // Themes object.
        string second = PuzzleXml.Write(new DailyPuzzleGenerator(WeekdayThemes.LoadEmbedded()).Generate(date));

        Assert.Equal(first, second);
        // Seven days later has the same weekday and so the same theme, yet the puzzle must differ.
        Assert.NotEqual(first, PuzzleXml.Write(new DailyPuzzleGenerator(Themes).Generate(date.AddDays(7))));
    }

    [Fact]
    public void AYearOfPuzzlesUsesEveryDirectionAndEveryGridSizeAndNeverRepeatsAWordSet()
    {
        var puzzles = Days(FirstDate, 365).Select(Make).ToList();

        var directions = puzzles.SelectMany(p => p.Entries).Select(e => e.Direction).ToHashSet();
        Assert.Equal(["E", "N", "NE", "NW", "S", "SE", "SW", "W"], directions.Order());
        Assert.Equal(DailyPuzzleGenerator.Sizes, puzzles.Select(p => p.Size).Distinct().Order());
        // The words are sorted before joining, so the same words listed in another order still
        // count as a repeated set.
        var wordSets = puzzles.Select(p => string.Join(",", p.Entries.Select(e => e.Word).Order())).ToList();
        Assert.Equal(wordSets.Count, wordSets.Distinct().Count());
    }

    [Fact]
    public void TheSameWeekdayInTheNextWeekSharesFewWords()
    {
        // Twenty-eight days in a row compare each weekday with its following week four times.
        foreach (var date in Days(FirstDate, 28))
        {
            var words = Make(date).Entries.Select(e => e.Word).ToHashSet();
            var nextWeek = Make(date.AddDays(7)).Entries.Select(e => e.Word);

            Assert.True(words.Intersect(nextWeek).Count() <= 4, $"{date} and a week later share too many words");
        }
    }

    [Fact]
    public void NoClueNamesAnotherWordOfItsPuzzle()
    {
        foreach (var date in Days(FirstDate, 60))
        {
            var entries = Make(date).Entries;
            foreach (var entry in entries)
            {
                // Everything but letters, stars included, becomes a space, and the rest is
                // upper-cased to match the grid words. Whole words are compared, so CAT inside
                // CATALOG would not count.
                string hintWords = new string(entry.Clue.Select(c => char.IsLetter(c) ? char.ToUpperInvariant(c) : ' ').ToArray());
                var others = entries.Where(e => e != entry).Select(e => e.Word);
                Assert.DoesNotContain(hintWords.Split(' ', StringSplitOptions.RemoveEmptyEntries), others.Contains);
            }
        }
    }

    /// <summary>
    /// The served puzzles are stored, but a date must still make the very same puzzle on every build: these are the
    /// SHA-256 hashes of the XML of a few days, and of a whole year of days written one after the other.
    /// </summary>
    [Theory]
    [InlineData("2019-01-01", 1, "bd68f33c68fee83593291633d19d855b6eee2b80e9d780160b895be85555e6a3")]
    [InlineData("2020-02-29", 1, "dbba9ac80339cff3963de9ea4ce0aa23106f7b67173361901bf7c4214705b1e2")]
    [InlineData("2023-07-16", 1, "02884b0d9f53811d59bfceb68c31350b525f8ad4fbd9d71db0e46cf09a28dcaa")]
    [InlineData("2026-12-24", 1, "6309399c2a098054742d15b70ee665368c6b576bb45a2f62f361705446ee86e1")]
    [InlineData("2025-01-01", 365, "6653f2a9e2d28614bdbd69b9aa99db9a7a1927b4c81cc5dbae347125d28078bf")]
    public void GenerationMakesTheSamePuzzlesAsBefore(string from, int days, string sha256)
    {
        // The XML of all the days is joined with no separator and hashed as UTF-8. Any change to
        // the themes, the generator or the XML writer that alters even one character of these days
        // changes a hash.
        var text = new StringBuilder();
        foreach (var date in Days(DateOnly.ParseExact(from, "yyyy-MM-dd", CultureInfo.InvariantCulture), days))
            text.Append(PuzzleXml.Write(new DailyPuzzleGenerator(Themes).Generate(date)));

        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()))));
    }
}
