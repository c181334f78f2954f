using System.Numerics;
using Tessaly.Engine.Runtime;

namespace Components.Windows;

/// <summary>Turns its object continuously: 100 degrees a second about the view axis (counter-clockwise).</summary>
public class Spinner : Component
{
    /// <summary>x and y from the template; z is rewritten each frame to this frame's turn in degrees.</summary>
    public Vector3 Rotation;

    protected override void Update()
    {
        Rotation.Z = 100f * World.Clock.DeltaTime;
        GameObject.LocalRotationZ += Rotation.Z;
    }
}
