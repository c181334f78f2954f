using System.Collections.Concurrent;
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>How <see cref="RecordJson"/> writes and reads the values of one .NET type.</summary>
internal abstract class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape?> Cache = new();

    /// <summary>Writes <paramref name="value"/>; null is written as the type's empty value.</summary>
    public abstract void Write(Utf8JsonWriter writer, object? value, WriteState state);

    /// <summary>Writes the empty value: 0, false, "", [] or a record of empty members.</summary>
    public abstract void WriteEmpty(Utf8JsonWriter writer, WriteState state);

    /// <summary>A new value read from <paramref name="element"/> (never JSON null: callers skip those).</summary>
    /// <exception cref="RecordJsonException">The element is of the wrong kind.</exception>
    public abstract object? Read(JsonElement element);

    /// <summary>The shape of <paramref name="type"/>, or null when the serialiser leaves such members out.</summary>
    public static ValueShape? For(Type type) => Cache.GetOrAdd(type, Create);

    private static ValueShape? Create(Type type)
    {
        if (type == typeof(string))
            return new StringShape();
        if (ScalarShape.Supports(type))
            return new ScalarShape(type);
        if (SequenceShape.TryCreate(type) is { } sequence)
            return sequence;
        return RecordType.IsRecord(type) ? new RecordShape(type) : null;
    }

    protected static RecordJsonException Mismatch(string expected, JsonElement element) =>
        new($"expected {expected}, found {Describe(element.ValueKind)}");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
