/*
 * Turns the XML text of a puzzle into a tree of record objects in one forward pass. Read hands the
 * root name and ReadWordSearch to XmlRecordReader, and each method below builds one record, fills
 * it and returns it to the method for the enclosing element. They all share a single XmlReader, so
 * each must take its element's attributes before its content, and the order of those steps
 * matters. A value absent from the document leaves the record's own initial value in place.
 */
using System.Xml;
using Tessaly.Engine.Content;

namespace DataObjects;

/// <summary>
/// Reads a puzzle file ("classic_word_search") into a <see cref="WordSearch"/>, member by member as the record classes'
/// XML attributes map them (those attributes document the file's form; nothing reads them at run time).
/// </summary>
public static class WordSearchXml
{
    public const string RootName = "classic_word_search";

    /// <exception cref="XmlRecordException">The text is not a valid puzzle document.</exception>
    public static WordSearch Read(string xml) => XmlRecordReader.Read(xml, RootName, ReadWordSearch);

    private static WordSearch ReadWordSearch(XmlReader reader)
    {
        var puzzle = new WordSearch();
        // The callback runs for child elements by name: a case reads the element through the
        // shared reader and returns true, while false reports a name that it has not read. A new
        // case has to do both.
        XmlRecordReader.ReadContent(reader, name =>
        {
            switch (name)
            {
                case "id": puzzle.id = XmlRecordReader.ElementText(reader); return true;
                case "grid": puzzle.grid = ReadGrid(reader); return true;
                case "title": puzzle.title = XmlRecordReader.ElementText(reader); return true;
                case "category": puzzle.category = XmlRecordReader.ElementText(reader); return true;
                case "author": puzzle.author = XmlRecordReader.ElementText(reader); return true;
                case "blurb": puzzle.blurb = XmlRecordReader.ElementText(reader); return true;
                case "blurbIcons": puzzle.blurbIcons = XmlRecordReader.ElementText(reader); return true;
                case "wordlist": puzzle.clueList = ReadClueList(reader); return true;
                case "completionMessage": puzzle.completionMessage = ReadCompletionMessage(reader); return true;
                default: return false;
            }
        });
        return puzzle;
    }

    private static GridElement ReadGrid(XmlReader reader)
    {
        var grid = new GridElement();
        // Attributes come first because ReadContent moves the reader past the start tag that holds
        // them.
        if (XmlRecordReader.Attribute(reader, "rows") is { } rows)
            grid.rows = XmlRecordReader.Int(rows);
        if (XmlRecordReader.Attribute(reader, "cols") is { } cols)
            grid.cols = XmlRecordReader.Int(cols);
        if (XmlRecordReader.Attribute(reader, "size") is { } size)
            grid.size = XmlRecordReader.Int(size);
        // No child element is accepted here; the text becomes the letters, row by row. Its length
        // is not compared with rows times cols, and WordSearchScreen puts a space in cells past
        // its end: with 10 by 10 cells and 98 letters, indexes 98 and 99 are blank.
        XmlRecordReader.ReadContent(reader, _ => false, text => grid.letters = text);
        return grid;
    }

    private static ClueList ReadClueList(XmlReader reader)
    {
        var list = new ClueList();
        XmlRecordReader.ReadContent(reader, name =>
        {
            if (name != "entry")
                return false;
            // Entries are appended as they are met, so the list keeps document order.
            list.clueEntries.Add(ReadEntry(reader));
            return true;
        }, repeated: ["entry"]);
        return list;
    }

    private static ClueEntry ReadEntry(XmlReader reader)
    {
        var entry = new ClueEntry();
        entry.id = XmlRecordReader.Attribute(reader, "id") ?? entry.id;
        entry.hidden = XmlRecordReader.Attribute(reader, "hidden") ?? entry.hidden;
        if (XmlRecordReader.Attribute(reader, "reveals") is { } reveals)
            entry.reveals = XmlRecordReader.Int(reveals);
        entry.requiresKeys = XmlRecordReader.Attribute(reader, "requiresKeys") ?? entry.requiresKeys;
        entry.givesKey = XmlRecordReader.Attribute(reader, "givesKey") ?? entry.givesKey;
        entry.link = XmlRecordReader.Attribute(reader, "link") ?? entry.link;
        XmlRecordReader.ReadContent(reader, name =>
        {
            switch (name)
            {
                case "message": entry.message = XmlRecordReader.ElementText(reader); return true;
                case "messageIcons": entry.messageIcons = XmlRecordReader.ElementText(reader); return true;
                case "failMessage": entry.failMessage = XmlRecordReader.ElementText(reader); return true;
                case "word": entry.word = ReadWord(reader); return true;
                case "clue": entry.clue = ReadClue(reader); return true;
                // Unlike reveals, this number is a child element, so its text is read first and
                // then parsed.
                case "index": entry.index = XmlRecordReader.Int(XmlRecordReader.ElementText(reader)); return true;
                default: return false;
            }
        });
        return entry;
    }

    private static Word ReadWord(XmlReader reader)
    {
        var word = new Word();
        // Row and column count from 1, while the board's letters count from 0. The mediator
        // subtracts 1 from each: row 3, column 5 on a board 10 wide gives letter index 2 * 10 + 4
        // = 24.
        if (XmlRecordReader.Attribute(reader, "row") is { } row)
            word.row = XmlRecordReader.Int(row);
        if (XmlRecordReader.Attribute(reader, "col") is { } col)
            word.col = XmlRecordReader.Int(col);
        // The length is taken as given, not from the word's text; the mediator compares it with
        // the number of selected cells and colours that many letters.
        if (XmlRecordReader.Attribute(reader, "length") is { } length)
            word.length = XmlRecordReader.Int(length);
        // The mediator compares this with the selection's direction by exact string equality, so
        // case and spelling count.
        word.dir = XmlRecordReader.Attribute(reader, "dir") ?? word.dir;
        XmlRecordReader.ReadContent(reader, _ => false, text => word.wordText = text);
        return word;
    }

    private static Clue ReadClue(XmlReader reader)
    {
        var clue = new Clue();
        XmlRecordReader.ReadContent(reader, _ => false, text => clue.clueText = text);
        return clue;
    }

    private static CompletionMessage ReadCompletionMessage(XmlReader reader)
    {
        var message = new CompletionMessage();
        // The attribute is named givesKey, as on an entry, though the field is givesKeys.
        message.givesKeys = XmlRecordReader.Attribute(reader, "givesKey") ?? message.givesKeys;
        message.link = XmlRecordReader.Attribute(reader, "link") ?? message.link;
        XmlRecordReader.ReadContent(reader, _ => false, text => message.message = text);
        return message;
    }
}
