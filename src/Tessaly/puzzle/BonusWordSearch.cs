namespace DataObjects;

/// <summary>A puzzle of the bonus catalog; its id is the catalog's puzzle id.</summary>
public class BonusWordSearch : WordSearch
{
    public override WordSearchPuzzleType PuzzleType => WordSearchPuzzleType.Bonus;

    public string? Title => title;
}
