/*
 * Lays out the sets window's card for a given height, measuring from the card's centre. HeightFor
 * picks a height that fits the screen, and Fit applies one to the widgets that SetsWindow
 * assigned. Fit sets absolute values and skips null widgets, so it can run again with another
 * height.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Featured;

/// <summary>Fits the sets window's card to the screen: its height, the title, the close cross, the clipped list
/// under them, the tap area over the list, and the scroll bar beside it.</summary>
public class FeaturedWindowFrame : Component
{
    public UIWidget? Body;
    public UIWidget? Shadow;
    public UIWidget? Card;
    public UIWidget? Title;
    public UIWidget? CloseCross;
    public UIPanel? ListPanel;
    public UITable? Table;
    public UIWidget? TapArea;
    public UIWidget? ScrollBarBackground;

    public float Height { get; private set; }

    /// <summary>The card's height: the tall one on a tall screen, never more than the layer shows.</summary>
    public static float HeightFor(bool isTallScreen, float visibleHeight, float restingOffset)
    {
        float preferred = isTallScreen ? FeaturedWindowTemplates.TallSetsCardHeight : FeaturedWindowTemplates.SetsCardHeight;
        // Keeps 40 units plus the card's shift from the centre free at both ends. With 1800
        // visible and an offset of -30, the limit is 1800 - 2 * 70 = 1660, which wins over 1760.
        return Math.Min(preferred, visibleHeight - 2f * (40f + Math.Abs(restingOffset)));
    }

    public void Fit(float cardHeight)
    {
        Height = cardHeight;
        float top = cardHeight / 2f;
        var list = new Vector2(FeaturedPuzzlesWindowDisplayWidth, cardHeight - FeaturedWindowTemplates.ListTopInset - FeaturedWindowTemplates.ListBottomInset);
        // The top inset is the larger, so the list's centre is 80 below the card's. On a 1760 card
        // the list is 1520 high, from 680 down to -840.
        float centreY = (FeaturedWindowTemplates.ListBottomInset - FeaturedWindowTemplates.ListTopInset) / 2f;
        foreach (var card in new[] { Body, Shadow, Card })
            card?.SetSize(card.Width, cardHeight);
        PlaceY(Title, top - 100f);
        PlaceY(CloseCross, top - (WindowStyle.IconButtonSize / 2f + 10f));
        if (ListPanel is { } panel)
        {
            panel.GameObject.LocalPosition = new Vector3(0f, centreY, 0f);
            panel.SetClipRegion(Vector2.Zero, list);
        }
        if (Table is not null)
            Table.GameObject.LocalPosition = new Vector3(-Components.Windows.FeaturedPuzzlesWindowDisplay.FEATURE_GROUP_WIDTH / 2f, list.Y / 2f, 0f);
        if (TapArea is { } area)
        {
            area.SetSize(list.X, list.Y);
            area.GameObject.LocalPosition = new Vector3(0f, centreY, 0f);
        }
        if (ScrollBarBackground is { } bar)
        {
            bar.SetSize(bar.Width, list.Y - 40f);
            PlaceY(bar, centreY);
        }
    }

    private const float FeaturedPuzzlesWindowDisplayWidth = Components.Windows.FeaturedPuzzlesWindowDisplay.FEATURE_GROUP_WIDTH;

    /// <summary>
    /// Changes only Y, so the X given to the close cross and the scroll bar at building survives
    /// each Fit.
    /// </summary>
    private static void PlaceY(UIWidget? widget, float y)
    {
        if (widget is not null)
            widget.GameObject.LocalPosition = widget.GameObject.LocalPosition with { Y = y };
    }
}
