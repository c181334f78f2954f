/*
 * Keeps routines in one list in start order and steps those whose wait is over. Start runs a
 * routine at once up to its first wait, and Run then visits the list in both phases of the frame.
 * Stopping only marks a routine as done; the end phase removes such entries after its loop, so
 * indexes stay valid during it.
 */
using System.Collections;

namespace Tessaly.Engine.Runtime;

/// <summary>Runs every routine of the world in start order, in the routine phase and the end-of-frame phase.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly FrameClock _clock;

    internal RoutineScheduler(FrameClock clock) => _clock = clock;

    /// <summary>Routines still running.</summary>
    public int Count => _routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body, string? methodName)
    {
        var routine = new Routine(owner, body, methodName);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine {methodName ?? body.GetType().Name} not started: '{owner.GameObject?.Name}' is inactive or destroyed.");
            // Returned already done, so a routine that yields it isn't stuck.
            routine.Stop();
            return routine;
        }
        // Added before its first step, so routines started by the body come after it.
        _routines.Add(routine);
        routine.Step(_clock, endOfFrame: false);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal void StopByName(Component owner, string methodName)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner && routine.MethodName == methodName)
                routine.Stop();
        }
    }

    /// <summary>Steps each routine whose wait is over; routines started during this pass wait for their own waits.</summary>
    internal void Run(bool endOfFrame)
    {
        // Fixed up front because a step may append routines, which have already run to their first
        // wait.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || routine.Owner.IsDestroyed)
                continue;
            // Needed because some waits, such as a Routine or SceneOperation, ignore the phase and
            // could otherwise resume here.
            if (endOfFrame && !routine.WaitsForEndOfFrame)
                continue;
            if (routine.IsReady(_clock, endOfFrame))
                routine.Step(_clock, endOfFrame);
        }
        if (!endOfFrame)
            return;
        _routines.RemoveAll(r => r.IsDone || r.Owner.IsDestroyed);
    }

    internal void Clear() => _routines.Clear();
}
