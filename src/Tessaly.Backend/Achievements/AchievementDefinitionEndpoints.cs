using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Achievements;

/// <summary>"achievementdefinitions": the achievements with their levels, the same for every player.</summary>
public static class AchievementDefinitionEndpoints
{
    public static RouteGroupBuilder MapAchievementDefinitions(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/achievementdefinitions").RequireApiKey();
        group.MapGet("", () => Replies.Json(AchievementCatalog.Definitions, AchievementJson.Default.AchievementDefinitionsReply));
        return group;
    }
}
