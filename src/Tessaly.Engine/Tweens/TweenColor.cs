using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Tints the widget on its object from <see cref="From"/> to <see cref="To"/> (alpha included).</summary>
public class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    public Color Value
    {
        get => GetComponent<UIWidget>()?.Color ?? Color.White;
        set
        {
            if (GetComponent<UIWidget>() is { } widget)
                widget.Color = value;
        }
    }

    public static TweenColor Begin(GameObject obj, float duration, Color color)
    {
        var tween = Begin<TweenColor>(obj, duration);
        tween.From = tween.Value;
        tween.To = color;
        return Launch(tween);
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float value, bool isFinished) => Value = Color.Lerp(From, To, value);
}
