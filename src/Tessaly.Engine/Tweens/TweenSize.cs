using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>Resizes the widget on its object along one side, in UI units.</summary>
public abstract class TweenSize : PropertyTween<float>
{
    protected TweenSize()
    {
        From = 100f;
        To = 100f;
    }

    protected UIWidget? Widget => GetComponent<UIWidget>();

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
}
