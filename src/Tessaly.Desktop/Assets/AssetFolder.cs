using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Assets;

/// <summary>
/// Reads resources from an assets folder (by default the one beside the executable). Paths are matched without
/// regard to case and may not leave the folder.
/// </summary>
public sealed class AssetFolder : IAssetReader
{
    private readonly Dictionary<string, string> _files = new(StringComparer.OrdinalIgnoreCase);

    public AssetFolder(string? root = null)
    {
        Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        if (!Directory.Exists(Root))
            return;
        foreach (string file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            _files.TryAdd(Path.GetRelativePath(Root, file).Replace('\\', '/'), file);
    }

    public string Root { get; }

    public byte[]? ReadTexture(string path) => Read(path, ".png");

    public byte[]? ReadSound(string path) => Read(path, ".wav");

    private byte[]? Read(string path, string extension)
    {
        string key = path.Replace('\\', '/').TrimStart('/') + extension;
        if (!_files.TryGetValue(key, out string? file))
            return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (IOException ex)
        {
            Log.Error($"Could not read '{file}': {ex.Message}");
            return null;
        }
    }
}
