using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>
/// Base of tweens. A tween runs in the tweens phase on the frame clock's seconds (unscaled when
/// <see cref="IgnoreTimeScale"/>). Its time starts when it is played (Begin, PlayForward and PlayReverse show the
/// current value at once), or at its first step when it is only enabled; after <see cref="Delay"/> each tweens
/// phase moves its factor by the frame's seconds / <see cref="Duration"/>. A
/// <see cref="TweenStyle.Once"/> tween finishes in the first step at which <see cref="Delay"/> +
/// <see cref="Duration"/> seconds have passed: it shows its end value exactly, disables itself and then runs
/// <see cref="OnFinished"/> in order (a handler may remove itself and add the next step: additions wait for the
/// next finish). Loop and ping-pong tweens never finish. Playing forward or in reverse shows the current value at once.
/// </summary>
public abstract class UITweener : Component, ITweenStep
{
    private const float Epsilon = 1e-5f;
    private static UITweener? _current;
    private bool _started;
    private float _elapsed;
    private float _factor;
    private int _sign = 1;

    /// <summary>The tween whose finish list is running.</summary>
    public static UITweener? Current => _current;

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds waited before moving, counted from the start of the run (a change before it has passed counts).</summary>
    public float Delay { get; set; }

    public TweenCurve Method { get; set; } = TweenCurve.Linear;

    /// <summary>Applied after <see cref="Method"/> to the eased fraction; null for none.</summary>
    public AnimationCurve? Curve { get; set; }

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    /// <summary>Runs on unscaled seconds (the default), so a paused game time does not stop it.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>A number for finding tweens of one purpose among several on an object.</summary>
    public int TweenGroup { get; set; }

    public BindingList OnFinished { get; } = new();

    /// <summary>The time fraction now, 0..1.</summary>
    public float TweenFactor => _factor;

    /// <summary>True when playing towards the end.</summary>
    public bool IsForward => _sign > 0;

    /// <summary>Gets (or adds) the tween on an object and plays it from the start: once, linear, no curve.</summary>
    public static T Begin<T>(GameObject obj, float duration, float delay = 0f) where T : UITweener, new()
    {
        var tween = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tween._started = false;
        tween._factor = 0f;
        tween._sign = 1;
        tween.Duration = duration;
        tween.Delay = delay;
        tween.Style = TweenStyle.Once;
        tween.Method = TweenCurve.Linear;
        tween.Curve = null;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>Finishes a tween made by a Begin helper: with no duration it shows the end now and stops, else it shows the start.</summary>
    protected static T Launch<T>(T tween) where T : UITweener
    {
        if (tween.Duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
        else
        {
            tween.Step(0f);
        }
        return tween;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Enables the tween towards its end (or start) and shows the current value now.</summary>
    public void Play(bool forward)
    {
        _sign = forward ? 1 : -1;
        Enabled = true;
        Step(0f);
    }

    /// <summary>Plays the other way from where it is (forward when at the start).</summary>
    public void Toggle() => Play(_factor > 0f ? !IsForward : true);

    /// <summary>Back to the beginning of the current direction (start going forward, end in reverse), delay included; shows it now.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _sign < 0 ? 1f : 0f;
        Sample(_factor, false);
    }

    /// <summary>Shows the value at a time fraction (eased and curved) without moving the tween.</summary>
    public void Sample(float factor, bool isFinished) => OnUpdate(Ease(factor), isFinished);

    public abstract void SetStartToCurrentValue();

    public abstract void SetEndToCurrentValue();

    /// <summary>Applies the eased value (0 = start, 1 = end; curves may go beyond).</summary>
    protected abstract void OnUpdate(float value, bool isFinished);

    protected internal override void Awake() => UISystem.For(World);

    protected internal override void OnEnable() => UISystem.For(World).AddTween(this);

    protected internal override void OnDisable() => UISystem.For(World).RemoveTween(this);

    void ITweenStep.TweenStep() => Step(IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime);

    private void Step(float dt)
    {
        if (!_started)
        {
            _started = true;
            _elapsed = 0f;
            dt = 0f;
        }
        float before = _elapsed;
        _elapsed += dt;
        if (_elapsed < Delay - Epsilon)
            return;
        float moving = MathF.Max(0f, _elapsed - MathF.Max(before, Delay));
        _factor += Duration <= 0f ? _sign : _sign * moving / Duration;
        if (Style == TweenStyle.Once)
        {
            bool done = Duration <= 0f || (_sign > 0 ? _factor >= 1f - Epsilon : _factor <= Epsilon);
            if (done)
            {
                Finish();
                return;
            }
        }
        else
        {
            Wrap();
        }
        Sample(_factor, false);
    }

    private void Wrap()
    {
        if (_factor >= 0f && _factor <= 1f)
            return;
        if (Style == TweenStyle.Loop)
        {
            _factor -= MathF.Floor(_factor);
            return;
        }
        _factor = _factor > 1f ? 2f - _factor : -_factor;
        _factor = Math.Clamp(_factor, 0f, 1f);
        _sign = -_sign;
    }

    private void Finish()
    {
        _factor = _sign > 0 ? 1f : 0f;
        Sample(_factor, true);
        Enabled = false;
        HandlerScope.Run(ref _current, this, OnFinished);
    }

    private float Ease(float factor)
    {
        float t = Math.Clamp(factor, 0f, 1f);
        t = Method switch
        {
            TweenCurve.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            TweenCurve.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            TweenCurve.EaseInOut => t - MathF.Sin(t * MathF.PI * 2f) / (MathF.PI * 2f),
            _ => t,
        };
        return Curve?.Evaluate(t) ?? t;
    }
}
