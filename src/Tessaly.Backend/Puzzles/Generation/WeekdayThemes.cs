/*
 * Loads the seven theme word lists and serves them by day of the week. The constructor is private,
 * so instances come from LoadEmbedded, which parses the resource of each Layout row and stores the
 * list under its day's number. Any failure throws, so no partly filled instance gets out.
 */
namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>The seven weekday themes, each from its word file embedded in this assembly.</summary>
public sealed class WeekdayThemes
{
    /// <summary>
    /// Each day must appear exactly once, or its slot in the array would stay null. The name must
    /// equal the file's "theme:" value exactly.
    /// </summary>
    private static readonly (DayOfWeek Day, string Name, string File)[] Layout =
    [
        (DayOfWeek.Sunday, "Book Smarts", "book-smarts.txt"),
        (DayOfWeek.Monday, "TV Time", "tv-time.txt"),
        (DayOfWeek.Tuesday, "Music Boxes", "music-boxes.txt"),
        (DayOfWeek.Wednesday, "Wildcards", "wildcards.txt"),
        (DayOfWeek.Thursday, "Remember When", "remember-when.txt"),
        (DayOfWeek.Friday, "Movie Madness", "movie-madness.txt"),
        (DayOfWeek.Saturday, "Sports and Games", "sports-and-games.txt"),
    ];

    /// <summary>
    /// Indexed by DayOfWeek, from Sunday at 0 to Saturday at 6.
    /// </summary>
    private readonly ThemeWordList[] _byDay;

    private WeekdayThemes(ThemeWordList[] byDay) => _byDay = byDay;

    public ThemeWordList For(DayOfWeek day) => _byDay[(int)day];

    public IReadOnlyList<ThemeWordList> All => _byDay;

    /// <summary>Reads the embedded theme files; a missing or broken file, or a theme under the wrong day, throws.</summary>
    public static WeekdayThemes LoadEmbedded()
    {
        var assembly = typeof(WeekdayThemes).Assembly;
        var byDay = new ThemeWordList[7];
        foreach (var (day, name, file) in Layout)
        {
            // Manifest resource names are case-sensitive.
            string resource = "Tessaly.Backend.Puzzles.Themes." + file;
            using var stream = assembly.GetManifestResourceStream(resource)
                ?? throw new InvalidOperationException($"The theme file {file} is missing from the backend.");
            using var reader = new StreamReader(stream);
            var theme = ThemeWordList.Parse(reader.ReadToEnd(), file);
            if (theme.Name != name)
                throw new InvalidOperationException($"{file} holds the theme '{theme.Name}', expected '{name}'.");
            byDay[(int)day] = theme;
        }
        return new WeekdayThemes(byDay);
    }
}
