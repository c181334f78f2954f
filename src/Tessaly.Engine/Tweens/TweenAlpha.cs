using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Fades the widget or panel on its object (its own alpha, which multiplies down) from <see cref="PropertyTween{T}.From"/> to <see cref="PropertyTween{T}.To"/>.</summary>
public class TweenAlpha : PropertyTween<float>
{
    public TweenAlpha()
    {
        From = 1f;
        To = 1f;
    }

    public override float Value
    {
        get => GetComponent<UIRect>()?.Alpha ?? 1f;
        set
        {
            if (GetComponent<UIRect>() is { } rect)
                rect.Alpha = value;
        }
    }

    public static TweenAlpha Begin(GameObject obj, float duration, float alpha) => BeginTo<TweenAlpha>(obj, duration, alpha);

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
}
