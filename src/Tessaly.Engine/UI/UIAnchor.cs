using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// One side's anchor: the side sits at <see cref="Relative"/> of the way across the target (0 = the target's
/// left or bottom, 1 = its right or top, 0.5 = its centre) plus <see cref="Absolute"/> UI units. A target with a
/// rect (widget, panel, root) gives its sides; any other object gives its position.
/// </summary>
public sealed class UIAnchor : ICloneRemappable
{
    /// <summary>The object the side follows; null leaves the side free.</summary>
    public GameObject? Target { get; set; }

    public float Relative { get; set; }

    public float Absolute { get; set; }

    /// <summary>True when the anchor has a live target.</summary>
    public bool IsSet => Target.IsAlive();

    public void Set(GameObject? target, float relative, float absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }

    /// <summary>Keeps the target and moves the side: the offset from the same relative point.</summary>
    public void Set(float relative, float absolute)
    {
        Relative = relative;
        Absolute = absolute;
    }

    public void Clear() => Target = null;

    /// <summary>A copied widget gets its own anchor; a target inside the copied template becomes its copy.</summary>
    object ICloneRemappable.CloneRemapped(CloneMap map) =>
        new UIAnchor { Target = Target is null ? null : map.Remap(Target), Relative = Relative, Absolute = Absolute };
}
