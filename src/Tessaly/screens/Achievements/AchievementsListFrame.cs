using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The parts of the achievements list whose place follows the card's height: on a tall screen the card grows and
/// the list under its title takes the extra height. The list stays centred where it is; the title and the close
/// cross follow the card's top.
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

    public void Fit(bool isTallScreen) => Fit(isTallScreen ? TallCardHeight : CardHeight);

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
