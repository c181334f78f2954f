using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Tweens;

/// <summary>
/// Pulls its object towards <see cref="Target"/> (local, or world with <see cref="Worldspace"/>) in the tweens
/// phase: each step closes 1 - e^(-<see cref="Strength"/> x seconds) of the gap. When the gap is under 1% of where
/// it began (or 0.01 units), it lands exactly on the target, disables itself and runs <see cref="OnFinished"/>.
/// </summary>
public class SpringPosition : Component, ITweenStep
{
    private static SpringPosition? _current;
    private float _thresholdSquared = 1e-4f;

    /// <summary>The spring whose finish list is running.</summary>
    public static SpringPosition? Current => _current;

    public Vector3 Target { get; set; }

    /// <summary>Per second; greater arrives sooner.</summary>
    public float Strength { get; set; } = 10f;

    public bool Worldspace { get; set; }

    public bool IgnoreTimeScale { get; set; } = true;

    public BindingList OnFinished { get; } = new();

    /// <summary>Gets (or adds) the spring on an object and sends it towards a local position.</summary>
    public static SpringPosition Begin(GameObject obj, Vector3 position, float strength)
    {
        var spring = obj.GetComponent<SpringPosition>() ?? obj.AddComponent<SpringPosition>();
        spring.Target = position;
        spring.Strength = strength;
        float start = Vector3.DistanceSquared(spring.Place, position);
        spring._thresholdSquared = MathF.Max(start * 1e-4f, 1e-4f);
        spring.Enabled = true;
        return spring;
    }

    private Vector3 Place
    {
        get => Worldspace ? GameObject.Position : GameObject.LocalPosition;
        set => TweenPosition.Place(GameObject, Worldspace, value);
    }

    protected internal override void Awake() => UISystem.For(World);

    protected internal override void OnEnable() => UISystem.For(World).AddTween(this);

    protected internal override void OnDisable() => UISystem.For(World).RemoveTween(this);

    void ITweenStep.TweenStep()
    {
        float dt = IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        var now = Vector3.Lerp(Place, Target, 1f - MathF.Exp(-Strength * dt));
        if (Vector3.DistanceSquared(now, Target) > _thresholdSquared)
        {
            Place = now;
            return;
        }
        Place = Target;
        Enabled = false;
        HandlerScope.Run(ref _current, this, OnFinished);
    }
}
