using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Tweens;

/// <summary>Scales its object (local scale) from <see cref="From"/> to <see cref="To"/>.</summary>
public class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    public Vector3 Value
    {
        get => GameObject.LocalScale;
        set => GameObject.LocalScale = value;
    }

    /// <summary>Plays from the current local scale to <paramref name="scale"/>.</summary>
    public static TweenScale Begin(GameObject obj, float duration, Vector3 scale)
    {
        var tween = Begin<TweenScale>(obj, duration);
        tween.From = tween.Value;
        tween.To = scale;
        return Launch(tween);
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float value, bool isFinished) => Value = Vector3.Lerp(From, To, value);
}
