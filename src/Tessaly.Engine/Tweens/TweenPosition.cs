using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Tweens;

/// <summary>Moves its object from <see cref="PropertyTween{T}.From"/> to <see cref="PropertyTween{T}.To"/> (local position, or world with <see cref="Worldspace"/>).</summary>
public class TweenPosition : PropertyTween<Vector3>
{
    public bool Worldspace { get; set; }

    public override Vector3 Value
    {
        get => Worldspace ? GameObject.Position : GameObject.LocalPosition;
        set => Place(GameObject, Worldspace, value);
    }

    /// <summary>Plays from the current position to <paramref name="position"/>.</summary>
    public static TweenPosition Begin(GameObject obj, float duration, Vector3 position, bool worldspace = false)
    {
        var tween = obj.GetComponent<TweenPosition>() ?? obj.AddComponent<TweenPosition>();
        tween.Worldspace = worldspace;
        return BeginTo<TweenPosition>(obj, duration, position);
    }

    /// <summary>Sets an object's local or world position.</summary>
    internal static void Place(GameObject obj, bool worldspace, Vector3 position)
    {
        if (worldspace)
            obj.Position = position;
        else
            obj.LocalPosition = position;
    }

    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}
