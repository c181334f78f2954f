using System.Collections.Concurrent;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The one way record files are read and written. <see cref="Load{T}"/> reads a file whole and hands its text to a
/// parser; a file that does not parse is moved aside under a numbered name ("name.corrupt", "name.corrupt.1", ...)
/// and logged once with its path, and the caller starts from an empty record. A parser that salvages part of a
/// damaged file reports what it dropped in <see cref="RecordReadProblems"/>: the file is then copied aside before
/// the record carries on with what could be read. A file that cannot even be read (no permission, a folder in its
/// place) is remembered, and <see cref="Save"/> refuses to write over it for the rest of the run, so nothing
/// unreadable is ever saved over. Writes are atomic (<see cref="AtomicFile"/>); a failed write is logged and
/// reported as false, never thrown. Safe to call from any thread.
/// </summary>
public static class RecordFile
{
    private static readonly ConcurrentDictionary<string, bool> Unreadable = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the file at <paramref name="path"/> and parses it. Null when the file is missing, cannot be read or
    /// does not parse (a parser signals that by throwing); <paramref name="what"/> names the record in log lines.
    /// </summary>
    public static T? Load<T>(string path, Func<string, RecordReadProblems, T> parse, string what) where T : class
    {
        string full = System.IO.Path.GetFullPath(path);
        string text;
        try
        {
            if (!AtomicFile.TryReadAllText(full, out text))
                return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Unreadable[full] = true;
            Log.Error($"Records: the {what} file {full} could not be read ({ex.Message}); it is left as it is and not written this run.");
            return null;
        }

        var problems = new RecordReadProblems();
        T record;
        try
        {
            record = parse(text, problems);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            string keptAs = KeepAside(full, move: true);
            Log.Error($"Records: the {what} file {full} does not parse ({ex.Message}); it was kept as {keptAs} and the record starts empty.");
            return null;
        }
        if (problems.Count > 0)
        {
            string keptAs = KeepAside(full, move: false);
            Log.Warning($"Records: the {what} file {full} was partly damaged ({string.Join("; ", problems.Items)}); a copy was kept as {keptAs} and the rest was read.");
        }
        return record;
    }

    /// <summary>
    /// Writes <paramref name="contents"/> whole and atomically. False, logged, when the write fails (full disk,
    /// read-only folder, a folder in the file's place) or when the file could not be read this run.
    /// </summary>
    public static bool Save(string path, string contents, string what)
    {
        string full = System.IO.Path.GetFullPath(path);
        if (Unreadable.ContainsKey(full))
        {
            Log.Warning($"Records: the {what} file {full} was unreadable at start; it is not written over.");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(full, contents);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Records: the {what} file {full} could not be written ({ex.Message}); the game keeps it in memory.");
            return false;
        }
    }

    /// <summary>Forgets which files were unreadable (a new data folder, or a test).</summary>
    public static void ForgetUnreadable() => Unreadable.Clear();

    /// <summary>
    /// Moves (or copies) the file to the first free numbered name beside it and returns that name, or a text
    /// saying why it could not be kept.
    /// </summary>
    public static string KeepAside(string path, bool move = true)
    {
        string aside = path + ".corrupt";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt.{n}";
        try
        {
            if (move)
                File.Move(path, aside);
            else
                File.Copy(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"(nowhere: {ex.Message})";
        }
    }
}

/// <summary>What a record parser dropped while salvaging a damaged file; empty when the file read cleanly.</summary>
public sealed class RecordReadProblems
{
    private readonly List<string> _items = [];

    public int Count => _items.Count;

    public IReadOnlyList<string> Items => _items;

    /// <summary>Notes one part of the file that could not be read (a slot, a day, an entry).</summary>
    public void Add(string problem) => _items.Add(problem);
}
