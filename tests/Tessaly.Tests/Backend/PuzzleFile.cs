/*
 * Parses a puzzle's XML into a record and gives the tests their own means of judging it. Read,
 * Occurrences and Cell share the direction steps of Steps and treat rows and columns as counted
 * from one, while Letters is a flat string stored row by row. FillClue works on a clue alone.
 */
using System.Xml.Linq;

namespace Tessaly.Tests.Backend;

/// <summary>A daily puzzle file read back the way the game reads it, with checks written from the game's rules.</summary>
public sealed record PuzzleFile(int Size, string Letters, string Title, string Category, string Author, string Blurb,
    IReadOnlyList<PuzzleFileEntry> Entries)
{
    /// <summary>
    /// Strict on purpose: a missing element or number throws, and a grid that is not square fails
    /// an assertion.
    /// </summary>
    public static PuzzleFile Parse(string xml)
    {
        var root = XDocument.Parse(xml).Root!;
        Assert.Equal("classic_word_search", root.Name.LocalName);
        var grid = root.Element("grid")!;
        int size = (int)grid.Attribute("size")!;
        Assert.Equal(size, (int)grid.Attribute("rows")!);
        Assert.Equal(size, (int)grid.Attribute("cols")!);
        var entries = root.Element("wordlist")!.Elements("entry").Select(entry =>
        {
            var word = entry.Element("word")!;
            return new PuzzleFileEntry(word.Value, entry.Element("clue")!.Value, (int)word.Attribute("row")!,
                (int)word.Attribute("col")!, (int)word.Attribute("length")!, (string)word.Attribute("dir")!);
        }).ToList();
        return new PuzzleFile(size, grid.Value, root.Element("title")!.Value, root.Element("category")!.Value,
            root.Element("author")!.Value, root.Element("blurb")!.Value, entries);
    }

    /// <summary>The letters along a direction, stepping as the game does by the N, S, E and W in its name.</summary>
    public string Read(int row, int column, string direction, int length)
    {
        var (rowStep, columnStep) = Steps(direction);
        var text = new System.Text.StringBuilder();
        for (int k = 0; k < length; k++)
        {
            // Turns the one-based start into zero-based indexes. In a grid of size 10, "SE" from
            // row 1, column 1 reads letters 0, 11 and 22.
            int r = row - 1 + k * rowStep, c = column - 1 + k * columnStep;
            // A run that leaves the grid comes back short instead of throwing, so it cannot equal
            // a word of the full length.
            if (r < 0 || r >= Size || c < 0 || c >= Size)
                return text.ToString();
            text.Append(Letters[r * Size + c]);
        }
        return text.ToString();
    }

    /// <summary>How many distinct runs of cells spell the word, counting a run and its reverse once.</summary>
    public int Occurrences(string word)
    {
        var runs = new HashSet<string>();
        string[] directions = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];
        for (int row = 1; row <= Size; row++)
        {
            for (int column = 1; column <= Size; column++)
            {
                foreach (string direction in directions)
                {
                    if (Read(row, column, direction, word.Length) != word)
                        continue;
                    // Sorting the cell numbers gives a run and its reverse the same text. NOON in
                    // cells 0 to 3 is read both eastward from 0 and westward from 3, but both give
                    // "0,1,2,3" and count once.
                    var cells = Enumerable.Range(0, word.Length).Select(k => Cell(row, column, direction, k)).OrderBy(c => c);
                    runs.Add(string.Join(",", cells));
                }
            }
        }
        return runs.Count;
    }

    /// <summary>The game's clue filling: letters and stars count as positions, every other character does not.</summary>
    public static string FillClue(string clue, string word, int reveal)
    {
        var filled = new System.Text.StringBuilder();
        int position = 0;
        foreach (char c in clue)
        {
            if (position <= reveal - 1 && c == '*')
                filled.Append(word[position]);
            else
            {
                // The decrement cancels the increment below, so spaces and punctuation use up no
                // position. Clue "** *" with word ABC and reveal 2 gives "AB *": the last star is
                // at position 2, past the revealed ones.
                if (!char.IsLetter(c) && c != '*')
                    position--;
                filled.Append(c);
            }
            position++;
        }
        return filled.ToString();
    }

    /// <summary>
    /// The same index as in Read, but without a bounds check, so call it only for a run that Read
    /// has matched in full.
    /// </summary>
    private int Cell(int row, int column, string direction, int k)
    {
        var (rowStep, columnStep) = Steps(direction);
        return (row - 1 + k * rowStep) * Size + column - 1 + k * columnStep;
    }

    /// <summary>
    /// Rows grow downwards, so N is -1; "NE" gives (-1, 1), and a direction without N or S stays in
    /// its row.
    /// </summary>
    private static (int Row, int Column) Steps(string direction) => (
        direction.Contains('N', StringComparison.Ordinal) ? -1 : direction.Contains('S', StringComparison.Ordinal) ? 1 : 0,
        direction.Contains('E', StringComparison.Ordinal) ? 1 : direction.Contains('W', StringComparison.Ordinal) ? -1 : 0);
}
