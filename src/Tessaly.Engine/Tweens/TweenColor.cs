/*
 * Connects a widget's colour to PropertyTween, which reads Value for the starting colour in
 * BeginTo and writes each Lerp result back through it.
 */
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Tints the widget on its object from <see cref="PropertyTween{T}.From"/> to <see cref="PropertyTween{T}.To"/> (alpha included).</summary>
public class TweenColor : PropertyTween<Color>
{
    public TweenColor()
    {
        From = Color.White;
        To = Color.White;
    }

    public override Color Value
    {
        get => GetComponent<UIWidget>()?.Color ?? Color.White;
        set
        {
            // Without a widget the getter reports white and this write is skipped, so the tween
            // still runs.
            if (GetComponent<UIWidget>() is { } widget)
                widget.Color = value;
        }
    }

    public static TweenColor Begin(GameObject obj, float duration, Color color) => BeginTo<TweenColor>(obj, duration, color);

    protected override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
