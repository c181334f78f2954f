namespace Tessaly.Engine.Runtime;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components. Destruction is deferred to the end of
/// the frame; from then on <see cref="IsDestroyed"/> is true and the object must not be used.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame in which destruction was asked).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment destruction is asked until it happens.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Asks for the object's destruction at the end of the current frame. Safe on null and destroyed objects.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsPendingDestroy)
            return;
        obj.IsPendingDestroy = true;
        World.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now, within the current phase. Prefer <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.IsPendingDestroy = true;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

/// <summary>Helpers that read destroyed objects as gone.</summary>
public static class EngineObjectExtensions
{
    /// <summary>The object, or null when it is null or destroyed.</summary>
    public static T? Alive<T>(this T? obj) where T : EngineObject => obj is null || obj.IsDestroyed ? null : obj;

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
