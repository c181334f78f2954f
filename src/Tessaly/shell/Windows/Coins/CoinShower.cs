using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// A coin shower: while playing it throws a burst of coins from its centre every <see cref="Interval"/> seconds;
/// paused, it throws no more and the coins in the air fall and fade. Runs on game time.
/// </summary>
public sealed class CoinShower : Component
{
    public UIParticleBurst? Burst;

    /// <summary>Seconds between bursts while playing.</summary>
    public float Interval = 0.4f;

    private float _untilNext;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts throwing coins, the first burst on the next frame.</summary>
    public void Play()
    {
        IsPlaying = true;
        _untilNext = 0f;
    }

    public void Pause() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _untilNext -= World.Clock.DeltaTime;
        if (_untilNext > 0f)
            return;
        Burst?.Burst();
        _untilNext = Interval;
    }
}
