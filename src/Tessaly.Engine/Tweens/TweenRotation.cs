using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Tweens;

/// <summary>Turns its object about z (local, degrees counter-clockwise) from <see cref="PropertyTween{T}.From"/> to <see cref="PropertyTween{T}.To"/>.</summary>
public class TweenRotation : PropertyTween<float>
{
    public override float Value
    {
        get => GameObject.LocalRotationZ;
        set => GameObject.LocalRotationZ = value;
    }

    public static TweenRotation Begin(GameObject obj, float duration, float degrees) => BeginTo<TweenRotation>(obj, duration, degrees);

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
}
