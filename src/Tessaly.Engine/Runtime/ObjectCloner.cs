using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tessaly.Engine.Runtime;

/// <summary>Maps template objects and components to their copies during <see cref="GameObject.Instantiate"/>.</summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keys are compared by reference, so a type with its own Equals can't merge two originals into
    /// one entry.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _map[original] = copy;

    /// <summary>The copy of an object inside the template, or the object itself when it lies outside.</summary>
    public T Remap<T>(T value) where T : class => value is EngineObject e && _map.TryGetValue(e, out var copy) ? (T)(object)copy : value;
}

/// <summary>A field value that knows how to copy itself for a cloned component (for example binding lists).</summary>
public interface ICloneRemappable
{
    /// <summary>
    /// The result goes straight into the copy's field, array or list, so its type must fit there.
    /// </summary>
    object CloneRemapped(CloneMap map);
}

internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];
    private static readonly Lock Gate = new();

    public static GameObject Clone(GameObject template, GameObject? parent)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyHierarchy(template, parent, map, pairs);
        foreach (var (original, copy) in pairs)
            CopyFields(original, copy, map);
        // A separate loop, so that OnCloned finds the fields of the other copied components
        // already set.
        foreach (var (_, copy) in pairs)
            copy.SafeCall(() => copy.OnCloned(map), nameof(Component.OnCloned));
        return root;
    }

    private static GameObject CopyHierarchy(GameObject source, GameObject? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, parent)
        {
            Layer = source.Layer,
            Tag = source.Tag,
            LocalPosition = source.LocalPosition,
            LocalScale = source.LocalScale,
            LocalRotationZ = source.LocalRotationZ,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        copy.RefreshActive();
        map.Add(source, copy);
        foreach (var component in source.Components)
        {
            // A skipped component gets no map entry, so a copied field that refers to it still
            // points to the original. The same holds for the children skipped below.
            if (component.IsDestroyed)
                continue;
            // Runs the parameterless constructor, public or not, and throws for a type without
            // one. Values it sets in the subclass's fields are mostly overwritten later by
            // CopyFields.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AddComponentInstance(clone);
            // Set by hand because FieldsOf stops short of Component, so state held in the base
            // class isn't copied with the fields.
            clone.Enabled = component.Enabled;
            map.Add(component, clone);
            pairs.Add((component, clone));
        }
        foreach (var child in source.Children)
        {
            if (!child.IsDestroyed && !child.IsPendingDestroy)
                CopyHierarchy(child, copy, map, pairs);
        }
        return copy;
    }

    private static void CopyFields(Component original, Component copy, CloneMap map)
    {
        foreach (var field in FieldsOf(original.GetType()))
        {
            object? value = field.GetValue(original);
            if (value is IList list and not Array && list.GetType().IsGenericType)
                field.SetValue(copy, RefillList(list, field.GetValue(copy) as IList, map, copy, field));
            else
                field.SetValue(copy, CopyValue(value, map));
        }
    }

    private static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.Remap(engineObject);
            case ICloneRemappable remappable:
                return remappable.CloneRemapped(map);
            case Array array when IsEngineElement(array.GetType().GetElementType()):
                var arrayCopy = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (int i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), map), i);
                return arrayCopy;
            default:
                return value;
        }
    }

    /// <summary>
    /// The copy's list for a list field: the list the copy's own constructor gave the field, emptied and filled with
    /// the template's items (engine objects inside the template mapped to their copies), so the copy never shares a
    /// list with its template. A copy whose constructor gives the field no list of its own keeps none (logged):
    /// a list field of a component that is instantiated needs an initial value.
    /// </summary>
    private static IList? RefillList(IList list, IList? own, CloneMap map, Component copy, FieldInfo field)
    {
        if (own is null || ReferenceEquals(own, list) || own.GetType() != list.GetType() || own.IsReadOnly || own.IsFixedSize)
        {
            Log.Error($"Instantiate: {copy.GetType().Name}.{field.Name} is not copied: the field needs a list of its own from the constructor.");
            return own is null || ReferenceEquals(own, list) ? null : own;
        }
        bool remap = IsEngineElement(list.GetType().GetGenericArguments()[0]);
        own.Clear();
        foreach (var item in list)
            own.Add(remap ? CopyValue(item, map) : item);
        return own;
    }

    /// <summary>
    /// Judges the declared element type, not the items: a List&lt;object&gt; that holds components
    /// gets a plain copy, with its references left as they are.
    /// </summary>
    private static bool IsEngineElement(Type? type) =>
        type is not null && (typeof(EngineObject).IsAssignableFrom(type) || typeof(ICloneRemappable).IsAssignableFrom(type));

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        lock (Gate)
        {
            if (FieldsByType.TryGetValue(type, out var cached))
                return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType)));
            }
            var result = fields.ToArray();
            FieldsByType[type] = result;
            return result;
        }
    }
}
