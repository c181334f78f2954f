using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Featured;

/// <summary>
/// Builds the home screen's featured sets panel in a card: a header strip ("Featured Sets" and "See all") that
/// opens the sets window, and under it either the message block (a strip with its message, the card shrunk to it)
/// or the tile panel with the remembered set's block.
/// </summary>
public static class FeaturedPanelBuilder
{
    public const string HeaderTitle = "Featured Sets";
    public const string ShowAllCaption = "See all  ›";
    public const float HeaderHeight = 150f;

    /// <summary>The message block's room under the header: two lines of message in a strip with a margin around it.</summary>
    public const float MessageRoom = 240f;

    public const float MessageMargin = 24f;
    public const float ChevronRoom = 96f;
    public const string Chevron = "›";

    /// <summary>The panel inside <paramref name="card"/>; <paramref name="messageBlock"/> is the message block's button.</summary>
    public static FeaturedPuzzleComponent Build(GameObject card, Camera camera, int depth, out UIButton messageBlock)
    {
        FeaturedTemplates.RegisterSprites();
        var component = card.AddComponent<FeaturedPuzzleComponent>();
        component.uiRootCam = camera;

        var strip = new GameObject("FeaturePuzzleOpenEventTrigger", card).AddComponent<UIWidget>();
        strip.SetAnchor(card, 0f, 0f, 1f, -HeaderHeight, 1f, 0f, 1f, 0f);
        strip.Depth = depth + 1;
        strip.AddCollider();
        strip.AutoResizeBoxCollider = true;
        component.FeaturePuzzleOpenEventTrigger = strip.AddComponent<UIButton>();
        var title = WindowParts.Text("Title", strip.GameObject, HeaderTitle, WindowStyle.TitleSize, true, Vector2.One, 0f, WindowStyle.Ink, depth + 2);
        title.SetAnchor(strip.GameObject, 0f, 50f, 0f, 0f, 0.62f, 0f, 1f, 0f);
        title.Alignment = UIAlignment.Left;
        title.MaxLines = 1;
        var showAll = WindowParts.Text("ShowAllLabel", strip.GameObject, ShowAllCaption, 40f, true, Vector2.One, 0f, WindowStyle.Blue, depth + 2);
        showAll.SetAnchor(strip.GameObject, 0.62f, 0f, 0f, 0f, 1f, -50f, 1f, 0f);
        showAll.Alignment = UIAlignment.Right;
        showAll.MaxLines = 1;
        component.ShowAllLabel = showAll.GameObject;
        var line = WindowParts.Sprite("Line", card, WindowStyle.SolidSprite, WindowStyle.Sand, Vector2.One, depth + 1);
        line.SetAnchor(card, 0f, 50f, 1f, -HeaderHeight - 4f, 1f, -50f, 1f, -HeaderHeight);

        // The message block: a lighter strip that reads as one button (the message, and a chevron while there are
        // sets to open), with the card shrunk around it while it shows.
        var message = new GameObject("FeaturePuzzleDefault", card).AddComponent<UIWidget>();
        message.SetAnchor(card, 0f, 0f, 0f, 0f, 1f, 0f, 1f, -HeaderHeight - 4f);
        message.Depth = depth + 1;
        message.AddCollider();
        message.AutoResizeBoxCollider = true;
        messageBlock = message.AddComponent<UIButton>();
        var messageStrip = WindowParts.Sprite("MessageStrip", message.GameObject, WindowStyle.CardSprite, WindowStyle.Card, Vector2.One, depth + 2);
        messageStrip.Type = UISpriteType.Sliced;
        messageStrip.SetAnchor(message.GameObject, MessageMargin, MessageMargin, -MessageMargin, -MessageMargin);
        messageBlock.TweenTarget = messageStrip.GameObject;
        var label = WindowParts.Text("FeaturePuzzleDefaultLabel", messageStrip.GameObject, "", WindowStyle.BodySize, false, Vector2.One, 0f, WindowStyle.Ink, depth + 3);
        label.SetAnchor(messageStrip.GameObject, 36f, 20f, -ChevronRoom, -20f);
        label.MaxLines = 3;
        var chevron = WindowParts.Text("Chevron", messageStrip.GameObject, Chevron, 72f, true, Vector2.One, 0f, WindowStyle.Blue, depth + 3);
        chevron.SetAnchor(messageStrip.GameObject, 1f, -ChevronRoom, 0f, 0f, 1f, -24f, 1f, 0f);
        chevron.MaxLines = 1;
        component.FeaturePuzzleDefault = message.GameObject;
        component.FeaturePuzzleDefaultLabel = label;
        component.MessageChevron = chevron.GameObject;
        component.MessageCardHeight = HeaderHeight + 4f + MessageRoom;

        var tiles = new GameObject("FeaturePuzzlePanel", card).AddComponent<UIWidget>();
        tiles.SetAnchor(card, 0f, 20f, 0f, 20f, 1f, -20f, 1f, -HeaderHeight - 14f);
        component.FeaturePuzzlePanel = tiles.GameObject;
        var templates = new GameObject("Templates", card);
        templates.SetActive(false);
        var tile = FeaturedTemplates.Tile(templates, FeaturedPuzzleComponent.TILE_NAME, depth + 4);
        var group = FeaturedTemplates.Group(tiles.GameObject, "CurrentFeaturePuzzleGroup", tile, new Vector2(900f, 400f), depth + 2);
        group.GetComponent<UIWidget>()!.SetAnchor(tiles.GameObject);
        group.OddBGColor = WindowStyle.CardAlternate;
        group.IsOdd = true;
        group.FitToArea = true;
        component.CurrentFeaturePuzzleGroup = group;
        tiles.GameObject.SetActive(false);
        return component;
    }
}
