/*
 * Compares WordSearchXml.Read with XmlSerializer over the same texts: the shipped puzzles, the
 * fixtures, the small puzzle and edited forms of it. Texts gathers them, ReadWithSerializer gives
 * the expected value or error text, and Dump turns both records into JSON so that they compare as
 * strings. One further test checks the small puzzle against values written out by hand, so that
 * the two readers cannot merely agree on something wrong.
 */
using System.Text.Json;
using System.Xml;
using System.Xml.Serialization;
using DataObjects;
using Tessaly.Engine.Content;

namespace Tessaly.Tests.Puzzle;

/// <summary>
/// The puzzle reader reads every puzzle file as the record classes' XML mapping reads it through XmlSerializer (the
/// reader the game used before), and refuses what that refused, at the same place.
/// </summary>
public class WordSearchXmlTests
{
    /// <summary>
    /// These settings shape the expected results. Comments and processing instructions vanish
    /// before the serializer sees them, and a DOCTYPE is an error, so the edit that adds one
    /// expects a refusal.
    /// </summary>
    private static readonly XmlReaderSettings SerializerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>
    /// The JSON serializer skips fields by default; without this option a difference held in a
    /// public field would go unnoticed.
    /// </summary>
    private static readonly JsonSerializerOptions DumpOptions = new() { IncludeFields = true };

