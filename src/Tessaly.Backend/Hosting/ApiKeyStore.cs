using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Backend.Hosting;

/// <summary>
/// Finds the API key: the configured one, or the key kept beside the database, made once with a strong random
/// generator when there is none yet (or when the kept one cannot be used: it is then set aside, never deleted). The
/// file is written whole (temp file, then rename) and readable by its owner only.
/// </summary>
internal static class ApiKeyStore
{
    internal const int MinimumLength = 16;
    internal const int MaximumLength = 256;
    private const int GeneratedLength = 40;
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    internal static bool IsAcceptable(string key) =>
        key.Length is >= MinimumLength and <= MaximumLength && key.All(c => c is > ' ' and < '\u007f');

    internal static ApiKey Resolve(BackendOptions options, string dataFolder) =>
        Resolve(options.ApiKey, Path.Combine(dataFolder, BackendOptions.ApiKeyFileName), IsAcceptable,
            () => RandomNumberGenerator.GetString(Alphabet, GeneratedLength));

    /// <summary>
    /// The configured key when there is one; else the key kept at <paramref name="path"/> when it is
    /// <paramref name="acceptable"/>; else a new one from <paramref name="make"/>, kept there for the next start.
    /// </summary>
    internal static ApiKey Resolve(string configured, string path, Func<string, bool> acceptable, Func<string> make)
    {
        if (configured.Length > 0)
            return new ApiKey(configured, "the configured setting");

        string? stored = ReadStored(path, acceptable, out string? problem);
        if (stored is not null)
            return new ApiKey(stored, path);

        string made = make();
        WriteWhole(path, made);
        string note = problem is null ? $"{path} (made on first start)" : $"{path} (made again: {problem})";
        return new ApiKey(made, note);
    }

    /// <summary>
    /// The usable key kept at <paramref name="path"/>, or null with <paramref name="problem"/> saying why not. A key
    /// file that cannot be read (a folder in its place, no permission) or holds no usable key is moved aside under a
    /// numbered name ("name.corrupt", "name.corrupt.1", ...), never deleted, so a new one can be made in its place.
    /// </summary>
    private static string? ReadStored(string path, Func<string, bool> acceptable, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = $"a folder stood where the key file belongs; it was kept as {SetAside(path)}";
            return null;
        }
        if (!File.Exists(path))
            return null;
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8).Trim();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the old key file could not be read ({ex.GetType().Name}); it was kept as {SetAside(path)}";
            return null;
        }
        if (acceptable(text))
            return text;
        problem = $"the old key file did not hold a usable key; it was kept as {SetAside(path)}";
        return null;
    }

    /// <summary>Moves the file or folder to the first free numbered name beside it and returns that name.</summary>
    /// <exception cref="IOException">It could not be moved: the folder cannot be written.</exception>
    private static string SetAside(string path)
    {
        string aside = path + ".corrupt";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt.{n}";
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }

    private static void WriteWhole(string path, string key)
    {
        string temp = path + ".tmp";
        File.Delete(temp);
        var streamOptions = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            streamOptions.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, streamOptions))
        using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
        {
            writer.WriteLine(key);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
