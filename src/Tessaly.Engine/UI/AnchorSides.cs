namespace Tessaly.Engine.UI;

/// <summary>The sides an anchor pass computed, in the parent's space; null for a side without a target.</summary>
public readonly record struct AnchorSides(float? Left, float? Bottom, float? Right, float? Top);
