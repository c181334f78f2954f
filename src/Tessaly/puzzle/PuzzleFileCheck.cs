namespace DataObjects;

/// <summary>
/// What a parsed puzzle needs before play can show it: a grid with at least one letter per cell, a word list,
/// and every word lying inside the grid along a known direction. The grid is checked against rows x cols as
/// given and, when size is not 0, against size x size, because play then uses size for both.
/// </summary>
internal static class PuzzleFileCheck
{
    /// <summary>Why the puzzle cannot be played, or null when it can.</summary>
    public static string? FindProblem(WordSearch puzzle)
    {
        if (puzzle.grid is not { } grid)
            return "there is no \"grid\" element";
        if (puzzle.clueList is not { } clueList)
            return "there is no \"wordlist\" element";
        if (GridProblem(grid) is { } gridProblem)
            return gridProblem;
        var (rows, cols) = PlayedSize(grid);
        for (int i = 0; i < clueList.clueEntries.Count; i++)
        {
            var word = clueList.clueEntries[i].word;
            if (WordProblem(word, rows, cols) is { } wordProblem)
                return $"word {i + 1} (\"{word.wordText}\") {wordProblem}";
        }
        return null;
    }

    private static (int Rows, int Cols) PlayedSize(GridElement grid) =>
        grid.size != 0 ? (grid.size, grid.size) : (grid.rows, grid.cols);

    private static string? GridProblem(GridElement grid)
    {
        if (grid.rows < 0 || grid.cols < 0 || grid.size < 0)
            return $"the grid's rows ({grid.rows}), cols ({grid.cols}) and size ({grid.size}) must not be negative";
        var (rows, cols) = PlayedSize(grid);
        if (rows == 0 || cols == 0)
            return "the grid has no cells";
        long letters = grid.letters.Length;
        if (letters < (long)grid.rows * grid.cols)
            return $"the grid holds {letters} letters, fewer than rows x cols ({grid.rows} x {grid.cols})";
        if (grid.size != 0 && letters < (long)grid.size * grid.size)
            return $"the grid holds {letters} letters, fewer than size x size ({grid.size} x {grid.size})";
        return null;
    }

    private static string? WordProblem(Word word, int rows, int cols)
    {
        if (word.length <= 0)
            return $"has no letters (length {word.length})";
        if (!WordDirections.IsValid(word.dir))
            return $"has an unknown direction \"{word.dir}\"";
        var (rowStep, colStep) = WordDirections.Steps(word.dir);
        long firstRow = word.row - 1L, firstCol = word.col - 1L;
        long lastRow = firstRow + (word.length - 1L) * rowStep, lastCol = firstCol + (word.length - 1L) * colStep;
        bool inside = Inside(firstRow, rows) && Inside(firstCol, cols) && Inside(lastRow, rows) && Inside(lastCol, cols);
        return inside ? null
            : $"runs outside the {rows} x {cols} grid (row {word.row}, column {word.col}, {word.length} letters {word.dir})";
    }

    private static bool Inside(long index, int count) => index >= 0 && index < count;
}
