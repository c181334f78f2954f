using System.Diagnostics.CodeAnalysis;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Storage;

/// <summary>
/// The application data folder, where record files, stored preferences and server replies live. By default
/// $TESSALY_DATA_DIR, else $XDG_DATA_HOME/Tessaly, else ~/.local/share/Tessaly (the local application data folder
/// on other systems). The folder is created owner-only (0700 on Unix) the first time <see cref="Path"/> is read after
/// it changes; that first read also removes the temporary files that interrupted writes left in it and in its direct
/// subfolders.
/// </summary>
public static class DataFolder
{
    /// <summary>Environment variable that moves the data folder.</summary>
    public const string EnvironmentVariable = "TESSALY_DATA_DIR";

    private const string AppFolderName = "Tessaly";
    private static readonly Lock Gate = new();
    private static string? _path;
    private static bool _created;

    /// <summary>
    /// Full path of the folder, without a trailing separator, so records can be named as "{0}/stats.json".
    /// Reading it creates the folder when needed. Setting null returns to the default; the host sets it from a
    /// setting, tests set it to a fresh temporary folder.
    /// </summary>
    [AllowNull]
    public static string Path
    {
        get
        {
            lock (Gate)
            {
                _path ??= ResolveDefault(Environment.GetEnvironmentVariable);
                if (!_created)
                {
                    AtomicFile.CreateFolder(_path);
                    _created = true;
                    int removed = AtomicFile.RemoveLeftoverTemporaryFiles(_path);
                    if (removed > 0)
                        Log.Info($"Storage: removed {removed} temporary file(s) that interrupted writes left in {_path}.");
                }
                return _path;
            }
        }
        set
        {
            lock (Gate)
            {
                _path = value is null ? null : Normalise(value);
                _created = false;
            }
        }
    }

    /// <summary>The default folder for the given environment (the variable lookup is passed in for tests).</summary>
    internal static string ResolveDefault(Func<string, string?> environment)
    {
        string? explicitFolder = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(explicitFolder))
            return Normalise(explicitFolder);

        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            return Normalise(System.IO.Path.Combine(xdg, AppFolderName));

        string baseFolder = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Normalise(System.IO.Path.Combine(baseFolder, AppFolderName));
    }

    private static string Normalise(string folder) =>
        System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(folder));
}
