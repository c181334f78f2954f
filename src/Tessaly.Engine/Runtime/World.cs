namespace Tessaly.Engine.Runtime;

/// <summary>
/// The running game world: scenes, objects, components, the frame clock, routines and delayed calls. One world is
/// current at a time (<see cref="Current"/>); the host creates it and advances it with <see cref="RunFrame"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? _current;

    private readonly List<Component> _components = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _guiHandlers = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _wakeQueue = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly Dictionary<FramePhase, Action[]> _systems = [];
    private int _batchDepth;
    private int _nextOrder;
    private bool _componentsDirty;

    public World()
    {
        Clock = new FrameClock();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        PersistentScene = new Scene("Persistent", persistent: true) { IsLoaded = true };
        ActiveScene = PersistentScene;
        _current = this;
        MainThread.BindToCurrentThread();
    }

    /// <summary>The world the frame loop is running. Throws when none was created.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running: create a World (or a host) first.");

    public static bool HasCurrent => _current is not null;

    public FrameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    /// <summary>The scene that lives for the whole run.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Where root objects created without a parent go: the scene being built, else the persistent scene.</summary>
    public Scene ActiveScene { get; set; }

    public bool IsBatching => _batchDepth > 0;

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Live components in creation order.</summary>
    public IEnumerable<Component> Components => _components.Where(c => !c.IsDestroyed);

    /// <summary>Attaches a system step to a frame phase; disposing the result detaches it.</summary>
    public IDisposable AddSystem(FramePhase phase, Action step)
    {
        _systems[phase] = [.. _systems.GetValueOrDefault(phase) ?? [], step];
        return new Detach(() =>
        {
            if (_systems.TryGetValue(phase, out var steps))
                _systems[phase] = [.. steps.Where(s => s != step)];
        });
    }

    /// <summary>
    /// Opens a creation batch: components added inside are woken (Awake, OnEnable) in creation order when the
    /// outermost batch closes, so builders can set fields first.
    /// </summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new Detach(EndBatch);
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0)
            return;
        while (_wakeQueue.Count > 0)
        {
            var batch = _wakeQueue.ToArray();
            _wakeQueue.Clear();
            foreach (var component in batch)
                component.TryWake();
        }
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every active component that the application was paused (true) or resumed (false).</summary>
    public void RaiseApplicationPause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        foreach (var component in _components.ToArray())
        {
            if (component.IsActiveAndEnabled && component.Awoken)
                component.SafeCall(() => component.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
        }
    }

    /// <summary>Tells every active component that the application is quitting.</summary>
    public void RaiseApplicationQuit()
    {
        foreach (var component in _components.ToArray())
        {
            if (component.IsActiveAndEnabled && component.Awoken)
                component.SafeCall(component.OnApplicationQuit, nameof(Component.OnApplicationQuit));
        }
    }

    /// <summary>Live game objects in all scenes.</summary>
    public int ObjectCount { get; private set; }

    internal void Register(GameObject obj) => ObjectCount++;

    internal void Unregister(GameObject obj) => ObjectCount--;

    internal void Register(Component component)
    {
        component.Order = _nextOrder++;
        _components.Add(component);
        var type = component.GetType();
        if (Overrides.Update(type))
            _updaters.Add(component);
        if (Overrides.LateUpdate(type))
            _lateUpdaters.Add(component);
        if (component is Gui.IGuiHandler)
            _guiHandlers.Add(component);
    }

    /// <summary>The components that draw with the immediate-mode GUI, in the order they were added (destroyed ones may linger until the frame's clean-up).</summary>
    internal IReadOnlyList<Component> GuiHandlers => _guiHandlers;

    internal void Unregister(Component component) => _componentsDirty = true;

    internal void QueueWake(Component component) => _wakeQueue.Add(component);

    internal void QueueStart(Component component) => _startQueue.Add(component);

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    public void Dispose()
    {
        foreach (var scene in _scenes.Values.ToArray())
            DestroyScene(scene);
        foreach (var root in PersistentScene.Roots.ToArray())
            root.DestroyNow();
        Routines.Clear();
        Invokes.Clear();
        MainThread.Clear();
        if (_current == this)
            _current = null;
    }

    private sealed class Detach(Action action) : IDisposable
    {
        private Action? _action = action;

        public void Dispose() => Interlocked.Exchange(ref _action, null)?.Invoke();
    }
}
