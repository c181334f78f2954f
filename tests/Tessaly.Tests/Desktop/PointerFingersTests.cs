/*
 * Checks how PointerFingers turns mouse states into fingers for a left-button drag, a mirrored
 * two-finger drag and a wheel pinch. Frame passes one state straight to Update and returns the raw
 * sample, while Touch goes through the Mouse source and InputSystem.Poll to see the touch phases.
 * Both drive the same _fingers, which remembers earlier states, so the calls within a test are
 * consecutive frames and their order matters.
 */
using System.Numerics;
using Tessaly.Desktop.Input;
using Tessaly.Engine.Input;

namespace Tessaly.Tests.Desktop;

public sealed class PointerFingersTests
{
    private readonly PointerFingers _fingers = new();

    /// <summary>
    /// Each call fills a new sample, so whatever carries over from the frame before comes from
    /// _fingers.
    /// </summary>
    private InputSample Frame(Vector2 at, bool down = false, bool modifier = false, float wheel = 0f, bool focused = true, params ButtonEdge[] edges)
    {
        var sample = new InputSample();
        _fingers.Update(new PointerState(at, down, modifier, wheel, focused, edges), sample);
        return sample;
    }

    private static ButtonEdge Press(float x, float y) => new(true, new Vector2(x, y));

    private static ButtonEdge Release(float x, float y) => new(false, new Vector2(x, y));

    /// <summary>The engine's touches (finger 0) built from this frame's fingers.</summary>
    private List<(TouchPhase Phase, Vector2 At)> Touch(Vector2 at, bool down = false, params ButtonEdge[] edges)
    {
        // Must be set before Poll, which reads it through Mouse.Poll.
        _mouse.Next = new PointerState(at, down, false, 0f, true, edges);
        _input.Poll();
        return [.. _input.Touches.Where(t => t.FingerId == 0).Select(t => (t.Phase, t.Position))];
    }

    private readonly Mouse _mouse;
    private readonly InputSystem _input;

    public PointerFingersTests()
    {
        // Field initializers run before this body, so _fingers exists and the engine path shares
        // it with Frame.
        _mouse = new Mouse(_fingers);
        _input = new InputSystem(_mouse);
    }

    private sealed class Mouse(PointerFingers fingers) : IInputSource
    {
        public PointerState Next;

        public void Poll(InputSample sample) => fingers.Update(Next, sample);
    }

    [Fact]
    public void TheLeftButtonIsFingerZeroAndNothingElse()
    {
        Assert.Empty(Frame(new Vector2(10, 10)).Fingers);
        Assert.Equal(new Dictionary<int, Vector2> { [0] = new(10, 20) }, Frame(new Vector2(10, 20), down: true).Fingers);
        Assert.Equal(new Dictionary<int, Vector2> { [0] = new(60, 20) }, Frame(new Vector2(60, 20), down: true).Fingers);
        Assert.Empty(Frame(new Vector2(60, 20)).Fingers);
    }

    [Fact]
    public void APressAndReleaseInOnePollBeginAtThePressPointAndEndTheNextFrame()
    {
        var mouse = new Vector2(90, 40);

        // The button is already up when polled, so only the edges show the click. It begins at the
        // press point 80, not at the mouse's 90, and also ends there, not at the release point 82.
        Assert.Equal([(TouchPhase.Began, new Vector2(80, 40))], Touch(mouse, edges: [Press(80, 40), Release(82, 40)]));
        Assert.Equal([(TouchPhase.Ended, new Vector2(80, 40))], Touch(mouse));
        Assert.Empty(Touch(mouse));
    }

    [Fact]
    public void ClicksFasterThanFramesAreEachATapOfTheirOwn()
    {
        var mouse = new Vector2(300, 300);
        var taps = new List<(TouchPhase, Vector2)>();

        // Four edges arrive in one poll and are played out one phase a frame. Three more frames
        // finish them; the loop runs five, so a surplus touch would show up.
        taps.AddRange(Touch(mouse, edges: [Press(10, 10), Release(10, 10), Press(50, 50), Release(50, 50)]));
        for (int frame = 0; frame < 5; frame++)
            taps.AddRange(Touch(mouse));

        Assert.Equal(
            [(TouchPhase.Began, new(10, 10)), (TouchPhase.Ended, new(10, 10)), (TouchPhase.Began, new(50, 50)), (TouchPhase.Ended, new(50, 50))],
            taps);
    }

