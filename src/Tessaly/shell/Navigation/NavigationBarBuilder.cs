using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds a scene's bottom navigation bar in code: a card-coloured strip anchored to the bottom of the scene's
/// root (the whole width, or a centred width), a thin sand line along its top, and five tabs of equal width in the
/// order Home, Calendar, Bonus, Scores, Profile, each a touch area with its icon and caption.
/// </summary>
public static class NavigationBarBuilder
{
    public const float BAR_HEIGHT = 210f;
    public const float ICON_SIZE = 92f;
    public const float ICON_Y = 24f;
    public const float CAPTION_Y = -62f;
    public const float CAPTION_SIZE = 34f;
    public const float TOP_LINE_HEIGHT = 6f;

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
        return control;
    }

    private const int TAB_COUNT = 5;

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
