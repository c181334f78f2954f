using System.Text.Json;
using Tessaly.Engine.Storage;

namespace DataObjects;

/// <summary>The emoji series as the backend sends it and the local file keeps it.</summary>
public class EmojiList
{
    public List<EmojiVO> emojiList = [];

    /// <summary>
    /// Reads a series: true only for a JSON object whose "emojiList" is a list of entries, so an error page, a cut-off
    /// reply or some other JSON never passes for one.
    /// </summary>
    public static bool TryParse(string? text, out EmojiList series)
    {
        series = new EmojiList();
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            using (var document = JsonDocument.Parse(text))
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object
                    || !document.RootElement.TryGetProperty(nameof(emojiList), out var list) || list.ValueKind != JsonValueKind.Array)
                    return false;
            }
            series = RecordJson.FromJson<EmojiList>(text);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or RecordJsonException)
        {
            return false;
        }
    }
}
