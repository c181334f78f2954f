using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tessaly.Backend.Hosting;

/// <summary>Reads a JSON request body, turning every kind of bad body into an error text instead of an exception.</summary>
internal static class JsonBody
{
    internal const string Malformed = "The request body is not a valid JSON record.";

    internal static async Task<(T? Value, string Error)> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            var value = await JsonSerializer.DeserializeAsync(request.Body, type, request.HttpContext.RequestAborted);
            return value is null ? (null, Malformed) : (value, "");
        }
        catch (JsonException)
        {
            return (null, Malformed);
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, "The request body is too large.");
        }
    }
}
