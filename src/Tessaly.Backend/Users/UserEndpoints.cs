/*
 * Serves user records over HTTP behind an API key, taking the user id from the request header and
 * leaving storage to UserStore. The read handler answers in the shape of a user record, even for a
 * bad id. The two upload handlers first pass through ReadUploadAsync, which checks id, body and
 * documents in that order, so a refused upload never reaches the store. Creating only inserts and
 * uploading only updates, so a player's record must be created before documents can be uploaded.
 */
using Microsoft.Extensions.Options;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Users;

/// <summary>GET "user", POST "user/new" and POST "user/data".</summary>
public static class UserEndpoints
{
    public static RouteGroupBuilder MapUsers(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/tessaly/user").RequireApiKey();
        group.MapGet("", FetchRecordAsync);
        group.MapPost("/new", CreateRecordAsync);
        group.MapPost("/data", UploadRecordAsync);
        return group;
    }

    private static async Task<IResult> FetchRecordAsync(HttpRequest request, UserStore users, IOptions<BackendOptions> options)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return Reply(UserRecordReply.Failed(UserIds.InvalidError), StatusCodes.Status400BadRequest);
        var stored = await users.FindAsync(userId);
        // An unknown id is a normal 200 reply with RecordExists false and the starting coins, not
        // a 404.
        return stored is null ? Reply(UserRecordReply.NoRecord(options.Value.StartingCoins)) : Reply(stored.ToReply());
    }

    private static async Task<IResult> CreateRecordAsync(HttpRequest request, UserStore users,
        IOptions<BackendOptions> options, ILogger<UserStore> log)
    {
        var (userId, body, failure) = await ReadUploadAsync(request);
        if (failure is not null)
            return failure;
        // With a starting balance of 200, a sent -1 opens at 200, 50 stays 50 and 900 is cut to
        // 200.
        int coins = OpeningBalance(body!.Coins, options.Value.StartingCoins);
        // The insert itself detects an existing id, so of two simultaneous requests only one
        // creates the record.
        if (!await users.CreateAsync(userId!, coins, UserDocuments.From(body)))
            return Replies.Fail(StatusCodes.Status409Conflict, "A user record already exists for this user id.");
        log.LogInformation("Created the user record of {User} with {Coins} coins.", UserIds.Short(userId!), coins);
        return Replies.Ok();
    }

    private static async Task<IResult> UploadRecordAsync(HttpRequest request, UserStore users)
    {
        var (userId, body, failure) = await ReadUploadAsync(request);
        if (failure is not null)
            return failure;
        // Sent coins are not passed on, so an upload cannot change the balance.
        return await users.UpdateDocumentsAsync(userId!, UserDocuments.From(body!))
            ? Replies.Ok()
            : Replies.Fail(StatusCodes.Status404NotFound, UserIds.NoRecordError);
    }

    /// <summary>
    /// The game sends the balance it knows, which for a new player is the starting balance it was told, or -1 when it
    /// knows none. The backend owns the coins, so a new record never starts above the starting balance.
    /// </summary>
    internal static int OpeningBalance(int sent, int starting) => sent < 0 ? starting : Math.Min(sent, starting);

    /// <summary>
    /// When Failure is null, UserId and Body are both set; the callers' null-forgiving operators
    /// rely on this.
    /// </summary>
    private static async Task<(string? UserId, UserRecordBody? Body, IResult? Failure)> ReadUploadAsync(HttpRequest request)
    {
        string? userId = UserIds.FromRequest(request);
        if (userId is null)
            return (null, null, Replies.Fail(StatusCodes.Status400BadRequest, UserIds.InvalidError));
        var (body, refusal) = await JsonBody.ReadAsync(request, BackendJson.Default.UserRecordBody);
        if (body is null)
            return (null, null, refusal);
        string? problem = UserDocuments.From(body).Problem();
        if (problem is not null)
            return (null, null, Replies.Fail(StatusCodes.Status400BadRequest, problem));
        return (userId, body, null);
    }

    private static IResult Reply(UserRecordReply reply, int status = StatusCodes.Status200OK) =>
        Replies.Json(reply, BackendJson.Default.UserRecordReply, status);
}
