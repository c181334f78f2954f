namespace Tessaly.Engine.UI;

/// <summary>Something the tween phase advances each frame (tweeners, springs).</summary>
public interface ITweenStep
{
    /// <summary>Advances by this frame's seconds; called in the tweens phase while enabled.</summary>
    void TweenStep();

    bool IsActiveAndEnabled { get; }
}
