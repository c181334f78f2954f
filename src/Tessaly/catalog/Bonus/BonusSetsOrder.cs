namespace Managers.Puzzles;

/// <summary>One place of the display order of the collections.</summary>
public class BonusSetsOrder
{
    public string CollectionId = "";
}
