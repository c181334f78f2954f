/*
 * Advances the world by one frame in a fixed order of phases. Starts and destructions are drained
 * in batches until their queues are empty, so work queued meanwhile is still done in the same
 * pass. An exception in a system step or an update is logged and the rest of the frame goes on.
 * Destroyed components stay in the lists, where updates skip them, until the clean-up at the end.
 */
namespace Tessaly.Engine.Runtime;

public sealed partial class World
{
    /// <summary>
    /// Runs one frame: scene loads, input, routing, the dispatch queue, starts, routines and delayed calls, tweens,
    /// update, late update, layout, draw, end-of-frame waits, deferred destruction and scene unloads.
    /// This is the only place the frame order is written.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        // Makes World.Current mean this world during its frame, even if another was created later.
        _current = this;
        Clock.Advance(unscaledDelta);
        ProcessSceneLoads();
        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.Routing);
        MainThread.RunPending();
        ProcessStarts();
        Routines.Run(endOfFrame: false);
        Invokes.Run();
        RunSystems(FramePhase.Tweens);
        // A second pass, so components queued by routines, delayed calls or tweens get Start
        // before this frame's updates.
        ProcessStarts();
        RunUpdates(_updaters, static c => c.Update(), nameof(Component.Update));
        RunUpdates(_lateUpdaters, static c => c.LateUpdate(), nameof(Component.LateUpdate));
        RunSystems(FramePhase.Layout);
        RunSystems(FramePhase.Draw);
        Routines.Run(endOfFrame: true);
        ProcessDestroys();
        ProcessSceneUnloads();
        // Comes last because destructions and scene unloads can both mark components for removal.
        CompactComponents();
    }

    private void RunSystems(FramePhase phase)
    {
        // Steps are kept as arrays replaced on change, so a step that adds or removes one runs against a stable list.
        if (!_systems.TryGetValue(phase, out var steps))
            return;
        foreach (var step in steps)
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                Log.Error($"Frame {Clock.FrameCount}, {phase} phase failed: {ex}");
            }
        }
    }

    private void ProcessStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var component in batch.OrderBy(c => c.Order))
            {
                // A component skipped here has already left the queue, so it must be queued again
                // to get its Start.
                if (component.Started || component.IsDestroyed || !component.IsActiveAndEnabled)
                    continue;
                // Set before the call, so a component queued again during its own Start isn't
                // started twice.
                component.Started = true;
                component.SafeCall(component.Start, nameof(Component.Start));
            }
        }
    }

    private static void RunUpdates(List<Component> list, Action<Component> call, string what)
    {
        // Components registered during the pass land beyond this count and aren't visited in it.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.Started || !component.IsEnabledState || component.IsDestroyed)
                continue;
            try
            {
                call(component);
            }
            catch (Exception ex)
            {
                Log.Error($"{component.GetType().Name}.{what} on '{component.GameObject.Name}' failed: {ex}");
            }
        }
    }

    private void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            // Cleared before the batch runs, so objects queued by DestroyNow aren't lost and form
            // the next batch.
            _destroyQueue.Clear();
            foreach (var obj in batch)
                obj.DestroyNow();
        }
    }

    private void CompactComponents()
    {
        // Unregister sets the flag, so frames without a destroyed component skip four full list
        // scans.
        if (!_componentsDirty)
            return;
        _componentsDirty = false;
        _components.RemoveAll(c => c.IsDestroyed);
        _updaters.RemoveAll(c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(c => c.IsDestroyed);
        _guiHandlers.RemoveAll(c => c.IsDestroyed);
    }
}
