namespace Tessaly.Backend.Data;

/// <summary>What a write hands back, and whether its transaction keeps the changes.</summary>
public readonly record struct WriteResult<T>(T Value, bool Commit)
{
    public static WriteResult<T> Committed(T value) => new(value, true);

    public static WriteResult<T> RolledBack(T value) => new(value, false);
}
