/*
 * Stands in front of the endpoints of a group that called RequireApiKey, and a handler runs only
 * when this filter calls next.
 */
namespace Tessaly.Backend.Hosting;

/// <summary>Refuses a request whose "x-api-key" header is missing, repeated or wrong.</summary>
internal sealed class ApiKeyFilter(ApiKey key) : IEndpointFilter
{
    internal const string HeaderName = "x-api-key";

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var presented = context.HttpContext.Request.Headers[HeaderName];
        // A header sent twice gives a count of 2 and is refused, even if both values match.
        if (presented.Count == 1 && key.Matches(presented[0]))
            return next(context);
        return ValueTask.FromResult<object?>(Replies.Fail(StatusCodes.Status401Unauthorized, "Missing or wrong API key."));
    }
}
