using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Featured;

/// <summary>"featuredsets": the featured sets of past daily puzzles, the same for every player.</summary>
public static class FeaturedSetEndpoints
{
    public static RouteGroupBuilder MapFeaturedSets(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/featuredsets").RequireApiKey();
        group.MapGet("", () => Replies.Json(FeaturedSetCatalog.Sets, FeaturedJson.Default.FeaturedSetsReply));
        return group;
    }
}
