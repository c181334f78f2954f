/*
 * Drives a TransitionEffect on a headless host and follows the panel through one slide: a spring
 * takes it off one side, a short tween carries it to the opposite side, the content is swapped
 * there, and it comes back to rest. The constructor builds the panel and records the two
 * callbacks, and xunit runs it anew for each test case, so the records start empty. The tests then
 * step time and compare the panel's place with those records.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;
using VXUtils;

namespace Tessaly.Tests.Shell;

/// <summary>
/// The slide transition on a panel under a 1080 x 1920 window's root (1215 units visible): which spring and time
/// each move uses, where the panel is when the content swaps, and that the effect lasts until the panel is back.
/// </summary>
[Collection("Serial")]
public sealed class TransitionEffectTests : IDisposable
{
    private const float RestY = -100f, OffSetX = 20f, HandOverSeconds = 0.2f;

    private readonly HeadlessHost _host;
    private readonly TransitionEffect _effect;
    private readonly List<float> _swappedAtX = [];
    private int _finished;

    public TransitionEffectTests()
    {
        // Clears singletons that an earlier test may have left before the new host and its objects
        // are made.
        Singletons.ResetAll();
        _host = new HeadlessHost(1080, 1920);
        var root = UIRoot.Create("Transition UI Root");
        var panel = new GameObject("Panel", root.GameObject) { LocalPosition = new Vector3(OffSetX, RestY, 0f) };
        panel.AddComponent<UIWidget>().SetSize(1080f, 900f);
        // Spring and tween start disabled so that neither moves the panel from its resting place
        // before a move is asked for.
        panel.AddComponent<SpringPosition>().Enabled = false;
        var tween = panel.AddComponent<TweenPosition>();
        tween.Duration = HandOverSeconds;
        tween.Enabled = false;
        _effect = panel.AddComponent<TransitionEffect>();
        _effect.Strength = 30;
        _effect.StrengthOut = 8;
        _effect.Duration = 1.2f;
        _effect.DurationOut = 0.6f;
        _effect.OffSetX = OffSetX;
        _effect.ScreenWidthOffset = 50f;
        // The X is taken inside the callback, because the panel moves on straight after the swap.
        _effect.OnMidEffect = () => _swappedAtX.Add(panel.LocalPosition.X);
        _effect.OnFinishedEffect = () => _finished++;
        _host.StepSeconds(0.2f);
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Panel => _effect.GameObject.LocalPosition;

    private SpringPosition Spring => _effect.GetComponent<SpringPosition>()!;

    private void Move(string move)
    {
        if (move == "left")
            _effect.MoveLeft();
        else
            _effect.MoveRight(move == "right swiped");
    }

    [Theory]
    [InlineData("right swiped", 30, 1.2f, 1)]
    [InlineData("right tapped", 8, 0.6f, 1)]
    [InlineData("left", 30, 1.2f, -1)]
    public void EachMoveLeavesWithItsSpringSwapsTheContentOffScreenAndComesBackToRest(string move, int strength, float outSeconds, int leaveSide)
    {
        // The edges are the 1215 visible units plus the offset of 50, so 1265 either way; the
        // resting X of 20 plays no part. LeftPosition is the positive one.
        Assert.Equal((1265f, -1265f, RestY), (_effect.LeftPosition, _effect.RightPosition, _effect.YPosition));
        Move(move);
        Assert.True(_effect.IsInEffect);
        Assert.Equal(strength, Spring.Strength);
        Assert.Equal(new Vector3(leaveSide * 1265f, RestY, 0f), Spring.Target);

        // Stops a tenth of a second before the leaving time ends, when the panel must be well out
        // but the content not yet swapped.
        _host.StepSeconds(outSeconds - 0.1f);
        Assert.Empty(_swappedAtX);
        Assert.True(MathF.Sign(Panel.X) == leaveSide && MathF.Abs(Panel.X) > 600f, $"on its way out: {Panel.X}");

        // Covers the last tenth of the leaving time, the tween's 0.2 seconds and a small margin.
        _host.StepSeconds(0.1f + HandOverSeconds + 0.05f);
        // The panel comes in from the side opposite to the one it left by: a move to the left
        // leaves at -1265 and swaps at 1265.
        float entrySide = move == "left" ? _effect.LeftPosition : _effect.RightPosition;
        Assert.Equal([entrySide], _swappedAtX);
        Assert.True(_effect.IsInEffect, "the effect goes on through the swap");

        Assert.True(_host.RunUntil(() => _finished > 0, 26 * 3));
        Assert.False(_effect.IsInEffect);
        Assert.Equal(new Vector3(OffSetX, RestY, 0f), Panel);
    }

    [Fact]
    public void ASecondMoveStaysInEffectUntilThePanelIsBackNotWhenItReachesTheEdge()
    {
        _effect.MoveLeft();
        Assert.True(_host.RunUntil(() => _finished == 1, 26 * 4));
        _effect.MoveRight(true);
        // The spring is close to its target of 1265 by now, but the leaving time of 1.2 seconds is
        // not over, so arriving at the edge must not count as the end.
        _host.StepSeconds(0.8f);
        Assert.True(Panel.X > 1200f, "the panel has reached the right edge");
        Assert.True(_effect.IsInEffect);
        Assert.Equal(1, _finished);
        Assert.True(_host.RunUntil(() => _finished == 2, 26 * 4));
        Assert.Equal(2, _swappedAtX.Count);
        Assert.False(_effect.IsInEffect);
    }
}
