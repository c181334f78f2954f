/*
 * Runs an iterator piece by piece, with a stack so that nested iterators run in place. The
 * scheduler calls Step once at the start and later whenever IsReady says the last wait is over.
 * Step stops at the next wait and stamps the frame and times, from which IsReady measures. Stop
 * just sets IsDone, which both methods check.
 */
using System.Collections;

namespace Tessaly.Engine.Runtime;

/// <summary>
/// A resumable routine owned by a component. It yields null (next frame), an <see cref="IWait"/>, a nested
/// IEnumerator (run in place) or another <see cref="Routine"/> (waited on). It dies with its owner.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private int _yieldFrame;
    private float _yieldTime;
    private float _yieldRealTime;
    private bool _yieldedInEndPhase;

    internal Routine(Component owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public string? MethodName { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// A routine waiting on this one goes on however it ended: finished, failed or stopped.
    /// </summary>
    bool IWait.IsReady(WaitContext context) => IsDone;

    internal bool WaitsForEndOfFrame => _wait is WaitForEndOfFrame;

    internal bool IsReady(FrameClock clock, bool endOfFrame)
    {
        if (IsDone)
            return false;
        // A wait yielded in the end phase of frame 10 can't be over before frame 11, even if the
        // phase runs again.
        if (endOfFrame && _yieldedInEndPhase && _yieldFrame == clock.FrameCount)
            return false;
        var context = new WaitContext(
            clock.Time - _yieldTime,
            clock.UnscaledTime - _yieldRealTime,
            clock.FrameCount - _yieldFrame,
            endOfFrame);
        // A yielded value that is no IWait, such as a number, counts as null and waits one frame.
        return _wait switch
        {
            null => WaitForNextFrame.Instance.IsReady(context),
            IWait wait => wait.IsReady(context),
            _ => WaitForNextFrame.Instance.IsReady(context),
        };
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(FrameClock clock, bool endOfFrame)
    {
        while (!IsDone)
        {
            if (_stack.Count == 0)
            {
                IsDone = true;
                return;
            }
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in a nested iterator ends the whole routine; the outer ones don't
                // resume.
                Log.Error($"Routine {MethodName ?? top.GetType().Name} of {Owner.GetType().Name} on '{Owner.GameObject?.Name}' failed: {ex}");
                IsDone = true;
                return;
            }
            if (!moved)
            {
                // The outer iterator resumes within this same call, so finishing a nested one
                // costs no frame.
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _wait = top.Current;
            _yieldFrame = clock.FrameCount;
            _yieldTime = clock.Time;
            _yieldRealTime = clock.UnscaledTime;
            _yieldedInEndPhase = endOfFrame;
            return;
        }
    }
}
