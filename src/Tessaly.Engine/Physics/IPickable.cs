using System.Numerics;

namespace Tessaly.Engine.Physics;

/// <summary>
/// Implemented by a component that sits beside a collider and knows where the collider is drawn (a UI widget).
/// Picking reads the first such component on the collider's object.
/// </summary>
public interface IPickable
{
    /// <summary>The drawing order of the object; the greatest wins a pick.</summary>
    PickDepth PickDepth { get; }

    /// <summary>False when the world point is hidden, for example outside a clipping panel.</summary>
    bool AcceptsPick(Vector2 world);
}
