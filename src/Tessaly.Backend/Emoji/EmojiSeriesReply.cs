namespace Tessaly.Backend.Emoji;

/// <summary>Reply of "emoji": the series under "emojiList", as the game keeps it in its file.</summary>
public sealed record EmojiSeriesReply(List<EmojiEntry> EmojiList);
