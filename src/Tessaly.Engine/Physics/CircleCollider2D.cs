using System.Numerics;

namespace Tessaly.Engine.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> local units centred on <see cref="Collider2D.Offset"/>. Its world radius is the local
/// radius times the larger of the object's world x and y scales.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = GameObject.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool ContainsPoint(Vector2 world)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(WorldCenter, world) <= r * r;
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        float r = WorldRadius + radius;
        return Vector2.DistanceSquared(WorldCenter, center) <= r * r;
    }
}
