using System.Reflection.PortableExecutable;

namespace Tessaly.Desktop;

/// <summary>
/// Which build of the game is running, for the first line of the log, so a report of a fault names it: "JIT" (the
/// debug and test build), "ReadyToRun" (precompiled, with a JIT behind it) or "native" (compiled whole ahead of time,
/// no JIT at all). It is read from the process rather than from a compile-time flag: the desktop build switches
/// dynamic code off even under the JIT, so the runtime's own dynamic-code feature flags say nothing here.
/// </summary>
public static class BuildKind
{
    public const string Jit = "JIT";
    public const string ReadyToRun = "ReadyToRun";
    public const string Native = "native";

    /// <summary>The running build.</summary>
    public static string Current =>
        Decide(IsReadyToRunImage(Path.Combine(AppContext.BaseDirectory, typeof(BuildKind).Assembly.GetName().Name + ".dll")),
            System.Runtime.JitInfo.GetCompiledMethodCount());

    /// <summary>
    /// The build, from what the process shows: whether the program's assembly file beside it carries precompiled
    /// code, and how many methods the JIT has compiled so far. A ReadyToRun program may have compiled none by the time
    /// it asks, so its file decides first; a natively compiled program has no JIT, so its count stays 0 (and it has
    /// no assembly file at all); a JIT build has compiled at least the method that asks.
    /// </summary>
    public static string Decide(bool imageIsReadyToRun, long jitCompiledMethods)
    {
        if (imageIsReadyToRun)
            return ReadyToRun;
        return jitCompiledMethods == 0 ? Native : Jit;
    }

    /// <summary>
    /// True when the assembly file at <paramref name="path"/> holds ReadyToRun code: its CLI header points at a
    /// native-code header, which plain IL assemblies leave empty. False for a missing file, one that is not an
    /// assembly, or one that cannot be read.
    /// </summary>
    public static bool IsReadyToRunImage(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new PEReader(stream);
            return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }
}
