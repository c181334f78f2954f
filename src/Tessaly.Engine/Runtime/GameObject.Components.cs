namespace Tessaly.Engine.Runtime;

public sealed partial class GameObject
{
    /// <summary>
    /// Adds a component. It is woken at once when the object is active and no creation batch is open; inside a
    /// batch (scene builds, <see cref="Instantiate"/>) it is woken when the batch closes, after fields are set.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    internal void AddComponentInstance(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed {this}.");
        component.Attach(this);
        AttachComponent(component);
        World.Register(component);
        if (World.IsBatching)
            World.QueueWake(component);
        else
            component.TryWake();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of type T on this object and its descendants, depth first in creation order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
            yield break;
        foreach (var component in _components.ToArray())
        {
            if (component is T match && !component.IsDestroyed)
                yield return match;
        }
        foreach (var child in _children.ToArray())
        {
            foreach (var found in child.GetComponentsInChildren<T>(includeInactive))
                yield return found;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p is not null; p = p._parent)
        {
            var found = p.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Copies a template object with its components and children under <paramref name="parent"/>. Field values are
    /// copied; references to objects and components inside the template point to their copies. The copy is woken
    /// after copying, as if loaded.
    /// </summary>
    public static GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        using (template.World.BeginBatch())
            return ObjectCloner.Clone(template, parent);
    }

    /// <summary>Copies the object holding <paramref name="template"/> and returns the same component on the copy.</summary>
    public static T Instantiate<T>(T template, GameObject? parent = null) where T : Component
    {
        var copy = Instantiate(template.GameObject, parent);
        int index = template.GameObject._components.IndexOf(template);
        return (T)copy._components[index];
    }
}
