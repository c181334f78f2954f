namespace DataObjects;

/// <summary>One entry of the emoji series: the emoji (a sprite name of the emoji atlas) of every date in its text.</summary>
public class EmojiVO
{
    /// <summary>The entry answers for every date whose "MM/dd/yyyy" form occurs in this text.</summary>
    public string date = "";

    public string emojiID = "";
}
