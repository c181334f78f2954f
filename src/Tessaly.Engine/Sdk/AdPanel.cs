using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// A full-screen SDK panel on the overlay: the dim that takes every tap, a card with a small "AD" tag, a title, a
/// body text, the close cross in the card's corner and, where the panel has them, a progress bar and an action
/// pill. Hidden until <see cref="Open"/>.
/// </summary>
public sealed class AdPanel
{
    private const float CardWidth = 920f;
    private const float CardHeight = 1100f;

    private readonly SdkOverlay _overlay;

    private AdPanel(SdkOverlay overlay, GameObject root, UILabel title, UILabel body, UIButton close, UISprite card)
    {
        _overlay = overlay;
        Root = root;
        Title = title;
        Body = body;
        Close = close;
        Card = card;
    }

    public GameObject Root { get; }

    public UILabel Title { get; }

    public UILabel Body { get; }

    /// <summary>The close cross.</summary>
    public UIButton Close { get; }

    /// <summary>The card; tapping it is a tap on the ad itself.</summary>
    public UISprite Card { get; }

    /// <summary>The blue part of the progress bar; its width follows <see cref="SetProgress"/>.</summary>
    public UISprite? ProgressFill { get; private set; }

    public UIButton? Action { get; private set; }

    public UILabel? ActionLabel { get; private set; }

    public bool IsOpen => Root.ActiveInHierarchy;

    public void Open()
    {
        Root.SetActive(true);
        _overlay.Refresh();
    }

    public void Hide()
    {
        Root.SetActive(false);
        _overlay.Refresh();
    }

    /// <summary>Fills the progress bar to <paramref name="fraction"/> (0 to 1).</summary>
    public void SetProgress(float fraction)
    {
        if (ProgressFill is not { } fill)
            return;
        float width = ProgressWidth * Math.Clamp(fraction, 0f, 1f);
        fill.SetSize(Math.Max(width, 1f), fill.Height);
        fill.GameObject.LocalPosition = new Vector3(-ProgressWidth / 2f + width / 2f, fill.GameObject.LocalPosition.Y, 0f);
    }

    private const float ProgressWidth = 720f;

    /// <summary>A closed panel named <paramref name="name"/> on the overlay, drawn above panels of lower <paramref name="depth"/>.</summary>
    public static AdPanel Create(SdkOverlay overlay, string name, int depth, string title, bool withProgress = false, string? action = null)
    {
        var root = new GameObject(name, overlay.Root.GameObject);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = depth;
        SdkOverlay.Sprite("Dim", root, "White", SdkPalette.Dim, new Vector2(SdkOverlay.DimSize), 0).AddCollider();
        var size = new Vector2(CardWidth, CardHeight);
        SdkOverlay.Sprite("Shadow", root, "Card", SdkPalette.Card.Darken(0.12f), size, 1, new Vector2(0f, -10f)).Type = UISpriteType.Sliced;
        var card = SdkOverlay.Sprite("Card", root, "Card", SdkPalette.Card, size, 2);
        card.Type = UISpriteType.Sliced;
        card.AddCollider();
        var tag = SdkOverlay.Sprite("AdTag", root, "Capsule", SdkPalette.Gold, new Vector2(110f, 60f), 3, new Vector2(-CardWidth / 2f + 100f, CardHeight / 2f - 80f));
        SdkOverlay.Text("Label", tag.GameObject, "AD", 34f, true, new Vector2(90f, 44f), Vector2.Zero, Color.White, 4);
        var titleLabel = SdkOverlay.Text("Title", root, title, 64f, true, new Vector2(CardWidth - 280f, 100f), new Vector2(0f, CardHeight / 2f - 200f), SdkPalette.Ink, 5);
        var body = SdkOverlay.Text("Body", root, "", 44f, false, new Vector2(CardWidth - 120f, 420f), new Vector2(0f, 40f), SdkPalette.Ink, 5);
        var cross = SdkOverlay.Sprite("CloseButton", root, "IconClose", SdkPalette.Ink, new Vector2(84f), 6, new Vector2(CardWidth / 2f - 80f, CardHeight / 2f - 80f));
        cross.AddComponent<Physics.BoxCollider2D>().Size = new Vector2(140f);
        var panel = new AdPanel(overlay, root, titleLabel, body, cross.AddComponent<UIButton>(), card);
        if (withProgress)
        {
            float y = -CardHeight / 2f + 330f;
            SdkOverlay.Sprite("ProgressTrack", root, "Capsule", SdkPalette.Sand, new Vector2(ProgressWidth, 28f), 3, new Vector2(0f, y));
            panel.ProgressFill = SdkOverlay.Sprite("ProgressFill", root, "Capsule", SdkPalette.Blue, new Vector2(1f, 28f), 4, new Vector2(-ProgressWidth / 2f, y));
        }
        if (action is not null)
        {
            panel.Action = SdkOverlay.Pill("ActionButton", root, action, new Vector2(0f, -CardHeight / 2f + 180f), 720f, 6, out var label);
            panel.ActionLabel = label;
        }
        return panel;
    }
}
