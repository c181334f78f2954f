using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tessaly.Backend.Hosting;

/// <summary>Reads a JSON request body, turning every kind of bad body into a refusal instead of an exception.</summary>
internal static class JsonBody
{
    internal const string Malformed = "The request body is not a valid JSON record.";

    /// <summary>The record, or the reply that refuses the body (400 when malformed, 413 when over the size limit).</summary>
    internal static async Task<(T? Value, IResult? Refusal)> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            var value = await JsonSerializer.DeserializeAsync(request.Body, type, request.HttpContext.RequestAborted);
            return value is null ? (null, Replies.Fail(StatusCodes.Status400BadRequest, Malformed)) : (value, null);
        }
        catch (JsonException)
        {
            return (null, Replies.Fail(StatusCodes.Status400BadRequest, Malformed));
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, Replies.Fail(StatusCodes.Status413PayloadTooLarge, "The request body is too large."));
        }
    }
}
