using Tessaly.Engine.Storage;

namespace Managers;

/// <summary>
/// The files the backend client writes server configurations to, until their owners are built and name them:
/// <c>FeaturedPuzzleManager.FilenameForFeaturedSetData()</c> and
/// <c>InterstitialUsageManager.FilenameForInterstitialFlagData()</c> replace these.
/// </summary>
public static class ServerConfigFiles
{
    public static string FeaturedSets() => DataFolder.Path + "/featuredsets.json";

    public static string InterstitialFlags() => DataFolder.Path + "/interstitialFlags.json";
}
