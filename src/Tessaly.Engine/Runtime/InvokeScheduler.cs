/*
 * Schedule stores an absolute due time on the clock, and Run later calls the entries that have
 * come due, finding each method by name through MethodCache. Cancel only flags entries and Run
 * drops them at its end, so a called method can schedule or cancel without disturbing the pass.
 */
namespace Tessaly.Engine.Runtime;

/// <summary>Delayed calls of a component's method by name, run in the routine phase on game time.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry(Component owner, string method, float due, float repeat)
    {
        public Component Owner { get; } = owner;
        public string Method { get; } = method;
        public float Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public bool Cancelled { get; set; }
    }

    private readonly List<Entry> _entries = [];
    private readonly FrameClock _clock;

    internal InvokeScheduler(FrameClock clock) => _clock = clock;

    internal void Schedule(Component owner, string method, float seconds, float repeat) =>
        _entries.Add(new Entry(owner, method, _clock.Time + Math.Max(0f, seconds), repeat));

    internal void Cancel(Component owner, string? method)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner && (method is null || entry.Method == method))
                entry.Cancelled = true;
        }
    }

    internal bool IsPending(Component owner, string? method) =>
        _entries.Any(e => !e.Cancelled && e.Owner == owner && (method is null || e.Method == method));

    internal void Run()
    {
        if (_entries.Count == 0)
            return;
        // The copied list makes entries added by a called method wait for the next Run, even with
        // zero delay.
        var due = _entries.Where(e => !e.Cancelled && _clock.Time >= e.Due - 1e-5f).ToList();
        foreach (var entry in due)
        {
            // An earlier call in this pass may have cancelled the entry or destroyed its owner.
            if (entry.Cancelled || entry.Owner.IsDestroyed)
            {
                entry.Cancelled = true;
                continue;
            }
            // Repeats step from the old due time, so lateness does not add up: due 2, repeat 0.5,
            // run at 2.1 gives 2.5. A one-shot is already not pending inside its own call.
            if (entry.Repeat > 0f)
                entry.Due += entry.Repeat;
            else
                entry.Cancelled = true;
            var method = MethodCache.Find(entry.Owner.GetType(), entry.Method, 0);
            if (method is null)
            {
                Log.Warning($"Invoke: {entry.Owner.GetType().Name} has no method '{entry.Method}'.");
                continue;
            }
            entry.Owner.SafeCall(() => method.Invoke(entry.Owner, null), entry.Method);
        }
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void Clear() => _entries.Clear();
}
