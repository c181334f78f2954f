using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Physics;

/// <summary>The collider a pick found and the world point (in the camera's world units) where it was hit.</summary>
public readonly record struct PickHit(Collider2D Collider, Vector2 Point)
{
    public GameObject GameObject => Collider.GameObject;

    public string Name => Collider.GameObject.Name;
}
