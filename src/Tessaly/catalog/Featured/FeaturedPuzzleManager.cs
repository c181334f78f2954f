using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>
/// The featured sets for the home screen's panel and the featured windows: the backend's list kept in a local file,
/// refreshed at most once a day. The file survives between launches, so sets fetched before are offered at once.
/// It lives on the persistent-scene object "FeaturedPuzzleManager" for the whole run. Main thread only.
/// </summary>
public class FeaturedPuzzleManager : Component
{
    public GameController? gameController;

    private readonly FeaturedSetsConfigLoader _loader = new();

    /// <summary>The root of the featured sets file.</summary>
    public class FeaturedSetData
    {
        public List<FeaturedPuzzleSet> featuredSets = [];
    }

    /// <summary>The data read from the file, or null.</summary>
    public FeaturedSetData? CurrentFeaturedSetData => _loader.CurrentData;

    /// <summary>When the last successful fetch of this run ended; the default value until then.</summary>
    public DateTime FeaturedSetDataLastUpdated => _loader.LastUpdated;

    /// <summary>True after a successful fetch until the file has been read again.</summary>
    public bool ShouldReloadFeaturedSetData => _loader.ShouldReloadFromDisk;

    /// <summary>The file the backend client writes the featured sets to.</summary>
    public static string FilenameForFeaturedSetData() => FeaturedSetsConfigLoader.Filename();

    /// <summary>Asks the backend for the sets when they were never fetched in this run or the last successful fetch
    /// is more than a day old; a failed fetch changes nothing.</summary>
    public void UpdateFeaturedSetData()
    {
        _loader.MyGameController = gameController;
        _loader.RequestDataFromServer();
    }

    /// <summary>The sets held, unless a fetch since marked them for reading again; otherwise the file's. A missing
    /// or unreadable file gives a new empty list, not kept, so the next call tries the file again.</summary>
    public List<FeaturedPuzzleSet> GetFeaturedPuzzleSets() => _loader.GetCurrentData().featuredSets;
}
