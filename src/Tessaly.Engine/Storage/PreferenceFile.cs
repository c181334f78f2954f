using System.Text.Json;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The preference file's content in memory. On disk it is one JSON object mapping each key to an object with one
/// member naming its kind: {"CurrentCoins":{"int":250},"Volume":{"float":0.5},"Sound":{"string":"On"}}.
/// </summary>
internal sealed class PreferenceFile
{
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string TextKind = "string";

    private readonly Dictionary<string, PreferenceValue> _values;

    private PreferenceFile(string path, Dictionary<string, PreferenceValue> values)
    {
        Path = path;
        _values = values;
    }

    public string Path { get; }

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

    public void Save()
    {
        if (!IsDirty)
            return;
        AtomicFile.WriteAllBytes(Path, Serialise());
        IsDirty = false;
    }

    public static PreferenceFile Load(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = AtomicFile.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not read {path} ({ex.Message}); starting with no stored preferences.");
            return new PreferenceFile(path, []);
        }
        if (bytes is null)
            return new PreferenceFile(path, []);
        try
        {
            return new PreferenceFile(path, Parse(bytes));
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            string keptAs = KeepAside(path);
            Log.Error($"Preferences: {path} is corrupt ({ex.Message}); it was kept as {keptAs} and the store starts empty.");
            return new PreferenceFile(path, []);
        }
    }

    private static Dictionary<string, PreferenceValue> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not an object");
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
            values[entry.Name] = ParseValue(entry);
        return values;
    }

    private static PreferenceValue ParseValue(JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind != JsonValueKind.Object || value.GetPropertyCount() != 1)
            throw new InvalidDataException($"key '{entry.Name}' does not hold one typed value");
        var typed = value.EnumerateObject().First();
        return typed.Name switch
        {
            IntKind when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out int i) => new PreferenceValue.Int(i),
            FloatKind when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetSingle(out float f) => new PreferenceValue.Float(f),
            TextKind when typed.Value.ValueKind == JsonValueKind.String => new PreferenceValue.Text(typed.Value.GetString()!),
            _ => throw new InvalidDataException($"key '{entry.Name}' holds an unknown or ill-typed value"),
        };
    }

    private byte[] Serialise()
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
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static string KeepAside(string path)
    {
        string aside = path + ".corrupt";
        for (int n = 1; File.Exists(aside); n++)
            aside = $"{path}.corrupt.{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"(nowhere: {ex.Message})";
        }
    }
}
