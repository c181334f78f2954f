namespace Tessaly.Backend.Puzzles.Generation;

/// <summary>
/// A square grid being filled: words go in along any of the eight directions and may cross only on equal letters;
/// the rest is filled with random letters, re-drawn until every word can be found in exactly one place.
/// </summary>
public sealed class LetterGrid
{
    private const int RepairRounds = 2000;
    private readonly char[] _cells;
    private readonly int[] _uses;
    private readonly List<PlacedWord> _placed = [];
    private readonly List<Direction> _otherDirections = new(8);
    private readonly List<int> _spots = [];

    public LetterGrid(int size)
    {
        Size = size;
        _cells = new char[size * size];
        _uses = new int[size * size];
    }

    public int Size { get; }

    public IReadOnlyList<PlacedWord> Placed => _placed;

    /// <summary>The letters row by row, top row first.</summary>
    public string Letters => new(_cells);

    /// <summary>
    /// Places a word at a random spot, trying the preferred direction first and then the others. A spot must add at
    /// least one cell of its own, so no word hides entirely inside others. False when it fits nowhere.
    /// </summary>
    public bool TryPlace(ThemeWord word, Direction preferred, PuzzleRandom random)
    {
        var others = _otherDirections;
        others.Clear();
        foreach (var direction in Direction.Span)
        {
            if (direction != preferred)
                others.Add(direction);
        }
        random.Shuffle(others);
        var spots = _spots;
        for (int d = -1; d < others.Count; d++)
        {
            var direction = d < 0 ? preferred : others[d];
            spots.Clear();
            for (int cell = 0; cell < _cells.Length; cell++)
            {
                if (Fits(word.Letters, cell / Size, cell % Size, direction))
                    spots.Add(cell);
            }
            if (spots.Count == 0)
                continue;
            int start = random.Pick(spots);
            Write(new PlacedWord(word, start / Size, start % Size, direction));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Fills the empty cells and re-draws filler letters until each placed word reads in one place only. False when
    /// a second reading lies wholly on word cells, where no filler can break it.
    /// </summary>
    public bool TryFill(PuzzleRandom random)
    {
        string pool = string.Concat(_placed.Select(p => p.Letters));
        for (int cell = 0; cell < _cells.Length; cell++)
        {
            if (_uses[cell] == 0)
                _cells[cell] = FillerLetter(random, pool);
        }
        for (int round = 0; round < RepairRounds; round++)
        {
            var extra = FindExtraReading();
            if (extra is null)
                return true;
            var fillers = extra.Where(cell => _uses[cell] == 0).ToList();
            if (fillers.Count == 0)
                return false;
            int chosen = random.Pick(fillers);
            char before = _cells[chosen];
            while (_cells[chosen] == before)
                _cells[chosen] = (char)('A' + random.Next(26));
        }
        return false;
    }

    /// <summary>The cells of a reading of some placed word other than its own placement, or null when there is none.</summary>
    public IReadOnlyList<int>? FindExtraReading()
    {
        foreach (var word in _placed)
        {
            int own = ReadingKey(word.Row, word.Column, word.Direction, word.Letters.Length);
            for (int cell = 0; cell < _cells.Length; cell++)
            {
                int row = cell / Size, column = cell % Size;
                foreach (var direction in Direction.Span)
                {
                    if (ReadsAt(word.Letters, row, column, direction)
                        && ReadingKey(row, column, direction, word.Letters.Length) != own)
                        return Cells(row, column, direction, word.Letters.Length);
                }
            }
        }
        return null;
    }

    private static char FillerLetter(PuzzleRandom random, string pool) =>
        pool.Length > 0 && random.Next(2) == 0 ? pool[random.Next(pool.Length)] : (char)('A' + random.Next(26));

    private bool Fits(string letters, int row, int column, Direction direction)
    {
        if (!InBounds(row, column, direction, letters.Length))
            return false;
        bool addsCell = false;
        for (int k = 0; k < letters.Length; k++)
        {
            int cell = (row + k * direction.RowStep) * Size + column + k * direction.ColumnStep;
            if (_cells[cell] == '\0')
                addsCell = true;
            else if (_cells[cell] != letters[k])
                return false;
        }
        return addsCell;
    }

    private bool ReadsAt(string letters, int row, int column, Direction direction)
    {
        if (!InBounds(row, column, direction, letters.Length))
            return false;
        for (int k = 0; k < letters.Length; k++)
        {
            if (_cells[(row + k * direction.RowStep) * Size + column + k * direction.ColumnStep] != letters[k])
                return false;
        }
        return true;
    }

    private bool InBounds(int row, int column, Direction direction, int length)
    {
        int endRow = row + (length - 1) * direction.RowStep, endColumn = column + (length - 1) * direction.ColumnStep;
        return endRow >= 0 && endRow < Size && endColumn >= 0 && endColumn < Size;
    }

    /// <summary>The same for a reading and for its reverse from the other end, so a palindrome counts once.</summary>
    private int ReadingKey(int row, int column, Direction direction, int length)
    {
        int forward = (row * Size + column) * 8 + direction.Index;
        int endRow = row + (length - 1) * direction.RowStep, endColumn = column + (length - 1) * direction.ColumnStep;
        int backward = (endRow * Size + endColumn) * 8 + direction.Opposite.Index;
        return Math.Min(forward, backward);
    }

    private List<int> Cells(int row, int column, Direction direction, int length) =>
        Enumerable.Range(0, length).Select(k => (row + k * direction.RowStep) * Size + column + k * direction.ColumnStep).ToList();

    private void Write(PlacedWord placement)
    {
        var cells = Cells(placement.Row, placement.Column, placement.Direction, placement.Letters.Length);
        for (int k = 0; k < cells.Count; k++)
        {
            _cells[cells[k]] = placement.Letters[k];
            _uses[cells[k]]++;
        }
        _placed.Add(placement);
    }
}
