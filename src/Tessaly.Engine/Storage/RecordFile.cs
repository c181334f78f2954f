using System.Collections.Concurrent;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The one way record files are read and written. Beside each record file lies its last good copy ("name.bak"),
/// written only after the file itself was written whole, so the two never break together. <see cref="Load{T}"/>
/// reads a file whole and hands its text to a parser. A file that does not parse (an empty or zero-filled file
/// included) or cannot be read at all (no permission, a folder in its place) is moved aside under a numbered name
/// ("name.corrupt", "name.corrupt.1", ...) and logged once with its path; the record then comes from the last good
/// copy, which is written back as the file. A parser that salvages part of a damaged file reports what it dropped in
/// <see cref="RecordReadProblems"/>: the last good copy is taken instead when it reads whole, and only without one
/// does the record carry on with what could be read; either way the damaged file is copied aside first (once per
/// damaged version of the file in a run). Only when neither reads does the caller start from an empty record. A
/// file that cannot be read and cannot be moved aside either is remembered, and <see cref="Save"/> refuses to write
/// over it for the rest of the run (unless it has gone meanwhile), so nothing unreadable is ever saved over. Writes
/// are atomic (<see cref="AtomicFile"/>, owner-only); a failed write is logged and reported as false, never thrown,
/// and the next successful save writes the whole record again. Safe to call from any thread.
/// </summary>
public static class RecordFile
{
    /// <summary>Appended to a record file's name for its last good copy.</summary>
    public const string LastGoodSuffix = ".bak";

    private const string AsideSuffix = ".corrupt";

    private static readonly ConcurrentDictionary<string, bool> Unreadable = new(StringComparer.Ordinal);

    /// <summary>The damaged files already copied aside this run, by path, with the length and time they had.</summary>
    private static readonly ConcurrentDictionary<string, (long Length, DateTime Written)> CopiedAside = new(StringComparer.Ordinal);

    /// <summary>The last good copy's path of the record file at <paramref name="path"/>.</summary>
    public static string LastGoodPath(string path) => System.IO.Path.GetFullPath(path) + LastGoodSuffix;

    /// <summary>
    /// Reads the file at <paramref name="path"/> and parses it, falling back on its last good copy as described
    /// above. Null when neither gives a record: the file is missing (and <paramref name="restoreWhenMissing"/> is
    /// false, or there is no copy either), or neither parses (a parser signals that by throwing).
    /// <paramref name="what"/> names the record in log lines. A file holding nothing but white space or zero bytes
    /// does not parse, whatever the parser. A file that was deleted on purpose is not brought back from its copy
    /// unless <paramref name="restoreWhenMissing"/> says so (see <see cref="Delete"/>, which removes both).
    /// </summary>
    public static T? Load<T>(string path, Func<string, RecordReadProblems, T> parse, string what, bool restoreWhenMissing = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parse);
        string full = System.IO.Path.GetFullPath(path);
        var main = Read(full, parse, what, isLastGood: false);
        if (main.Outcome == ReadOutcome.Clean)
            return main.Record;
        if (main.Outcome == ReadOutcome.Missing && !restoreWhenMissing)
            return null;

