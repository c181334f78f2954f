using System.Numerics;

namespace Tessaly.Engine.UI;

/// <summary>
/// Receives each movement of the pressed finger once it is dragging, with the movement since the last frame in
/// window pixels (y up), even when the finger has left the object. Called in the routing phase on every enabled
/// component of the pressed object that implements it.
/// </summary>
public interface IDragHandler
{
    void OnDrag(Vector2 delta);
}
