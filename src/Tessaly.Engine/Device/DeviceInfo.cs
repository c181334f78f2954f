using System.Runtime.InteropServices;

namespace Tessaly.Engine.Device;

/// <summary>
/// What the game may know about the machine it runs on: memory, model, operating-system text and network reachability. The values are
/// read once, on first use; a host or a test may set them (the game reads them at start-up and in its support
/// texts).
/// </summary>
public static class DeviceInfo
{
    private static int? _systemMemorySize;
    private static string? _deviceModel;
    private static string? _operatingSystem;

    /// <summary>The machine's memory in whole megabytes (never below 0).</summary>
    public static int SystemMemorySize
    {
        get => _systemMemorySize ??= ReadMemoryMegabytes();
        set => _systemMemorySize = Math.Max(0, value);
    }

    /// <summary>A short text naming the machine ("Desktop" and the processor architecture).</summary>
    public static string DeviceModel
    {
        get => _deviceModel ??= $"Desktop {RuntimeInformation.OSArchitecture}";
        set => _deviceModel = value ?? "";
    }

    /// <summary>The operating system's own description.</summary>
    public static string OperatingSystem
    {
        get => _operatingSystem ??= RuntimeInformation.OSDescription;
        set => _operatingSystem = value ?? "";
    }

    /// <summary>
    /// Whether the machine has a network to try. The desktop has no cheap reachability probe, so this is true
    /// unless a host or a test says otherwise; the game still asks its backend before relying on it.
    /// </summary>
    public static bool InternetReachable { get; set; } = true;

    /// <summary>Forgets values set by hand, so the next read measures the machine again and the network counts as reachable.</summary>
    public static void Reset()
    {
        InternetReachable = true;
        _systemMemorySize = null;
        _deviceModel = null;
        _operatingSystem = null;
    }

    private static int ReadMemoryMegabytes()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Clamp(bytes / (1024L * 1024L), 0L, int.MaxValue);
    }
}
