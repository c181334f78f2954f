using Tessaly.Engine.Storage;

namespace Managers;

/// <summary>
/// Stands in for <c>AchievementDefinitionsConfigLoader</c> until the achievements are built: keeps the definitions
/// text in the loader's file, "achievementDefinitions.json" in the data folder.
/// </summary>
public sealed class AchievementDefinitionsFile : IServerDataWriter
{
    public static string FileName => DataFolder.Path + "/achievementDefinitions.json";

    public void WriteServerDataLocally(string data, Action? onWriteSuccess)
    {
        AtomicFile.WriteAllText(FileName, data + "\n");
        onWriteSuccess?.Invoke();
    }
}
