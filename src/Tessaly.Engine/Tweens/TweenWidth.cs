using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Resizes the widget on its object: its width from <see cref="From"/> to <see cref="To"/> UI units.</summary>
public class TweenWidth : UITweener
{
    public float From { get; set; } = 100f;

    public float To { get; set; } = 100f;

    public float Value
    {
        get => GetComponent<UIWidget>()?.Width ?? 0f;
        set
        {
            if (GetComponent<UIWidget>() is { } widget)
                widget.Width = value;
        }
    }

    public static TweenWidth Begin(UIWidget widget, float duration, float width)
    {
        var tween = Begin<TweenWidth>(widget.GameObject, duration);
        tween.From = tween.Value;
        tween.To = width;
        return Launch(tween);
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float value, bool isFinished) => Value = From + (To - From) * value;
}
