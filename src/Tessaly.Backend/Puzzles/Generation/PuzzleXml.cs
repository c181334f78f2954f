/*
 * Turns a finished puzzle into one indented XML document and returns it as a string. Write emits
 * the header fields, the grid and the word list in a fixed order, and hands each hidden word to
 * WriteEntry. Numbers and the date use the invariant culture, so the server's locale cannot change
 * the text.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>Writes a puzzle in the game's "classic_word_search" XML format.</summary>
public static class PuzzleXml
{
    /// <summary>
    /// No byte order mark, since GetString would keep it as a stray first character; the fixed
    /// newline gives the same text on every system.
    /// </summary>
    private static readonly XmlWriterSettings Settings = new()
    {
        Encoding = new UTF8Encoding(false),
        Indent = true,
        NewLineChars = "\n",
    };

    public static string Write(GeneratedPuzzle puzzle)
    {
        // Writing to bytes makes the XML declaration say utf-8; a writer over a string would
        // declare utf-16.
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because it holds back text until
        // then.
        using (var xml = XmlWriter.Create(buffer, Settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("classic_word_search");
            // 5 March 2025 gives "qel250305".
            xml.WriteElementString("id", "qel" + puzzle.Date.ToString("yyMMdd", CultureInfo.InvariantCulture));
            xml.WriteElementString("title", puzzle.Title);
            xml.WriteElementString("category", puzzle.Category);
            xml.WriteElementString("author", puzzle.Author);
            xml.WriteElementString("blurb", puzzle.Blurb);
            string size = puzzle.Size.ToString(CultureInfo.InvariantCulture);
            xml.WriteStartElement("grid");
            xml.WriteAttributeString("rows", size);
            xml.WriteAttributeString("cols", size);
            xml.WriteAttributeString("size", size);
            xml.WriteString(puzzle.Letters);
            xml.WriteEndElement();
            xml.WriteStartElement("wordlist");
            // Entry ids start at 1 and follow the list order.
            for (int i = 0; i < puzzle.Entries.Count; i++)
                WriteEntry(xml, puzzle.Entries[i], i + 1);
            xml.WriteEndElement();
            xml.WriteEndElement();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteEntry(XmlWriter xml, PuzzleEntry entry, int number)
    {
        xml.WriteStartElement("entry");
        xml.WriteAttributeString("id", number.ToString(CultureInfo.InvariantCulture));
        xml.WriteStartElement("word");
        xml.WriteAttributeString("row", entry.Row.ToString(CultureInfo.InvariantCulture));
        xml.WriteAttributeString("col", entry.Column.ToString(CultureInfo.InvariantCulture));
        xml.WriteAttributeString("length", entry.WordText.Length.ToString(CultureInfo.InvariantCulture));
        xml.WriteAttributeString("dir", entry.Direction);
        xml.WriteString(entry.WordText);
        xml.WriteEndElement();
        xml.WriteElementString("clue", entry.Clue);
        xml.WriteEndElement();
    }
}
