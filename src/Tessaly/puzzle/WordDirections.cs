namespace DataObjects;

/// <summary>
/// The eight direction strings of the puzzle format and their grid steps: N is one row up, S one row down,
/// E one column right, W one column left, and the diagonals combine them.
/// </summary>
public static class WordDirections
{
    /// <summary>The eight strings a word's "dir" may hold.</summary>
    public static readonly IReadOnlyList<string> All = ["N", "S", "E", "W", "NE", "NW", "SE", "SW"];

    public static bool IsValid(string? dir) => dir is not null && All.Contains(dir);

    /// <summary>Row and column steps, found as play finds them: by which of N, S, E and W the text contains.</summary>
    public static (int Row, int Col) Steps(string dir)
    {
        int row = (dir.Contains('S') ? 1 : 0) - (dir.Contains('N') ? 1 : 0);
        int col = (dir.Contains('E') ? 1 : 0) - (dir.Contains('W') ? 1 : 0);
        return (row, col);
    }

    /// <summary>The direction read backwards ("NE" gives "SW").</summary>
    public static string Opposite(string dir)
    {
        var (row, col) = Steps(dir);
        return (row > 0 ? "N" : row < 0 ? "S" : "") + (col > 0 ? "W" : col < 0 ? "E" : "");
    }
}
