/*
 * Tells by reflection whether a component type overrides Component's Update or LateUpdate, so
 * World.Register can pick its update lists, and caches each answer by type and method name.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tessaly.Engine.Runtime;

/// <summary>Which frame methods a component type overrides, so the world calls only those.</summary>
internal static class Overrides
{
    private static readonly Dictionary<(Type, string), bool> Cache = [];
    private static readonly Lock Gate = new();

    public static bool Update([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type) => Has(type, nameof(Component.Update));

    public static bool LateUpdate([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type) => Has(type, nameof(Component.LateUpdate));

    private static bool Has([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name), out bool cached))
                return cached;
            // Asking for no parameters keeps overloads from making the lookup ambiguous.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // The base definition is the first virtual declaration, so a method hidden with new
            // gives false, while an override inherited from an intermediate class gives true.
            bool result = method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
            Cache[(type, name)] = result;
            return result;
        }
    }
}
