using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Options;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.MailingList;

/// <summary>
/// The mailing-list service's list-members resource: POST "/3.0/lists/{listId}/members/" adds an address to the
/// list. The caller signs with HTTP Basic, any user name and the list key as password. Refusals come in the
/// service's problem form: 401 "API Key Invalid", 404 "Resource Not Found" for another list, 400 "Member Exists"
/// for an address on the list already, 400 "Invalid Resource" for a bad address or status, 400 "JSON Parse Error".
/// Addresses and the key never go to the log.
/// </summary>
public static class MailingListEndpoints
{
    internal const string MemberExists = "Member Exists";

    private const string ProblemContentType = "application/problem+json";
    private const string ProblemTypeBase = "https://tessaly.example/mailing-list/errors/";

    /// <summary>The statuses a new member may be given.</summary>
    private static readonly string[] Statuses = ["subscribed", "unsubscribed", "cleaned", "pending", "transactional"];

    public static RouteGroupBuilder MapMailingList(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/3.0/lists");
        group.MapPost("/{listId}/members", AddMemberAsync);
        return group;
    }

    private static async Task<IResult> AddMemberAsync(string listId, HttpRequest request, MailingListKey key,
        IOptions<BackendOptions> options, MailingListStore members)
    {
        if (!IsSigned(request, key))
            return Problem(StatusCodes.Status401Unauthorized, "API Key Invalid", "Your API key may be invalid, or you've attempted to access the wrong list service.");
        if (!string.Equals(listId, options.Value.MailingListId, StringComparison.Ordinal))
            return Problem(StatusCodes.Status404NotFound, "Resource Not Found", "The requested resource could not be found.");

        MemberBody? body;
        try
        {
            body = await JsonSerializer.DeserializeAsync(request.Body, MailingListJson.Default.MemberBody, request.HttpContext.RequestAborted);
        }
        catch (JsonException)
        {
            body = null;
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Problem(StatusCodes.Status413PayloadTooLarge, "Request Too Large", "The request body is too large.");
        }
        if (body is null)
            return Problem(StatusCodes.Status400BadRequest, "JSON Parse Error", "We encountered an unspecified JSON parsing error.");
        if (!EmailAddresses.IsValid(body.EmailAddress))
            return Problem(StatusCodes.Status400BadRequest, "Invalid Resource", "Please provide a valid email address.");
        if (body.Status is null || !Statuses.Contains(body.Status, StringComparer.Ordinal))
            return Problem(StatusCodes.Status400BadRequest, "Invalid Resource", "The status must be one of: " + string.Join(", ", Statuses) + ".");

        string? id = await members.AddAsync(listId, body.EmailAddress!, body.Status);
        if (id is null)
            return Problem(StatusCodes.Status400BadRequest, MemberExists, "This address is already a list member.");
        return Results.Json(new MemberReply(id, body.EmailAddress!, body.Status, listId), MailingListJson.Default.MemberReply);
    }

    /// <summary>One Basic "Authorization" header whose password is the list key (the user name is not checked).</summary>
    private static bool IsSigned(HttpRequest request, MailingListKey key)
    {
        var headers = request.Headers.Authorization;
        if (headers.Count != 1 || headers[0] is not { } header || !header.StartsWith("Basic ", StringComparison.OrdinalIgnoreCase))
            return false;
        string credentials;
        try
        {
            credentials = Encoding.UTF8.GetString(Convert.FromBase64String(header["Basic ".Length..].Trim()));
        }
        catch (FormatException)
        {
            return false;
        }
        int colon = credentials.IndexOf(':', StringComparison.Ordinal);
        return colon >= 0 && key.Key.Matches(credentials[(colon + 1)..]);
    }

    private static IResult Problem(int status, string title, string detail) =>
        Results.Json(new ProblemReply(ProblemTypeBase + title.Replace(' ', '-').ToLowerInvariant(), title, status, detail),
            MailingListJson.Default.ProblemReply, ProblemContentType, status);
}
