using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Put on an item (beside its collider) so that a drag starting on it pans <see cref="DraggableCamera"/> while that
/// camera's panning is enabled. The item still gets its own press and release.
/// </summary>
public sealed class UIDragCamera : Component, IPressHandler, IDragHandler
{
    public UIDraggableCamera? DraggableCamera { get; set; }

    void IPressHandler.OnPress(bool isPressed)
    {
        if (DraggableCamera.Alive() is { } camera)
            camera.Press(isPressed);
    }

    void IDragHandler.OnDrag(Vector2 delta)
    {
        if (DraggableCamera.Alive() is { IsActiveAndEnabled: true } camera)
            camera.Drag(delta);
    }
}
