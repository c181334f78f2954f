using System.Text.Json.Serialization;

namespace Tessaly.Backend.Emoji;

/// <summary>One entry of the emoji series: the dates ("MM/dd/yyyy", comma-separated) that show the emoji.</summary>
public sealed record EmojiEntry(string Date, [property: JsonPropertyName("emojiID")] string EmojiID);
