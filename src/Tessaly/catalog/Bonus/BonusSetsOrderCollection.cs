namespace Managers.Puzzles;

/// <summary>The backend's display order of the collections, kept whole in "bonusSetsOrder.json".</summary>
public class BonusSetsOrderCollection
{
    public BonusSetsOrder[] BonusSetsOrder = [];
}