        var lastGood = Read(full + LastGoodSuffix, parse, what + "'s last good copy", isLastGood: true);
        if (lastGood.Outcome == ReadOutcome.Clean || (lastGood.Outcome == ReadOutcome.Salvaged && main.Record is null))
        {
            if (main.Outcome == ReadOutcome.Salvaged)
                NoteSalvaged(full, what, main.Problems!, "its last good copy was read instead");
            Restore(full, lastGood.Text!, what, main.Outcome);
            return lastGood.Record;
        }
        if (main.Outcome == ReadOutcome.Salvaged)
        {
            NoteSalvaged(full, what, main.Problems!, "the rest was read");
            return main.Record;
        }
        if (main.Outcome != ReadOutcome.Missing && lastGood.Outcome == ReadOutcome.Missing)
            Log.Warning($"Records: the {what} file {full} has no last good copy; the record starts empty.");
        else if (main.Outcome != ReadOutcome.Missing)
            Log.Error($"Records: neither the {what} file {full} nor its last good copy could be read; the record starts empty.");
        return null;
    }

    /// <summary>
    /// Writes <paramref name="contents"/> whole and atomically, then (unless <paramref name="keepLastGood"/> is
    /// false, for caches that can be fetched again) the same as its last good copy. False, logged, when the write
    /// fails (full disk, read-only folder, a folder in the file's place) or when the file could not be read this run;
    /// the last good copy is then left as it was.
    /// </summary>
    public static bool Save(string path, string contents, string what, bool keepLastGood = true)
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
        if (!Write(full, contents, what))
            return false;
        if (keepLastGood && !Unreadable.ContainsKey(full + LastGoodSuffix))
            Write(full + LastGoodSuffix, contents, what + "'s last good copy");
        return true;
    }

    /// <summary>
    /// Deletes the record file and its last good copy (a reset, a sign-out): false, logged, when one of them could
    /// not be deleted. A missing file is no failure.
    /// </summary>
    public static bool Delete(string path, string what)
    {
        string full = System.IO.Path.GetFullPath(path);
        bool deleted = true;
        foreach (string file in new[] { full, full + LastGoodSuffix })
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Records: the {what} file {file} could not be deleted ({ex.Message}).");
                deleted = false;
            }
        }
        return deleted;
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

    private static void NoteSalvaged(string full, string what, RecordReadProblems problems, string then)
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
        Log.Warning($"Records: the {what} file {full} was partly damaged ({details}); a copy was kept as {keptAs} and {then}.");
    }

    private enum ReadOutcome { Missing, Unusable, Salvaged, Clean }

    private sealed record ReadResult<T>(ReadOutcome Outcome, T? Record = null, string? Text = null, RecordReadProblems? Problems = null)
        where T : class;

    /// <summary>
    /// Reads and parses one file. One that cannot be read or does not parse is moved aside (or, when even that
    /// fails, remembered as unreadable) and logged; a salvaged one is left for the caller to note.
    /// </summary>
    private static ReadResult<T> Read<T>(string full, Func<string, RecordReadProblems, T> parse, string what, bool isLastGood)
        where T : class
    {
        string then = isLastGood ? "it is not used" : "the record comes from its last good copy when there is one";
        string text;
        try
        {
            if (!AtomicFile.TryReadAllText(full, out text))
                return new ReadResult<T>(ReadOutcome.Missing);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string moved = KeepAside(full, move: true);
            if (File.Exists(full) || Directory.Exists(full))
            {
                Unreadable[full] = true;
                Log.Error($"Records: the {what} file {full} could not be read ({ex.Message}) nor moved aside {moved}; it is left as it is and not written this run, and {then}.");
            }
            else
            {
                Log.Error($"Records: the {what} file {full} could not be read ({ex.Message}); it was kept as {moved} and {then}.");
            }
            return new ReadResult<T>(ReadOutcome.Unusable);
        }

        var problems = new RecordReadProblems();
        try
        {
            if (IsBlank(text))
                throw new InvalidDataException(text.Length == 0 ? "the file is empty" : "the file holds no text");
            var record = parse(text, problems);
            return new ReadResult<T>(problems.Count > 0 ? ReadOutcome.Salvaged : ReadOutcome.Clean, record, text, problems);
        }
        catch (RecordTypeNotRegisteredException ex)
        {
            // A fault of the build, not of the file: the file is left as it is and not written over this run.
            Unreadable[full] = true;
            Log.Error($"Records: the {what} file {full} cannot be read by this build ({ex.Message}); it is left as it is and not written this run.");
            return new ReadResult<T>(ReadOutcome.Unusable);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            string keptAs = KeepAside(full, move: true);
            Log.Error($"Records: the {what} file {full} does not parse ({ex.Message}); it was kept as {keptAs} and {then}.");
            return new ReadResult<T>(ReadOutcome.Unusable);
        }
    }

    /// <summary>Writes the last good copy's text back as the record file, so the file reads whole again.</summary>
    private static void Restore(string full, string text, string what, ReadOutcome main)
    {
        string was = main switch
        {
            ReadOutcome.Missing => "missing",
            ReadOutcome.Salvaged => "partly damaged",
            _ => "unusable",
        };
        if (Unreadable.ContainsKey(full))
        {
            Log.Warning($"Records: the {what} file {full} was {was}; the record comes from its last good copy.");
            return;
        }
        bool written = Write(full, text, what);
        Log.Warning($"Records: the {what} file {full} was {was}; the record comes from its last good copy"
            + (written ? ", written back as the file." : " (the file itself could not be written back yet)."));
    }

    private static bool Write(string full, string contents, string what)
    {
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
