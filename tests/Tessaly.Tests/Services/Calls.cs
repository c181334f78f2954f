namespace Tessaly.Tests.Services;

/// <summary>The callbacks and merges of a test, noted in the order they ran.</summary>
public sealed class Calls
{
    private readonly List<string> _notes = [];

    public IReadOnlyList<string> Notes => _notes;

    public bool Any => _notes.Count > 0;

    public int Count(string note) => _notes.Count(n => n == note);

    public void Add(string note) => _notes.Add(note);

    public Action Note(string note) => () => _notes.Add(note);

    public Action<T> Note<T>(string name) => value => _notes.Add($"{name}({value})");
}
