namespace Tessaly.Engine.Storage;

/// <summary>What one <see cref="RecordJson.ToJson"/> call is in the middle of writing.</summary>
internal sealed class WriteState
{
    private readonly HashSet<object> _open = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Type> _emptyTypes = [];

    /// <summary>Notes that <paramref name="record"/> is being written.</summary>
    /// <exception cref="InvalidOperationException">The record contains itself.</exception>
    public void Enter(object record)
    {
        if (!record.GetType().IsValueType && !_open.Add(record))
            throw new InvalidOperationException($"A {record.GetType().Name} record refers back to itself; records must form a tree.");
    }

    public void Exit(object record) => _open.Remove(record);

    /// <summary>False when an empty record of this type is already being written (a type that contains itself).</summary>
    public bool EnterEmpty(Type type) => _emptyTypes.Add(type);

    public void ExitEmpty(Type type) => _emptyTypes.Remove(type);
}
