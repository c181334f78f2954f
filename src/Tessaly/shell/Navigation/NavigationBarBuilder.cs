using System.Numerics;
using Components.Misc;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds a scene's bottom navigation bar in code: a card-coloured strip anchored to the bottom of the scene's
/// root (the whole width, or a centred width), a thin sand line along its top, and five tabs of equal width in the
/// order Home, Calendar, Bonus, Scores, Profile, each a touch area with its icon, its caption and its badge (a red
/// disc with the count at the icon's top-right corner).
/// </summary>
public static class NavigationBarBuilder
{
    public const float BAR_HEIGHT = 210f;
    public const float ICON_SIZE = 92f;
    public const float ICON_Y = 24f;
    public const float CAPTION_Y = -62f;
    public const float CAPTION_SIZE = 34f;
    public const float TOP_LINE_HEIGHT = 6f;

    public const float BADGE_SIZE = 62f;
    public const float BADGE_TEXT_SIZE = 36f;
    public static readonly Vector2 BadgeOffset = new(52f, 40f);
    public static readonly Color BadgeRed = Color.FromRgb(214, 64, 69);

    public const string HOME_CAPTION = "Home";
    public const string CALENDAR_CAPTION = "Calendar";
    public const string BONUS_CAPTION = "Bonus";
    public const string SCORES_CAPTION = "Scores";
    public const string PROFILE_CAPTION = "Profile";

    /// <summary>
    /// A bar under <paramref name="root"/>, anchored to its bottom edge; <paramref name="width"/> 0 spans the
    /// whole width, otherwise the bar is that wide and centred.
    /// </summary>
    public static NavigationBarControl Build(GameObject root, string name, int depth, float width = 0f)
    {
        NavSprites.Register();
        var bar = new GameObject(name, root).AddComponent<UIWidget>();
        float half = width / 2f;
        if (width > 0f)
            bar.SetAnchor(root, 0.5f, -half, 0f, 0f, 0.5f, half, 0f, BAR_HEIGHT);
        else
            bar.SetAnchor(root, 0f, 0f, 0f, 0f, 1f, 0f, 0f, BAR_HEIGHT);
        bar.Depth = depth;
        var background = WindowParts.Sprite("Background", bar.GameObject, WindowStyle.SolidSprite, WindowStyle.Card, Vector2.One, depth);
        background.SetAnchor(bar.GameObject);
        background.AddCollider();
        var line = WindowParts.Sprite("TopLine", bar.GameObject, WindowStyle.SolidSprite, WindowStyle.Sand, Vector2.One, depth + 1);
        line.SetAnchor(bar.GameObject, 0f, 0f, 1f, -TOP_LINE_HEIGHT, 1f, 0f, 1f, 0f);

        var control = bar.AddComponent<NavigationBarControl>();
        control.HomeBtn = Tab(bar, 0, "HomeBtn", NavSprites.Home, HOME_CAPTION, depth);
        control.CalendarBtn = Tab(bar, 1, "CalendarBtn", NavSprites.Calendar, CALENDAR_CAPTION, depth);
        control.BonusBtn = Tab(bar, 2, "BonusBtn", NavSprites.Bonus, BONUS_CAPTION, depth);
        control.ScoreBtn = Tab(bar, 3, "ScoreBtn", NavSprites.Score, SCORES_CAPTION, depth);
        control.ProfileBtn = Tab(bar, 4, "ProfileBtn", NavSprites.Profile, PROFILE_CAPTION, depth);
        control.HomeSelectedSprite = NavSprites.Selected(NavSprites.Home);
        control.CalendarSelectedSprite = NavSprites.Selected(NavSprites.Calendar);
        control.BonusSelectedSprite = NavSprites.Selected(NavSprites.Bonus);
        control.ScoreSelectedSprite = NavSprites.Selected(NavSprites.Score);
        control.ProfileSelectedSprite = NavSprites.Selected(NavSprites.Profile);
        control.HomeNotificationDisplay = Badge(control.HomeBtn, depth);
        control.CalendarNotificationDisplay = Badge(control.CalendarBtn, depth);
        control.BonusNotificationDisplay = Badge(control.BonusBtn, depth);
        control.ScoreNotificationDisplay = Badge(control.ScoreBtn, depth);
        control.ProfileNotificationDisplay = Badge(control.ProfileBtn, depth);
        return control;
    }

    private const int TAB_COUNT = 5;

    /// <summary>A tab's badge, hidden until its count is above 0.</summary>
    private static NotificationDisplay Badge(UIButton tab, int depth)
    {
        var badge = new GameObject("Badge", tab.GameObject) { LocalPosition = new Vector3(BadgeOffset, 0f) };
        badge.AddComponent<UIWidget>().SetSize(BADGE_SIZE, BADGE_SIZE);
        var display = badge.AddComponent<NotificationDisplay>();
        var disc = WindowParts.Sprite("Indicator", badge, WindowStyle.DiscSprite, BadgeRed, new Vector2(BADGE_SIZE), depth + 5);
        var count = WindowParts.Text("Count", badge, "", BADGE_TEXT_SIZE, true, new Vector2(BADGE_SIZE - 12f, BADGE_SIZE - 16f), 0f, Color.White, depth + 6);
        count.MaxLines = 1;
        disc.GameObject.SetActive(false);
        count.GameObject.SetActive(false);
        display.NotificationIndicator = disc.GameObject;
        display.NotificationCountLabel = count;
        return display;
    }

    private static UIButton Tab(UIWidget bar, int index, string name, string icon, string caption, int depth)
    {
        var tab = new GameObject(name, bar.GameObject).AddComponent<UIWidget>();
        tab.SetAnchor(bar.GameObject, (float)index / TAB_COUNT, 0f, 0f, 0f, (float)(index + 1) / TAB_COUNT, 0f, 1f, 0f);
        tab.Depth = depth + 2;
        tab.AddCollider();
        var picture = WindowParts.Sprite("Icon", tab.GameObject, icon, Color.White, new Vector2(ICON_SIZE), depth + 3, new Vector2(0f, ICON_Y));
        var label = WindowParts.Text("Caption", tab.GameObject, caption, CAPTION_SIZE, false, new Vector2(200f, 48f), CAPTION_Y, WindowStyle.Ink, depth + 3);
        label.MaxLines = 1;
        var button = tab.AddComponent<UIButton>();
        button.TweenTarget = picture.GameObject;
        return button;
    }
}
