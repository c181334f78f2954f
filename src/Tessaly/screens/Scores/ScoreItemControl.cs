using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Scores;

/// <summary>One row's widgets: the emoji (or its empty placeholder), the weekday, the date, and the time or the solve-now button.</summary>
public class ScoreItemControl : Component
{
    public UISprite? EmojiPic;
    public GameObject? EmojiHolder;
    public UILabel? Day;
    public UILabel? Date;
    public UILabel? Time;
    public GameObject? EmptyEmoji;
    public SolveNowButton? SolveButton;
}
