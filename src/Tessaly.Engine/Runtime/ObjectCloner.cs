/*
 * Copies a game object with its components and children in three passes. CopyHierarchy first
 * builds the objects and their components, filling a CloneMap from original to copy and a list of
 * component pairs. Fields are copied after that, since a field may point to something deeper in
 * the tree, and OnCloned is called last. References to copied objects are redirected to the
 * copies, while others keep their target. The reflected field lists are cached per type and shared
 * by later clones.
 */
using System.Collections;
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
            field.SetValue(copy, CopyValue(field.GetValue(original), map));
    }

    /// <summary>
    /// The order of cases matters: a list that is also ICloneRemappable must copy itself before the
    /// list cases see it. For a List&lt;Component&gt; holding A from the template and B from
    /// outside, the result is a new list of A's copy and B itself. Values that reach the default,
    /// such as a string or an int[], are handed over as the same instance.
    /// </summary>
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
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), map), i);
                return arrayCopy;
            case IList list when list.GetType().IsGenericType && IsEngineElement(list.GetType().GetGenericArguments()[0]):
                var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list)
                    listCopy.Add(CopyValue(item, map));
                return listCopy;
            case IList list when list.GetType().IsGenericType && !list.GetType().IsArray:
                return ShallowCopy(list);
            default:
                return value;
        }
    }

    /// <summary>
    /// A new list holding the same items. A <see cref="List{T}"/> is made empty and filled item by item, which needs
    /// only the constructor every list the game creates has (a natively compiled build keeps no other constructor
    /// of a list of structs); other list types go through their copy constructor.
    /// </summary>
    private static object? ShallowCopy(IList list)
    {
        // GetGenericTypeDefinition throws on a type that isn't generic, so callers must check
        // IsGenericType first, as CopyValue does.
        var type = list.GetType();
        if (type.GetGenericTypeDefinition() != typeof(List<>))
            return Activator.CreateInstance(type, list);
        var copy = (IList)Activator.CreateInstance(type)!;
        foreach (var item in list)
            copy.Add(item);
        return copy;
    }

    /// <summary>
    /// Judges the declared element type, not the items: a List&lt;object&gt; that holds components
    /// gets a plain copy, with its references left as they are.
    /// </summary>
    private static bool IsEngineElement(Type? type) =>
        type is not null && (typeof(EngineObject).IsAssignableFrom(type) || typeof(ICloneRemappable).IsAssignableFrom(type));

    private static FieldInfo[] FieldsOf(Type type)
    {
        // Held while the list is built too, so two threads can't change the dictionary together.
        // The cached array is handed out directly and must not be modified.
        lock (Gate)
        {
            if (FieldsByType.TryGetValue(type, out var cached))
                return cached;
            var fields = new List<FieldInfo>();
            // Climbs class by class because GetFields on a derived type leaves out the private
            // fields of its bases. Component's own fields are excluded, so the copy keeps its own.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                // Delegate fields, including those behind events, are left out, so the copy
                // doesn't take over the template's subscribers.
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType)));
            }
            var result = fields.ToArray();
            FieldsByType[type] = result;
            return result;
        }
    }
}
