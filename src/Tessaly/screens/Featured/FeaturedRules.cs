using System.Globalization;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

namespace Components.Featured;

/// <summary>
/// The featured sets' sums and sizes, apart from any widget: what a set costs, how big the home panel's and the
/// sets window's tiles are, and how a set's date texts read.
/// </summary>
public static class FeaturedRules
{
    /// <summary>One featured puzzle costs 10 coins.</summary>
    public const int SINGLE_PUZZLE_COST = 10;

    /// <summary>
    /// The price of a set's <paramref name="lockedCount"/> locked unsolved puzzles: 10 coins each, less the
    /// discount rounded up to a whole coin (reckoned in single precision, as a 16-bit whole number).
    /// </summary>
    public static int SetCost(int lockedCount, int discountPercent)
    {
        float full = SINGLE_PUZZLE_COST * lockedCount;
        return (short)(full - MathF.Ceiling(discountPercent * 0.01f * full));
    }

    /// <summary>
    /// The home panel's tile size for a set of <paramref name="dateCount"/> dates: a set of more than 5 dates
    /// starts from the full tile size (152) in two rows, and the panel's area shrinks it only as far as it must, so
    /// a week's tiles stay readable; otherwise a tall screen with more than 3 dates 129, fewer than 3 dates 152,
    /// else 143.
    /// </summary>
    public static int PanelCellSize(int dateCount, bool tallScreenMode)
    {
        if (dateCount > FeaturePuzzleGroup.MAX_PUZZLES)
            return FeaturedPuzzleComponent.CELL_SIZE;
        if (tallScreenMode && dateCount > 3)
            return 129;
        return dateCount < 3 ? 152 : 143;
    }

    /// <summary>
    /// How many tiles a row of a set of <paramref name="count"/> tiles holds: up to
    /// <see cref="FeaturePuzzleGroup.MAX_PUZZLES"/> in one row; a longer set in as few rows as hold it, evened out
    /// (seven days as 4 and 3, not 5 and 2), so its tiles take the block's width at a larger size.
    /// </summary>
    public static int TilesPerLine(int count)
    {
        if (count <= FeaturePuzzleGroup.MAX_PUZZLES)
            return Math.Max(1, count);
        int rows = (count + FeaturePuzzleGroup.MAX_PUZZLES - 1) / FeaturePuzzleGroup.MAX_PUZZLES;
        return (count + rows - 1) / rows;
    }

    /// <summary>
    /// The cell size at which <paramref name="count"/> tiles, in rows of <see cref="TilesPerLine"/>, fit an area
    /// of <paramref name="width"/> by <paramref name="height"/>: <paramref name="cell"/> when they fit at it, else
    /// the largest whole size that fits (at least 1). No tiles, or an area not yet measured, keep
    /// <paramref name="cell"/>.
    /// </summary>
    public static int FitCell(int cell, int count, float width, float height)
    {
        if (count <= 0 || width <= 0f || height <= 0f)
            return cell;
        int perLine = TilesPerLine(count);
        int rows = (count + perLine - 1) / perLine;
        int fits = (int)MathF.Floor(MathF.Min(width / perLine, height / rows));
        return Math.Max(1, Math.Min(cell, fits));
    }

    /// <summary>A set block's tile size and its grid's cell size: the custom size (when above 0) with 20 around
    /// it, else 152 in 182 cells, or 140 in 167 cells on a tall screen.</summary>
    public static (int Tile, int Cell) GroupSizes(int customCellSize, bool tallScreenMode)
    {
        if (customCellSize > 0)
            return (customCellSize, customCellSize + 20);
        return tallScreenMode
            ? (140, 167)
            : (FeaturePuzzleGroup.PUZZLE_SELECT_WIDTH_HEIGHT, FeaturePuzzleGroup.CELL_WIDTH_HEIGHT);
    }

    /// <summary>
    /// The set's dates read as "MM/dd/yyyy" in the invariant culture, in order; a text that is not such a date is
    /// logged and left out, so its tile is skipped rather than the set failing.
    /// </summary>
    public static List<DateTime> ReadDates(FeaturedPuzzleSet set)
    {
        var dates = new List<DateTime>();
        foreach (string text in set.puzzleDates ?? [])
        {
            if (TryReadDate(text, out var date))
                dates.Add(date);
            else
                Log.Error($"The featured set '{set.id}' has the date '{text}', which is not {FeaturedPuzzleSet.DATE_FORMAT}; its tile is skipped.");
        }
        return dates;
    }

    /// <summary>True when at least as many of the set's dates are solved as it has dates (so an empty set counts
    /// as solved); a date text that does not read is never solved.</summary>
    public static bool IsSetCompleted(FeaturedPuzzleSet set, Func<DateTime, bool> isCompleted)
    {
        int completed = (set.puzzleDates ?? []).Count(text => TryReadDate(text, out var date) && isCompleted(date));
        return completed >= set.GetPuzzleCount();
    }

    /// <summary>A date text of a set read as "MM/dd/yyyy" in the invariant culture.</summary>
    public static bool TryReadDate(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, FeaturedPuzzleSet.DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
