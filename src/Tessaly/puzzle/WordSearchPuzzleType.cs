namespace DataObjects;

/// <summary>Which catalog a puzzle belongs to; stored as its integer in the stats records.</summary>
public enum WordSearchPuzzleType
{
    Daily = 0,
    Bonus = 1,
}
