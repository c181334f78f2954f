namespace Tessaly.Engine.UI;

/// <summary>What a scroll view does after the finger lifts.</summary>
public enum UIScrollDragEffect
{
    /// <summary>Stops where it is (and stays inside its bounds while dragged).</summary>
    None,

    /// <summary>Glides on and slows down, staying inside its bounds.</summary>
    Momentum,

    /// <summary>Glides on; may be pulled past its bounds while dragged and springs back after.</summary>
    MomentumAndSpring,
}
