using System.Text.Json;

namespace Tessaly.Backend.Hosting;

/// <summary>Checks the JSON documents that the game keeps as strings inside its records.</summary>
internal static class JsonDocuments
{
    internal const int MaximumLength = 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    /// <summary>Why the named document cannot be stored, or null for "" (nothing sent) and one well-formed JSON document.</summary>
    internal static string? Problem(string name, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        if (text.Length > MaximumLength)
            return $"{name} is larger than {MaximumLength / 1024} KB.";
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            return null;
        }
        catch (JsonException)
        {
            return $"{name} is not a well-formed JSON document.";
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
