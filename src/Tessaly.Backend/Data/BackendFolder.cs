using Microsoft.Data.Sqlite;
using Tessaly.Backend.Hosting;

namespace Tessaly.Backend.Data;

/// <summary>
/// The backend's folder and its files, readable by their owner only: on Unix the folder is made 0700 and every file
/// the backend keeps there 0600, since they hold the players' full ids and the API key.
/// </summary>
internal static class BackendFolder
{
    /// <summary>The file written and removed at start to learn whether the folder takes a write.</summary>
    internal const string WriteCheckFileName = ".write-check";

    private const int WriteCheckBytes = 64 * 1024;
    private const int SqliteFull = 13;
    private const int UnixNoSpace = 28;

    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Makes the folder when it is missing and checks that it takes a write of some size.
    /// </summary>
    /// <exception cref="BackendStartException">The folder cannot be made or written, or its disk is full.</exception>
    internal static void Prepare(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows())
                    Directory.CreateDirectory(folder);
                else
                    Directory.CreateDirectory(folder, OwnerOnlyFolder);
            }
            CheckWrite(Path.Combine(folder, WriteCheckFileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw CannotWrite(folder, ex);
        }
    }

    /// <summary>The start problem for a write that failed in the folder: a full disk, or a folder that cannot be written.</summary>
    internal static BackendStartException CannotWrite(string folder, Exception ex) => IsDiskFull(ex)
        ? new BackendStartException(BackendStartProblem.DiskFull,
            $"There is no space left on the disk that holds the backend's data folder {folder}.", ex)
        : new BackendStartException(BackendStartProblem.DataFolderNotWritable,
            $"The backend's data folder {folder} cannot be written: {ex.Message}", ex);

    /// <summary>Creates an empty owner-only file where none is; an existing file of ours loses any access of others.</summary>
    internal static void OwnFile(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!File.Exists(path))
        {
            using var created = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = OwnerOnlyFile,
            });
            return;
        }
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~OwnerOnlyFile) != 0)
            File.SetUnixFileMode(path, mode & OwnerOnlyFile);
    }

    private static bool IsDiskFull(Exception ex) => ex switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == SqliteFull,
        _ when OperatingSystem.IsWindows() => (ex.HResult & 0xFFFF) is 0x70 or 0x27,
        _ => ex.HResult == UnixNoSpace,
    };

    private static void CheckWrite(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        try
        {
            using var stream = new FileStream(path, options);
            stream.Write(new byte[WriteCheckBytes]);
            stream.Flush(flushToDisk: true);
        }
        finally
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The check's own answer matters, not whether its file could be removed.
            }
        }
    }
}
