namespace Managers.Puzzles;

/// <summary>What the shop shows of a collection, and its price per puzzle with the discount that enters the price.</summary>
public class CollectionListing
{
    public string CollectionId = "";

    public string Title = "";

    public string Description = "";

    public string Image = "";

    public int SortOrder;

    public int CoinsPerPuzzle;

    public int DiscountPercent;

    /// <summary>Shown as a sale badge only; it does not enter the price.</summary>
    public int BurstDiscountPercent;
}