    /// <summary>
    /// Each text becomes a case of its own. A file added to either folder is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Texts()
    {
        var texts = new TheoryData<string>();
        // The order in which a directory lists its files is not guaranteed, so sorting keeps the
        // cases in a steady order.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Puzzles"), "*.xml")
                     .Concat(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Puzzles"), "*.xml")).Order())
            texts.Add(File.ReadAllText(file));
        texts.Add(PuzzleTexts.Small);
        // Each edit is made alone on a fresh copy of the small puzzle. SmallWith throws when the
        // piece to replace is missing, so changing the small puzzle's wording cannot quietly turn
        // an edit into no edit at all.
        foreach (var (find, replace) in Edits)
            texts.Add(PuzzleTexts.SmallWith(find, replace));
        return texts;
    }

    /// <summary>Changes to the small puzzle: odd but readable forms, and texts that do not read.</summary>
    private static readonly (string Find, string Replace)[] Edits =
    [
        ("<id>from-the-file</id>", ""),
        ("<id>from-the-file</id>", "<id/>"),
        ("<id>from-the-file</id>", "<id>  spaced\n out  </id><id>second</id>"),
        ("<title>Tiny Pets</title>", "<title><![CDATA[Tiny & <Pets>]]></title><!-- note --><?pi x?>"),
        ("<blurbIcons>paw</blurbIcons>", "<blurbIcons></blurbIcons><unknown a=\"1\"><deep/></unknown>"),
        ("size=\"0\">CATSXOXXXXWXDOGX</grid>", "size=\" 0 \">\n  CATS<x/>XOXX\n  XXWXDOGX  \n</grid>"),
        ("size=\"0\">CATSXOXXXXWXDOGX</grid>", "size=\"0\"/>"),
        ("size=\"0\">CATSXOXXXXWXDOGX</grid>", "size=\"0\">   </grid>"),
        ("<clue>Purring pet: ***</clue>", "<clue/>"),
        ("<clue>Purring pet: ***</clue>", "<clue>a &amp; b &#x41;<b>x</b> c</clue>"),
        ("<index>7</index>", "<index> 8 </index>"),
        ("<index>7</index>", "<index>7</index><index>9</index>"),
        ("<wordlist>", "<wordlist><other/>"),
        ("</wordlist>", "</wordlist><wordlist><entry id=\"late\"/></wordlist>"),
        ("<completionMessage givesKey=\"ck\" link=\"cl\">Well done</completionMessage>", ""),
        ("<completionMessage givesKey=\"ck\" link=\"cl\">Well done</completionMessage>", "<completionMessage/>"),
        ("<classic_word_search>", "<classic_word_search xmlns:x=\"urn:x\" x:extra=\"1\" extra=\"2\"><x:id>other</x:id>"),
        ("reveals=\"2\"", "reveals=\"two\""),
        ("reveals=\"2\"", "reveals=\"99999999999\""),
        ("row=\"1\" col=\"1\" length=\"3\" dir=\"E\"", "row=\"1\" col=\"x\" length=\"3\" dir=\"E\""),
        ("<index>7</index>", "<index>seven</index>"),
        ("<index>7</index>", "<index><i>7</i></index>"),
        ("<title>Tiny Pets</title>", "<title>Tiny <b>Pets</b></title>"),
        ("<title>Tiny Pets</title>", "<title>Tiny Pets</titel>"),
        ("<classic_word_search>", "<classic_word_search xmlns=\"urn:puzzles\">"),
        ("<?xml version=\"1.0\" encoding=\"utf-8\"?>", "<?xml version=\"1.0\" encoding=\"utf-8\"?><!DOCTYPE classic_word_search [<!ENTITY e \"x\">]>"),
        ("</classic_word_search>", "</classic_word_search><second/>"),
    ];

    /// <summary>
    /// Either both readers return a record or both refuse with the same text. On a refusal the
    /// record stays null on both sides and the dumps match as "null". An exception other than
    /// XmlRecordException is not caught and fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryPuzzleTextReadsAsTheXmlMappingReadsIt(string xml)
    {
        var (expected, expectedError) = ReadWithSerializer(xml);
        WordSearch? read = null;
        string? error = null;
        try
        {
            read = WordSearchXml.Read(xml);
        }
        catch (XmlRecordException ex)
        {
            error = ex.Message;
        }

        // The error is compared first, so a failing case shows the reason for a refusal before any
        // difference in the data.
        Assert.Equal(expectedError, error);
        Assert.Equal(Dump(expected), Dump(read));
    }

    [Fact]
    public void TheSamplePuzzleReadsItsValues()
    {
        var puzzle = WordSearchXml.Read(PuzzleTexts.Small);

        Assert.Equal(("from-the-file", "Tiny Pets", "Animals", "Ann Author"), (puzzle.id, puzzle.title, puzzle.category, puzzle.author));
        Assert.Equal(("Three pets hide here.", "paw"), (puzzle.blurb, puzzle.blurbIcons));
        Assert.Equal((4, 4, 0, "CATSXOXXXXWXDOGX"), (puzzle.grid!.rows, puzzle.grid.cols, puzzle.grid.size, puzzle.grid.letters));
        var entries = puzzle.clueList!.clueEntries;
        Assert.Equal(3, entries.Count);
        var first = entries[0];
        Assert.Equal(("e1", "no", 2, "rk", "gk", "lnk"), (first.id, first.hidden, first.reveals, first.requiresKeys, first.givesKey, first.link));
        Assert.Equal(("found it", "star", "not yet", 7), (first.message, first.messageIcons, first.failMessage, first.index));
        Assert.Equal((1, 1, 3, "E", "CAT", "Purring pet: ***"), (first.word.row, first.word.col, first.word.length, first.word.dir, first.word.wordText, first.clue.clueText));
        // The second entry has no attributes, message or index, so its strings must be empty, not
        // null, and its numbers zero.
        Assert.Equal(("", "", 0, 0), (entries[1].id, entries[1].message, entries[1].reveals, entries[1].index));
        Assert.Equal(("SE", "COW", "Says moo: ***"), (entries[1].word.dir, entries[1].word.wordText, entries[1].clue.clueText));
        Assert.Equal(("ck", "cl", "Well done"), (puzzle.completionMessage!.givesKeys, puzzle.completionMessage.link, puzzle.completionMessage.message));
    }

    /// <summary>
    /// Gives the record and no error, or no record and the error text that the puzzle reader must
    /// repeat word for word.
    /// </summary>
    private static (WordSearch? Value, string? Error) ReadWithSerializer(string xml)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), SerializerSettings);
            return ((WordSearch?)new XmlSerializer(typeof(WordSearch)).Deserialize(reader), null);
        }
        catch (Exception ex) when (ex is InvalidOperationException or XmlException)
        {
            // The serializer's outer message tells the place and the inner ones the cause, so the
            // whole chain is joined, each without its final dot: "A." around "B." becomes "A: B".
            var text = new System.Text.StringBuilder(ex.Message.TrimEnd('.'));
            for (var inner = ex.InnerException; inner is not null; inner = inner.InnerException)
                text.Append(": ").Append(inner.Message.TrimEnd('.'));
            return (null, text.ToString());
        }
    }

    /// <summary>
    /// Serializes null as "null", so refused texts need no case of their own.
    /// </summary>
    private static string Dump(WordSearch? puzzle) => JsonSerializer.Serialize(puzzle, DumpOptions);
}
