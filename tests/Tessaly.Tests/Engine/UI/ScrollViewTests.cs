/*
 * Checks a clipped scroll view end to end: layout, drawing, dragging, spring-back, hit testing and
 * a linked scroll bar. xUnit builds a new instance for each test, so the constructor lays out a
 * fresh list and steps one frame, and Dispose tears the host down. The tests move the view through
 * SetDragAmount or simulated touches and read back its values or the commands the recorder kept.
 * Positions are in UI units; at 540 x 1080 one unit is half a pixel.
 */
using System.Numerics;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

/// <summary>A list of 20 rows, 100 units apart, in a 600 x 400 clip centred on the screen.</summary>
[Collection("Serial")]
public sealed class ScrollViewTests : IDisposable
{
    private readonly UIScene _scene = new(540, 1080);
    private readonly UIScrollView _view;
    private readonly UIPanel _panel;
    private readonly List<string> _clicks = [];

    public ScrollViewTests()
    {
        var obj = new GameObject("List", _scene.RootObject);
        _panel = obj.AddComponent<UIPanel>();
        _panel.Clipping = UIClipping.Clip;
        _panel.SetClipRegion(Vector2.Zero, new Vector2(600f, 400f));
        _panel.Depth = 1;
        _view = obj.AddComponent<UIScrollView>();
        // Row centres run from 150 down to -1750 and each row is 90 high, so the content spans 195
        // to -1795, which is 1990 units. The clip spans 200 to -200, so rows 0 to 3 start inside
        // it.
        for (int i = 0; i < 20; i++)
        {
            var row = _scene.AddTouchable<UISprite>($"Row {i}", new Vector2(0f, 150f - i * 100f), 90f, parent: obj);
            row.Width = 600f;
            row.GameObject.AddComponent<UIDragScrollView>();
            var label = _scene.Add<UILabel>($"Row {i} Label", row.GameObject);
            label.Text = $"Item {i}";
            // A local for each pass, because the handler runs later and a captured i would read 20
            // by then.
            string name = $"Item {i}";
            row.GameObject.AddComponent<UIEventTrigger>().Clicked += () => _clicks.Add(name);
        }
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private Vector2 Screen(float y) => _scene.Screen(new Vector2(0f, y));

    [Fact]
    public void RowsOutsideTheClipAreNotOnScreen()
    {
        var shown = _scene.Recorder.VisibleTexts.Select(t => t.Text).ToList();

        Assert.Equal(["Item 0", "Item 1", "Item 2", "Item 3"], shown);
        Assert.False(_scene.Recorder.ShowsText("Item 5"));
        var index = _scene.Recorder.Commands.ToList().FindIndex(c => c.Text == "Item 0");
        var clip = _scene.Recorder.ClipOf(index);
        // The 600 x 400 clip halves to 300 x 200 pixels around the screen centre (270, 540), so
        // its corner is at 120, 440.
        Assert.Equal(new Rect(120f, 440f, 300f, 200f), clip);
    }

    [Fact]
    public void ResetPositionPutsTheFirstRowAtTheTopOfTheClip()
    {
        _view.SetDragAmount(0f, 1f, false);
        _view.ResetPosition();
        _scene.Step();

        var bounds = _view.Bounds!.Value;
        Assert.Equal(_panel.ClipRect.YMax, bounds.YMax, 2);
        Assert.Equal(0f, _view.VerticalValue);
    }

    [Fact]
    public void TheDragAmountOfOneShowsTheLastRows()
    {
        _view.SetDragAmount(0f, 1f, false);
        _scene.Step();

        Assert.Equal(1f, _view.VerticalValue, 3);
        Assert.True(_scene.Recorder.ShowsText("Item 19"));
        Assert.False(_scene.Recorder.ShowsText("Item 0"));
    }

    [Fact]
    public void DraggingUpScrollsAndTheClipStaysWhereItIs()
    {
        var clipBefore = _panel.GetWorldRect();

        _scene.Host.Drag(Screen(50f), Screen(350f), steps: 6);
        _scene.Host.RunUntil(() => _view.Velocity == Vector2.Zero, 200);

        var clipAfter = _panel.GetWorldRect();
        Assert.Equal(clipBefore.Y, clipAfter.Y, 2);
        Assert.Equal(clipBefore.Height, clipAfter.Height, 2);
        // 300 units of drag over a scroll range of 1990 - 400 = 1590 is about 0.19; the wide upper
        // bound leaves room for momentum.
        Assert.InRange(_view.VerticalValue, 0.15f, 1f);
        Assert.False(_scene.Recorder.ShowsText("Item 0"));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void PullingPastTheTopSpringsBack()
    {
        _scene.Host.Drag(Screen(50f), Screen(-250f), steps: 6);
        // Read before the host runs on, since the spring then brings the offset back to zero.
        float pulled = _view.ConstrainOffset().Y;

        Assert.True(_scene.Host.RunUntil(() => _view.ConstrainOffset() == Vector2.Zero, 100));
        Assert.True(pulled > 0f);
        Assert.Equal(0f, _view.VerticalValue);
    }

    [Fact]
    public void ATapOnARowClicksItButRowsClippedAwayCannotBeHit()
    {
        _scene.Host.Tap(Screen(150f));
        Assert.Equal(["Item 0"], _clicks);

        var hidden = _scene.Root.Camera!;
        // -450 is the centre of row 6, which lies below the clip's bottom edge at -200.
        Assert.Null(Physics2D.Pick(hidden, Screen(-450f)));
    }

    [Fact]
    public void AScrollBarFollowsTheView()
    {
        var bar = new GameObject("Bar", _scene.RootObject).AddComponent<UIScrollBar>();
        bar.Background = _scene.Add<UISprite>("Track", bar.GameObject, 20f, 400f);
        bar.Foreground = _scene.Add<UISprite>("Thumb", bar.GameObject, 20f, 10f);
        _view.VerticalScrollBar = bar;

        _view.SetDragAmount(0f, 0.5f, true);

        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(400f / 1990f, bar.BarSize, 4);
        Assert.Equal(400f * 400f / 1990f, bar.Foreground.Height, 2);
        // At a value of 0.5 the thumb sits in the middle of its track, so its offset is zero.
        Assert.Equal(0f, bar.Foreground.GameObject.LocalPosition.Y, 2);
    }
}
