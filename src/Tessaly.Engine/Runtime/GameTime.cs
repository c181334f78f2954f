/*
 * Forwards each read and write to the clock of whichever world is current at that moment and keeps
 * no copy, so values follow a change of world, and setting TimeScale or TargetFrameRate alters
 * that world's own clock.
 */
namespace Tessaly.Engine.Runtime;

/// <summary>The current world's frame clock, for game code.</summary>
public static class GameTime
{
    public static float Time => World.Current.Clock.Time;

    public static float UnscaledTime => World.Current.Clock.UnscaledTime;

    public static float DeltaTime => World.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    public static int FrameCount => World.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => World.Current.Clock.TargetFrameRate;
        set => World.Current.Clock.TargetFrameRate = value;
    }
}
