namespace Tessaly.Engine.Tweens;

/// <summary>What a tween does at its end.</summary>
public enum TweenStyle
{
    /// <summary>Stops at the end, disables itself and runs its finish list.</summary>
    Once,

    /// <summary>Starts over from the beginning, forever.</summary>
    Loop,

    /// <summary>Turns round at each end, forever.</summary>
    PingPong,
}
