using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Fades the widget or panel on its object (its own alpha, which multiplies down) from <see cref="From"/> to <see cref="To"/>.</summary>
public class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    public float Value
    {
        get => GetComponent<UIRect>()?.Alpha ?? 1f;
        set
        {
            if (GetComponent<UIRect>() is { } rect)
                rect.Alpha = value;
        }
    }

    public static TweenAlpha Begin(GameObject obj, float duration, float alpha)
    {
        var tween = Begin<TweenAlpha>(obj, duration);
        tween.From = tween.Value;
        tween.To = alpha;
        return Launch(tween);
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float value, bool isFinished) => Value = From + (To - From) * value;
}
