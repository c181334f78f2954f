using System.Text;
using System.Text.RegularExpressions;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// Whole-file reads and writes. A write goes to a temporary file in the target's folder (".{name}.{32 hex}.tmp"),
/// is flushed to the disk and then renamed over the target, so a crash leaves either the old file or the new one,
/// never half of one; a crash can leave the temporary file, which <see cref="RemoveLeftoverTemporaryFiles"/>
/// clears. Text is UTF-8 without a byte-order mark. On Unix the files written are owner-only (0600) and the
/// folders made for them owner-only (0700). Calls are synchronous and meant for small files.
/// </summary>
public static partial class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Owner read and write: the mode of every file written here.</summary>
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Owner read, write and search: the mode of every folder made here.</summary>
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Test seam: asked before each write with the target's full path; an exception it returns is thrown as the
    /// write's failure (a full disk, a read-only folder) before anything is written.
    /// </summary>
    internal static Func<string, Exception?>? WriteFault { get; set; }

    /// <summary>Replaces the file with <paramref name="contents"/>, creating its folder when needed.</summary>
    /// <exception cref="IOException">The file could not be written; the old file, if any, is untouched.</exception>
    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Utf8.GetBytes(contents));

    /// <summary>Replaces the file with <paramref name="bytes"/>, creating its folder when needed.</summary>
    /// <exception cref="IOException">The file could not be written; the old file, if any, is untouched.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string target = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(target) ?? throw new ArgumentException($"No folder in '{path}'.", nameof(path));
        if (WriteFault?.Invoke(target) is { } fault)
            throw fault;
        CreateFolder(folder);
        string temp = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, NewFileOptions()))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Creates the folder (and its missing parents) owner-only on Unix; an existing folder is left as it is.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    /// <summary>
    /// Deletes the temporary files that interrupted writes left in <paramref name="folder"/> and in its direct
    /// subfolders, and returns how many went. Only names of the form ".{name}.{32 hex}.tmp" are touched; a file
    /// that cannot be deleted is skipped.
    /// </summary>
    public static int RemoveLeftoverTemporaryFiles(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        try
        {
            foreach (string place in Directory.EnumerateDirectories(folder).Prepend(folder).ToArray())
            {
                foreach (string file in Directory.EnumerateFiles(place, ".*" + TempSuffix).ToArray())
                {
                    if (TemporaryName().IsMatch(Path.GetFileName(file)) && TryDelete(file))
                        removed++;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Storage: could not look for leftover temporary files in {folder} ({ex.Message}).");
        }
        return removed;
    }

    /// <summary>The whole text of the file, or null when the file does not exist. Other failures throw.</summary>
    public static string? ReadAllText(string path) => TryReadAllText(path, out string text) ? text : null;

    /// <summary>Reads the whole text of the file; false, with an empty text, when the file does not exist.</summary>
    public static bool TryReadAllText(string path, out string text)
    {
        try
        {
            text = File.ReadAllText(path, Utf8);
            return true;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>The whole content of the file, or null when the file does not exist. Other failures throw.</summary>
    public static byte[]? ReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Appends UTF-8 text at the end of the file, creating it (owner-only) and its folder when needed. Not atomic:
    /// meant for logs of lines, where a crash can at worst cut the last line.
    /// </summary>
    /// <exception cref="IOException">The text could not be appended.</exception>
    public static void AppendAllText(string path, string contents)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder))
            CreateFolder(folder);
        using var stream = new FileStream(path, options);
        stream.Write(Utf8.GetBytes(contents));
    }

    private static FileStreamOptions NewFileOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        return options;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
