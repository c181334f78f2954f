using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The JSON serialiser of plain records that the game's record files and backend bodies use.
/// <list type="bullet">
/// <item>A record's members are its public instance fields (less those marked <see cref="NonSerializedAttribute"/>)
/// and its non-public instance fields marked <see cref="SerializedAttribute"/>; the key is the field's name.</item>
/// <item>Keys come in declaration order, base-class fields first. Every member is written: null strings as "",
/// null arrays and lists as [], null records as a record of empty members.</item>
/// <item>Values: bool, integers, float, double, string, enumerations (as their integer), nested records, one-dimensional
/// arrays and <see cref="List{T}"/> of these. Members of other types (delegates, interfaces, dictionaries, dates,
/// scene objects) are left out.</item>
/// <item>Reading: a missing key (or null) keeps the value the constructor gave; an unknown key is ignored. Arrays
/// take the length of the JSON array.</item>
/// <item>Numbers use the invariant form whatever the culture; floats round-trip; NaN and infinities are written as 0.
/// Output is one line.</item>
/// <item>The top level is always an object: a bare array is refused (wrap it, as the game's JsonHelper does).</item>
/// </list>
/// Every record type, nested ones included, is registered in its assembly's record catalog (see <see cref="RecordTypes"/>);
/// an unregistered one is refused with a <see cref="RecordTypeNotRegisteredException"/>. Member lists are found once per
/// type. Thread-safe.
/// </summary>
public static class RecordJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 256 };

    /// <summary>The record as one line of JSON.</summary>
    /// <exception cref="ArgumentException">The value is not a record (a string, number, array or collection).</exception>
    /// <exception cref="InvalidOperationException">The record refers back to itself.</exception>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var type = TopLevelType(record.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            type.Write(writer, record, new WriteState());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new <typeparamref name="T"/> (through its parameterless constructor) filled from the text.</summary>
    /// <exception cref="RecordJsonException">Malformed JSON, a top level that is not an object, or a value of the wrong kind.</exception>
    public static T FromJson<T>(string json)
    {
        var type = TopLevelType(typeof(T));
        object target = type.Create();
        Read(json, type, target);
        return (T)target;
    }

    /// <summary>A new <typeparamref name="T"/> filled from one parsed JSON object (a part of a larger text).</summary>
    /// <exception cref="RecordJsonException">The element is not an object, or holds a value of the wrong kind.</exception>
    public static T FromJson<T>(JsonElement element)
    {
        var type = TopLevelType(typeof(T));
        object target = type.Create();
        type.ReadInto(element, target);
        return (T)target;
    }

    /// <summary>Sets the members of an existing object from the text; on failure the object is left unchanged.</summary>
    /// <exception cref="RecordJsonException">Malformed JSON, a top level that is not an object, or a value of the wrong kind.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
            throw new ArgumentException("A struct cannot be overwritten in place; use FromJson.", nameof(target));
        Read(json, TopLevelType(target.GetType()), target);
    }

    private static void Read(string json, RecordType type, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException ex)
        {
            throw new RecordJsonException("malformed JSON: " + ex.Message, ex);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new RecordJsonException("the top level must be an object (arrays are read through a wrapper record)");
            type.ReadInto(document.RootElement, target);
        }
    }

    private static RecordType TopLevelType(Type type) => RecordType.CanBeTopLevel(type)
        ? RecordType.Of(type)
        : throw new ArgumentException($"{type.Name} is not a record: the top level must be an object (wrap arrays in a record).");
}
