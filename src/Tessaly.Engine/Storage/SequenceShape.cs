/*
 * Writes arrays and lists as JSON arrays and reads them back through IList. TryCreate pairs the
 * element type's own ValueShape, which handles each item, with a factory from RecordTypes that
 * makes the collection; nested sequences therefore recurse through this class. A null sequence is
 * written as [], so it reads back empty, not null.
 */
using System.Collections;
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>One-dimensional arrays and <see cref="List{T}"/> of any supported element type.</summary>
internal sealed class SequenceShape : ValueShape
{
    private readonly SequenceFactory _factory;
    private readonly ValueShape _element;
    private readonly bool _isList;

    private SequenceShape(SequenceFactory factory, ValueShape element, bool isList)
    {
        _factory = factory;
        _element = element;
        _isList = isList;
    }

    public static SequenceShape? TryCreate(Type type)
    {
        Type? elementType = type.IsSZArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        // The element's shape is looked up before its factory, so an unsupported element type
        // gives null here instead of a not-registered exception.
        if (elementType is null || For(elementType) is not { } element)
            return null;
        return new SequenceShape(RecordTypes.Element(elementType), element, !type.IsSZArray);
    }

    public override void Write(Utf8JsonWriter writer, object? value, WriteState state)
    {
        writer.WriteStartArray();
        if (value is IList items)
        {
            for (int i = 0; i < items.Count; i++)
                _element.Write(writer, items[i], state);
        }
        writer.WriteEndArray();
    }

    public override void WriteEmpty(Utf8JsonWriter writer, WriteState state)
    {
        writer.WriteStartArray();
        writer.WriteEndArray();
    }

    public override object? Read(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw Mismatch("an array", element);
        int count = element.GetArrayLength();
        // A new list has capacity but no items, so it needs Add; an array already has its full
        // length, and its IList.Add would throw.
        IList result = _isList ? _factory.NewList(count) : _factory.NewArray(count);
        int index = 0;
        foreach (var item in element.EnumerateArray())
        {
            object? value = ReadItem(item, index);
            if (_isList)
                result.Add(value);
            else
                result[index] = value;
            index++;
        }
        return result;
    }

    private object? ReadItem(JsonElement item, int index)
    {
        try
        {
            return item.ValueKind == JsonValueKind.Null ? EmptyItem() : _element.Read(item);
        }
        catch (RecordJsonException ex)
        {
            throw ex.Within($"[{index}]");
        }
    }

    private object CreateEmpty() => _isList ? _factory.NewList(0) : _factory.NewArray(0);

    /// <summary>
    /// Stands in for a JSON null, which Read must not receive: [3, null] becomes 3, 0 in an int[],
    /// and "" fills the gap among strings, whose DefaultItem is null.
    /// </summary>
    private object? EmptyItem() => _element switch
    {
        StringShape => "",
        RecordShape record => record.CreateEmpty(),
        SequenceShape sequence => sequence.CreateEmpty(),
        _ => _factory.DefaultItem,
    };
}
