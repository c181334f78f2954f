using Raylib_cs;
using Tessaly.Desktop.Assets;
using Tessaly.Engine.Content;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// Textures by resource path, decoded from PNG bytes on first use and kept until disposed. A path that is missing
/// or does not decode is logged once and then drawn as nothing. Runtime textures (downloaded pictures) come before
/// the assets and are unloaded when the game releases them.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.OrdinalIgnoreCase);
    private readonly IAssetReader _assets;

    public TextureCache(IAssetReader assets)
    {
        _assets = assets;
        RuntimeTextures.Released += Unload;
    }

    public Texture2D? Get(string path)
    {
        if (!_textures.TryGetValue(path, out var texture))
            _textures[path] = texture = Load(path);
        return texture;
    }

    private Texture2D? Load(string path)
    {
        byte[]? png = RuntimeTextures.Find(path)?.Bytes.ToArray() ?? _assets.ReadTexture(path);
        if (png is null || png.Length == 0)
        {
            Log.Warning($"No texture '{path}': it is not drawn.");
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            Log.Error($"Texture '{path}' is not a readable PNG: it is not drawn.");
            return null;
        }
        // Mipmaps made from the picture here rather than by OpenGL: Mesa's software renderer compiles a shader for
        // its own mipmap generation the first time, which cost the frame that first drew a picture about 100 ms.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private void Unload(string path)
    {
        if (_textures.Remove(path, out var texture) && texture is { } loaded)
            Raylib.UnloadTexture(loaded);
    }

    public void Dispose()
    {
        RuntimeTextures.Released -= Unload;
        foreach (var texture in _textures.Values)
        {
            if (texture is { } loaded)
                Raylib.UnloadTexture(loaded);
        }
        _textures.Clear();
    }
}
