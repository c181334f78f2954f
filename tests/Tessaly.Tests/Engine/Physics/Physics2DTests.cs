/*
 * Tests collider queries and camera picking in a world owned by a 1000 by 1000 HeadlessHost.
 * Circle, Box and AddWidget place named objects, so that results can be compared by name. The
 * first tests query world space directly with circles and points; the later ones start from a
 * screen point and add cameras, layers, panels and widget depth to decide which hit wins.
 * Disposing the host ends the world after each test.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.Physics;

[Collection("Serial")]
public sealed class Physics2DTests : IDisposable
{
    private readonly HeadlessHost _host = new(1000, 1000);

    public void Dispose() => _host.Dispose();

    private static CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer, LocalPosition = new Vector3(x, y, 0f) };
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    private static BoxCollider2D Box(string name, float x, float y, Vector2 size, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer, LocalPosition = new Vector3(x, y, 0f) };
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    [Fact]
    public void OverlapCircleReturnsNearestFirstThenCreationOrder()
    {
        Circle("far", 3f, 0f);
        Circle("tieA", 0f, 2f);
        Circle("near", 1f, 0f);
        Circle("tieB", -2f, 0f);
        Circle("outside", 9f, 0f);

        // Centre distances are 1 for near, 2 for both ties and 3 for far. The ties come out in the
        // order they were made, and outside, whose edge is 8.5 away, is dropped.
        var names = Physics2D.OverlapCircleAll(Vector2.Zero, 3f).Select(c => c.Name);

        Assert.Equal(["near", "tieA", "tieB", "far"], names);
    }

    [Fact]
    public void OverlapCircleSkipsMaskedLayersDisabledCollidersAndInactiveObjects()
    {
        Circle("layer0", 0f, 0f);
        Circle("layer3", 0.1f, 0f, layer: 3);
        Circle("disabled", 0.2f, 0f).Enabled = false;
        Circle("inactive", 0.3f, 0f).GameObject.SetActive(false);

        // The mask has one bit per layer, so 1 << 3 admits layer 3 alone; without a mask both live
        // circles are found. A disabled collider and an inactive object are left out either way.
        Assert.Equal(["layer3"], Physics2D.OverlapCircleAll(Vector2.Zero, 1f, 1 << 3).Select(c => c.Name));
        Assert.Equal(["layer0", "layer3"], Physics2D.OverlapCircleAll(Vector2.Zero, 1f).Select(c => c.Name));
    }

    [Fact]
    public void DestroyedCollidersLeaveQueriesAtTheEndOfTheFrame()
    {
        var doomed = Circle("doomed", 0f, 0f);
        EngineObject.Destroy(doomed.GameObject);
        // Destroy takes effect when the frame ends, so the query is made only after a step.
        _host.Step();

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.9f, 0.4f, true)]
    [InlineData(2.1f, 0f, false)]
    [InlineData(0f, 0.6f, false)]
    public void BoxesFollowTheirObjectsScale(float x, float y, bool inside)
    {
        var box = Box("box", 0f, 0f, new Vector2(1f, 0.5f));
        // A size of 1 by 0.5 under scale 4 by 2 is 4 by 1 in the world, reaching 2 sideways and
        // 0.5 up. So (1.9, 0.4) is inside, while 2.1 across or 0.6 up is not.
        box.GameObject.LocalScale = new Vector3(4f, 2f, 1f);

        Assert.Equal(inside, box.ContainsPoint(new Vector2(x, y)));
    }

    [Fact]
    public void TurnedBoxesAreTestedInTheirOwnSpace()
    {
        var box = Box("bar", 0f, 0f, new Vector2(4f, 0.5f));
        // Turned upright, the bar reaches 0.25 sideways and 2 up. The circle at x = 0.5 is 0.25
        // from its side, less than its radius of 0.3, so they overlap.
        box.GameObject.LocalRotationZ = 90f;

        Assert.True(box.ContainsPoint(new Vector2(0f, 1.9f)));
        Assert.False(box.ContainsPoint(new Vector2(1.9f, 0f)));
        Assert.True(box.OverlapsCircle(new Vector2(0.5f, 1.5f), 0.3f));
    }

    [Fact]
    public void CircleRadiusAndOffsetScaleWithTheObject()
    {
        var circle = Circle("c", 1f, 1f, radius: 1f);
        circle.Offset = new Vector2(1f, 0f);
        circle.GameObject.LocalScale = new Vector3(2f, 3f, 1f);

        // The offset scales per axis: 1 + 1 × 2 = 3. The radius takes the larger of the two
        // scales, 1 × 3 = 3, so the circle reaches x = 6 and holds 5.9.
        Assert.Equal(new Vector2(3f, 1f), circle.WorldCenter);
        Assert.Equal(3f, circle.WorldRadius);
        Assert.True(circle.ContainsPoint(new Vector2(5.9f, 1f)));
    }

    [Fact]
    public void PickingThroughACameraHonoursTheLayerMaskAndTheCullingMask()
    {
        var cameraObject = new GameObject("Board Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        // The three boxes share one spot, so only the layers tell them apart. The camera shows
        // layers 8 and 9, not 10.
        camera.CullingMask = (1 << 8) | (1 << 9);
        Box("cell8", 0f, 0f, Vector2.One, layer: 8);
        Box("cell9", 0f, 0f, Vector2.One, layer: 9);
        Box("cell10", 0f, 0f, Vector2.One, layer: 10);
        var center = new Vector2(500f, 500f);

        Assert.Equal("cell8", Physics2D.Pick(camera, center, 1 << 8)?.Name);
        Assert.Equal("cell9", Physics2D.Pick(camera, center)?.Name);
        // Both masks must admit a layer: the caller asks for 10 here, but the camera does not show
        // it.
        Assert.Null(Physics2D.Pick(camera, center, 1 << 10));
        // An orthographic size of 5 shows 10 units over 1000 pixels, so this point is (4, 4) in
        // the world, clear of the unit boxes.
        Assert.Null(Physics2D.Pick(camera, new Vector2(900f, 900f)));
    }

    [Fact]
    public void PickReportsTheWorldPointUnderTheScreenPoint()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        Box("tile", 2f, 0f, new Vector2(2f, 2f));

        // At 100 pixels per unit, 200 pixels right of the centre is x = 2 in the world, within the
        // tile's span from 1 to 3.
        var hit = Physics2D.Pick(camera, new Vector2(700f, 500f));

        Assert.Equal("tile", hit?.Name);
        Assert.Equal(2f, hit!.Value.Point.X, 3);
    }

    [Fact]
    public void TheWidgetDrawnOnTopWinsAPickPanelDepthFirst()
    {
        var root = UIRoot.Create();
        var low = new GameObject("Low Panel", root.GameObject).AddComponent<UIPanel>();
        var high = new GameObject("High Panel", root.GameObject).AddComponent<UIPanel>();
        high.Depth = 5;
        AddWidget("deep in low", low.GameObject, 100);
        AddWidget("shallow in high", high.GameObject, 0);
        AddWidget("second in high", high.GameObject, 0);
        var screen = new Vector2(500f, 500f);

        // Panel depth is compared before widget depth, so 5 beats the widget at 100 in the lower
        // panel. The two widgets in the high panel have equal depth, and the later one wins.
        Assert.Equal("second in high", Physics2D.Pick(root.Camera!, screen)?.Name);
        // At -1 the panel falls below the other one, and its widgets go with it.
        high.Depth = -1;
        Assert.Equal("deep in low", Physics2D.Pick(root.Camera!, screen)?.Name);
    }

    [Fact]
    public void TheHighestCameraWithAHitGivesTheTopmostPick()
    {
        var under = UIRoot.Create("Under", layer: 5, cameraDepth: 0f);
        var over = UIRoot.Create("Over", layer: 6, cameraDepth: 1f);
        AddWidget("under button", under.GameObject, 50);
        var overButton = AddWidget("over button", over.GameObject, 0);
        var screen = new Vector2(500f, 500f);

        // Camera depth outranks widget depth: 0 under the upper camera beats 50 under the lower.
        // Once that button is inactive, the search goes on to the next camera.
        Assert.Equal("over button", Physics2D.PickTopmost(screen)?.Hit.Name);
        overButton.GameObject.SetActive(false);
        Assert.Equal("under button", Physics2D.PickTopmost(screen)?.Hit.Name);
    }

    private static UIWidget AddWidget(string name, GameObject parent, int depth)
    {
        var widget = new GameObject(name, parent).AddComponent<UIWidget>();
        widget.Depth = depth;
        // Picking tests colliders, so a widget without one could not be hit.
        widget.AddCollider();
        return widget;
    }
}
