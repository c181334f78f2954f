using System.Text.Json;

namespace Tessaly.Backend.Hosting;

/// <summary>Checks the JSON documents that the game keeps as strings inside its records.</summary>
internal static class JsonDocuments
{
    internal const int MaximumLength = 256 * 1024;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    /// <summary>True for "" (nothing sent) and for one well-formed JSON document of a sane size.</summary>
    internal static bool IsEmptyOrWellFormed(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return true;
        if (text.Length > MaximumLength)
            return false;
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The non-empty text of a string property of a JSON object document, or "" when absent or unreadable.</summary>
    internal static string StringProperty(string? document, string name)
    {
        if (string.IsNullOrEmpty(document))
            return "";
        try
        {
            using var parsed = JsonDocument.Parse(document, Options);
            return parsed.RootElement.ValueKind == JsonValueKind.Object
                && parsed.RootElement.TryGetProperty(name, out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