    [Fact]
    public void ReleasingAndPressingAgainWithinAFrameEndsTheTouchBeforeANewOneBegins()
    {
        Touch(new Vector2(10, 10), down: true, Press(10, 10));
        Assert.Equal([(TouchPhase.Moved, new Vector2(20, 10))], Touch(new Vector2(20, 10), down: true));

        // The button is down in this frame and the one before, so only the edges reveal the break.
        // The old touch ends at its last position, 20, and the new one has to wait a frame, since
        // finger 0 cannot end and begin in the same one.
        Assert.Equal([(TouchPhase.Ended, new Vector2(20, 10))], Touch(new Vector2(30, 10), down: true, Release(25, 10), Press(30, 10)));
        Assert.Equal([(TouchPhase.Began, new Vector2(30, 10))], Touch(new Vector2(30, 10), down: true));
        Assert.Equal([(TouchPhase.Ended, new Vector2(30, 10))], Touch(new Vector2(30, 10)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldPressAndItsDragFollowTheMouseUntilTheRelease(bool edgesSeen)
    {
        ButtonEdge[] none = [];

        // Without edges, the change of the down flag alone has to begin and end the touch, with
        // the same phases.
        Assert.Equal([(TouchPhase.Began, new Vector2(10, 10))], Touch(new Vector2(10, 10), down: true, edgesSeen ? [Press(10, 10)] : none));
        Assert.Equal([(TouchPhase.Stationary, new Vector2(10, 10))], Touch(new Vector2(10, 10), down: true));
        Assert.Equal([(TouchPhase.Moved, new Vector2(60, 10))], Touch(new Vector2(60, 10), down: true));
        Assert.Equal([(TouchPhase.Moved, new Vector2(90, 30))], Touch(new Vector2(90, 30), down: true));
        Assert.Equal([(TouchPhase.Ended, new Vector2(90, 30))], Touch(new Vector2(90, 30), edges: edgesSeen ? [Release(90, 30)] : none));
        Assert.Empty(Touch(new Vector2(90, 30)));
    }

    [Fact]
    public void AModifierDragThatMovedBeforeItsFirstFrameMirrorsAboutThePressPoint()
    {
        var fingers = Frame(new Vector2(130, 100), down: true, modifier: true, edges: Press(100, 100)).Fingers;

        Assert.Equal(new Vector2(130, 100), fingers[0]);
        // The press edge at 100 is the centre, not the mouse's first polled 130: 100 - 30 = 70.
        Assert.Equal(new Vector2(70, 100), fingers[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AModifierDragMirrorsFingerOneAboutWhereTheDragBegan(bool modifierHeldThroughout)
    {
        var origin = new Vector2(200, 300);
        Assert.Equal([0], Frame(origin, down: true, modifier: true).Fingers.Keys);
        // A move of 2 pixels is too small to bring in the second finger; the later one of 50 is
        // enough. In the false case the modifier is already up here, so having been held at the
        // press is what counts.
        Assert.Equal([0], Frame(origin + new Vector2(2, 0), down: true, modifier: modifierHeldThroughout).Fingers.Keys);

        var moved = Frame(origin + new Vector2(40, -30), down: true, modifier: modifierHeldThroughout).Fingers;

        Assert.Equal(origin + new Vector2(40, -30), moved[0]);
        Assert.Equal(origin - new Vector2(40, -30), moved[1]);
        Assert.Empty(Frame(origin).Fingers);
        // The release forgets the modifier: a new drag without it has one finger.
        Assert.Equal([0], Frame(origin + new Vector2(40, 0), down: true).Fingers.Keys);
    }

    /// <summary>
    /// Each wheel step multiplies the gap by 1.25: one back gives 1 / 1.25 = 0.8, two forward give
    /// 1.25 x 1.25 = 1.5625.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.25f)]
    [InlineData(-1f, 0.8f)]
    [InlineData(2f, 1.5625f)]
    public void AWheelTurnPlaysAShortPinchAboutTheMouseThenLifts(float wheel, float spread)
    {
        var mouse = new Vector2(270, 480);
        var first = Frame(mouse, wheel: wheel).Fingers;
        Assert.Equal(PointerFingers.PinchStartGap, Vector2.Distance(first[0], first[1]), 3);

        Dictionary<int, Vector2> last = first;
        // The wheel is at rest in these frames, so the pinch plays on by itself. The mouse has
        // moved 100 pixels away, yet the centre must stay where the wheel was turned.
        for (int i = 0; i < PointerFingers.PinchFrames; i++)
            last = Frame(mouse + new Vector2(100, 0)).Fingers;

        Assert.Equal(PointerFingers.PinchStartGap * spread, Vector2.Distance(last[0], last[1]), 2);
        Assert.Equal(mouse, (last[0] + last[1]) / 2f);
        Assert.Empty(Frame(mouse).Fingers);
        Assert.False(_fingers.IsPinching);
    }

    [Fact]
    public void PressingTheButtonEndsAPinchAndTheMouseTakesFingerZero()
    {
        Frame(new Vector2(100, 100), wheel: 1f);

        var fingers = Frame(new Vector2(300, 100), down: true).Fingers;

        // Finger 1 of the pinch is gone and finger 0 jumps to the mouse in the same frame.
        Assert.Equal(new Dictionary<int, Vector2> { [0] = new(300, 100) }, fingers);
    }

    [Fact]
    public void LosingFocusCancelsTheFingersThatWereDown()
    {
        Frame(new Vector2(5, 5), down: true, modifier: true);
        // The 45 pixel move brings in the mirrored finger, so two fingers are down when focus is
        // lost.
        Frame(new Vector2(50, 5), down: true);

        var unfocused = Frame(new Vector2(50, 5), down: true, focused: false);

        Assert.Empty(unfocused.Fingers);
        // Both are reported as canceled although the button is still down; the next frame without
        // focus has nothing left to cancel.
        Assert.Equal([0, 1], unfocused.Canceled.Order());
        Assert.Empty(Frame(new Vector2(50, 5), focused: false).Canceled);
    }
}
