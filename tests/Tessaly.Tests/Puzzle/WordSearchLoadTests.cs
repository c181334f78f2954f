/*
 * Checks what WordSearch.LoadData takes from a puzzle text, what it leaves alone and what it
 * refuses. The accepting tests load the small puzzle, a variation of it or the large fixture, and
 * compare the members. The refusing tests feed it the Unplayable table, where a puzzle that is
 * already loaded must survive the failed load untouched. A refused load both logs an error and
 * throws, so those tests hold a log capture while they run.
 */
using DataObjects;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Puzzle;

[Collection("Serial")]
public class WordSearchLoadTests
{
    [Fact]
    public void LoadDataReadsEveryMemberOfTheFormat()
    {
        var puzzle = new WordSearch();

        puzzle.LoadData(PuzzleTexts.Small);

        Assert.Equal(("Tiny Pets", "Animals", "Ann Author", "Three pets hide here.", "paw"),
            (puzzle.title, puzzle.category, puzzle.author, puzzle.blurb, puzzle.blurbIcons));
        Assert.Equal((4, 4, 0, "CATSXOXXXXWXDOGX"), (puzzle.grid!.rows, puzzle.grid.cols, puzzle.grid.size, puzzle.grid.letters));
        Assert.Equal(["CAT", "COW", "DOG"], puzzle.clueList!.clueEntries.Select(e => e.word.wordText));
        var first = puzzle.clueList.clueEntries[0];
        Assert.Equal(("e1", "no", 2, "rk", "gk", "lnk"), (first.id, first.hidden, first.reveals, first.requiresKeys, first.givesKey, first.link));
        Assert.Equal(("found it", "star", "not yet", 7), (first.message, first.messageIcons, first.failMessage, first.index));
        Assert.Equal((1, 1, 3, "E", "Purring pet: ***"), (first.word.row, first.word.col, first.word.length, first.word.dir, first.clue.clueText));
        Assert.Equal(("ck", "cl", "Well done"), (puzzle.completionMessage!.givesKeys, puzzle.completionMessage.link, puzzle.completionMessage.message));
        // The text does carry an id, from-the-file, but the loader leaves the member null; a
        // caller has to set it.
        Assert.Null(puzzle.id);
    }

    [Fact]
    public void MissingMembersStayAsConstructed()
    {
        var puzzle = new WordSearch();

        // SmallWith throws when its piece is missing, but the plain Replace after it does not. If
        // the completion element in Small changes, this removal does nothing and the null check
        // below fails.
        puzzle.LoadData(PuzzleTexts.SmallWith("<author>Ann Author</author>", "").Replace("<completionMessage givesKey=\"ck\" link=\"cl\">Well done</completionMessage>", ""));

        Assert.Null(puzzle.author);
        Assert.Null(puzzle.completionMessage);
        var second = puzzle.clueList!.clueEntries[1];
        // Members left out of an entry read as empty text and zero, unlike the puzzle's own
        // author, which stays null.
        Assert.Equal(("", "", 0, 0, false), (second.id, second.message, second.reveals, second.index, second.isFound));
    }

    [Fact]
    public void ElementsMayComeInAnyOrderAndUnknownElementsAndAttributesAreIgnored()
    {
        // The word list comes before the grid here, so a word's bounds can only be checked once
        // the whole text is read.
        string reordered = """
            <classic_word_search version="9">
              <wordlist extra="1"><entry><clue>Fetches: ***</clue><word dir="E" length="3" col="1" row="4" colour="red">DOG</word></entry></wordlist>
              <sparkle><deep>1</deep></sparkle>
              <grid cols="4" rows="4">CATSXOXXXXWXDOGX</grid>
              <title>Late title</title>
            </classic_word_search>
            """;
        var puzzle = new WordSearch();

        puzzle.LoadData(reordered);

        Assert.Equal("Late title", puzzle.title);
        Assert.Equal((4, 1, "DOG"), (puzzle.clueList!.clueEntries[0].word.row, puzzle.clueList.clueEntries[0].word.col, puzzle.clueList.clueEntries[0].word.wordText));
    }

    [Fact]
    public void TheIdAndTheDailyDateAreNeverTakenFromTheFile()
    {
        // Id and date are set before the load, so an overwrite from the text would show.
        var puzzle = new DailyWordSearch { id = "qel190305", date = new DateTime(2019, 3, 5) };

        puzzle.LoadData(PuzzleTexts.Small);

        Assert.Equal(("qel190305", new DateTime(2019, 3, 5)), (puzzle.id, puzzle.date));
    }

