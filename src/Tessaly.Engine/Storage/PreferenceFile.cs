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
    public const string LastGoodSuffix = RecordFile.LastGoodSuffix;

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string TextKind = "string";
    private const string What = "preferences";

    private readonly Dictionary<string, PreferenceValue> _values;

    /// <summary>Counts the changes, so a save made from a snapshot knows whether anything changed since.</summary>
    private long _version;

    private long _savedVersion;

    private PreferenceFile(string path, Dictionary<string, PreferenceValue> values)
    {
        Path = path;
        _values = values;
    }

    public string Path { get; }

    public string LastGoodPath => Path + LastGoodSuffix;

    public bool IsDirty => _version != _savedVersion;

    public PreferenceValue? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _version++;
    }

    public void Remove(string key)
    {
        if (_values.Remove(key))
            _version++;
    }

    public void Clear()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _version++;
    }

    /// <summary>
    /// Writes the file when anything changed, then its last good copy. False, logged, when the file could not be
    /// written: the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty)
            return true;
        var (text, version) = Snapshot();
        if (!Write(text))
            return false;
        MarkSaved(version);
        return true;
    }

    /// <summary>The text to write and the change it holds, for a save made outside the store's lock.</summary>
    public (string Text, long Version) Snapshot() => (Serialise(), _version);

    /// <summary>Writes a snapshot's text (and its last good copy); false, logged, when the file could not be written.</summary>
    public bool Write(string text) => RecordFile.Save(Path, text, What);

    /// <summary>The snapshot of <paramref name="version"/> is on disk: the store is clean unless it changed since.</summary>
    public void MarkSaved(long version) => _savedVersion = Math.Max(_savedVersion, version);

    /// <summary>The value of the key in the last good copy on disk, or null (no copy, no key, or unreadable).</summary>
    public PreferenceValue? ReadLastGood(string key)
    {
        try
        {
            if (!AtomicFile.TryReadAllText(LastGoodPath, out string text))
                return null;
            return Parse(text, new RecordReadProblems()).GetValueOrDefault(key);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Warning($"Preferences: the last good copy {LastGoodPath} could not be read ({ex.Message}).");
            return null;
        }
    }

    /// <summary>
    /// The store of the file at <paramref name="path"/>: read from the file, or from its last good copy when the file
    /// is missing or damaged (the file is then written again at the next save), or empty when neither reads.
    /// </summary>
    public static PreferenceFile Load(string path) =>
        new(path, RecordFile.Load(path, Parse, What, restoreWhenMissing: true) ?? []);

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
