using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Support;

/// <summary>Points the data folder at a fresh temporary folder with empty preferences; disposing returns to the default folder.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tessaly-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Path = Path;
        Preferences.Reload();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        DataFolder.Path = null;
        Preferences.Reload();
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
