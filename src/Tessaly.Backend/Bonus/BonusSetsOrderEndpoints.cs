using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Bonus;

/// <summary>"bonussetsorder": the display order of the bonus collections, the same for every player.</summary>
public static class BonusSetsOrderEndpoints
{
    public static RouteGroupBuilder MapBonusSetsOrder(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/bonussetsorder").RequireApiKey();
        group.MapGet("", () => Replies.Json(BonusSetsOrderCatalog.Order, BonusJson.Default.BonusSetsOrderReply));
        return group;
    }
}
