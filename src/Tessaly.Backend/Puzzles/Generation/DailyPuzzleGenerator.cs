using System.Globalization;

namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>
/// Makes the daily puzzle of a date. Everything follows from the date: its weekday picks the theme, its week picks
/// which of the theme's words come first, and a generator seeded by the date does the rest, so the same date
/// always gives the same puzzle.
/// </summary>
public sealed class DailyPuzzleGenerator(WeekdayThemes themes)
{
    public const string Author = "Tessaly Puzzle Desk";

    /// <summary>The grid sizes the play camera frames.</summary>
    public static readonly IReadOnlyList<int> Sizes = [12, 14, 15];

    private const int SliceLength = 20;
    private const int Attempts = 40;
    private static readonly int WeekEpoch = new DateOnly(2018, 12, 30).DayNumber;

    public GeneratedPuzzle Generate(DateOnly date)
    {
        var theme = themes.For(date.DayOfWeek);
        var random = PuzzleRandom.ForDate(date);
        int size = random.Pick(Sizes);
        int wanted = WordCount(size);
        var candidates = Candidates(theme, date, size);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var grid = Place(candidates, size, wanted, random);
            if (grid.Placed.Count >= wanted - 2 && grid.TryFill(random))
                return Compose(date, theme, grid, random);
        }
        throw new InvalidOperationException($"No daily puzzle could be built for {date:yyyy-MM-dd}.");
    }

    /// <summary>How many words a grid of this size holds.</summary>
    public static int WordCount(int size) => size switch { 12 => 13, 14 => 16, _ => 18 };

    /// <summary>
    /// The theme's words in the order this date tries them. The words are dealt in a shuffled order that lasts a
    /// few weeks; each week of that cycle starts at its own slice of it, so the same weekday in following weeks
    /// shares few words, and a new cycle shuffles again.
    /// </summary>
    private static List<ThemeWord> Candidates(ThemeWordList theme, DateOnly date, int size)
    {
        int week = (int)Math.Floor((date.DayNumber - WeekEpoch) / 7.0);
        int slices = Math.Max(1, theme.Words.Count / SliceLength);
        int cycle = (int)Math.Floor(week / (double)slices);
        int slot = week - cycle * slices;
        var order = theme.Words.ToList();
        new PuzzleRandom(PuzzleRandom.Mix((ulong)date.DayOfWeek, (ulong)(uint)cycle)).Shuffle(order);
        int first = slot * SliceLength % order.Count;
        return order.Skip(first).Concat(order.Take(first)).Where(w => w.Letters.Length <= size).ToList();
    }

    /// <summary>Longest words go in first; a word that does not fit, or would read inside another, gives way to the next.</summary>
    private static LetterGrid Place(List<ThemeWord> candidates, int size, int wanted, PuzzleRandom random)
    {
        var grid = new LetterGrid(size);
        var directions = Direction.All.ToList();
        random.Shuffle(directions);
        var queue = candidates.Take(wanted).OrderByDescending(w => w.Letters.Length).Concat(candidates.Skip(wanted));
        foreach (var word in queue)
        {
            if (grid.Placed.Count == wanted)
                break;
            if (ClashesWithAny(grid.Placed, word))
                continue;
            grid.TryPlace(word, directions[grid.Placed.Count % directions.Count], random);
        }
        return grid;
    }

    /// <summary>
    /// Two words cannot share a puzzle when one reads inside the other, forwards or backwards (it would be found
    /// twice), or when the hint of one names the other.
    /// </summary>
    private static bool ClashesWithAny(IReadOnlyList<PlacedWord> placed, ThemeWord word)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            if (Clashes(placed[i].Word, word))
                return true;
        }
        return false;
    }

    private static bool Clashes(ThemeWord first, ThemeWord second) =>
        Contains(first.Letters, second.Letters) || first.Mentions(second) || second.Mentions(first);

    private static bool Contains(string a, string b) =>
        a.Contains(b, StringComparison.Ordinal) || b.Contains(a, StringComparison.Ordinal)
        || ContainsReversed(a, b) || ContainsReversed(b, a);

    /// <summary>True when <paramref name="text"/> holds <paramref name="word"/> read backwards (no reversed copy is made).</summary>
    private static bool ContainsReversed(string text, string word)
    {
        int last = word.Length - 1;
        for (int start = 0; start + word.Length <= text.Length; start++)
        {
            int k = 0;
            while (k <= last && text[start + k] == word[last - k])
                k++;
            if (k > last)
                return true;
        }
        return false;
    }

    private static GeneratedPuzzle Compose(DateOnly date, ThemeWordList theme, LetterGrid grid, PuzzleRandom random)
    {
        var entries = grid.Placed
            .OrderBy(p => p.Word.Answer, StringComparer.Ordinal)
            .Select(p => new PuzzleEntry(p.Word.Answer, p.Letters, p.Word.Clue, p.Row + 1, p.Column + 1, p.Direction.Name))
            .ToList();
        string blurb = string.Create(CultureInfo.InvariantCulture,
            $"{entries.Count} words about {theme.About} hide in this {grid.Size} by {grid.Size} grid, reading across, down, diagonally and backwards.");
        return new GeneratedPuzzle(date, random.Pick(theme.Titles), theme.Name, Author, blurb, grid.Size, grid.Letters, entries);
    }
}
