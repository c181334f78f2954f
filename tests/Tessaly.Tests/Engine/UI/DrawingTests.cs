/*
 * Checks what the UI draws, by reading the commands a recorder collects while a scene is stepped.
 * Tests build panels and sprites with the helpers, step the scene once or more, and look commands
 * up by Source, which is the name of the GameObject that drew them. Expected pixels come from the
 * factor 960 / 2160: the root shows 2160 units on a screen 960 px tall, with its origin at pixel
 * (270, 480). Screen Y grows downwards while local Y grows upwards.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class DrawingTests : IDisposable
{
    private readonly UIScene _scene = new(540, 960);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The object's name doubles as the key for finding its draw commands, so names must differ
    /// within a test. The default sprite "White" is drawn as a Rect.
    /// </summary>
    private UISprite Sprite(string name, GameObject parent, int depth = 0, string sprite = "White")
    {
        var s = _scene.Add<UISprite>(name, parent);
        s.SpriteName = sprite;
        s.Depth = depth;
        return s;
    }

    private UIPanel Panel(string name, int depth, GameObject? parent = null)
    {
        var panel = new GameObject(name, parent ?? _scene.RootObject).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>
    /// Clip pushes and pops are left out so that the list holds just the drawing order. A widget
    /// that issues two commands would appear twice.
    /// </summary>
    private List<string?> DrawnSources() =>
        [.. _scene.Recorder.Commands.Where(c => c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)).Select(c => c.Source)];

    [Fact]
    public void PanelsDrawByDepthThenWidgetsByDepthThenCreation()
    {
        // Top is created before Bottom, so creation order alone would give the wrong result and
        // the panel depth has to decide.
        var top = Panel("Top", 2);
        var bottom = Panel("Bottom", 1);
        Sprite("top-a", top.GameObject, depth: 0);
        Sprite("bottom-high", bottom.GameObject, depth: 9);
        Sprite("bottom-low", bottom.GameObject, depth: -1);
        Sprite("top-b", top.GameObject, depth: 0);
        Sprite("loose", _scene.RootObject, depth: 50);
        _scene.Step();

        // "loose" belongs to neither panel and comes first in spite of its depth of 50: a widget's
        // depth counts within its own panel. "top-a" and "top-b" tie at 0 and keep their creation
        // order.
        Assert.Equal(["loose", "bottom-low", "bottom-high", "top-a", "top-b"], DrawnSources());
    }

    [Fact]
    public void AlphaMultipliesDownThroughPanelsAndContainers()
    {
        var panel = Panel("Window", 1);
        panel.Alpha = 0.5f;
        var container = _scene.Add<UIWidget>("Content", panel.GameObject);
        container.Alpha = 0.5f;
        var icon = Sprite("Icon", container.GameObject);
        icon.Color = Color.Red.WithAlpha(0.8f);
        Sprite("Hidden", container.GameObject).Alpha = 0f;
        Sprite("Off", container.GameObject).GameObject.SetActive(false);
        _scene.Step();

        // Single also proves that the sprite with zero alpha and the inactive one issue no Rect.
        // The icon's alpha is 0.5 * 0.5 * 0.8 = 0.2.
        var drawn = Assert.Single(_scene.Recorder.Commands, c => c.Kind == DrawKind.Rect);
        Assert.Equal("Icon", drawn.Source);
        Assert.Equal(0.2f, drawn.Color.A, 4);
        Assert.Equal(0.2f, icon.FinalAlpha, 4);
    }

    [Fact]
    public void WidgetsAreDrawnWhereTheRootScalePutsThem()
    {
        var sprite = Sprite("Tile", _scene.RootObject);
        sprite.SetSize(200f, 100f);
        sprite.GameObject.LocalPosition = new Vector3(100f, 200f, 0f);
        _scene.Step();

        var box = _scene.Recorder.BySource("Tile").Single().Bounds;
        // The tile is centred on (100, 200), so its left edge is at local 0, which is pixel 270,
        // and its top edge is at 200 + 50 = 250 units above the centre.
        float s = 960f / 2160f;
        Assert.Equal(270f, box.X, 3);
        Assert.Equal(480f - 250f * s, box.Y, 3);
        Assert.Equal(200f * s, box.Width, 3);
        Assert.Equal(100f * s, box.Height, 3);
    }

    [Fact]
    public void NestedClipsIntersectAndWidgetsOutsideAreNotDrawn()
    {
        var outer = Panel("Outer", 1);
        outer.Clipping = UIClipping.Clip;
        outer.SetClipRegion(Vector2.Zero, new Vector2(900f, 900f));
        var inner = Panel("Inner", 2, outer.GameObject);
        inner.Clipping = UIClipping.Clip;
        // The outer region spans -450 to 450 in X and the inner one 0 to 900, so they share 0 to
        // 450. At this scale that is a clip 200 px wide and 400 px tall, starting at (270, 280).
        inner.SetClipRegion(new Vector2(450f, 0f), new Vector2(900f, 900f));
        Sprite("Inside", inner.GameObject);
        // X = -300 lies inside the outer region but outside the inner one, so the inner clip is
        // what removes this sprite.
        Sprite("Outside", inner.GameObject).GameObject.LocalPosition = new Vector3(-300f, 0f, 0f);
        _scene.Step();

        // ClipOf takes a position in the full command list, clip commands included, so the index
        // is searched there and not in a filtered list.
        int index = _scene.Recorder.Commands.ToList().FindIndex(c => c.Source == "Inside");
        float s = 960f / 2160f;
        Assert.Equal(new Rect(270f, 480f - 450f * s, 450f * s, 900f * s), _scene.Recorder.ClipOf(index));
        Assert.Empty(_scene.Recorder.BySource("Outside"));
    }

    [Fact]
    public void SoftEdgesFadeWidgetsNearTheClipBorder()
    {
        var panel = Panel("Soft", 1);
        panel.Clipping = UIClipping.SoftClip;
        panel.SetClipRegion(Vector2.Zero, new Vector2(1000f, 1000f));
        panel.ClipSoftness = new Vector2(100f, 100f);
        Sprite("Middle", panel.GameObject).SetSize(10f, 10f);
        var edge = Sprite("Edge", panel.GameObject);
        edge.SetSize(10f, 10f);
        // The region ends at 500 and the fade is 100 wide, so a sprite centred at 450 is halfway
        // through it: (500 - 450) / 100 = 0.5. The middle sprite is far from the border and keeps
        // full alpha.
        edge.GameObject.LocalPosition = new Vector3(450f, 0f, 0f);
        _scene.Step();

        Assert.Equal(1f, _scene.Recorder.BySource("Middle").Single().Color.A, 3);
        Assert.Equal(0.5f, _scene.Recorder.BySource("Edge").Single().Color.A, 2);
    }

    [Fact]
    public void SlicedCornersKeepTheirSizeAndSimpleCornersScale()
    {
        var simple = Sprite("Simple", _scene.RootObject, sprite: "Card");
        simple.SetSize(216f, 216f);
        var sliced = Sprite("Sliced", _scene.RootObject, sprite: "Card");
        sliced.SetSize(216f, 216f);
        sliced.Type = UISpriteType.Sliced;
        _scene.Step();

        // Both sprites have the same size and the same "Card" picture. Stretching gives the simple
        // one a corner of 72 units (32 px), while the sliced one stays at 36 units (16 px). The
        // root scale applies to both.
        float s = 960f / 2160f;
        Assert.Equal(72f * s, _scene.Recorder.BySource("Simple").Single().Radius, 3);
        Assert.Equal(36f * s, _scene.Recorder.BySource("Sliced").Single().Radius, 3);
    }

    [Fact]
    public void ACapsuleRunsAlongItsLongerSideAndTurnsWithItsObject()
    {
        var loop = Sprite("Loop", _scene.RootObject, sprite: "Capsule");
        loop.SetSize(400f, 100f);
        loop.GameObject.LocalRotationZ = 90f;
        _scene.Step();

        // The radius is half the short side, 50, so the end centres lie 200 - 50 = 150 units from
        // the middle. A turn of 90 degrees takes the left end, P0, to the bottom, which is the
        // larger screen Y.
        var capsule = _scene.Recorder.BySource("Loop").Single();
        float s = 960f / 2160f;
        Assert.Equal(DrawKind.Capsule, capsule.Kind);
        Assert.Equal(50f * s, capsule.Radius, 3);
        Assert.Equal(270f, capsule.P0.X, 2);
        Assert.Equal(480f + 150f * s, capsule.P0.Y, 2);
        Assert.Equal(480f - 150f * s, capsule.P1.Y, 2);
    }

    [Fact]
    public void TexturesAndIconsComeFromTheAtlasAndUnknownNamesDrawNothing()
    {
        var atlas = SpriteAtlas.WithDefaults();
        atlas.Register("Sun", SpriteDefinition.Texture("Icons/sun"));
        var sun = Sprite("Sun", _scene.RootObject, sprite: "Sun");
        sun.Atlas = atlas;
        Sprite("Close", _scene.RootObject, sprite: "IconClose");
        var missing = Sprite("Missing", _scene.RootObject, sprite: "NoSuchSprite");
        missing.Atlas = atlas;
        // The capture must start before the step, or the message about the unknown sprite would be
        // missed.
        using var log = Log.Capture();
        // Two frames are drawn, yet one message is expected: an unknown name is reported once and
        // not again per frame. Single on "Sun" also shows that the recorder holds the last frame
        // alone.
        _scene.Step(2);

        Assert.Equal("Icons/sun", _scene.Recorder.BySource("Sun").Single().TexturePath);
        Assert.Equal(2, _scene.Recorder.BySource("Close").Count(c => c.Kind == DrawKind.Capsule));
        Assert.Empty(_scene.Recorder.BySource("Missing"));
        Assert.Single(log.Messages, m => m.Contains("NoSuchSprite"));
    }

    [Fact]
    public void WidgetsUnderAWorldCameraDrawInItsUnitsAfterItsEarlierDrawers()
    {
        var boardCamera = new GameObject("Board Camera").AddComponent<Camera>();
        // The view is 10 units tall on 960 px, so one unit is 96 px. The cell at X = 1 lands at
        // 270 + 96, and its radius of half a unit is 48 px.
        boardCamera.OrthographicSize = 5f;
        boardCamera.Depth = -1f;
        var board = new GameObject("Board");
        UIWorldRoot.Attach(board, boardCamera);
        var cell = new GameObject("Cell", board).AddComponent<UISprite>();
        cell.SpriteName = "Circle";
        cell.SetSize(1f, 1f);
        cell.GameObject.LocalPosition = new Vector3(1f, 0f, 0f);
        Sprite("Button", _scene.RootObject);
        _scene.Step();

        var circle = _scene.Recorder.BySource("Cell").Single();
        Assert.Equal(new Vector2(270f + 96f, 480f), circle.P0);
        Assert.Equal(48f, circle.Radius, 3);
        Assert.Equal(["Cell", "Button"], DrawnSources());
    }

    [Fact]
    public void ABurstFliesFadesAndIsGone()
    {
        var burst = _scene.Add<UIParticleBurst>("Confetti");
        burst.Seed = 4;
        burst.Colors = [Color.Red, Color.White];
        burst.Lifetime = 0.5f;
        burst.Burst(10);
        _scene.Step();
        // The commands are copied to a list before the next step replaces the recorder's content.
        var first = _scene.Recorder.BySource("Confetti").ToList();
        _scene.StepSeconds(0.3f);
        var later = _scene.Recorder.BySource("Confetti").ToList();
        // More than 0.6 seconds have now passed against a lifetime of 0.5, so the burst has ended
        // and draws nothing.
        _scene.StepSeconds(0.3f);

        Assert.Equal(10, first.Count);
        Assert.True(later.Average(c => c.Color.A) < first.Average(c => c.Color.A));
        Assert.False(burst.IsPlaying);
        Assert.Empty(_scene.Recorder.BySource("Confetti"));
    }
}
