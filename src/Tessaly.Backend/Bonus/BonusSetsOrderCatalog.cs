namespace Tessaly.Backend.Bonus;

/// <summary>The order in which the game's shop shows its bonus collections: every collection of the game's
/// catalog, the whole sea set first, then the sky, the parts of the set and the garden.</summary>
public static class BonusSetsOrderCatalog
{
    public static readonly BonusSetsOrderReply Order = new(
    [
        new("seven_seas"),
        new("night_sky"),
        new("ocean_deep"),
        new("coast_harbour"),
        new("kitchen_garden"),
    ]);
}
