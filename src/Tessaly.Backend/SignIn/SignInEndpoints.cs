using Tessaly.Backend.Hosting;
using Tessaly.Backend.Users;

namespace Tessaly.Backend.SignIn;

/// <summary>
/// "userid": GET looks up the user linked to a Facebook or Apple id, PUT links one to the calling user, and
/// "userid/search" tells whether a user with a given id prefix exists. Answers travel in the "vx-userId" reply
/// header, which is present and empty when nothing was found.
/// </summary>
public static class SignInEndpoints
{
    private const int MinimumPartialIdLength = 8;

    public static RouteGroupBuilder MapSignInLinks(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/userid").RequireApiKey();
        group.MapGet("", LookUpAsync);
        group.MapPut("", LinkAsync);
        group.MapGet("/search", SearchAsync);
        return group;
    }

    private static async Task<IResult> LookUpAsync(HttpContext context, SignInLinks links)
    {
        if (!SignInKinds.TryRead(context.Request.Query, out string kind, out string otherId))
            return Replies.Fail(StatusCodes.Status400BadRequest, SignInKinds.InvalidQueryError);
        context.Response.Headers[UserIds.HeaderName] = await links.LinkedUserAsync(kind, otherId) ?? "";
        return Replies.Ok();
    }

    private static async Task<IResult> LinkAsync(HttpRequest request, SignInLinks links, ILogger<SignInLinks> log)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return Replies.Fail(StatusCodes.Status400BadRequest, UserIds.InvalidError);
        if (!SignInKinds.TryRead(request.Query, out string kind, out string otherId))
            return Replies.Fail(StatusCodes.Status400BadRequest, SignInKinds.InvalidQueryError);
        var outcome = await links.LinkAsync(userId, kind, otherId);
        if (outcome == LinkOutcome.LinkedToAnotherUser)
            log.LogWarning("Refused to link a {Kind} already linked to another user to {User}.", kind, UserIds.Short(userId));
        return outcome switch
        {
            LinkOutcome.Linked => Replies.Ok(),
            LinkOutcome.NoRecord => Replies.Fail(StatusCodes.Status404NotFound, UserIds.NoRecordError),
            _ => Replies.Fail(StatusCodes.Status409Conflict, $"This {kind} is already linked to another user."),
        };
    }

    /// <summary>
    /// Answers the prefix itself when a match exists, never the full id: a user id is all it takes to act as that
    /// player, so the search must not hand out ids. Prefixes shorter than a short user id are refused.
    /// </summary>
    private static async Task<IResult> SearchAsync(HttpContext context, SignInLinks links)
    {
        var query = context.Request.Query;
        string partialId = query["partialId"].Count == 1 ? query["partialId"][0] ?? "" : "";
        if (partialId.Length < MinimumPartialIdLength || !UserIds.IsValid(partialId))
            return Replies.Fail(StatusCodes.Status400BadRequest,
                $"partialId must be {MinimumPartialIdLength} to {UserIds.MaximumLength} letters, digits, '-' or '_'.");
        string? kind;
        switch (query["recordIdString"].Count == 1 ? query["recordIdString"][0] : null)
        {
            case "user": kind = null; break;
            case "facebook": kind = SignInKinds.Facebook; break;
            case "apple": kind = SignInKinds.Apple; break;
            default: return Replies.Fail(StatusCodes.Status400BadRequest, "recordIdString must be user, facebook or apple.");
        }
        context.Response.Headers[UserIds.HeaderName] = await links.AnyByPartialIdAsync(partialId, kind) ? partialId : "";
        return Replies.Ok();
    }
}
