/*
 * Drives tweens and springs frame by frame through a UIScene and checks values, finishing and
 * callbacks. A Begin call attaches the tween to an object with the current value as its start;
 * each scene step then moves it on, until it reaches an end, disables itself and runs its
 * OnFinished handlers. At the default frame rate 26 steps make one second, which is where the
 * counts of 12, 13 and 26 come from. Sample skips the clock and applies a given factor directly.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;
using Tessaly.Tests.Engine.UI;

namespace Tessaly.Tests.Engine.Tweens;

[Collection("Serial")]
public sealed class TweenTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private GameObject Thing() => _scene.Add<UISprite>("Thing").GameObject;

    /// <summary>Handlers named the way scene code names them, recording what ran.</summary>
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        public TweenScale? Tween { get; set; }

        public void First() => Calls.Add("first");

        public void Second() => Calls.Add("second");

        public void Third() => Calls.Add("third");

        public void FirstThenThird()
        {
            Calls.Add("first");
            // Current is the tween whose handlers are running, so a handler can reach it without
            // holding a reference. This changes the handler list while it is being run.
            UITweener.Current!.OnFinished.Remove(this, nameof(FirstThenThird));
            UITweener.Current.OnFinished.Add(this, nameof(Third));
        }

        public void PulseDown()
        {
            Calls.Add($"down at {GameObject.LocalScale.X}");
            // The swap comes before PlayReverse, so that the end of the way back calls PulseDone
            // and does not start another pulse.
            Tween!.OnFinished.Remove(this, nameof(PulseDown));
            Tween.OnFinished.Add(this, nameof(PulseDone));
            Tween.PlayReverse();
        }

        public void PulseDone() => Calls.Add($"done at {GameObject.LocalScale.X}");
    }

    [Fact]
    public void AOneSecondTweenEndsExactlyOnTheFrameItsSecondIsUp()
    {
        var thing = Thing();
        var tween = TweenScale.Begin(thing, 1f, new Vector3(2f));
        int finished = 0;
        tween.OnFinished.Add(() => finished++);

        _scene.Step(13);
        // 13 of 26 steps are half the second, so the scale is halfway from 1 to 2.
        Assert.Equal(1.5f, thing.LocalScale.X, 3);
        _scene.Step(12);
        // After 25 steps the tween must still run; the next step ends it, even though the 26 step
        // lengths are added up as rounded floats.
        Assert.True(tween.Enabled);
        Assert.Equal(0, finished);
        _scene.Step();

        // Compared without a tolerance: the last frame must set the target itself, not a value
        // close to it.
        Assert.Equal(new Vector3(2f), thing.LocalScale);
        Assert.False(tween.Enabled);
        Assert.Equal(1, finished);
        _scene.Step(5);
        // More frames after the end must not report again.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ADelayHoldsTheStartValueThenTheTweenRunsItsDuration()
    {
        var thing = Thing();
        var tween = TweenPosition.Begin(thing, 0.5f, new Vector3(100f, 0f, 0f));
        tween.Delay = 0.5f;

        // The delay of 0.5 s takes these 13 steps and the movement the next 13, so the tween ends
        // on step 26.
        _scene.Step(13);
        Assert.Equal(0f, thing.LocalPosition.X, 3);
        _scene.Step(12);
        Assert.True(tween.Enabled);
        _scene.Step();
        Assert.Equal(100f, thing.LocalPosition.X);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void FinishHandlersRunInOrderAndOneMayReplaceItselfForTheNextRun()
    {
        var thing = Thing();
        var probe = thing.AddComponent<Probe>();
        var tween = TweenScale.Begin(thing, 0.1f, new Vector3(2f));
        tween.OnFinished.Add(probe, nameof(Probe.FirstThenThird));
        tween.OnFinished.Add(probe, nameof(Probe.Second));
        _scene.Step(4);
        // Third was added during this run but is not called in it, and removing the running
        // handler does not make the list skip Second.
        Assert.Equal(["first", "second"], probe.Calls);

        // The tween stands at its end after the first run, so it is put back to the start before
        // it plays again.
        tween.ResetToBeginning();
        tween.PlayForward();
        _scene.Step(4);

        // The second run adds "second" and then "third", because Third was appended behind Second.
        Assert.Equal(["first", "second", "second", "third"], probe.Calls);
    }

    [Fact]
    public void ATwoStepPulseGrowsThenShrinksThenReportsOnce()
    {
        var thing = Thing();
        var probe = thing.AddComponent<Probe>();
        var tween = TweenScale.Begin(thing, 0.2f, new Vector3(1.5f));
        probe.Tween = tween;
        tween.OnFinished.Add(probe, nameof(Probe.PulseDown));

        // The tween reaches 1.5 and is reversed from inside its own finish handler, so it must
        // stay enabled after that handler returns.
        _scene.StepSeconds(0.2f);
        Assert.Equal(["down at 1.5"], probe.Calls);
        _scene.StepSeconds(0.2f);
        Assert.Equal(["down at 1.5", "done at 1"], probe.Calls);
        _scene.StepSeconds(0.5f);
        // Half a second more brings no third call: the pulse has ended for good.
        Assert.Equal(2, probe.Calls.Count);
    }

    /// <summary>
    /// At 1.75 s a ping-pong has turned at 1 and come back by 0.75, giving 0.25, where a loop would
    /// give 0.75. At 2.5 s it has turned twice and is at 0.5 on the way up.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 1.5f, 0.5f)]
    [InlineData(TweenStyle.Loop, 2.25f, 0.25f)]
    [InlineData(TweenStyle.PingPong, 1.5f, 0.5f)]
    [InlineData(TweenStyle.PingPong, 1.75f, 0.25f)]
    [InlineData(TweenStyle.PingPong, 2.5f, 0.5f)]
    public void RepeatingTweensWrapOrTurnAtTheirEnds(TweenStyle style, float seconds, float factor)
    {
        var tween = TweenAlpha.Begin(Thing(), 1f, 0f);
        tween.Style = style;
        // Four frames a second give steps of 0.25 s, which floats hold exactly and which divide
        // each of the tested times evenly.
        _scene.Host.World.Clock.TargetFrameRate = 4;

        _scene.StepSeconds(seconds);

        Assert.Equal(factor, tween.TweenFactor, 3);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void PlayingInReverseMidwayReturnsToTheStartAndFinishes()
    {
        var thing = Thing();
        var tween = TweenPosition.Begin(thing, 1f, new Vector3(0f, 260f, 0f));
        bool finished = false;
        tween.OnFinished.Add(() => finished = true);
        // Half the way is done, so the return takes 13 steps too, not the full 26.
        _scene.Step(13);

        tween.PlayReverse();
        _scene.Step(12);
        Assert.False(finished);
        _scene.Step();

        // Arriving back at the start counts as finishing, just like arriving at the target.
        Assert.True(finished);
        Assert.Equal(Vector3.Zero, thing.LocalPosition);
    }

    [Fact]
    public void TimeScaleStopsOnlyTweensThatFollowIt()
    {
        var follows = TweenAlpha.Begin(Thing(), 1f, 0f);
        follows.IgnoreTimeScale = false;
        var ignores = TweenAlpha.Begin(Thing(), 1f, 0f);
        _scene.Host.World.Clock.TimeScale = 0f;

        _scene.Step(13);

        Assert.Equal(0f, follows.TweenFactor);
        // This tween keeps its default setting, so ignoring the time scale is what a tween does
        // unless told otherwise.
        Assert.Equal(0.5f, ignores.TweenFactor, 3);
    }

    [Fact]
    public void ADisabledTweenHoldsItsValue()
    {
        var thing = Thing();
        var tween = TweenScale.Begin(thing, 1f, new Vector3(3f));
        _scene.Step(13);
        tween.Enabled = false;
        // These frames would be more than enough to finish, so the value 2, halfway from 1 to 3,
        // shows that nothing moved.
        _scene.Step(26);

        Assert.Equal(2f, thing.LocalScale.X, 3);
    }

    /// <summary>
    /// The expected values follow sine curves. EaseIn at 0.5 is 1 - sin(45°) = 0.29289, EaseOut is
    /// sin(45°) = 0.70711, and EaseInOut at 0.25 is 0.25 - 1/(2π) = 0.090845.
    /// </summary>
    [Theory]
    [InlineData(TweenCurve.Linear, 0.5f, 0.5f)]
    [InlineData(TweenCurve.EaseIn, 0.5f, 0.29289f)]
    [InlineData(TweenCurve.EaseOut, 0.5f, 0.70711f)]
    [InlineData(TweenCurve.EaseInOut, 0.5f, 0.5f)]
    [InlineData(TweenCurve.EaseInOut, 0.25f, 0.090845f)]
    public void EasingShapesTheMiddleOfATween(TweenCurve method, float factor, float value)
    {
        var tween = TweenWidth.Begin(_scene.Add<UIWidget>("Bar", width: 0f), 1f, 1000f);
        // Starting from 0 with a target of 1000 makes the width the eased factor times 1000, so
        // one decimal there checks four of the factor.
        tween.From = 0f;
        tween.Method = method;

        tween.Sample(factor, false);

        Assert.Equal(value * 1000f, tween.Value, 1);
    }

    [Fact]
    public void AKeyedCurveCanOvershootTheEnd()
    {
        var thing = Thing();
        var tween = TweenScale.Begin(thing, 1f, new Vector3(2f));
        tween.From = Vector3.One;
        tween.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.3f), new Keyframe(1f, 1f));

        tween.Sample(0.6f, false);
        // The curve gives 1.3 at 0.6, and 1 + 1.3 × (2 - 1) = 2.3, so the factor must not be
        // clamped to 1.
        Assert.Equal(2.3f, thing.LocalScale.X, 3);
        tween.Sample(1f, true);
        Assert.Equal(2f, thing.LocalScale.X, 3);
    }

    /// <summary>
    /// The line runs from 0 at time 0 to 2 at time 1. Times outside that range take the nearest
    /// end, so time 3 gives 2 and not 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 2f)]
    public void ALinearCurveInterpolatesAndHoldsItsEnds(float time, float value)
    {
        Assert.Equal(value, AnimationCurve.Linear(0f, 0f, 1f, 2f).Evaluate(time), 4);
    }

    [Fact]
    public void BeginHelpersTargetTheirComponentsAndAZeroDurationEndsAtOnce()
    {
        var sprite = _scene.Add<UISprite>("Tile");
        var panel = new GameObject("Panel", _scene.RootObject).AddComponent<UIPanel>();

        // No frame is stepped in this test, so with a duration of 0 each Begin must apply the end
        // value before it returns.
        TweenColor.Begin(sprite.GameObject, 0f, Color.Red);
        TweenHeight.Begin(sprite, 0f, 240f);
        TweenRotation.Begin(sprite.GameObject, 0f, 45f);
        // The object has a panel and no sprite, so the fade has to act on the panel's alpha.
        var fade = TweenAlpha.Begin(panel.GameObject, 0f, 0.25f);

        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(240f, sprite.Height);
        Assert.Equal(45f, sprite.GameObject.LocalRotationZ);
        Assert.Equal(0.25f, panel.Alpha);
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void ASpringLandsExactlyOnItsTargetAndReportsOnce()
    {
        var thing = Thing();
        var spring = SpringPosition.Begin(thing, new Vector3(300f, 0f, 0f), 10f);
        int finished = 0;
        spring.OnFinished.Add(() => finished++);

        _scene.Step();
        float first = thing.LocalPosition.X;
        // One step must move the object but not bring it all the way, or the landing checked below
        // would prove nothing.
        Assert.InRange(first, 1f, 299f);
        Assert.True(_scene.Host.RunUntil(() => !spring.Enabled, 100));

        // An easing approach only gets ever closer, so exact equality shows that the spring snaps
        // to its target before it stops.
        Assert.Equal(300f, thing.LocalPosition.X);
        Assert.Equal(1, finished);
    }
}
