using System.Runtime.InteropServices;

namespace Tessaly.Desktop;

/// <summary>
/// Tells whether a window can be opened at all, before Raylib tries (without a display it ends the process).
/// The window draws through X11, so an X display must accept a connection; on Wayland that is XWayland.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>The display a connection was last made to: it is not asked again (each connection costs some 20 ms).</summary>
    private static string? _reached;

    /// <summary>Null when a display can be used; otherwise why not, in words for the player.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display found: DISPLAY and WAYLAND_DISPLAY are not set. Start Tessaly from a desktop session, or under xvfb-run."
                : "No X display found: Tessaly's window needs XWayland (DISPLAY is not set).";
        }
        if (display == _reached)
            return null;
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0)
                return $"Cannot connect to the X display '{display}'. Check that it is running and that this user may use it.";
            _ = XCloseDisplay(connection);
            _reached = display;
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is not installed, so no window can be opened.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
