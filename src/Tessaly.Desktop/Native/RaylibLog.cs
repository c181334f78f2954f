using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop.Native;

/// <summary>
/// Routes Raylib's trace log into the engine's <see cref="Log"/>: warnings and above only. Raylib hands over a printf
/// format and its argument list; they are formatted with the C library's vsnprintf where it can be found (glibc),
/// otherwise the bare format text is logged.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;
    private static delegate* unmanaged<byte*, nuint, sbyte*, void*, int> _vsnprintf;

    /// <summary>Installs the callback; call before the window opens so its set-up messages are caught.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc)
            && NativeLibrary.TryGetExport(libc, "vsnprintf", out nint format))
        {
            _vsnprintf = (delegate* unmanaged<byte*, nuint, sbyte*, void*, int>)format;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Format(text, args);
            if (level >= (int)TraceLogLevel.Error)
                Log.Error($"Raylib: {message}");
            else if (level == (int)TraceLogLevel.Warning)
                Log.Warning($"Raylib: {message}");
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Raylib log line could not be read: {ex.Message}");
        }
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        if (text is null)
            return "";
        if (_vsnprintf is null)
            return new string(text);
        byte* buffer = stackalloc byte[BufferSize];
        int written = _vsnprintf(buffer, BufferSize, text, args);
        return written < 0 ? new string(text) : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(written, BufferSize - 1));
    }
}
