using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tessaly.Engine.Runtime;

public abstract partial class Component
{
    /// <summary>Starts the routine method of this component with the given name (no arguments, returning IEnumerator).</summary>
    public Routine? StartRoutine(string methodName)
    {
        var method = MethodCache.Find(GetType(), methodName, 0);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Warning($"{GetType().Name} has no routine named '{methodName}'.");
            return null;
        }
        var enumerator = (IEnumerator?)method.Invoke(this, null);
        return enumerator is null ? null : World.Routines.Start(this, enumerator, methodName);
    }

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine of this component started by that method name.</summary>
    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (GameObject is not null)
            World.Routines.StopAll(this);
    }

    /// <summary>Calls the named method (no arguments) after <paramref name="seconds"/> of game time, in the routine phase.</summary>
    public void Invoke(string methodName, float seconds) => World.Invokes.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        World.Invokes.Schedule(this, methodName, seconds, repeatRate);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke()
    {
        if (GameObject is not null)
            World.Invokes.Cancel(this, null);
    }

    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => World.Invokes.IsPending(this, null);
}

/// <summary>Method look-up by name, cached per type, including non-public and inherited methods.</summary>
internal static class MethodCache
{
    private static readonly Dictionary<(Type, string, int), MethodInfo?> Cache = [];
    private static readonly Lock Gate = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string name, int parameterCount)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name, parameterCount), out var cached))
                return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                found = t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == parameterCount && !m.IsGenericMethodDefinition);
            }
            Cache[(type, name, parameterCount)] = found;
            return found;
        }
    }
}
