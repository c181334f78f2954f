using Tessaly.Engine.Storage;

namespace Managers;

/// <summary>
/// Stands in for <c>AchievementDefinitionsConfigLoader</c> until the achievements are built: keeps the definitions
/// text in the loader's file, "achievementDefinitions.json" in the data folder.
/// </summary>
public sealed class AchievementDefinitionsFile : IServerDataWriter
{
    public static string FileName => DataFolder.Path + "/achievementDefinitions.json";

    /// <summary>Replaces the file with the text and a line break, then calls back; a failed write (logged) reaches
    /// the caller as an <see cref="IOException"/>.</summary>
    public void WriteServerDataLocally(string data, Action? onWriteSuccess)
    {
        if (!RecordFile.Save(FileName, data + "\n", "achievement definitions"))
            throw new IOException($"The achievement definitions file {FileName} could not be written.");
        onWriteSuccess?.Invoke();
    }
}
