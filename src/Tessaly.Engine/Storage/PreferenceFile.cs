using System.Text;
using System.Text.Json;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The preference file's content in memory. On disk it is one JSON object mapping each key to an object with one
/// member naming its kind: {"CurrentCoins":{"int":250},"Volume":{"float":0.5},"Sound":{"string":"On"}}. Beside it
/// lies its last good copy ("preferences.json.bak"), written only after the file itself was written; when the file
/// is missing or damaged the store starts from that copy, and only when both are unreadable does it start empty.
/// </summary>
internal sealed class PreferenceFile
{
    /// <summary>Appended to the file's name for its last good copy.</summary>
    public const string LastGoodSuffix = ".bak";

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string TextKind = "string";
    private const string What = "preferences";
    private const string LastGoodWhat = "preferences' last good copy";

    private readonly Dictionary<string, PreferenceValue> _values;

    private PreferenceFile(string path, Dictionary<string, PreferenceValue> values, bool dirty)
    {
        Path = path;
        _values = values;
        IsDirty = dirty;
    }

    public string Path { get; }

    public string LastGoodPath => Path + LastGoodSuffix;

    public bool IsDirty { get; private set; }

    public PreferenceValue? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, PreferenceValue value)
    {
        _values[key] = value;
        IsDirty = true;
    }

    public void Remove(string key) => IsDirty |= _values.Remove(key);

    public void Clear()
    {
        IsDirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>
    /// Writes the file when anything changed, then its last good copy. False, logged, when the file could not be
    /// written: the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty)
            return true;
        string text = Serialise();
        if (!RecordFile.Save(Path, text, What))
            return false;
        IsDirty = false;
        RecordFile.Save(LastGoodPath, text, LastGoodWhat);
        return true;
    }

    /// <summary>The value of the key in the last good copy on disk, or null (no copy, no key, or unreadable).</summary>
    public PreferenceValue? ReadLastGood(string key) =>
        RecordFile.Load(LastGoodPath, Parse, LastGoodWhat)?.GetValueOrDefault(key);

    public static PreferenceFile Load(string path)
    {
        bool mainMissing = !File.Exists(path) && !Directory.Exists(path);
        bool mainDamaged = false;
        var main = RecordFile.Load(path, (text, problems) =>
        {
            var values = Parse(text, problems);
            mainDamaged = problems.Count > 0;
            return values;
        }, What);
        if (main is not null && !mainDamaged)
            return new PreferenceFile(path, main, dirty: false);

        bool lastGoodDamaged = false;
        var lastGood = RecordFile.Load(path + LastGoodSuffix, (text, problems) =>
        {
            var values = Parse(text, problems);
            lastGoodDamaged = problems.Count > 0;
            return values;
        }, LastGoodWhat);
        if (lastGood is not null && (!lastGoodDamaged || main is null))
        {
            Log.Warning($"Preferences: {path} was {(mainMissing ? "missing" : "damaged")}; the store starts from its last good copy.");
            return new PreferenceFile(path, lastGood, dirty: true);
        }
        if (main is not null)
            return new PreferenceFile(path, main, dirty: true);
        if (!mainMissing)
            Log.Error($"Preferences: neither {path} nor its last good copy could be read; the store starts empty.");
        return new PreferenceFile(path, [], dirty: false);
    }

    /// <summary>The values of a preference text; a key whose value does not read is dropped and noted.</summary>
    private static Dictionary<string, PreferenceValue> Parse(string text, RecordReadProblems problems)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not an object");
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (ParseValue(entry) is { } value)
                values[entry.Name] = value;
            else
                problems.Add($"key '{entry.Name}' does not hold one typed value");
        }
        return values;
    }

    private static PreferenceValue? ParseValue(JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind != JsonValueKind.Object || value.GetPropertyCount() != 1)
            return null;
        var typed = value.EnumerateObject().First();
        return typed.Name switch
        {
            IntKind when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out int i) => new PreferenceValue.Int(i),
            FloatKind when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetSingle(out float f) => new PreferenceValue.Float(f),
            TextKind when typed.Value.ValueKind == JsonValueKind.String => new PreferenceValue.Text(typed.Value.GetString()!),
            _ => null,
        };
    }

    private string Serialise()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case PreferenceValue.Int i:
                        writer.WriteNumber(IntKind, i.Value);
                        break;
                    case PreferenceValue.Float f:
                        writer.WriteNumber(FloatKind, float.IsFinite(f.Value) ? f.Value : 0f);
                        break;
                    case PreferenceValue.Text t:
                        writer.WriteString(TextKind, t.Value);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
