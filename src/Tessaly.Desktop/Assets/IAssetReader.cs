namespace Tessaly.Desktop.Assets;

/// <summary>
/// Where the window finds the bytes behind a resource path (no extension, any case): PNG data for textures and
/// WAV data for sounds. Null when there is no such resource.
/// </summary>
public interface IAssetReader
{
    byte[]? ReadTexture(string path);

    byte[]? ReadSound(string path);
}
