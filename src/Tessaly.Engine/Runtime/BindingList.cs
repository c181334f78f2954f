using System.Collections;

namespace Tessaly.Engine.Runtime;

/// <summary>
/// An ordered list of bindings (for example a tween's finish list or a button's click list). <see cref="Execute"/>
/// runs the bindings present when it began, in order; a binding removed while the list runs is skipped, and one
/// added while it runs waits for the next run. A handler may therefore remove itself and add the next step.
/// </summary>
public sealed class BindingList : IEnumerable<Binding>, ICloneRemappable
{
    private readonly List<Binding> _items = [];

    public int Count => _items.Count;

    /// <summary>Adds the binding unless one with the same target and method is already there.</summary>
    public Binding Add(Component target, string methodName, params object?[] arguments)
    {
        var existing = _items.FirstOrDefault(b => b.Matches(target, methodName));
        if (existing is not null)
            return existing;
        var binding = new Binding(target, methodName, arguments);
        _items.Add(binding);
        return binding;
    }

    public Binding Add(Action action)
    {
        var binding = new Binding(action);
        _items.Add(binding);
        return binding;
    }

    public void Add(Binding binding) => _items.Add(binding);

    /// <summary>Sets the list to this one binding.</summary>
    public Binding Set(Component target, string methodName, params object?[] arguments)
    {
        _items.Clear();
        return Add(target, methodName, arguments);
    }

    public bool Remove(object target, string methodName) => _items.RemoveAll(b => b.Matches(target, methodName)) > 0;

    public bool Remove(Binding binding) => _items.Remove(binding);

    public void Clear() => _items.Clear();

    public bool Contains(object target, string methodName) => _items.Any(b => b.Matches(target, methodName));

    public void Execute()
    {
        if (_items.Count == 0)
            return;
        foreach (var binding in _items.ToArray())
        {
            if (!_items.Contains(binding))
                continue;
            try
            {
                binding.Execute();
            }
            catch (Exception ex)
            {
                Log.Error($"Binding {binding} failed: {(ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex)}");
            }
        }
    }

    public IEnumerator<Binding> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    object ICloneRemappable.CloneRemapped(CloneMap map)
    {
        var copy = new BindingList();
        foreach (var binding in _items)
            copy._items.Add((Binding)((ICloneRemappable)binding).CloneRemapped(map));
        return copy;
    }
}
