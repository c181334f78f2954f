namespace Tessaly.Engine.Runtime;

/// <summary>What a routine sees when the scheduler asks whether its wait is over.</summary>
public readonly record struct WaitContext(float SecondsSinceYield, float RealSecondsSinceYield, int FramesSinceYield, bool IsEndOfFrame);

/// <summary>Something a routine can yield to wait on. Checked in the routine phase (and the end-of-frame phase).</summary>
public interface IWait
{
    bool IsReady(WaitContext context);
}

/// <summary>Resumes in the routine phase of the next frame (the same as yielding null).</summary>
public sealed class WaitForNextFrame : IWait
{
    public static readonly WaitForNextFrame Instance = new();

    public bool IsReady(WaitContext context) => context.FramesSinceYield >= 1 && !context.IsEndOfFrame;
}

/// <summary>Resumes at the end of the current frame, after drawing and before deferred destruction.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    public bool IsReady(WaitContext context) => context.IsEndOfFrame;
}

/// <summary>Resumes in the first routine phase at least <see cref="Seconds"/> of game time after the yield.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    public float Seconds { get; } = seconds;

    public bool IsReady(WaitContext context) => !context.IsEndOfFrame && context.FramesSinceYield >= 1 && context.SecondsSinceYield >= Seconds - 1e-5f;
}

/// <summary>Like <see cref="WaitForSeconds"/> but on unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWait
{
    public float Seconds { get; } = seconds;

    public bool IsReady(WaitContext context) => !context.IsEndOfFrame && context.FramesSinceYield >= 1 && context.RealSecondsSinceYield >= Seconds - 1e-5f;
}

/// <summary>Resumes in the first routine phase in which the condition holds (checked from the next frame on).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool IsReady(WaitContext context) => !context.IsEndOfFrame && context.FramesSinceYield >= 1 && condition();
}

/// <summary>Resumes in the first routine phase in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool IsReady(WaitContext context) => !context.IsEndOfFrame && context.FramesSinceYield >= 1 && !condition();
}

/// <summary>Resumes once a task has finished, without blocking the frame.</summary>
public sealed class WaitForTask(Task task) : IWait
{
    public bool IsReady(WaitContext context) => !context.IsEndOfFrame && task.IsCompleted;
}
