using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Tweens;

/// <summary>Scales its object (local scale) from <see cref="PropertyTween{T}.From"/> to <see cref="PropertyTween{T}.To"/>.</summary>
public class TweenScale : PropertyTween<Vector3>
{
    public TweenScale()
    {
        From = Vector3.One;
        To = Vector3.One;
    }

    public override Vector3 Value
    {
        get => GameObject.LocalScale;
        set => GameObject.LocalScale = value;
    }

    /// <summary>Plays from the current local scale to <paramref name="scale"/>.</summary>
    public static TweenScale Begin(GameObject obj, float duration, Vector3 scale) => BeginTo<TweenScale>(obj, duration, scale);

    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}
