/*
 * Checks two ways of keeping content inside a screen's safe area. The first test has ScreenManager
 * re-anchor a window's tagged children to the controller's portrait or landscape frame, and
 * compares anchor targets, relatives and offsets. The other two put a SafeArea component on an
 * anchored widget and check which top and bottom anchors it takes, first by screen shape and then
 * by an index set directly. Each case is a table row, and its last columns hold the expected
 * outcome.
 */
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using Tessaly.Tests.Engine.UI;

namespace Tessaly.Tests.Shell;

/// <summary>The windows' safe-area anchoring and the tall-screen safe-area component, as tables.</summary>
[Collection("Serial")]
public sealed class SafeAreaTests
{
    /// <summary>
    /// Relative position and offset for left, bottom, right and top. All eight numbers differ, so a
    /// swapped side or a lost offset shows up.
    /// </summary>
    private const float L = 0.1f, LO = 5f, B = 0.2f, BO = 6f, R = 0.9f, RO = -7f, T = 0.8f, TO = -8f;

    /// <summary>Frame: "landscape", "portrait", "window" (its own anchors kept) or "none" (still free).</summary>
    [Theory]
    [InlineData(true, true, true, false, true, "landscape")]
    [InlineData(false, true, true, false, true, "portrait")]
    [InlineData(true, false, true, false, true, "portrait")]
    [InlineData(true, true, true, false, false, "landscape")]
    [InlineData(false, false, true, false, false, "portrait")]
    [InlineData(true, true, false, false, true, "window")]
    [InlineData(true, true, true, true, true, "window")]
    [InlineData(false, true, false, false, false, "none")]
    public void AWindowsTaggedChildrenFollowTheSafeAreaFrameOfTheLandscapeSetting(bool landscape, bool started, bool tagged,
        bool nested, bool anchored, string frame)
    {
        // The setting is stored before boot. When the game is not started, the landscape frame is
        // not used even if the setting is On: the row true, false, true expects "portrait".
        using var game = new ShellGame(start: started, beforeBoot: _ =>
            Managers.LocalStorageManager.SetString(Managers.SettingsManager.SETTING_LANDSCAPE_ENABLED, landscape ? "On" : "Off"));
        var window = new GameObject("Window", game.Controller.SafeAreaTransformPortrait!.Parent).AddComponent<UIWidget>();
        window.SetSize(600f, 800f);
        // With a holder in between, the tagged part is no longer a direct child of the window, and
        // it must keep its own anchors.
        var parent = nested ? new GameObject("Holder", window.GameObject) : window.GameObject;
        var part = new GameObject("Part", parent) { Tag = tagged ? ScreenManager.SAFE_AREA_ANCHOR_TAG : "Untagged" }.AddComponent<UIWidget>();
        if (anchored)
            part.SetAnchor(window.GameObject, L, LO, B, BO, R, RO, T, TO);

        ScreenManager.Instance.SetupSafeAreaAnchors(window.GameObject);

        var expected = frame switch
        {
            "landscape" => game.Controller.SafeAreaTransformLandscape,
            "portrait" => game.Controller.SafeAreaTransformPortrait,
            "window" => window.GameObject,
            _ => null,
        };
        Assert.All([part.LeftAnchor, part.BottomAnchor, part.RightAnchor, part.TopAnchor], a => Assert.Same(expected, a.Target));
        // An anchored part keeps its numbers and only changes target. A free part that gets a
        // frame is stretched over it, with relatives 0, 0, 1, 1 and no offsets, and one that gets
        // none stays at zeros.
        var (relatives, offsets) = anchored ? ((L, B, R, T), (LO, BO, RO, TO)) : ((0f, 0f, expected is null ? 0f : 1f, expected is null ? 0f : 1f), (0f, 0f, 0f, 0f));
        Assert.Equal(relatives, (part.LeftAnchor.Relative, part.BottomAnchor.Relative, part.RightAnchor.Relative, part.TopAnchor.Relative));
        Assert.Equal(offsets, (part.LeftAnchor.Absolute, part.BottomAnchor.Absolute, part.RightAnchor.Absolute, part.TopAnchor.Absolute));
        // The rectangles can match only for the stretched part, as the anchored one is inset by
        // its own numbers.
        if (expected is not null && expected != window.GameObject && !anchored)
            Assert.Equal(expected.GetComponent<UIWidget>()!.GetWorldRect(), part.GetWorldRect());
    }

