using System.Numerics;
using Tessaly.Desktop.Input;
using Tessaly.Engine.Input;

namespace Tessaly.Tests.Desktop;

public sealed class PointerFingersTests
{
    private readonly PointerFingers _fingers = new();

    private InputSample Frame(Vector2 at, bool down = false, bool modifier = false, float wheel = 0f, bool focused = true, Vector2? pressedAt = null)
    {
        var sample = new InputSample();
        _fingers.Update(new PointerState(at, down, modifier, wheel, focused, pressedAt), sample);
        return sample;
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
    public void AClickShorterThanAFrameIsSeenDownAtItsPressPointForOneFrame()
    {
        var click = Frame(new Vector2(90, 40), pressedAt: new Vector2(80, 40)).Fingers;

        Assert.Equal(new Dictionary<int, Vector2> { [0] = new(80, 40) }, click);
        Assert.Empty(Frame(new Vector2(90, 40)).Fingers);
    }

    [Fact]
    public void AModifierDragThatMovedBeforeItsFirstFrameMirrorsAboutThePressPoint()
    {
        var fingers = Frame(new Vector2(130, 100), down: true, modifier: true, pressedAt: new Vector2(100, 100)).Fingers;

        Assert.Equal(new Vector2(130, 100), fingers[0]);
        Assert.Equal(new Vector2(70, 100), fingers[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AModifierDragMirrorsFingerOneAboutWhereTheDragBegan(bool modifierHeldThroughout)
    {
        var origin = new Vector2(200, 300);
        Assert.Equal([0], Frame(origin, down: true, modifier: true).Fingers.Keys);
        Assert.Equal([0], Frame(origin + new Vector2(2, 0), down: true, modifier: modifierHeldThroughout).Fingers.Keys);

        var moved = Frame(origin + new Vector2(40, -30), down: true, modifier: modifierHeldThroughout).Fingers;

        Assert.Equal(origin + new Vector2(40, -30), moved[0]);
        Assert.Equal(origin - new Vector2(40, -30), moved[1]);
        Assert.Empty(Frame(origin).Fingers);
        Assert.Equal([0], Frame(origin + new Vector2(40, 0), down: true).Fingers.Keys);
    }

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

        Assert.Equal(new Dictionary<int, Vector2> { [0] = new(300, 100) }, fingers);
    }

    [Fact]
    public void LosingFocusCancelsTheFingersThatWereDown()
    {
        Frame(new Vector2(5, 5), down: true, modifier: true);
        Frame(new Vector2(50, 5), down: true);

        var unfocused = Frame(new Vector2(50, 5), down: true, focused: false);

        Assert.Empty(unfocused.Fingers);
        Assert.Equal([0, 1], unfocused.Canceled.Order());
        Assert.Empty(Frame(new Vector2(50, 5), focused: false).Canceled);
    }
}
