using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>One top-5 row of the results window: the emoji of the solve (or a blank mark), its date and its time.</summary>
public class ResultsTop5 : Component
{
    public UISprite? emoji;
    public UILabel? blankEmoji;
    public UILabel? date;
    public UILabel? time;

    /// <summary>Shows a row; a filled row's emoji is drawn from <paramref name="emojiAtlas"/> (the shared atlas when null).</summary>
    public void Show(ResultsRow row, SpriteAtlas? emojiAtlas)
    {
        if (emoji is not null)
        {
            emoji.Atlas = emojiAtlas;
            emoji.SpriteName = row.EmojiSprite ?? "";
            emoji.GameObject.SetActive(row.IsFilled);
        }
        blankEmoji?.GameObject.SetActive(!row.IsFilled);
        if (date is not null)
            date.Text = row.Date;
        if (time is not null)
            time.Text = row.Time;
    }
}
