using Tessaly.Engine.Storage;

namespace Managers;

/// <summary>
/// The files the backend client writes server configurations to, until their owners are built and name them:
/// <c>InterstitialUsageManager.FilenameForInterstitialFlagData()</c> replaces this.
/// </summary>
public static class ServerConfigFiles
{
    public static string InterstitialFlags() => DataFolder.Path + "/interstitialFlags.json";
}
