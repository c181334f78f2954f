using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Featured;

/// <summary>
/// One tile of a featured set: a past day's puzzle, showing the day's emoji once it is solved and otherwise its
/// theme picture (the solve-now picture once it is unlocked). It carries what a tap needs to price and open it:
/// the day, its set's id, dates and discount, and whether the whole set was still to buy when it was made.
/// </summary>
public class PuzzleSelectComponent : Component
{
    public Action<DateTime>? SelectPuzzle;
    public GameObject? EmojiContainer;
    public UISprite? EmojiImage;
    public UIWidget? ThemeContainer;
    public DateTime PuzzleDate;
    public int SalePercentage;
    public string GroupID = "";
    public List<string> GroupPuzzleDates = [];
    public bool IsFullSet = true;

    /// <summary>The tile's button, on the tile itself.</summary>
    public UIButton? Button => GetComponent<UIButton>();

    /// <summary>The tile's label under its picture: the day, as the player reads dates.</summary>
    public UILabel? DateLabel;
}
