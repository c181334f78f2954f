namespace Tessaly.Engine.Runtime;

/// <summary>
/// The frame clock: game time (scaled), unscaled time, the last frame's delta and the frame count. Advanced once per
/// frame by the host before any phase runs; all values are in seconds.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Seconds of game time since the world started, at the start of this frame.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun since the world started (1 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplies the game time; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The rate the host aims for; headless hosts step exactly 1 / this per frame.</summary>
    public int TargetFrameRate { get; set; } = 26;

    /// <summary>Largest delta one frame may take, so a stall does not make tweens and timers jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
