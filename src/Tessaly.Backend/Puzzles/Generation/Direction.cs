namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>One of the eight reading directions of the grid, with its row and column steps.</summary>
public readonly record struct Direction(string Name, int RowStep, int ColumnStep)
{
    private static readonly Direction[] Eight =
    [
        new("N", -1, 0), new("NE", -1, 1), new("E", 0, 1), new("SE", 1, 1),
        new("S", 1, 0), new("SW", 1, -1), new("W", 0, -1), new("NW", -1, -1),
    ];

    public static readonly IReadOnlyList<Direction> All = Eight;

    /// <summary>The eight directions as a span, for loops that run for every cell.</summary>
    public static ReadOnlySpan<Direction> Span => Eight;

    /// <summary>Position of this direction in <see cref="All"/>; the opposite direction sits four places on.</summary>
    public int Index => RowStep switch
    {
        -1 => ColumnStep switch { 0 => 0, 1 => 1, _ => 7 },
        0 => ColumnStep == 1 ? 2 : 6,
        _ => ColumnStep switch { 1 => 3, 0 => 4, _ => 5 },
    };

    public Direction Opposite => Eight[(Index + 4) % 8];
}
