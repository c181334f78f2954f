/*
 * Delegates a nested record field to its RecordType; a null is written as an object of empty
 * members, so it reads back as an instance.
 */
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>A nested record: written as an object of its members, read into a newly constructed instance.</summary>
internal sealed class RecordShape(Type type) : ValueShape
{
    /// <summary>
    /// Resolved on first use, because building a RecordType also finds its fields' shapes, and a
    /// self-containing type could otherwise recurse endlessly.
    /// </summary>
    private RecordType? _record;

    private RecordType Record => _record ??= RecordType.Of(type);

    public override void Write(Utf8JsonWriter writer, object? value, WriteState state)
    {
        if (value is null)
            Record.WriteEmpty(writer, state);
        else
            Record.Write(writer, value, state);
    }

    public override void WriteEmpty(Utf8JsonWriter writer, WriteState state) => Record.WriteEmpty(writer, state);

    public override object? Read(JsonElement element)
    {
        // Starts fresh, so missing keys get constructor values, not those of the instance being
        // replaced.
        object target = Record.Create();
        Record.ReadInto(element, target);
        return target;
    }

    public object CreateEmpty() => Record.Create();
}
