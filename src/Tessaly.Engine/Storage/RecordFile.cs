using System.Collections.Concurrent;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The one way record files are read and written. <see cref="Load{T}"/> reads a file whole and hands its text to a
/// parser; a file that does not parse (an empty or zero-filled file included) is moved aside under a numbered name
/// ("name.corrupt", "name.corrupt.1", ...) and logged once with its path, and the caller starts from an empty record.
/// A parser that salvages part of a damaged file reports what it dropped in <see cref="RecordReadProblems"/>: the
/// file is then copied aside (once per damaged version of the file in a run) before the record carries on with what
/// could be read, and the caller's next save replaces the damaged file. A file that cannot even be read (no
/// permission, a folder in its place) is remembered, and <see cref="Save"/> refuses to write over it for the rest of
/// the run (unless it has gone meanwhile), so nothing unreadable is ever saved over. Writes are atomic (<see cref="AtomicFile"/>, owner-only); a
/// failed write is logged and reported as false, never thrown, and the next successful save writes the whole record
/// again. Safe to call from any thread.
/// </summary>
public static class RecordFile
{
    private const string AsideSuffix = ".corrupt";

    private static readonly ConcurrentDictionary<string, bool> Unreadable = new(StringComparer.Ordinal);

    /// <summary>The damaged files already copied aside this run, by path, with the length and time they had.</summary>
    private static readonly ConcurrentDictionary<string, (long Length, DateTime Written)> CopiedAside = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the file at <paramref name="path"/> and parses it. Null when the file is missing, cannot be read or
    /// does not parse (a parser signals that by throwing); <paramref name="what"/> names the record in log lines.
    /// A file holding nothing but white space or zero bytes does not parse, whatever the parser.
    /// </summary>
    public static T? Load<T>(string path, Func<string, RecordReadProblems, T> parse, string what) where T : class
    {
        ArgumentNullException.ThrowIfNull(parse);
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
            if (IsBlank(text))
                throw new InvalidDataException(text.Length == 0 ? "the file is empty" : "the file holds no text");
            record = parse(text, problems);
        }
        catch (RecordTypeNotRegisteredException ex)
        {
            // A fault of the build, not of the file: the file is left as it is and not written over this run.
            Unreadable[full] = true;
            Log.Error($"Records: the {what} file {full} cannot be read by this build ({ex.Message}); it is left as it is and not written this run.");
            return null;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            string keptAs = KeepAside(full, move: true);
            Log.Error($"Records: the {what} file {full} does not parse ({ex.Message}); it was kept as {keptAs} and the record starts empty.");
            return null;
        }
        if (problems.Count > 0)
            NoteSalvaged(full, what, problems);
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
            if (File.Exists(full) || Directory.Exists(full))
            {
                Log.Warning($"Records: the {what} file {full} was unreadable at start; it is not written over.");
                return false;
            }
            Unreadable.TryRemove(full, out _);
        }
        try
        {
            AtomicFile.WriteAllText(full, contents);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Records: the {what} file {full} could not be written ({ex.Message}); the game keeps it in memory.");
            return false;
        }
    }

    /// <summary>True when the file could not be read this run, so <see cref="Save"/> will not write over it.</summary>
    public static bool IsUnreadable(string path) => Unreadable.ContainsKey(System.IO.Path.GetFullPath(path));

    /// <summary>Forgets which files were unreadable or copied aside (a new data folder, or a test).</summary>
    public static void ForgetUnreadable()
    {
        Unreadable.Clear();
        CopiedAside.Clear();
    }

    /// <summary>
    /// Moves (or copies) the file, or a folder standing where a file or folder of ours should be, to the first free
    /// numbered name beside it and returns that name, or a text saying why it could not be kept. Nothing is ever
    /// deleted or written over; a copy is owner-only.
    /// </summary>
    public static string KeepAside(string path, bool move = true)
    {
        string aside = path + AsideSuffix;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}{AsideSuffix}.{n}";
        try
        {
            if (move && Directory.Exists(path))
                Directory.Move(path, aside);
            else if (move)
                File.Move(path, aside);
            else
                File.Copy(path, aside);
            if (!OperatingSystem.IsWindows() && File.Exists(aside))
                File.SetUnixFileMode(aside, AtomicFile.OwnerOnlyFile);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"(nowhere: {ex.Message})";
        }
    }

    private static void NoteSalvaged(string full, string what, RecordReadProblems problems)
    {
        string details = string.Join("; ", problems.Items);
        var version = FileVersion(full);
        if (CopiedAside.TryGetValue(full, out var copied) && copied == version)
        {
            Log.Info($"Records: the {what} file {full} is still the damaged one kept aside earlier ({details}).");
            return;
        }
        string keptAs = KeepAside(full, move: false);
        CopiedAside[full] = version;
        Log.Warning($"Records: the {what} file {full} was partly damaged ({details}); a copy was kept as {keptAs} and the rest was read.");
    }

    private static (long, DateTime) FileVersion(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return (info.Length, info.LastWriteTimeUtc);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (-1, default);
        }
    }

    private static bool IsBlank(string text)
    {
        foreach (char c in text)
        {
            if (c != '\0' && !char.IsWhiteSpace(c))
                return false;
        }
        return true;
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
