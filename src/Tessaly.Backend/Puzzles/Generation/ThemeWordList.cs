/*
 * Reads and checks the text file of one theme. Parse goes through the lines once, trying each as a
 * header with TryHeader and then as a word with ParseWord, and lets WordProblem judge the word.
 * The first bad line ends the parse with a FormatException. Headers may stand anywhere, so their
 * presence is checked only after the last line.
 */
namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>
/// The words of one weekday theme, read from its text file: "theme:", "about:" and "title:" lines, then one
/// "ANSWER | hint" line per word; blank lines and lines starting with "#" are skipped.
/// </summary>
public sealed record ThemeWordList(string Name, string About, IReadOnlyList<string> Titles, IReadOnlyList<ThemeWord> Words)
{
    public const int MinimumLetters = 3;
    public const int MaximumLetters = 15;
    public const int MaximumHintLength = 80;

    /// <summary>Reads a theme file; any line that breaks the format throws with its line number.</summary>
    public static ThemeWordList Parse(string text, string source)
    {
        string name = "", about = "";
        var titles = new List<string>();
        var words = new List<ThemeWord>();
        // Keyed on the letters without spaces, so "ICE CREAM" and "ICECREAM" count as the same
        // word, as they would in the grid.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int lineNumber = 0;
        foreach (string raw in text.Split('\n'))
        {
            // Counted before any skip, so reported numbers include blank and comment lines.
            lineNumber++;
            // Trimming also drops the '\r' that a Windows line ending leaves after the split.
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // A repeated "theme:" or "about:" replaces the earlier value, while titles add up.
            if (TryHeader(line, "theme:", ref name) || TryHeader(line, "about:", ref about))
                continue;
            string title = "";
            if (TryHeader(line, "title:", ref title))
            {
                titles.Add(title);
                continue;
            }
            var word = ParseWord(line) ?? throw Bad(source, lineNumber, "expected 'ANSWER | hint'");
            if (WordProblem(word) is { } problem)
                throw Bad(source, lineNumber, problem);
            if (!seen.Add(word.Letters))
                throw Bad(source, lineNumber, $"{word.Answer} appears twice");
            words.Add(word);
        }
        if (name.Length == 0 || about.Length == 0 || titles.Count == 0)
            throw new FormatException($"{source}: a theme needs 'theme:', 'about:' and at least one 'title:' line.");
        return new ThemeWordList(name, about, titles, words);
    }

    /// <summary>Why a word cannot be used, or null when it can.</summary>
    public static string? WordProblem(ThemeWord word)
    {
        // The empty test must come first, or the index reads after it would throw.
        if (word.Answer.Length == 0 || word.Answer[0] == ' ' || word.Answer[^1] == ' ' || word.Answer.Contains("  ", StringComparison.Ordinal))
            return "the answer must be words separated by single spaces";
        if (!word.Answer.All(c => c is ' ' or >= 'A' and <= 'Z'))
            return "the answer may hold only the letters A to Z and spaces";
        // Spaces do not count: "ICE CREAM" has 8 letters.
        if (word.Letters.Length is < MinimumLetters or > MaximumLetters)
            return $"the answer must have {MinimumLetters} to {MaximumLetters} letters";
        if (word.Hint.Length is 0 or > MaximumHintLength)
            return $"the hint must have 1 to {MaximumHintLength} characters";
        if (word.Hint.IndexOfAny(['*', '[', ']', '|']) >= 0)
            return "the hint may not hold '*', '[', ']' or '|'";
        // Whole words are compared, ignoring case in the hint: for "STAR WARS" the hint "A star's
        // tale" is refused, but "Starry night" passes.
        if (word.Mentions(word))
            return "the hint gives the answer away";
        return null;
    }

    /// <summary>
    /// Leaves value untouched when the key does not match, so calls can be chained. Keys are
    /// case-sensitive.
    /// </summary>
    private static bool TryHeader(string line, string key, ref string value)
    {
        if (!line.StartsWith(key, StringComparison.Ordinal))
            return false;
        value = line[key.Length..].Trim();
        return true;
    }

    /// <summary>
    /// Splits at the first bar; a second one lands in the hint, where WordProblem refuses it.
    /// </summary>
    private static ThemeWord? ParseWord(string line)
    {
        int bar = line.IndexOf('|', StringComparison.Ordinal);
        return bar < 0 ? null : new ThemeWord(line[..bar].Trim(), line[(bar + 1)..].Trim());
    }

    private static FormatException Bad(string source, int line, string problem) => new($"{source}, line {line}: {problem}.");
}
