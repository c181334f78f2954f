using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Tweens;

/// <summary>A tween of one value of its object, from <see cref="From"/> to <see cref="To"/>.</summary>
public abstract class PropertyTween<T> : UITweener
{
    public T From { get; set; } = default!;

    public T To { get; set; } = default!;

    /// <summary>The tweened value as it is on the object now.</summary>
    public abstract T Value { get; set; }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>The value a fraction of the way from one end to the other (the fraction may leave 0..1).</summary>
    protected abstract T Lerp(T from, T to, float t);

    protected override void OnUpdate(float value, bool isFinished) => Value = Lerp(From, To, value);

    /// <summary>Gets (or adds) the tween and plays it from the current value to <paramref name="to"/>.</summary>
    protected static TTween BeginTo<TTween>(GameObject obj, float duration, T to) where TTween : PropertyTween<T>, new()
    {
        var tween = Begin<TTween>(obj, duration);
        tween.From = tween.Value;
        tween.To = to;
        return Launch(tween);
    }
}
