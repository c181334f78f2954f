using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>The touch an event is about: finger, positions in window pixels (bottom-left origin, y up), camera.</summary>
public sealed class UITouchInfo
{
    public int FingerId { get; internal set; }

    /// <summary>Where the finger is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press (null when the press hit nothing).</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>The camera whose collider got the press.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>True once the finger moved beyond the drag threshold.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The press position in the press camera's world units.</summary>
    public Vector3 WorldPosition => Camera?.ScreenToWorldPoint(new Vector3(Position, 0f)) ?? Vector3.Zero;
}
