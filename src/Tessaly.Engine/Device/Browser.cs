using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.Device;

/// <summary>
/// Opens web and mail links outside the game. Only http, https and mailto addresses are passed on; anything else
/// is refused with a logged warning. The host sets <see cref="Handler"/> (the desktop hands the address to the
/// system's opener); without one the address is only logged.
/// </summary>
public static class Browser
{
    /// <summary>Opens an address that has passed the scheme check; null logs instead.</summary>
    public static Action<string>? Handler { get; set; }

    /// <summary>The last address passed on, for tests and logs; null when none was.</summary>
    public static string? LastOpened { get; private set; }

    /// <summary>True when the address is an absolute http, https or mailto address.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    /// <summary>Opens the address when it is allowed; returns whether it was passed on.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning($"Browser: refused to open '{url}': only http, https and mailto links open.");
            return false;
        }
        LastOpened = url;
        if (Handler is null)
        {
            Log.Info($"Browser: would open {url}");
            return true;
        }
        try
        {
            Handler(url!);
        }
        catch (Exception ex)
        {
            Log.Error($"Browser: opening {url} failed: {ex.Message}");
        }
        return true;
    }
}
