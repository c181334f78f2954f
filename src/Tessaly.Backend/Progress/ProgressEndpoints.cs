/*
 * Serves one backup document per user and puzzle kind over a GET and a POST that share a path and
 * require an API key. Both handlers take the user id from the request first and answer 400 without
 * one, before the store is touched. The kind is fixed when the routes are mapped and picks the
 * column that RecentProgressStore reads or overwrites.
 */
using Tessaly.Backend.Hosting;
using Tessaly.Backend.Users;

namespace Tessaly.Backend.Progress;

/// <summary>"progress/recent" and "bonusprogress/recent": POST stores the latest backup, GET gives it back.</summary>
public static class ProgressEndpoints
{
    public static void MapRecentProgress(this IEndpointRouteBuilder routes)
    {
        MapKind(routes, "/tessaly/progress/recent", ProgressKind.Daily);
        MapKind(routes, "/tessaly/bonusprogress/recent", ProgressKind.Bonus);
    }

    private static void MapKind(IEndpointRouteBuilder routes, string path, ProgressKind kind)
    {
        var group = routes.MapGroup(path).RequireApiKey();
        group.MapGet("", (HttpRequest request, RecentProgressStore store) => FetchAsync(request, store, kind));
        group.MapPost("", (HttpRequest request, RecentProgressStore store) => StoreAsync(request, store, kind));
    }

    private static async Task<IResult> FetchAsync(HttpRequest request, RecentProgressStore store, ProgressKind kind)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return Reply(new ProgressReply(false, "", UserIds.InvalidError, false), StatusCodes.Status400BadRequest);
        // Null means the user has no record, hence 404. A user who has posted nothing yet has "",
        // which gives 200 with Success true and RecordExists false.
        return await store.FindAsync(userId, kind) switch
        {
            null => Reply(new ProgressReply(false, "", UserIds.NoRecordError, false), StatusCodes.Status404NotFound),
            var recent => Reply(new ProgressReply(true, recent, "", recent.Length > 0), StatusCodes.Status200OK),
        };
    }

    private static async Task<IResult> StoreAsync(HttpRequest request, RecentProgressStore store, ProgressKind kind)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return Replies.Fail(StatusCodes.Status400BadRequest, UserIds.InvalidError);
        var (body, refusal) = await JsonBody.ReadAsync(request, BackendJson.Default.ProgressBody);
        // ReadAsync fills exactly one of the pair, so a null body guarantees a refusal.
        if (body is null)
            return refusal!;
        // JsonDocuments.Problem accepts "" as nothing sent, so emptiness is tested first;
        // otherwise an empty post would overwrite the stored backup.
        string? problem = string.IsNullOrEmpty(body.Recent) ? "recent is empty." : JsonDocuments.Problem("recent", body.Recent);
        if (problem is not null)
            return Replies.Fail(StatusCodes.Status400BadRequest, problem);
        // The store only updates existing users, so an unknown id changes no row and gets 404.
        return await store.StoreAsync(userId, kind, body.Recent!)
            ? Replies.Ok()
            : Replies.Fail(StatusCodes.Status404NotFound, UserIds.NoRecordError);
    }

    private static IResult Reply(ProgressReply reply, int status) => Replies.Json(reply, BackendJson.Default.ProgressReply, status);
}
