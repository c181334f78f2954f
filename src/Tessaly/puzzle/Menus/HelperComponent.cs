using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>The cost label of one hint button of the menu bar: its price, or "FREE" on the player's first puzzle.</summary>
public class HelperComponent : Component
{
    public const string FREE_TEXT = "FREE";
    public const float FREE_FONT_SIZE = 48f;
    public const float COST_FONT_SIZE = 65f;

    /// <summary>The button's normal cost text.</summary>
    public string HelperCostLabel = "";

    public UIButton? Button;

    public UILabel? CostLabel;

    /// <summary>"FREE" in the smaller size, or the cost text in the larger one.</summary>
    public void SetCostLabelState(bool isFree)
    {
        if (CostLabel is null)
            return;
        CostLabel.Text = isFree ? FREE_TEXT : HelperCostLabel;
        CostLabel.FontSize = isFree ? FREE_FONT_SIZE : COST_FONT_SIZE;
    }
}
