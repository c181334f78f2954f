using System.Text;
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The top level of a JSON object read member by member, as far as the text is well formed, for record files whose
/// parts can stand alone (the days of a month, the months of a status). An array member is read element by element,
/// so a text that breaks off (truncated, or damaged in the middle) keeps every member and element before the break.
/// What could not be read is noted in the <see cref="RecordReadProblems"/> given to <see cref="Read"/>.
/// </summary>
public sealed class SalvagedObject
{
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 256 };

    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<JsonElement>> _arrays = new(StringComparer.Ordinal);

    private SalvagedObject() { }

    /// <summary>True when the whole text was read; false when it broke off somewhere.</summary>
    public bool Complete { get; private set; }

    /// <summary>
    /// Reads the text's top-level object. A break after the opening brace is noted in <paramref name="problems"/>
    /// and what came before it is kept.
    /// </summary>
    /// <exception cref="RecordJsonException">Not even the opening of an object could be read.</exception>
    public static SalvagedObject Read(string text, RecordReadProblems problems)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(problems);
        var result = new SalvagedObject();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new RecordJsonException("the top level is not an object");
        }
        catch (JsonException ex)
        {
            throw new RecordJsonException("malformed JSON: " + ex.Message, ex);
        }
        string member = "";
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                member = reader.GetString() ?? "";
                reader.Read();
                if (reader.TokenType == JsonTokenType.StartArray)
                    result.ReadArray(ref reader, member);
                else
                    result._values[member] = JsonElement.ParseValue(ref reader);
                member = "";
            }
            if (reader.TokenType != JsonTokenType.EndObject)
                throw new JsonException("the object does not close");
            while (reader.Read())
            {
                // Anything after the object's end makes the reader throw; only white space may follow.
            }
            result.Complete = true;
        }
        catch (JsonException ex)
        {
            string where = member.Length > 0 ? $"in \"{member}\"" : "between members";
            problems.Add($"the text breaks off {where} at byte {reader.BytesConsumed} ({ex.Message})");
        }
        return result;
    }

    /// <summary>The value of a member that is not an array, when it was read.</summary>
    public bool TryGetValue(string name, out JsonElement value) => _values.TryGetValue(name, out value);

    /// <summary>The elements of an array member that were read whole, in order; null when there is no such array.</summary>
    public IReadOnlyList<JsonElement>? Items(string name) => _arrays.GetValueOrDefault(name);

    /// <summary>True when the member was read whole (an array to its closing bracket).</summary>
    public bool Has(string name) => _values.ContainsKey(name) || _arrays.ContainsKey(name);

    private void ReadArray(ref Utf8JsonReader reader, string name)
    {
        var items = new List<JsonElement>();
        _arrays[name] = items;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(JsonElement.ParseValue(ref reader));
        if (reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException("the array does not close");
    }
}
