using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The serialised members of one registered record type (see <see cref="RecordTypes"/>), found from the type the
/// registration names the first time they are needed, and kept.
/// </summary>
internal sealed class RecordType
{
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly EngineAssembly = typeof(RecordType).Assembly;

    private readonly Type _type;
    private readonly Func<object> _create;
    private readonly Lazy<IReadOnlyList<RecordMember>> _members;

    private RecordType(Type type, Func<object> create, Func<IReadOnlyList<RecordMember>> findMembers)
    {
        _type = type;
        _create = create;
        _members = new Lazy<IReadOnlyList<RecordMember>>(findMembers, LazyThreadSafetyMode.PublicationOnly);
    }

    /// <summary>Base-class members first, each class's fields in declaration order.</summary>
    public IReadOnlyList<RecordMember> Members => _members.Value;

    public static RecordType Of(Type type) => RecordTypes.Record(type);

    /// <summary>The record type of <typeparamref name="T"/>, made through its parameterless constructor when it has one.</summary>
    public static RecordType Create<[DynamicallyAccessedMembers(RecordTypes.Kept)] T>()
    {
        var type = typeof(T);
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        Func<object> create = constructor is not null ? () => constructor.Invoke(null)
            : type.IsValueType ? () => default(T)!
            : () => RuntimeHelpers.GetUninitializedObject(type);
        return new RecordType(type, create, () => FindMembers(type));
    }

    /// <summary>
    /// True for a class or struct of our own that can be written as a nested record. Types of the .NET library,
    /// delegates, interfaces, abstract classes and scene objects (classes built on the engine's runtime or UI
    /// classes) are not records: members of those types are left out.
    /// </summary>
    public static bool IsRecord(Type type) =>
        IsPlainType(type) && !IsFrameworkType(type) && !IsSceneObject(type);

    /// <summary>True for a type that may stand at the top level of a JSON text.</summary>
    public static bool CanBeTopLevel(Type type) =>
        IsPlainType(type) && !IsFrameworkType(type) && !typeof(IEnumerable).IsAssignableFrom(type);

    /// <summary>A new instance through the parameterless constructor, or with every field zero when there is none.</summary>
    public object Create() => _create();

    public void Write(Utf8JsonWriter writer, object record, WriteState state)
    {
        state.Enter(record);
        writer.WriteStartObject();
        foreach (var member in Members)
        {
            writer.WritePropertyName(member.Name);
            member.Shape.Write(writer, member.Field.GetValue(record), state);
        }
        writer.WriteEndObject();
        state.Exit(record);
    }

    public void WriteEmpty(Utf8JsonWriter writer, WriteState state)
    {
        writer.WriteStartObject();
        if (state.EnterEmpty(_type))
        {
            foreach (var member in Members)
            {
                writer.WritePropertyName(member.Name);
                member.Shape.WriteEmpty(writer, state);
            }
            state.ExitEmpty(_type);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Sets each member whose key the object holds; members without a key (or with null) keep their value and
    /// unknown keys are ignored. All values are read before any is set, so a failure leaves the target as it was.
    /// </summary>
    public void ReadInto(JsonElement element, object target)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new RecordJsonException($"expected an object for a {_type.Name} record");
        var found = new List<(FieldInfo Field, object? Value)>(Members.Count);
        foreach (var member in Members)
        {
            if (!element.TryGetProperty(member.Name, out var value) || value.ValueKind == JsonValueKind.Null)
                continue;
            try
            {
                found.Add((member.Field, member.Shape.Read(value)));
            }
            catch (RecordJsonException ex)
            {
                throw ex.Within("." + member.Name);
            }
        }
        foreach (var (field, value) in found)
            field.SetValue(target, value);
    }

    private static List<RecordMember> FindMembers([DynamicallyAccessedMembers(RecordTypes.Kept)] Type type)
    {
        var members = new List<RecordMember>();
        AddMembers(type, type, members);
        return members;
    }

    /// <summary>Adds the members the base classes declare, then those <paramref name="declaring"/> declares.</summary>
    private static void AddMembers(Type record, [DynamicallyAccessedMembers(RecordTypes.Kept)] Type declaring, List<RecordMember> members)
    {
        if (declaring.BaseType is { } baseType && baseType != typeof(object) && baseType != typeof(ValueType))
            AddMembers(record, baseType, members);
        foreach (var field in declaring.GetFields(DeclaredFields).OrderBy(DeclarationOrder))
        {
            bool included = !field.IsDefined(typeof(NonSerializedAttribute), inherit: false) &&
                (field.IsPublic || field.IsDefined(typeof(SerializedAttribute), inherit: false));
            if (!included || ValueShape.For(field.FieldType) is not { } shape)
                continue;
            if (members.Any(m => m.Name == field.Name))
                throw new InvalidOperationException($"{record.Name} serialises two members named '{field.Name}'.");
            members.Add(new RecordMember(field.Name, field, shape));
        }
    }

    /// <summary>
    /// The field's metadata token, which follows declaration order. A natively compiled build keeps no tokens;
    /// there the fields keep the order reflection lists them in, which is the declaration order too.
    /// </summary>
    private static int DeclarationOrder(FieldInfo field) => field.HasMetadataToken() ? field.MetadataToken : 0;

    private static bool IsPlainType(Type type) =>
        (type.IsClass || type.IsValueType) && !type.IsAbstract && !type.IsPointer && !type.IsByRef &&
        !type.ContainsGenericParameters && !typeof(Delegate).IsAssignableFrom(type) && type != typeof(string) &&
        !type.IsArray && !ScalarShape.Supports(type);

    private static bool IsFrameworkType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) ||
                                     ns.StartsWith("Microsoft.", StringComparison.Ordinal));

    private static bool IsSceneObject(Type type)
    {
        for (var t = type; t is not null && t.IsClass; t = t.BaseType)
        {
            if (t.Assembly == EngineAssembly && t.Namespace is { } ns &&
                (ns.StartsWith("Tessaly.Engine.Runtime", StringComparison.Ordinal) ||
                 ns.StartsWith("Tessaly.Engine.UI", StringComparison.Ordinal)))
                return true;
        }
        return false;
    }
}
