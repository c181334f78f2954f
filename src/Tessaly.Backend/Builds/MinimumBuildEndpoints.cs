using Microsoft.Extensions.Options;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Builds;

/// <summary>
/// "minimumbuild": the lowest build that may still play. It doubles as the game's connectivity probe, which sends
/// no headers at all, so it is the one resource served without the API key.
/// </summary>
public static class MinimumBuildEndpoints
{
    public static RouteHandlerBuilder MapMinimumBuild(this IEndpointRouteBuilder routes) =>
        routes.MapGet("/tessaly/minimumbuild", (IOptions<BackendOptions> options) =>
            Replies.Json(new MinimumBuildReply(true, options.Value.MinimumBuild), BackendJson.Default.MinimumBuildReply));
}