    /// <summary>
    /// A screen counts as tall when its long side is at least twice its short side. 2160 / 1080 is
    /// exactly 2 and qualifies, also when turned on its side, while 2159 / 1080 falls just short.
    /// Screens that are not tall keep the full frame, 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true, 0.9458128f, 0.04187192f)]
    [InlineData(1080, 2159, false, 1f, 0f)]
    [InlineData(1440, 3040, true, 0.9458128f, 0.04187192f)]
    [InlineData(1170, 2532, true, 0.9458128f, 0.04187192f)]
    [InlineData(2160, 1080, true, 0.9458128f, 0.04187192f)]
    [InlineData(1080, 1920, false, 1f, 0f)]
    [InlineData(1536, 2048, false, 1f, 0f)]
    public void OnTallScreensTheWidgetTakesTheFirstRowOfTheAnchorTable(int width, int height, bool tall, float top, float bottom)
    {
        using var scene = new UIScene(width, height);
        var target = scene.Add<UIWidget>("Target", width: 500f, height: 1000f);
        var widget = scene.Add<UIWidget>("Bar");
        widget.SetAnchor(target.GameObject);
        var area = widget.AddComponent<SafeArea>();
        scene.Step();

        // The index stays 0 whether or not the screen is tall; only the flag decides if that row
        // is used.
        Assert.Equal((tall, 0), (area.UseTallScreen, area.AnchorValuesIndex));
        Assert.Equal((top, bottom), (widget.TopAnchor.Relative, widget.BottomAnchor.Relative));
        var rect = widget.GetWorldRect();
        var frame = target.GetWorldRect();
        // For a target 1000 units high, the tall anchors put the widget's top edge about 945.8
        // units above the target's bottom and its lower edge about 41.9, with the sides unchanged.
        Assert.Equal(frame.Y + top * frame.Height, rect.YMax, 2);
        Assert.Equal(frame.Y + bottom * frame.Height, rect.Y, 2);
        Assert.Equal((frame.X, frame.XMax), (rect.X, rect.XMax));
    }

    /// <summary>
    /// Rows 1 and 2 leave equal margins above and below: 1 - 0.9458128 is about 0.0542, the bottom
    /// value of row 1. When tall is false the index is ignored and nothing is logged, while 3 and
    /// -1 lie outside the table and are logged.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0.9458128f, 0.05418719f, false)]
    [InlineData(true, 2, 0.9618227f, 0.03817734f, false)]
    [InlineData(false, 2, 1f, 0f, false)]
    [InlineData(true, 3, 1f, 0f, true)]
    [InlineData(true, -1, 1f, 0f, true)]
    public void EachRowOfTheTableAnchorsTheTopAndBottomAndAnIndexOutsideItKeepsTheFullFrame(bool tall, int index, float top,
        float bottom, bool logged)
    {
        using var scene = new UIScene();
        var target = scene.Add<UIWidget>("Target", width: 500f, height: 1000f);
        var widget = scene.Add<UIWidget>("Bar");
        // The offsets start out nonzero so that the reset is visible: top and bottom must drop to
        // 0, while left and right keep 4 and -4.
        widget.SetAnchor(target.GameObject, 0f, 4f, 0f, 9f, 1f, -4f, 1f, -9f);
        var area = widget.AddComponent<SafeArea>();
        scene.Step();
        // Capturing starts after the first step, so only a message from SetAnchorValues is
        // counted.
        using var log = Log.Capture();

        area.SetAnchorValues(tall, index);

        // The index is kept as given, even when it lies outside the table.
        Assert.Equal((tall, index), (area.UseTallScreen, area.AnchorValuesIndex));
        Assert.Equal((top, 0f, bottom, 0f), (widget.TopAnchor.Relative, widget.TopAnchor.Absolute, widget.BottomAnchor.Relative, widget.BottomAnchor.Absolute));
        Assert.Equal((4f, -4f), (widget.LeftAnchor.Absolute, widget.RightAnchor.Absolute));
        Assert.Equal(logged, log.Contains("SafeArea has no anchor values"));
        Assert.Equal(["iPhoneX Exact 1.957", "iPhoneX Top and Botom Equal", "2.0"], SafeArea.ANCHOR_NAMES);
    }
}
