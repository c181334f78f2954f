using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// Typed key-value preferences (int, float, string) kept in one JSON file, "preferences.json", in the
/// <see cref="DataFolder"/>. The file is read on first use; setters change memory, and the game's host writes the
/// changes within about a second (<see cref="WriteWhenDue"/>, on a worker thread so no frame waits for the disk),
/// so a game that is killed loses at most the last second. <see cref="Save"/> writes at once (a change that must
/// not wait, and an orderly quit). The whole file is written atomically. A key holds one type at a time: setting
/// it with another type replaces it, and reading it as another type gives the default. Every successful save is
/// followed by a last good copy beside the file ("preferences.json.bak"). A file that is missing, does not parse
/// (empty, truncated, zero-filled) or cannot be read is logged, a damaged one kept aside under a numbered name
/// ("preferences.json.corrupt", ".corrupt.1", ...), and the store starts from the last good copy; only when both
/// are unreadable does it start empty. A save that fails is logged, never thrown: the values stay in memory and
/// the next save writes them. When the data folder changes, the next call reads the new folder's file. Safe to
/// call from any thread.
/// </summary>
public static class Preferences
{
    /// <summary>Name of the preference file inside the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>How long the first unsaved change waits for others before <see cref="WriteWhenDue"/> writes them.</summary>
    public static readonly TimeSpan WriteDelay = TimeSpan.FromSeconds(1);

    private static readonly Lock Gate = new();

    /// <summary>Held while a file is written, so two writes never cross and the last change is written last.</summary>
    private static readonly Lock WriteGate = new();

    private static PreferenceFile? _file;

    /// <summary>The host time at which the first frame saw unsaved changes; null when there are none waiting.</summary>
    private static double? _changedSince;

    /// <summary>Set while no write started by <see cref="WriteWhenDue"/> is under way.</summary>
    private static readonly ManualResetEventSlim NoBackgroundWrite = new(initialState: true);

    /// <summary>The integer stored under the key, or <paramref name="defaultValue"/> when none is.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Read(key) is PreferenceValue.Int value ? value.Value : defaultValue;

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when none is.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is PreferenceValue.Float value ? value.Value : defaultValue;

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/> when none is.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Read(key) is PreferenceValue.Text value ? value.Value : defaultValue;

    /// <summary>Stores the integer in memory, replacing any value of the key; written within about a second (see <see cref="WriteWhenDue"/>).</summary>
    public static void SetInt(string key, int value) => Write(key, new PreferenceValue.Int(value));

    /// <summary>Stores the float in memory, replacing any value of the key; written within about a second (see <see cref="WriteWhenDue"/>).</summary>
    public static void SetFloat(string key, float value) => Write(key, new PreferenceValue.Float(value));

    /// <summary>Stores the text in memory (null as the empty string); written within about a second (see <see cref="WriteWhenDue"/>).</summary>
    public static void SetString(string key, string? value) => Write(key, new PreferenceValue.Text(value ?? ""));

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => Read(key) is not null;

    /// <summary>Removes the key, if present, from memory; written like a setter's change.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            Current().Remove(key);
    }

    /// <summary>Removes every key. Like the setters', the change reaches the file within about a second.</summary>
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
    public static bool Save() => WriteChanges(onlyIntoExistingFolder: false);

    /// <summary>
    /// Called by the game's host once a frame with its clock in seconds: once unsaved changes have waited
    /// <see cref="WriteDelay"/> since the first frame that saw them, they are written on a worker thread (one write
    /// at a time; changes made meanwhile wait for the next). Never throws.
    /// </summary>
    public static void WriteWhenDue(double now)
    {
        lock (Gate)
        {
            if (_file is not { IsDirty: true } || !NoBackgroundWrite.IsSet)
                return;
            _changedSince ??= now;
            if (now - _changedSince.Value < WriteDelay.TotalSeconds)
                return;
            _changedSince = null;
            NoBackgroundWrite.Reset();
        }
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                WriteChanges(onlyIntoExistingFolder: true);
            }
            finally
            {
                NoBackgroundWrite.Set();
            }
        });
    }

    /// <summary>True while a write started by <see cref="WriteWhenDue"/> is under way.</summary>
    public static bool IsWriting => !NoBackgroundWrite.IsSet;

    /// <summary>Waits for a write started by <see cref="WriteWhenDue"/> to end (before the host stops, or its folder goes).</summary>
    public static void WaitForWrites() => NoBackgroundWrite.Wait();

    /// <summary>
    /// Writes a snapshot of the store outside its lock, so readers and setters never wait for the disk. A write from
    /// the background skips a data folder that is gone (a test's, or one the player removed): the quit writes it.
    /// </summary>
    private static bool WriteChanges(bool onlyIntoExistingFolder)
    {
        lock (WriteGate)
        {
            PreferenceFile file;
            string text;
            long version;
            lock (Gate)
            {
                if (_file is not { IsDirty: true } dirty)
                    return true;
                if (onlyIntoExistingFolder && !Directory.Exists(System.IO.Path.GetDirectoryName(dirty.Path)))
                    return false;
                file = dirty;
                (text, version) = dirty.Snapshot();
            }
            if (!file.Write(text))
                return false;
            lock (Gate)
                file.MarkSaved(version);
            return true;
        }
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
        {
            _file = null;
            _changedSince = null;
        }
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
