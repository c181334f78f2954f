using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessaly.Desktop.Native;

/// <summary>
/// Every left-button press and release, in order, as GLFW reports them. Raylib keeps only the buttons' state at the
/// end of each event poll, so a press and its release that arrive in the same poll (a quick trackpad tap, a
/// synthetic click) leave no trace in it. The Raylib library built for Linux carries GLFW inside it together with its
/// full symbol table: <see cref="TryAttach"/> finds GLFW's mouse-button callback there and puts one in front of
/// Raylib's that records each edge at the mouse position (window pixels, top-left origin), then hands the event on
/// to Raylib unchanged. Where that cannot be done (another system, a stripped library) it stays off and the caller
/// reads Raylib's per-poll state instead.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int MaxKept = 64;
    private const string AnchorExport = "InitWindow";
    private const string CheckExport = "CloseWindow";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static readonly List<(bool Down, Vector2 At)> Edges = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>Puts the recording callback in front of Raylib's for the window just opened; false when it cannot.</summary>
    public static bool TryAttach()
    {
        Edges.Clear();
        try
        {
            if (!OperatingSystem.IsLinux() || Resolve() is not var (currentContext, setCallback))
                return false;
            nint window = ((delegate* unmanaged[Cdecl]<nint>)currentContext)();
            if (window == 0)
                return false;
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setCallback;
            nint previous = set(window, &OnButton);
            _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException
            or EntryPointNotFoundException or FormatException or OverflowException)
        {
            Console.Error.WriteLine($"Mouse button events unavailable, using Raylib's button state: {ex.Message}");
            return false;
        }
    }

    /// <summary>Moves the edges recorded since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Take(List<(bool Down, Vector2 At)> into)
    {
        into.AddRange(Edges);
        Edges.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            // GLFW reports 1 for a press and 0 for a release.
            if (button == LeftButton && action is 0 or 1 && Edges.Count < MaxKept)
                Edges.Add((action == 1, Raylib.GetMousePosition()));
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"A mouse button event could not be recorded: {ex.Message}");
        }
        if (_raylibCallback is not null)
            _raylibCallback(window, button, action, mods);
    }

    /// <summary>
    /// The loaded addresses of GLFW's two functions: each symbol's file offset moved by the same amount as an
    /// exported Raylib function's, checked against a second export so a library that does not match is left alone.
    /// </summary>
    private static (nint CurrentContext, nint SetCallback)? Resolve()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, AnchorExport, out nint anchor)
            || !NativeLibrary.TryGetExport(library, CheckExport, out nint check)
            || LoadedFrom(anchor) is not { } path)
        {
            return null;
        }
        var symbols = ElfSymbols.Find(path, new HashSet<string> { AnchorExport, CheckExport, CurrentContext, SetCallback });
        if (symbols is null || symbols.Count != 4)
            return null;
        long shift = anchor - (long)symbols[AnchorExport];
        if (check != (nint)((long)symbols[CheckExport] + shift))
            return null;
        return ((nint)((long)symbols[CurrentContext] + shift), (nint)((long)symbols[SetCallback] + shift));
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? LoadedFrom(nint address)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            int dash = fields[0].IndexOf('-');
            if (fields.Length < 6 || dash < 0)
                continue;
            ulong start = ulong.Parse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if ((ulong)address >= start && (ulong)address < end)
                return fields[5].StartsWith('/') ? fields[5].Trim() : null;
        }
        return null;
    }
}
