using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Resizes the widget on its object: its height from <see cref="PropertyTween{T}.From"/> to <see cref="PropertyTween{T}.To"/> UI units.</summary>
public class TweenHeight : TweenSize
{
    public override float Value
    {
        get => Widget?.Height ?? 0f;
        set
        {
            if (Widget is { } widget)
                widget.Height = value;
        }
    }

    public static TweenHeight Begin(UIWidget widget, float duration, float height) => BeginTo<TweenHeight>(widget.GameObject, duration, height);
}
