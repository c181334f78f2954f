using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Physics;

/// <summary>
/// A 2D collider on its object's layer. Sizes and offsets are in the object's local units and follow its world
/// transform (position, rotation and scale). Only enabled colliders on active objects take part in queries; they
/// join the world's collider list when enabled and leave it when disabled or destroyed.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape relative to the object's pivot, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The layer of the collider's object; queries filter on it with a bit mask.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Order of creation among all components; the tie-break of every query.</summary>
    public int CreationOrder => Order;

    /// <summary>The shape's centre in world units.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = GameObject.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>True when the world point lies inside the shape (edges included).</summary>
    public abstract bool ContainsPoint(Vector2 world);

    /// <summary>True when the shape and the circle (world units) share at least one point.</summary>
    public abstract bool OverlapsCircle(Vector2 center, float radius);

    internal bool IsQueryable(int layerMask) => IsActiveAndEnabled && (layerMask & (1 << GameObject.Layer)) != 0;

    protected internal override void OnEnable() => Physics2D.Register(this);

    protected internal override void OnDisable() => Physics2D.Unregister(this);
}
