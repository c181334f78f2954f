using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Components.Home;

/// <summary>
/// The home screen's smaller pieces: the sign-in widget with its reward sign, the coin balance with the
/// add-coins button, the streak widget and the maker's logo, each anchored to an edge of the screen.
/// </summary>
internal static class HomeHeaderBuilder
{
    public const string MakerMarkSprite = "HomeMakerMark";
    public const string PlusSprite = "HomePlus";

    private const float PillHeight = 120f;
    private const float SignInWidth = 330f;
    private const float CoinsWidth = 330f;

    public static void RegisterSprites(SpriteAtlas? atlas = null)
    {
        atlas ??= SpriteAtlas.Shared;
        atlas.Register(MakerMarkSprite, SpriteDefinition.Icon(
            IconPart.Box(0.08f, 0.08f, 0.92f, 0.92f, 0.2f, 0.08f),
            IconPart.Line(0.3f, 0.32f, 0.7f, 0.32f, 0.11f),
            IconPart.Line(0.5f, 0.32f, 0.5f, 0.74f, 0.11f)) with { Tint = WindowStyle.Blue });
        atlas.Register(PlusSprite, SpriteDefinition.Icon(
            IconPart.Line(0.5f, 0.24f, 0.5f, 0.76f, 0.12f), IconPart.Line(0.24f, 0.5f, 0.76f, 0.5f, 0.12f)));
    }

    /// <summary>The sign-in widget on the header's left: a log-in pill, or the signed-in badge; the reward sign above its right end.</summary>
    public static LoggedInComponent SignIn(GameObject container, out GameObject rewardBox)
    {
        var widget = HeaderSlot("LoggedIn", container, 0f, HomeStyle.SideMargin, SignInWidth);
        var component = widget.AddComponent<LoggedInComponent>();
        var pill = WindowParts.Sprite("LogInButton", widget.GameObject, WindowStyle.PillSprite, WindowStyle.Blue, Vector2.One, 4);
        pill.SetAnchor(widget.GameObject);
        pill.AddCollider();
        pill.AutoResizeBoxCollider = true;
        Caption("Label", pill.GameObject, HomeStyle.SIGN_IN_CAPTION, Color.White, Vector2.Zero, SignInWidth - 60f);
        component.LogInButton = pill.AddComponent<UIButton>();

        var badge = WindowParts.Sprite("LoggedInImage", widget.GameObject, WindowStyle.PillSprite, WindowStyle.Card, Vector2.One, 4);
        badge.SetAnchor(widget.GameObject);
        WindowParts.Sprite("Icon", badge.GameObject, NavSprites.Selected(NavSprites.Profile), Color.White, new Vector2(64f), 5, new Vector2(-SignInWidth / 2f + 70f, 0f));
        Caption("Label", badge.GameObject, HomeStyle.SIGNED_IN_CAPTION, WindowStyle.Ink, new Vector2(40f, 0f), 200f);
        badge.GameObject.SetActive(false);
        component.LoggedInImage = badge;

        rewardBox = RewardSign(widget.GameObject);
        return component;
    }

    /// <summary>A small gold pill with a coin and "+N" that bobs over the sign-in pill's right end.</summary>
    private static GameObject RewardSign(GameObject signIn)
    {
        // Pinned on the pill's top edge rather than floating above it, so its bob stays clear of the ad banner.
        var rest = new Vector3(SignInWidth / 2f - 20f, PillHeight / 2f - 8f, 0f);
        var box = new GameObject("RewardBox", signIn) { LocalPosition = rest };
        var pill = WindowParts.Sprite("Sign", box, WindowStyle.PillSprite, Color.FromRgb(0xF2, 0xB6, 0x32), new Vector2(150f, 64f), 8);
        pill.Type = UISpriteType.Sliced;
        WindowParts.Text("RewardLabel", pill.GameObject, "", 38f, true, new Vector2(120f, 50f), 0f, WindowStyle.Ink, 9).MaxLines = 1;
        var tween = box.AddComponent<TweenPosition>();
        tween.From = rest;
        tween.To = rest + new Vector3(0f, 12f, 0f);
        tween.Duration = 0.8f;
        tween.Method = TweenCurve.EaseInOut;
        tween.Style = TweenStyle.PingPong;
        tween.Enabled = false;
        box.SetActive(false);
        return box;
    }

