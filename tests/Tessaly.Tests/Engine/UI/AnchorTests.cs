/*
 * Checks that anchored widgets and panels get the right rectangle when a scene is stepped. An
 * anchor ties a side to a relative position on a target, 0 for its left or bottom edge and 1 for
 * its right or top, plus an offset in units. SetAnchor takes these pairs in the order left,
 * bottom, right, top. The origin is the centre of the root, so a root of 1080 by 2160 spans -540
 * to 540 and -1080 to 1080.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class AnchorTests
{
    /// <summary>A bar stretched across the top of the screen: 40 in from each side, 200 tall, 100 below the top.</summary>
    [Theory]
    [InlineData(540, 960, -567.5f, 780f, 1135f, 200f)]
    [InlineData(1080, 2340, -500f, 870f, 1000f, 200f)]
    public void ASideAnchoredWidgetGetsExactRectsAtEachWindowSize(int width, int height, float x, float y, float w, float h)
    {
        using var scene = new UIScene(width, height);
        var bar = scene.Add<UIWidget>("Bar");
        bar.SetAnchor(scene.RootObject, 0f, 40f, 1f, -300f, 1f, -40f, 1f, -100f);
        scene.Step();

        // The root keeps at least 1080 by 2160 units visible. A 540 by 960 window is wider than
        // that shape, so the height stays 2160 and the width grows to 1215: the left side is
        // -607.5 + 40 = -567.5.
        var rect = bar.GetRectIn(scene.RootObject);

        Assert.Equal(new Rect(x, y, w, h), Round(rect));
    }

    [Fact]
    public void RelativeValuesPlaceSidesPartWayAcrossTheTarget()
    {
        using var scene = new UIScene();
        var frame = scene.Add<UIWidget>("Frame", width: 1000f, height: 400f);
        frame.GameObject.LocalPosition = new Vector3(100f, 200f, 0f);
        var half = scene.Add<UIWidget>("Half", frame.GameObject);
        half.SetAnchor(frame.GameObject, 0.5f, 10f, 0f, 0f, 1f, 0f, 0.25f, 0f);
        scene.Step();

        // The frame spans -500 to 500 and -200 to 200. Left is 0 + 10, right is 500, bottom is
        // -200 and top is a quarter of the way up, -100.
        Assert.Equal(new Rect(10f, -200f, 490f, 100f), Round(half.GetRectIn(frame.GameObject)));
        // The position is the centre of that rectangle, relative to the frame, so the frame's own
        // offset does not appear in it.
        Assert.Equal(new Vector3(255f, -150f, 0f), half.GameObject.LocalPosition);
    }

    [Fact]
    public void OneAnchoredSideMovesTheWidgetAndKeepsItsSize()
    {
        using var scene = new UIScene();
        var badge = scene.Add<UIWidget>("Badge", width: 120f, height: 80f);
        badge.Pivot = UIPivot.TopRight;
        badge.RightAnchor.Set(scene.RootObject, 1f, -20f);
        badge.TopAnchor.Set(scene.RootObject, 1f, -30f);
        scene.Step();

        // The right side is 540 - 20 = 520 and the top 1080 - 30 = 1050; the free sides follow
        // from the size, giving 400 and 970.
        Assert.Equal(new Rect(400f, 970f, 120f, 80f), Round(badge.GetRectIn(scene.RootObject)));
    }

    [Fact]
    public void AWidgetAnchoredToAnotherFollowsItInTheSameFrame()
    {
        using var scene = new UIScene();
        var header = scene.Add<UIWidget>("Header");
        var below = scene.Add<UIWidget>("Below");
        // The dependent widget is anchored before its target has been placed, yet a single step
        // must settle both. The header's bottom lands at 880, so this one spans 730 to 830.
        below.SetAnchor(header.GameObject, 0f, 0f, 0f, -150f, 1f, 0f, 0f, -50f);
        header.SetAnchor(scene.RootObject, 0f, 0f, 1f, -200f, 1f, 0f, 1f, 0f);
        scene.Step();

        Assert.Equal(new Rect(-540f, 730f, 1080f, 100f), Round(below.GetRectIn(scene.RootObject)));
    }

    [Fact]
    public void StartAnchorsRunOnceAndAgainWhenTheWindowChanges()
    {
        using var scene = new UIScene(1080, 2160);
        var footer = scene.Add<UIWidget>("Footer", height: 100f);
        footer.AnchorUpdateMode = AnchorUpdate.OnStart;
        footer.SetAnchor(scene.RootObject, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 100f);
        scene.Step();
        // Moves the footer off its anchor by hand; the next step must leave it there, since the
        // window is unchanged.
        footer.GameObject.LocalPosition = new Vector3(0f, 0f, 0f);
        scene.Step();
        Assert.Equal(0f, footer.GameObject.LocalPosition.Y);

        scene.Host.Resize(1080, 2340);
        scene.Step();

        // The new root reaches down to -1170, and half the footer's height of 100 puts its centre
        // at -1120.
        Assert.Equal(-1120f, footer.GameObject.LocalPosition.Y, 1);
    }

    [Fact]
    public void DetachingKeepsTheRectAndStopsFollowing()
    {
        using var scene = new UIScene(1080, 2160);
        var panel = scene.Add<UIWidget>("Fill");
        panel.SetAnchor(scene.RootObject);
        scene.Step();
        panel.DetachAnchors();
        scene.Host.Resize(1080, 2340);
        scene.Step();

        Assert.False(panel.IsAnchored);
        // The size is still that of the old window, as the resize came after the detaching.
        Assert.Equal(new Vector2(1080f, 2160f), panel.Size);
    }

    [Fact]
    public void AClippingPanelAnchoredToTheScreenMovesItsClipRegion()
    {
        using var scene = new UIScene(1080, 2340);
        var panel = new Tessaly.Engine.Runtime.GameObject("List", scene.RootObject).AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        panel.SetAnchor(scene.RootObject, 0f, 0f, 0f, 0f, 1f, 0f, 0.5f, 0f);
        scene.Step();

        // The top is anchored halfway up the root, at 0, so the region covers the lower half, from
        // -1170 to 0.
        Assert.Equal(new Rect(-540f, -1170f, 1080f, 1170f), Round(panel.GetRectIn(scene.RootObject)));
    }

    /// <summary>
    /// The rectangles are compared exactly, so float noise from scaling is rounded off to two
    /// decimals first.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
