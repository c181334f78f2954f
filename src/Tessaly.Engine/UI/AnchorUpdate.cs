namespace Tessaly.Engine.UI;

/// <summary>When a rect's anchors are applied (always in the layout phase).</summary>
public enum AnchorUpdate
{
    /// <summary>Every frame.</summary>
    OnUpdate,

    /// <summary>On the first layout after the rect starts, and again whenever its root's visible size changes.</summary>
    OnStart,

    /// <summary>On the first layout after each enable, and whenever its root's visible size changes.</summary>
    OnEnable,
}
