using System.Diagnostics.CodeAnalysis;
using System.Text;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Content;

/// <summary>
/// The game's packaged resources, found by their path under the assets folder without the extension
/// ("Icons/Wildcards"), ignoring case. Text comes from .txt, .xml, .json, .csv or .bytes files, textures from .png,
/// sounds from .wav. A missing or unreadable resource gives null and never an exception. The folder is indexed on
/// first use and each loaded resource is kept, so loading it again returns the same object. Thread-safe.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".txt", ".xml", ".json", ".csv", ".bytes"];
    private static readonly string[] TextureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav"];

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, string?> Texts = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, TextureAsset?> Textures = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, SoundAsset?> Sounds = new(StringComparer.OrdinalIgnoreCase);
    private static string? _root;
    private static ResourceIndex? _index;

    /// <summary>
    /// The assets folder. Defaults to "assets" beside the executable, where the game's build copies the
    /// repository's assets. Setting it (null restores the default) drops the index and every kept resource.
    /// </summary>
    [AllowNull]
    public static string Root
    {
        get
        {
            lock (Gate)
                return _root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        }
        set
        {
            lock (Gate)
            {
                _root = value is null ? null : Path.GetFullPath(value);
                _index = null;
                Texts.Clear();
                Textures.Clear();
                Sounds.Clear();
            }
        }
    }

    /// <summary>True when any file of that path (of any kind) exists.</summary>
    public static bool Exists(string path)
    {
        lock (Gate)
            return Index().Contains(path);
    }

    /// <summary>The text of the resource (UTF-8, a byte-order mark is honoured), or null.</summary>
    public static string? LoadText(string path) => Load(Texts, path, TextExtensions, (_, file) =>
        Encoding.UTF8.GetString(File.ReadAllBytes(file)).TrimStart('\uFEFF'));

    /// <summary>The PNG texture of the resource, or null (also, with a logged error, when the file is not a PNG).</summary>
    public static TextureAsset? LoadTexture(string path) => Load(Textures, path, TextureExtensions, (name, file) =>
        TextureAsset.FromPng(name, File.ReadAllBytes(file)) ?? Invalid<TextureAsset>(file, "a PNG image"));

    /// <summary>The WAV sound of the resource, or null (also, with a logged error, when the file is not a WAV).</summary>
    public static SoundAsset? LoadSound(string path) => Load(Sounds, path, SoundExtensions, (name, file) =>
        SoundAsset.FromWav(name, File.ReadAllBytes(file)) ?? Invalid<SoundAsset>(file, "a WAV sound"));

    private static T? Load<T>(Dictionary<string, T?> cache, string path, string[] extensions, Func<string, string, T?> read)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (Gate)
        {
            string key = ResourceIndex.Normalise(path);
            if (cache.TryGetValue(key, out var kept))
                return kept;
            string? file = Index().Find(key, extensions);
            T? loaded = file is null ? null : TryRead(() => read(key, file), file);
            cache[key] = loaded;
            return loaded;
        }
    }

    private static T? TryRead<T>(Func<T?> read, string file) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resources: could not read {file}: {ex.Message}");
            return null;
        }
    }

    private static T? Invalid<T>(string file, string expected) where T : class
    {
        Log.Error($"Resources: {file} is not {expected}.");
        return null;
    }

    private static ResourceIndex Index() => _index ??= ResourceIndex.Build(Root);
}
