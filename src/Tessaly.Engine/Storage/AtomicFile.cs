using System.Text;

namespace Tessaly.Engine.Storage;

/// <summary>
/// Whole-file reads and writes. A write goes to a temporary file in the target's folder, is flushed to the disk
/// and then renamed over the target, so a crash leaves either the old file or the new one, never half of one.
/// Text is UTF-8 without a byte-order mark. Calls are synchronous and meant for small files.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file with <paramref name="contents"/>, creating its folder when needed.</summary>
    /// <exception cref="IOException">The file could not be written; the old file, if any, is untouched.</exception>
    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Utf8.GetBytes(contents));

    /// <summary>Replaces the file with <paramref name="bytes"/>, creating its folder when needed.</summary>
    /// <exception cref="IOException">The file could not be written; the old file, if any, is untouched.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string target = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(target) ?? throw new ArgumentException($"No folder in '{path}'.", nameof(path));
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