    /// <summary>
    /// A size above zero wins over rows and cols: size 15 with 12 x 10 needs 15 x 15 = 225 letters.
    /// With size 0 the grid is rows x cols, 12 x 14 = 168.
    /// </summary>
    [Theory]
    [InlineData("15", "12", "10", 225, 15, 15)]
    [InlineData("0", "12", "14", 168, 12, 14)]
    public void TheGridIsCheckedAsPlayWillSizeIt(string size, string rows, string cols, int letters, int lastRow, int lastCol)
    {
        // The word starts in the last cell and runs NW, so it fits only if the grid really reaches
        // that corner: for size 15 it covers (15, 15) and (14, 14).
        string text = $"""
            <classic_word_search>
              <grid size="{size}" rows="{rows}" cols="{cols}">{new string('A', letters)}</grid>
              <wordlist><entry><word row="{lastRow}" col="{lastCol}" length="2" dir="NW">AA</word></entry></wordlist>
            </classic_word_search>
            """;
        var accepted = new WordSearch();
        accepted.LoadData(text);
        Assert.Equal(letters, accepted.grid!.letters.Length);

        using var log = Log.Capture();
        // Both limits are tested one step past the edge: one letter too few, then a start one
        // column too far right.
        Assert.Throws<InvalidDataException>(() => new WordSearch().LoadData(text.Replace(new string('A', letters), new string('A', letters - 1))));
        Assert.Throws<InvalidDataException>(() => new WordSearch().LoadData(text.Replace($"col=\"{lastCol}\"", $"col=\"{lastCol + 1}\"")));
    }

    [Fact]
    public void EveryWordOfTheFifteenByFifteenFixtureReadsAlongItsDirection()
    {
        var puzzle = new WordSearch();

        puzzle.LoadData(PuzzleTexts.Fixture("daily-15x15.xml"));

        var grid = puzzle.grid!;
        Assert.Equal(20, puzzle.clueList!.clueEntries.Count);
        foreach (var word in puzzle.clueList.clueEntries.Select(e => e.word))
        {
            var (rowStep, colStep) = WordDirections.Steps(word.dir);
            // Letters lie row by row in one string and word positions count from one, hence the
            // two subtractions. COW in the small puzzle starts at (1, 1) going SE in 4 columns, so
            // its letters are at 0, 5 and 10.
            var letters = Enumerable.Range(0, word.length)
                .Select(k => grid.letters[(word.row - 1 + k * rowStep) * grid.cols + word.col - 1 + k * colStep]);
            Assert.Equal(word.wordText, string.Concat(letters));
        }
    }

