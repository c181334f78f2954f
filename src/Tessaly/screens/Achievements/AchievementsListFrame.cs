using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The parts of the achievements list whose place follows the card's height: on a tall screen the card grows, on a
/// short one (the landscape layout) it shrinks to fit, and the list under its title takes the height it gets. The
/// list stays centred where it is; the title and the close cross follow the card's top.
/// </summary>
public class AchievementsListFrame : Component
{
    public const float CardHeight = 1760f;
    public const float TallCardHeight = 1960f;

    /// <summary>From the card's top edge down to the list's top, and from the list's bottom to the card's bottom edge.</summary>
    public const float ListTopInset = 210f;
    public const float ListBottomInset = 50f;

    public const float TitleInset = 105f;
    public const float RuleInset = 170f;

    public UIWidget? Body;
    public UIWidget? Shadow;
    public UIWidget? Card;
    public UIWidget? Title;
    public UIWidget? Rule;
    public UIWidget? CloseCross;
    public UIWidget? ListBackground;
    public UIPanel? ListPanel;
    public UIGrid? Grid;
    public UIWidget? ScrollBarBackground;

    /// <summary>The card's height now.</summary>
    public float Height { get; private set; } = CardHeight;

    /// <summary>The list's width and height inside the card for a card height.</summary>
    public static Vector2 ListSize(float cardHeight) => new(AchievementsListWindowBuilder.ListWidth, cardHeight - ListTopInset - ListBottomInset);

    /// <summary>The list's centre in the card, the same for every card height.</summary>
    public static float ListCentreY => (ListBottomInset - ListTopInset) / 2f;

    /// <summary>The least room kept between the card and the screen's top and bottom edges.</summary>
    public const float ScreenMargin = 40f;

    /// <summary>
    /// The card's height for the screen: taller on a tall screen, and never more than the layer shows (the card
    /// rests <see cref="ModalWindowPanel.PositionEnd"/> below the centre), as in the landscape layout.
    /// </summary>
    public static float HeightFor(bool isTallScreen, float visibleHeight, float restingOffset)
    {
        float preferred = isTallScreen ? TallCardHeight : CardHeight;
        return Math.Min(preferred, visibleHeight - 2f * (ScreenMargin + Math.Abs(restingOffset)));
    }

    public void Fit(float cardHeight)
    {
        Height = cardHeight;
        float top = cardHeight / 2f;
        var list = ListSize(cardHeight);
        foreach (var card in new[] { Body, Shadow, Card })
            card?.SetSize(card.Width, cardHeight);
        PlaceY(Title, top - TitleInset);
        PlaceY(Rule, top - RuleInset);
        PlaceY(CloseCross, top - (WindowStyle.IconButtonSize / 2f + 10f));
        ListBackground?.SetSize(ListBackground.Width, list.Y + 36f);
        ListPanel?.SetClipRegion(Vector2.Zero, list);
        if (Grid is not null)
            Grid.GameObject.LocalPosition = new Vector3(-list.X / 2f, list.Y / 2f, 0f);
        ScrollBarBackground?.SetSize(ScrollBarBackground.Width, list.Y - 40f);
    }

    private static void PlaceY(UIWidget? widget, float y)
    {
        if (widget is null)
            return;
        var p = widget.GameObject.LocalPosition;
        widget.GameObject.LocalPosition = p with { Y = y };
    }
}
