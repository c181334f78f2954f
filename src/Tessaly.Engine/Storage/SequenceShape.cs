/*
 * Writes and reads arrays and lists by handing each element to the shape of the element type, so
 * nested sequences recurse through this class. TryCreate finds that shape through ValueShape.For
 * before it constructs an instance. Read builds a new collection and replaces JSON nulls with
 * empty elements.
 */
using System.Collections;
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>One-dimensional arrays and <see cref="List{T}"/> of any supported element type.</summary>
internal sealed class SequenceShape : ValueShape
{
    private readonly Type _elementType;
    private readonly ValueShape _element;
    /// <summary>
    /// Null marks an array; otherwise this is the closed List type to instantiate.
    /// </summary>
    private readonly Type? _listType;

    private SequenceShape(Type elementType, ValueShape element, Type? listType)
    {
        _elementType = elementType;
        _element = element;
        _listType = listType;
    }

    public static SequenceShape? TryCreate(Type type)
    {
        Type? elementType = type.IsSZArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        // An element type without a shape gives no sequence shape either.
        if (elementType is null || For(elementType) is not { } element)
            return null;
        return new SequenceShape(elementType, element, type.IsSZArray ? null : type);
    }

    public override void Write(Utf8JsonWriter writer, object? value, WriteState state)
    {
        writer.WriteStartArray();
        // A null collection fails this test and comes out as [].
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
        // The array has its final length here, while for a list count is only the capacity, so the
        // loop below assigns by index for one and calls Add for the other.
        IList result = _listType is null
            ? Array.CreateInstance(_elementType, count)
            : (IList)Activator.CreateInstance(_listType, count)!;
        int index = 0;
        foreach (var item in element.EnumerateArray())
        {
            object? value = ReadItem(item, index);
            if (_listType is null)
                result[index] = value;
            else
                result.Add(value);
            index++;
        }
        return result;
    }

    private object? ReadItem(JsonElement item, int index)
    {
        try
        {
            // Element shapes must not be given JSON null. Filling in an empty element keeps later
            // ones at their index: [1,null,3] reads as 1, 0, 3 for int.
            return item.ValueKind == JsonValueKind.Null ? EmptyItem() : _element.Read(item);
        }
        catch (RecordJsonException ex)
        {
            throw ex.Within($"[{index}]");
        }
    }

    private object CreateEmpty() =>
        _listType is null ? Array.CreateInstance(_elementType, 0) : Activator.CreateInstance(_listType)!;

    private object? EmptyItem() => _element switch
    {
        StringShape => "",
        RecordShape record => record.CreateEmpty(),
        SequenceShape sequence => sequence.CreateEmpty(),
        _ => _elementType.IsValueType ? Activator.CreateInstance(_elementType) : null,
    };
}
