/*
 * Drags a simulated pointer over a widget that carries a SwipeController and records which action
 * it asks for. Drag plays one whole gesture, and the controller's two callbacks write the
 * direction and speed into _asked. The controller's isDragging flag stays set for a while after
 * release, which the last test measures by stepping time.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;
using VXUtils;

namespace Tessaly.Tests.Shell;

/// <summary>Swipes: which way a drag asks, when it counts as fast, and how long a swipe keeps the view settling.</summary>
[Collection("Serial")]
public sealed class SwipeControllerTests : IDisposable
{
    /// <summary>
    /// The first 30 pixels only get the drag past the threshold. Travel counts from DragStartX, so
    /// a leftward value of 11 ends at 570 - 11 = 559.
    /// </summary>
    private const float StartX = 600f, Y = 900f, DragStartX = StartX - 30f;

    private readonly HeadlessHost _host;
    private readonly SwipeController _swipe;
    private readonly List<string> _asked = [];

    public SwipeControllerTests()
    {
        Singletons.ResetAll();
        _host = new HeadlessHost(1080, 1920);
        var root = UIRoot.Create("Swipe UI Root");
        var area = new GameObject("SwipeArea", root.GameObject).AddComponent<UIWidget>();
        area.SetSize(1080f, 2160f);
        area.AddCollider();
        area.AddComponent<UIEventTrigger>();
        _swipe = area.AddComponent<SwipeController>();
        _swipe.ForwardAction = fast => _asked.Add(fast ? "forward fast" : "forward");
        _swipe.BackAction = fast => _asked.Add(fast ? "back fast" : "back");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A drag that starts (past the drag threshold) at <see cref="DragStartX"/> and then travels <paramref name="leftward"/> pixels to the left.</summary>
    private void Drag(float leftward)
    {
        // Press, each move and release get a frame of their own, so that the input code sees them
        // as separate steps.
        _host.Pointer.Down(0, new Vector2(StartX, Y));
        _host.Step();
        _host.Pointer.Move(0, new Vector2(DragStartX, Y));
        _host.Step();
        _host.Pointer.Move(0, new Vector2(DragStartX - leftward, Y));
        _host.Step();
        _host.Pointer.Up(0);
        _host.Step();
    }

    /// <summary>
    /// Ten pixels is still slow and eleven is fast, in both directions. Zero travel asks for
    /// nothing but still leaves the view settling.
    /// </summary>
    [Theory]
    [InlineData(5f, "forward")]
    [InlineData(10f, "forward")]
    [InlineData(11f, "forward fast")]
    [InlineData(240f, "forward fast")]
    [InlineData(-5f, "back")]
    [InlineData(-11f, "back fast")]
    [InlineData(0f, null)]
    public void ADragAsksForwardOrBackAndIsFastAboveTenPixels(float leftward, string? asked)
    {
        Assert.False(_swipe.isDragging);
        Drag(leftward);
        Assert.Equal(asked is null ? [] : [asked], _asked);
        Assert.True(_swipe.isDragging);
    }

    [Fact]
    public void ASecondSwipeKeepsTheViewSettlingUntilItsOwnDelayHasPassed()
    {
        Drag(40f);
        _host.StepSeconds(1f);
        Assert.True(_swipe.isDragging);
        Drag(-40f);
        // Now about two seconds after the first swipe but only one after the second; the further
        // 0.6 seconds end the second's delay.
        _host.StepSeconds(1f);
        Assert.True(_swipe.isDragging, "the first swipe's delay is over, the second's is not");
        _host.StepSeconds(0.6f);
        Assert.False(_swipe.isDragging);
        Assert.Equal(["forward fast", "back fast"], _asked);
    }
}
