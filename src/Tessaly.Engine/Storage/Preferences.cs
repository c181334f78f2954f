using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// Typed key-value preferences (int, float, string) kept in one JSON file, "preferences.json", in the
/// <see cref="DataFolder"/>. The file is read on first use; setters change memory only, and <see cref="Save"/>
/// writes the whole file atomically (the host also calls it on an orderly quit). A key holds one type at a time:
/// setting it with another type replaces it, and reading it as another type gives the default. Every successful
/// save is followed by a last good copy beside the file ("preferences.json.bak"). A file that is missing, does not
/// parse (empty, truncated, zero-filled) or cannot be read is logged, a damaged one kept aside under a numbered name
/// ("preferences.json.corrupt", ".corrupt.1", ...), and the store starts from the last good copy; only when both are
/// unreadable does it start empty. A save that fails is logged, never thrown: the values stay in memory and the next
/// save writes them. When the data folder changes, the next call reads the new folder's file. Safe to call from any
/// thread.
/// </summary>
public static class Preferences
{
    /// <summary>Name of the preference file inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private static readonly Lock Gate = new();
    private static PreferenceFile? _file;

    /// <summary>The integer stored under the key, or <paramref name="defaultValue"/> when none is.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Read(key) is PreferenceValue.Int value ? value.Value : defaultValue;

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when none is.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is PreferenceValue.Float value ? value.Value : defaultValue;

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/> when none is.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Read(key) is PreferenceValue.Text value ? value.Value : defaultValue;

    /// <summary>Stores the integer in memory, replacing any value of the key; <see cref="Save"/> writes it.</summary>
    public static void SetInt(string key, int value) => Write(key, new PreferenceValue.Int(value));

    /// <summary>Stores the float in memory, replacing any value of the key; <see cref="Save"/> writes it.</summary>
    public static void SetFloat(string key, float value) => Write(key, new PreferenceValue.Float(value));

    /// <summary>Stores the text in memory (null as the empty string); <see cref="Save"/> writes it.</summary>
    public static void SetString(string key, string? value) => Write(key, new PreferenceValue.Text(value ?? ""));

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => Read(key) is not null;

    /// <summary>Removes the key, if present, from memory; <see cref="Save"/> writes the change.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            Current().Remove(key);
    }

    /// <summary>Removes every key. Like the setters, it reaches the file at the next <see cref="Save"/>.</summary>
    public static void DeleteAll()
    {
        lock (Gate)
            Current().Clear();
    }

    /// <summary>
    /// Writes the preferences to the file when anything changed since the last save, then the last good copy. True
    /// when the file holds what is in memory; false, logged, when it could not be written (the values stay in
    /// memory and the next save tries again). Never throws.
    /// </summary>
    public static bool Save()
    {
        lock (Gate)
            return _file?.Save() ?? true;
    }

    /// <summary>
    /// The text stored under the key in the last good copy on disk, or null when the copy has none: for a value the
    /// current file lost (an identity that must not be made anew while the copy still holds it).
    /// </summary>
    public static string? GetStringFromLastGoodCopy(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            return Current().ReadLastGood(key) is PreferenceValue.Text value ? value.Value : null;
    }

    /// <summary>Drops what is in memory, unsaved changes included; the next call reads the file again.</summary>
    public static void Reload()
    {
        lock (Gate)
            _file = null;
    }

    private static PreferenceValue? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            return Current().Get(key);
    }

    private static void Write(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            Current().Set(key, value);
    }

    private static PreferenceFile Current()
    {
        string path = System.IO.Path.Combine(DataFolder.Path, FileName);
        if (_file is not null && _file.Path == path)
            return _file;
        if (_file is { IsDirty: true })
            Log.Warning($"Preferences: the data folder changed; unsaved changes for {_file.Path} were dropped.");
        _file = PreferenceFile.Load(path);
        return _file;
    }
}
