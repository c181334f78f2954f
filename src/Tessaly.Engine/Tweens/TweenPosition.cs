using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Tweens;

/// <summary>Moves its object from <see cref="From"/> to <see cref="To"/> (local position, or world with <see cref="Worldspace"/>).</summary>
public class TweenPosition : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public bool Worldspace { get; set; }

    public Vector3 Value
    {
        get => Worldspace ? GameObject.Position : GameObject.LocalPosition;
        set
        {
            if (Worldspace)
                GameObject.Position = value;
            else
                GameObject.LocalPosition = value;
        }
    }

    /// <summary>Plays from the current local position to <paramref name="position"/>.</summary>
    public static TweenPosition Begin(GameObject obj, float duration, Vector3 position, bool worldspace = false)
    {
        var tween = Begin<TweenPosition>(obj, duration);
        tween.Worldspace = worldspace;
        tween.From = tween.Value;
        tween.To = position;
        return Launch(tween);
    }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float value, bool isFinished) => Value = Vector3.Lerp(From, To, value);
}
