namespace Managers;

/// <summary>
/// Where the backend client hands a server configuration that its loader keeps as a file. The achievement
/// definitions loader (a <c>ConfigurationLoaderBase</c>, whose <c>WriteServerDataLocally</c> has this shape)
/// implements it once it is built; until then <see cref="AchievementDefinitionsFile"/> stands in.
/// </summary>
public interface IServerDataWriter
{
    /// <summary>Replaces the local file with the reply text, then calls <paramref name="onWriteSuccess"/>. File errors reach the caller.</summary>
    void WriteServerDataLocally(string data, Action? onWriteSuccess);
}
