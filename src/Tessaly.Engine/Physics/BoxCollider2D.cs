using System.Numerics;

namespace Tessaly.Engine.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> local units centred on <see cref="Collider2D.Offset"/>. Rotation and scale of the object
/// turn and stretch it; the test is done in the object's local space, so a turned box stays exact.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool ContainsPoint(Vector2 world)
    {
        var local = ToLocal(world);
        var half = Size / 2f;
        return MathF.Abs(local.X - Offset.X) <= half.X && MathF.Abs(local.Y - Offset.Y) <= half.Y;
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var local = ToLocal(center);
        var half = Size / 2f;
        var nearestLocal = new Vector2(
            Math.Clamp(local.X, Offset.X - half.X, Offset.X + half.X),
            Math.Clamp(local.Y, Offset.Y - half.Y, Offset.Y + half.Y));
        var nearest = GameObject.TransformPoint(new Vector3(nearestLocal, 0f));
        return Vector2.DistanceSquared(new Vector2(nearest.X, nearest.Y), center) <= radius * radius;
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var p = GameObject.InverseTransformPoint(new Vector3(world, GameObject.Position.Z));
        return new Vector2(p.X, p.Y);
    }
}
