namespace Tessaly.Engine.Runtime;

/// <summary>
/// A call of a method by name on a target, with bound arguments: how buttons, tweens and triggers name their handlers.
/// A binding to a missing method (or a destroyed target) logs a warning and does nothing.
/// </summary>
public sealed class Binding : ICloneRemappable
{
    private readonly object?[] _arguments;
    private readonly Component? _component;

    public Binding(Component target, string methodName, params object?[] arguments)
    {
        Target = target;
        _component = target;
        MethodName = methodName;
        _arguments = arguments;
    }

    /// <summary>A binding that runs a delegate (for code-built handlers without a method name).</summary>
    public Binding(Action action)
    {
        Target = action.Target ?? action;
        MethodName = action.Method.Name;
        Action = action;
        _arguments = [];
    }

    public object Target { get; }

    public string MethodName { get; }

    public Action? Action { get; }

    public IReadOnlyList<object?> Arguments => _arguments;

    /// <summary>False when the target is a destroyed engine object.</summary>
    public bool IsValid => Target is not EngineObject e || !e.IsDestroyed;

    public void Execute()
    {
        if (!IsValid)
            return;
        if (Action is not null)
        {
            Action();
            return;
        }
        var method = _component is null ? null : MethodCache.Find(_component.GetType(), MethodName, _arguments.Length);
        if (method is null)
        {
            Log.Warning($"Binding: {Target.GetType().Name} has no method '{MethodName}' taking {_arguments.Length} argument(s).");
            return;
        }
        method.Invoke(Target, _arguments);
    }

    public bool Matches(object target, string methodName) => ReferenceEquals(Target, target) && MethodName == methodName;

    object ICloneRemappable.CloneRemapped(CloneMap map)
    {
        var target = map.Remap(Target);
        if (Action is not null && ReferenceEquals(target, Target))
            return this;
        return target is Component component ? new Binding(component, MethodName, _arguments) : this;
    }

    public override string ToString() => $"{Target.GetType().Name}.{MethodName}";
}
