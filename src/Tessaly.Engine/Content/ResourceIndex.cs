using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Content;

/// <summary>Every file under the assets folder by its path without extension, ignoring case.</summary>
internal sealed class ResourceIndex
{
    private readonly Dictionary<string, List<string>> _files;

    private ResourceIndex(Dictionary<string, List<string>> files) => _files = files;

    /// <summary>The lookup form of a resource path: forward slashes, no leading or trailing slash.</summary>
    public static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    public static ResourceIndex Build(string root)
    {
        var files = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(root))
        {
            Log.Warning($"Resources: the assets folder {root} does not exist; no resources will load.");
            return new ResourceIndex(files);
        }
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (string file in Directory.EnumerateFiles(root, "*", options).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(file);
            if (name.StartsWith('.'))
                continue;
            string relative = Normalise(Path.GetRelativePath(root, file));
            string key = relative[..^Path.GetExtension(relative).Length];
            if (!files.TryGetValue(key, out var list))
                files[key] = list = [];
            list.Add(file);
        }
        return new ResourceIndex(files);
    }

    public bool Contains(string path) => _files.ContainsKey(Normalise(path));

    /// <summary>The first file of the path whose extension is one of <paramref name="extensions"/>, or null.</summary>
    public string? Find(string key, string[] extensions) =>
        _files.TryGetValue(key, out var list)
            ? list.FirstOrDefault(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            : null;
}
