using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Tweens;

/// <summary>Turns its object about z (local, degrees counter-clockwise) from <see cref="From"/> to <see cref="To"/>.</summary>
public class TweenRotation : UITweener
{
    public float From { get; set; }

    public float To { get; set; }

    public float Value
    {
        get => GameObject.LocalRotationZ;
        set => GameObject.LocalRotationZ = value;
    }

    public static TweenRotation Begin(GameObject obj, float duration, float degrees)
    {
        var tween = Begin<TweenRotation>(obj, duration);
        tween.From = tween.Value;
        tween.To = degrees;
        return Launch(tween);
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float value, bool isFinished) => Value = From + (To - From) * value;
}
