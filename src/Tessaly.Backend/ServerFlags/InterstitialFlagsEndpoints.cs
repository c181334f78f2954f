using Microsoft.Extensions.Options;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.ServerFlags;

/// <summary>"interstitialflags": where the game may play an interstitial ad, as the backend's settings say.</summary>
public static class InterstitialFlagsEndpoints
{
    public static RouteGroupBuilder MapInterstitialFlags(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/interstitialflags").RequireApiKey();
        group.MapGet("", (IOptions<BackendOptions> options) => Replies.Json(
            new InterstitialFlagsReply(options.Value.ShowInterstitialBeforeDailyPuzzle, options.Value.ShowInterstitialOnReturnHome),
            BackendJson.Default.InterstitialFlagsReply));
        return group;
    }
}
