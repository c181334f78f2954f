using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The record types <see cref="RecordJson"/> writes and reads. Each one is registered by a call the compiler can see
/// (<see cref="Register{T}"/>), which keeps its fields and constructors in a trimmed or natively compiled build and
/// gives it the factories of its arrays and lists, so nothing is made from a type found at run time. An assembly
/// lists its record types in one catalog, named by <see cref="RecordCatalogAttribute"/>; the catalog is run the first
/// time one of that assembly's types is written or read. A record type that is not registered is refused with a
/// <see cref="RecordTypeNotRegisteredException"/> naming it. Thread-safe.
/// </summary>
public static class RecordTypes
{
    /// <summary>What a registered record type keeps: its fields and constructors, and those of its base classes.</summary>
    internal const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.All;

    private static readonly ConcurrentDictionary<Type, RecordType> Records = new();
    private static readonly ConcurrentDictionary<Type, SequenceFactory> Elements = new();
    private static readonly ConcurrentDictionary<Assembly, bool> CatalogsRun = new();
    private static readonly Lock CatalogGate = new();

    static RecordTypes()
    {
        RegisterElement<bool>();
        RegisterElement<byte>();
        RegisterElement<sbyte>();
        RegisterElement<short>();
        RegisterElement<ushort>();
        RegisterElement<int>();
        RegisterElement<uint>();
        RegisterElement<long>();
        RegisterElement<ulong>();
        RegisterElement<float>();
        RegisterElement<double>();
        RegisterElement<string>();
    }

    /// <summary>
    /// Registers a record class or struct: its members, its constructor, and arrays and lists of it. Registering a
    /// type twice is harmless.
    /// </summary>
    public static void Register<[DynamicallyAccessedMembers(Kept)] T>()
    {
        if (!RecordType.IsRecord(typeof(T)) && !RecordType.CanBeTopLevel(typeof(T)))
            throw new ArgumentException($"{typeof(T).FullName} is not a record type (a class or struct of the game's own).", nameof(T));
        Records.TryAdd(typeof(T), RecordType.Create<T>());
        RegisterElement<T>();
    }

    /// <summary>
    /// Registers arrays and lists of a value that is not a record: an enumeration (for a <c>Kind[]</c> member), or
    /// an array or list (for a <c>List&lt;int[]&gt;</c> member). Numbers, booleans and strings need no registration.
    /// </summary>
    public static void RegisterElement<T>() => Elements.TryAdd(typeof(T), SequenceFactory.Of<T>());

    /// <summary>True when the type has been registered as a record (its assembly's catalog included).</summary>
    public static bool IsRegistered(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        RunCatalog(type);
        return Records.ContainsKey(type);
    }

    internal static RecordType Record(Type type)
    {
        if (Records.TryGetValue(type, out var record))
            return record;
        RunCatalog(type);
        return Records.TryGetValue(type, out record) ? record
            : throw new RecordTypeNotRegisteredException(type, $"RecordTypes.Register<{Describe(type)}>()");
    }

    internal static SequenceFactory Element(Type type)
    {
        if (Elements.TryGetValue(type, out var element))
            return element;
        RunCatalog(type);
        return Elements.TryGetValue(type, out element) ? element
            : throw new RecordTypeNotRegisteredException(type, $"RecordTypes.RegisterElement<{Describe(type)}>()");
    }

    private static void RunCatalog(Type type)
    {
        var assembly = type.Assembly;
        if (CatalogsRun.ContainsKey(assembly))
            return;
        lock (CatalogGate)
        {
            if (CatalogsRun.ContainsKey(assembly))
                return;
            foreach (var attribute in assembly.GetCustomAttributes<RecordCatalogAttribute>())
                ((IRecordCatalog)Activator.CreateInstance(attribute.Catalog)!).Register();
            CatalogsRun[assembly] = true;
        }
    }

    private static string Describe(Type type) =>
        type.IsSZArray ? Describe(type.GetElementType()!) + "[]"
        : type.IsGenericType ? type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(", ", type.GetGenericArguments().Select(Describe)) + ">"
        : type.FullName?.Replace('+', '.') ?? type.Name;
}

/// <summary>Arrays and lists of one element type, made without reflection.</summary>
internal sealed class SequenceFactory(Func<int, IList> newArray, Func<int, IList> newList, object? defaultItem)
{
    public static SequenceFactory Of<T>() =>
        new(count => new T[count], count => new List<T>(count), default(T));

    public IList NewArray(int length) => newArray(length);

    public IList NewList(int capacity) => newList(capacity);

    /// <summary>The element type's default value (zero, false, or null for a class).</summary>
    public object? DefaultItem => defaultItem;
}

/// <summary>Names an assembly's catalog of record types (see <see cref="RecordTypes"/>).</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class RecordCatalogAttribute(
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type catalog) : Attribute
{
    /// <summary>A class with a public parameterless constructor that implements <see cref="IRecordCatalog"/>.</summary>
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    public Type Catalog { get; } = catalog;
}

/// <summary>One assembly's list of record types: calls <see cref="RecordTypes.Register{T}"/> for each.</summary>
public interface IRecordCatalog
{
    void Register();
}

/// <summary>A record type was written or read without being registered in its assembly's record catalog.</summary>
public sealed class RecordTypeNotRegisteredException : InvalidOperationException
{
    public RecordTypeNotRegisteredException()
    {
    }

    public RecordTypeNotRegisteredException(string message) : base(message)
    {
    }

    public RecordTypeNotRegisteredException(string message, Exception inner) : base(message, inner)
    {
    }

    internal RecordTypeNotRegisteredException(Type type, string registration)
        : base($"{type.FullName} is not a registered record type: add {registration} to its assembly's record catalog.")
    {
        RecordType = type;
    }

    /// <summary>The type that is not registered.</summary>
    public Type? RecordType { get; }
}
