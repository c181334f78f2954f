using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Resizes the widget on its object: its width from <see cref="PropertyTween{T}.From"/> to <see cref="PropertyTween{T}.To"/> UI units.</summary>
public class TweenWidth : TweenSize
{
    public override float Value
    {
        get => Widget?.Width ?? 0f;
        set
        {
            if (Widget is { } widget)
                widget.Width = value;
        }
    }

    public static TweenWidth Begin(UIWidget widget, float duration, float width) => BeginTo<TweenWidth>(widget.GameObject, duration, width);
}
