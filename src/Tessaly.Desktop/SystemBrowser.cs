using System.Diagnostics;

namespace Tessaly.Desktop;

/// <summary>Hands a web or mail address to the desktop's own opener (the engine has already checked its scheme).</summary>
internal static class SystemBrowser
{
    public static void Open(string url)
    {
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    }
}
