using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Resizes the widget on its object: its height from <see cref="From"/> to <see cref="To"/> UI units.</summary>
public class TweenHeight : UITweener
{
    public float From { get; set; } = 100f;

    public float To { get; set; } = 100f;

    public float Value
    {
        get => GetComponent<UIWidget>()?.Height ?? 0f;
        set
        {
            if (GetComponent<UIWidget>() is { } widget)
                widget.Height = value;
        }
    }

    public static TweenHeight Begin(UIWidget widget, float duration, float height)
    {
        var tween = Begin<TweenHeight>(widget.GameObject, duration);
        tween.From = tween.Value;
        tween.To = height;
        return Launch(tween);
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float value, bool isFinished) => Value = From + (To - From) * value;
}
