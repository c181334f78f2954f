using System.Text.Json;

namespace VXUtils;

/// <summary>Whether a server reply is JSON at all, before it may replace a configuration file.</summary>
public static class JsonCheck
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>True for one well-formed JSON document; false for an empty text, an HTML error page or a cut-off reply.</summary>
    public static bool IsWellFormed(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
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
}
