namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>
/// One answer of a theme with its hint. The clue shows one "*" per letter of the answer (a space where the answer
/// has one) and then the hint in brackets; since the stars come before any letter of the clue, the game's clue
/// filling puts the answer's letters exactly into the stars.
/// </summary>
public sealed record ThemeWord(string Answer, string Hint)
{
    /// <summary>The answer as it is hidden in the grid: its letters without spaces.</summary>
    public string Letters { get; } = Answer.Replace(" ", "", StringComparison.Ordinal);

    public string Clue => string.Concat(Answer.Select(c => c == ' ' ? ' ' : '*')) + " (" + Hint + ")";

    /// <summary>
    /// True when a word of this hint names the given answer: its letters run together, or one of its words of four
    /// or more letters (so "and" or "the" in a longer answer do not count).
    /// </summary>
    public bool Mentions(ThemeWord answer) => HintWords.Overlaps(answer.AnswerWords);

    // Both sets follow from the word alone, and a puzzle compares every pair of its candidates: made once each.
    private HashSet<string> AnswerWords => field ??= MakeAnswerWords();

    private HashSet<string> HintWords => field ??= MakeHintWords();

    /// <summary>A word is its answer and hint; the sets made from them are not part of its value.</summary>
    public bool Equals(ThemeWord? other) =>
        other is not null && string.Equals(Answer, other.Answer, StringComparison.Ordinal) && string.Equals(Hint, other.Hint, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine(Answer, Hint);

    private HashSet<string> MakeAnswerWords() =>
        Answer.Split(' ').Where(w => w.Length >= 4).Append(Letters).ToHashSet(StringComparer.Ordinal);

    private HashSet<string> MakeHintWords() =>
        new string(Hint.Select(c => char.IsAsciiLetter(c) ? char.ToUpperInvariant(c) : ' ').ToArray())
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .ToHashSet(StringComparer.Ordinal);
}
