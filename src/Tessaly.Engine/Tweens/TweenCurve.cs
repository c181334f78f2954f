namespace Tessaly.Engine.Tweens;

/// <summary>The easing a tween applies to its 0..1 time fraction before its keyed curve.</summary>
public enum TweenCurve
{
    Linear,

    /// <summary>Starts slow: 1 - sin(pi/2 (1 - t)).</summary>
    EaseIn,

    /// <summary>Ends slow: sin(pi/2 t).</summary>
    EaseOut,

    /// <summary>Slow at both ends: t - sin(2 pi t) / (2 pi).</summary>
    EaseInOut,
}
