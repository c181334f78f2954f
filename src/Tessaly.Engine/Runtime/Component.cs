using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tessaly.Engine.Runtime;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: <see cref="Awake"/> when created (or when its object
/// first becomes active), <see cref="OnEnable"/>, <see cref="Start"/> before its first frame, then
/// <see cref="Update"/> and <see cref="LateUpdate"/> each frame while enabled and active, <see cref="OnDisable"/>,
/// and <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.
/// Every component type keeps its members in a trimmed or natively compiled build: routines, delayed calls and
/// bindings call its methods by name, the world asks which frame methods it overrides, and
/// <see cref="GameObject.Instantiate"/> makes copies of it and sets their fields.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool IsEnabledState { get; private set; }

    internal int Order { get; set; }

    /// <summary>Enabled components of active objects receive frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    public World World => GameObject.World;

    public new string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        base.Name = owner.Name;
    }

    /// <summary>Runs Awake (and OnEnable) if the object is active and the world is not batching creations.</summary>
    internal void TryWake()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            return;
        if (!Awoken)
        {
            Awoken = true;
            SafeCall(Awake, nameof(Awake));
        }
        RefreshEnabledState();
    }

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (World.IsBatching)
            return;
        if (active)
        {
            TryWake();
        }
        else
        {
            StopAllRoutines();
            RefreshEnabledState();
        }
    }

    private void RefreshEnabledState()
    {
        if (!Awoken)
            return;
        bool should = _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;
        if (should == IsEnabledState)
            return;
        IsEnabledState = should;
        if (should)
        {
            SafeCall(OnEnable, nameof(OnEnable));
            if (!Started)
                World.QueueStart(this);
        }
        else
        {
            SafeCall(OnDisable, nameof(OnDisable));
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        StopAllRoutines();
        CancelInvoke();
        if (IsEnabledState)
        {
            IsEnabledState = false;
            SafeCall(OnDisable, nameof(OnDisable));
        }
        if (Awoken)
            SafeCall(OnDestroy, nameof(OnDestroy));
        IsDestroyed = true;
        GameObject.DetachComponent(this);
        World.Unregister(this);
    }

    internal void SafeCall(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"{GetType().Name}.{what} on '{GameObject?.Name}' failed: {ex}");
        }
    }

    /// <summary>Called once when the component is created on an active object, or when its object first becomes active.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the component's first frame.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called each frame in the update phase while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called each frame after every Update.</summary>
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is about to quit (window closed or quit asked).</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on a copy made by <see cref="GameObject.Instantiate"/> after its fields were copied and remapped.</summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine, null);
}
