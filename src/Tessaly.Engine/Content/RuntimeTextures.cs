using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Content;

/// <summary>
/// Textures made while the game runs (downloaded pictures, video frames), drawn by path like packaged ones: each
/// gets a path of its own under "Runtime/", which a texture widget or draw command names. The renderer looks a path
/// up here before the assets; <see cref="Release"/> forgets a texture and tells the renderer to unload it. Main
/// thread only.
/// </summary>
public static class RuntimeTextures
{
    public const string PathPrefix = "Runtime/";

    private static readonly Dictionary<string, TextureAsset> Textures = new(StringComparer.OrdinalIgnoreCase);
    private static int _made;

    /// <summary>Raised with the path of each released texture, so a renderer can unload what it decoded.</summary>
    public static event Action<string>? Released;

    /// <summary>How many textures are held now.</summary>
    public static int Count => Textures.Count;

    /// <summary>Holds PNG bytes as a texture under a new path ("Runtime/name-n"); null (logged) when they are not a PNG.</summary>
    public static TextureAsset? Add(string name, byte[] png)
    {
        string path = $"{PathPrefix}{name}-{++_made}";
        if (TextureAsset.FromPng(path, png) is not { } texture)
        {
            Log.Error($"Runtime textures: the {name} picture is not a PNG image.");
            return null;
        }
        Textures[path] = texture;
        return texture;
    }

    /// <summary>The held texture of that path, or null.</summary>
    public static TextureAsset? Find(string? path) => path is not null && Textures.TryGetValue(path, out var texture) ? texture : null;

    /// <summary>Forgets the texture of that path (nothing when none is held).</summary>
    public static void Release(string? path)
    {
        if (path is null || !Textures.Remove(path))
            return;
        Released?.Invoke(path);
    }

    /// <summary>Forgets every texture (a new run, or a test).</summary>
    public static void Clear()
    {
        foreach (string path in Textures.Keys.ToArray())
            Release(path);
    }
}
