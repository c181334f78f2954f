using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>A row of the clue list, tied to its <see cref="DataObjects.ClueEntry"/>; the clue list fills it in.</summary>
public partial class ClueItem : Component
{
    /// <summary>The row's card.</summary>
    public UISprite? Background;

    /// <summary>The clue's label; its object also carries the row's button, toggle and collider.</summary>
    public UILabel? ClueText;

    /// <summary>True once the row shows a found word.</summary>
    public bool IsFound;
}