    /// <summary>The coin balance on the header's right: a card pill with a coin, the count, and the blue add-coins button.</summary>
    public static UILabel Coins(GameObject container, out UIButton addCoin)
    {
        var widget = HeaderSlot("Coins", container, 1f, -HomeStyle.SideMargin - CoinsWidth, CoinsWidth);
        var pill = WindowParts.Sprite("Pill", widget.GameObject, WindowStyle.PillSprite, WindowStyle.Card, Vector2.One, 3);
        pill.SetAnchor(widget.GameObject);
        PlayParts.CoinIcon(widget.GameObject, 80f, new Vector2(-CoinsWidth / 2f + 60f, 0f), 5);
        var label = Caption("CoinsLabel", widget.GameObject, "0", WindowStyle.Ink, new Vector2(-10f, 0f), 150f);
        label.Alignment = UIAlignment.Center;
        var plus = WindowParts.Sprite("AddCoin", widget.GameObject, WindowStyle.DiscSprite, WindowStyle.Blue, new Vector2(96f), 5, new Vector2(CoinsWidth / 2f - 60f, 0f));
        WindowParts.Sprite("Plus", plus.GameObject, PlusSprite, Color.White, new Vector2(70f), 6);
        var touch = plus.AddComponent<Tessaly.Engine.Physics.BoxCollider2D>();
        touch.Size = new Vector2(WindowStyle.IconButtonSize);
        addCoin = plus.AddComponent<UIButton>();
        return label;
    }

    /// <summary>
    /// The streak widget in the band above the bar: a card with the flame, the day count and the start line. Its
    /// card sprite is on the widget's own object, so a tall screen can re-anchor it.
    /// </summary>
    public static StreakComponent Streak(GameObject container)
    {
        const float half = HomeStyle.StreakWidth / 2f;
        var widget = StreakWidgetBuilder.Build(container, "StreakComponentBlock", 3);
        widget.GetComponent<UISprite>()!.SetAnchor(container, 0.5f, -half, 0f, HomeStyle.StreakBottom, 0.5f, half, 0f, HomeStyle.StreakTop);
        return widget;
    }

    /// <summary>The maker's logo in the same band: the mark, the name and a line, the whole a link to the maker's apps.</summary>
    public static GameObject MakerLogo(GameObject container)
    {
        var logo = Band("VXLogoBlock", container, WindowStyle.CardSprite, WindowStyle.Paper);
        logo.AddCollider();
        logo.AutoResizeBoxCollider = true;
        var mark = WindowParts.Sprite("Mark", logo.GameObject, MakerMarkSprite, Color.White, new Vector2(110f), 4);
        mark.SetAnchor(logo.GameObject, 0.5f, -260f, 0.5f, -55f, 0.5f, -150f, 0.5f, 55f);
        var name = Caption("MakerName", logo.GameObject, HomeStyle.MAKER_NAME, WindowStyle.Ink, Vector2.Zero, 100f);
        name.Bold = true;
        name.SetAnchor(logo.GameObject, 0.5f, -120f, 0.5f, 0f, 1f, -20f, 1f, -14f);
        var line = Caption("MakerCaption", logo.GameObject, HomeStyle.MAKER_CAPTION, WindowStyle.Gold, Vector2.Zero, 100f);
        line.FontSize = 34f;
        line.SetAnchor(logo.GameObject, 0.5f, -120f, 0f, 14f, 1f, -20f, 0.5f, 0f);
        var link = logo.AddComponent<LinkComponent>();
        logo.AddComponent<UIButton>().OnClick.Add(link, nameof(LinkComponent.OnClick));
        return logo.GameObject;
    }

    /// <summary>A header piece of a width, its left edge at a fraction of the screen's width plus an offset, under the banner.</summary>
    private static UIWidget HeaderSlot(string name, GameObject container, float relative, float left, float width)
    {
        var widget = new GameObject(name, container).AddComponent<UIWidget>();
        widget.SetAnchor(container, relative, left, 1f, -HomeStyle.HeaderTop - PillHeight, relative, left + width, 1f, -HomeStyle.HeaderTop);
        widget.Depth = 3;
        return widget;
    }

    /// <summary>A centred card in the band above the navigation bar.</summary>
    private static UISprite Band(string name, GameObject container, string sprite, Color color)
    {
        const float half = HomeStyle.StreakWidth / 2f;
        var card = WindowParts.Sprite(name, container, sprite, color, Vector2.One, 3);
        card.Type = UISpriteType.Sliced;
        card.SetAnchor(container, 0.5f, -half, 0f, HomeStyle.StreakBottom, 0.5f, half, 0f, HomeStyle.StreakTop);
        return card;
    }

    private static UILabel Caption(string name, GameObject parent, string text, Color color, Vector2 position, float width)
    {
        var label = WindowParts.Text(name, parent, text, WindowStyle.ButtonTextSize, true, new Vector2(width, 70f), position.Y, color, 6);
        label.GameObject.LocalPosition = new Vector3(position, 0f);
        label.MaxLines = 1;
        return label;
    }
}
