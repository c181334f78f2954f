using System.Numerics;

namespace Tessaly.Desktop.Input;

/// <summary>The left button going down (or up) at a point: screen pixels from the bottom-left (y up).</summary>
public readonly record struct ButtonEdge(bool Down, Vector2 At);
