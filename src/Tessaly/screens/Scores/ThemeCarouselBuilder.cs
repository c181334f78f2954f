using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the weekday theme carousel under a parent, in UI units: an 836 x 300 strip (its tap area, swipe
/// detector and slide) with the theme icon on the left and three lines beside it, the count solved and the best
/// time in ink and the line for more puzzles in gold. The scores screen sets the records and the tablet mode.
/// </summary>
public static class ThemeCarouselBuilder
{
    public const float WIDTH = 836f;
    public const float HEIGHT = 300f;
    public const float ICON_SIZE = 200f;
    public const float LINE_SIZE = 36f;
    public const float MORE_SIZE = 34f;
    public const float TEXT_LEFT = -WIDTH / 2f + ICON_SIZE + 40f;
    public const string MORE_PUZZLES_TEXT = "Tap for more puzzles";

    public static ThemeStatusControl Build(GameObject parent, int depth, Vector2 position = default)
    {
        using var batch = World.Current.BeginBatch();
        var strip = new GameObject("ThemeStatus", parent) { LocalPosition = new Vector3(position, 0f) };
        var widget = strip.AddComponent<UIWidget>();
        widget.SetSize(WIDTH, HEIGHT);
        widget.Depth = depth;
        widget.AddCollider();
        strip.AddComponent<UIEventTrigger>();
        strip.AddComponent<SwipeController>();
        strip.AddComponent<SpringPosition>().Enabled = false;
        var slide = strip.AddComponent<TweenPosition>();
        slide.Duration = 0f;
        slide.Enabled = false;
        var transition = strip.AddComponent<TransitionEffect>();
        transition.Duration = 0.45f;
        transition.DurationOut = 0.6f;
        transition.StrengthOut = 12;
        var control = strip.AddComponent<ThemeStatusControl>();

        var icon = new GameObject("ThemePic", strip) { LocalPosition = new Vector3(-WIDTH / 2f + ICON_SIZE / 2f + 10f, 0f, 0f) }.AddComponent<UITexture>();
        icon.SetSize(ICON_SIZE, ICON_SIZE);
        icon.Depth = depth + 1;
        control.ThemePic = icon;
        control.NumSolved = Line("NumSolved", strip, LINE_SIZE, true, WindowStyle.Ink, 70f, depth);
        control.BestTimes = Line("BestTimes", strip, LINE_SIZE, false, WindowStyle.Ink, 0f, depth);
        control.MorePuzzles = Line("MorePuzzles", strip, MORE_SIZE, true, WindowStyle.Gold, -80f, depth);
        control.MorePuzzles.Text = MORE_PUZZLES_TEXT;
        return control;
    }

    private static UILabel Line(string name, GameObject strip, float size, bool bold, Color color, float y, int depth)
    {
        var label = new GameObject(name, strip) { LocalPosition = new Vector3(TEXT_LEFT, y, 0f) }.AddComponent<UILabel>();
        label.Pivot = UIPivot.Left;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.MaxLines = 1;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Depth = depth + 2;
        return label;
    }
}
