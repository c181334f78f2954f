using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Support;

/// <summary>
/// Makes record writes fail while it lives, the way a full disk or a read-only folder does: each write asks
/// <paramref name="fault"/> with the target's path and throws what it returns (null lets that write through).
/// </summary>
public sealed class WriteFault : IDisposable
{
    public WriteFault(Func<string, Exception?> fault) => AtomicFile.WriteFault = fault;

    /// <summary>Every write fails as on a full disk.</summary>
    public static WriteFault FullDisk() => new(_ => new IOException("No space left on device"));

    /// <summary>Every write fails as in a folder the game may not write to.</summary>
    public static WriteFault ReadOnly() => new(path => new UnauthorizedAccessException($"Access to the path '{path}' is denied."));

    public void Dispose() => AtomicFile.WriteFault = null;
}