    /// <summary>
    /// Names a fault and gives a text that has it; the name appears in the failure message.
    /// SmallWith keeps a case from silently turning into the valid puzzle when Small changes. The
    /// wordlist case skips 11 characters, the length of the closing tag. With size 5 the grid would
    /// need 25 letters and has 16.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "bad rows", PuzzleTexts.SmallWith("rows=\"4\"", "rows=\"four\"") },
        { "empty cols", PuzzleTexts.SmallWith("cols=\"4\"", "cols=\"\"") },
        { "bad reveals", PuzzleTexts.SmallWith("reveals=\"2\"", "reveals=\"2x\"") },
        { "bad index", PuzzleTexts.SmallWith("<index>7</index>", "<index>seven</index>") },
        { "fractional row", PuzzleTexts.SmallWith("row=\"4\"", "row=\"4.5\"") },
        { "overflowing length", PuzzleTexts.SmallWith("length=\"3\" dir=\"SE\"", "length=\"99999999999\" dir=\"SE\"") },
        { "dtd", PuzzleTexts.SmallWith("<classic_word_search>", "<!DOCTYPE classic_word_search [<!ENTITY a \"aaaaaaaaaa\">]><classic_word_search>").Replace("Tiny Pets", "&a;") },
        { "external entity", PuzzleTexts.SmallWith("<classic_word_search>", "<!DOCTYPE x [<!ENTITY xxe SYSTEM \"file:///etc/hostname\">]><classic_word_search>").Replace("Tiny Pets", "&xxe;") },
        { "undeclared entity", PuzzleTexts.SmallWith("Tiny Pets", "&xxe;") },
        { "not xml", "this is not a puzzle" },
        { "empty", "" },
        { "truncated", PuzzleTexts.Small[..(PuzzleTexts.Small.Length / 2)] },
        { "wrong root", PuzzleTexts.Small.Replace("classic_word_search", "crossword-compiler") },
        { "namespaced root", PuzzleTexts.SmallWith("<classic_word_search>", "<classic_word_search xmlns=\"urn:other\">") },
        { "too few letters for rows x cols", PuzzleTexts.SmallWith("CATSXOXXXXWXDOGX", "CATSXOXXXXWXDOG") },
        { "too few letters for size x size", PuzzleTexts.SmallWith("size=\"0\"", "size=\"5\"") },
        { "no grid", PuzzleTexts.SmallWith("<grid rows=\"4\" cols=\"4\" size=\"0\">CATSXOXXXXWXDOGX</grid>", "") },
        { "no wordlist", PuzzleTexts.Small[..PuzzleTexts.Small.IndexOf("<wordlist>", StringComparison.Ordinal)] + PuzzleTexts.Small[(PuzzleTexts.Small.IndexOf("</wordlist>", StringComparison.Ordinal) + 11)..] },
        { "negative rows", PuzzleTexts.SmallWith("rows=\"4\"", "rows=\"-4\"") },
        { "no cells", PuzzleTexts.SmallWith("cols=\"4\"", "cols=\"0\"") },
        { "word off the bottom", PuzzleTexts.SmallWith("row=\"4\" col=\"1\" length=\"3\" dir=\"E\"", "row=\"4\" col=\"1\" length=\"3\" dir=\"S\"") },
        { "word off the left", PuzzleTexts.SmallWith("row=\"4\" col=\"1\" length=\"3\" dir=\"E\"", "row=\"4\" col=\"1\" length=\"3\" dir=\"W\"") },
        { "word too long", PuzzleTexts.SmallWith("length=\"3\" dir=\"SE\"", "length=\"5\" dir=\"SE\"") },
        { "word at row 0", PuzzleTexts.SmallWith("row=\"4\"", "row=\"0\"") },
        { "word without a word element", PuzzleTexts.SmallWith("<word row=\"4\" col=\"1\" length=\"3\" dir=\"E\">DOG</word>", "") },
        { "unknown direction", PuzzleTexts.SmallWith("dir=\"SE\"", "dir=\"UP\"") },
        { "no letters", PuzzleTexts.SmallWith("length=\"3\" dir=\"SE\"", "length=\"0\" dir=\"SE\"") },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AnUnplayableTextIsLoggedAndThrownAndTheTargetIsUnchanged(string why, string text)
    {
        var puzzle = new DailyWordSearch { id = "qel190305", date = new DateTime(2019, 3, 5) };
        // The good load comes first, so there is loaded state that a half-finished second load
        // could damage.
        puzzle.LoadData(PuzzleTexts.Small);
        var (grid, clues, completion) = (puzzle.grid, puzzle.clueList, puzzle.completionMessage);
        // Capture starts after the good load, so the error found below belongs to the refused one.
        using var log = Log.Capture();

        // Record.Exception is used because two exception types are allowed, while Assert.Throws
        // accepts exactly one.
        var ex = Record.Exception(() => puzzle.LoadData(text));

        Assert.True(ex is XmlRecordException or InvalidDataException, $"{why}: {ex?.GetType().Name ?? "no exception"}");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("<QDTag>ERROR: invalid xml file: ", StringComparison.Ordinal));
        // Same object, not just equal content: the loader must not swap in parts of the refused
        // text before it has checked all of it.
        Assert.Same(grid, puzzle.grid);
        Assert.Same(clues, puzzle.clueList);
        Assert.Same(completion, puzzle.completionMessage);
        Assert.Equal(("Tiny Pets", "Ann Author", "qel190305"), (puzzle.title, puzzle.author, puzzle.id));
        // The reference checks would miss a grid altered in place, so its letters are compared as
        // well.
        Assert.Equal("CATSXOXXXXWXDOGX", puzzle.grid!.letters);
    }

    [Fact]
    public void TheLoggedReasonNamesTheOffendingWord()
    {
        using var log = Log.Capture();

        // COW starts at row 1, column 1, so going NW its second letter already falls outside. The
        // message counts words from one, which makes COW word 2.
        Assert.Throws<InvalidDataException>(() => new WordSearch().LoadData(PuzzleTexts.SmallWith("dir=\"SE\"", "dir=\"NW\"")));

        Assert.Contains(log.Messages, m => m.Contains("word 2 (\"COW\") runs outside the 4 x 4 grid", StringComparison.Ordinal));
    }
}
