using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers.ServerFlags;

/// <summary>
/// Whether an interstitial plays before a daily puzzle and on the way home from today's puzzle: the backend
/// decides. The flags are fetched once a launch (again after a day) into "interstitialFlags.json", which the
/// backend client replaces only with a reply that is JSON; the questions read that file, from an earlier launch
/// until this launch's fetch has landed, and again after each fetch. A missing or unreadable file answers false to
/// both and is tried again at the next question. Main thread only.
/// </summary>
public sealed class InterstitialUsageManager(GameController? gameController)
{
    /// <summary>Raised after the flags file has been read and parsed.</summary>
    public Action? OnInterstitialUsageDataLoaded;

    private readonly GameController? _gameController = gameController;
    private InterstitialFlagData? _currentInterstitialFlagData;
    private DateTime? _lastUpdated;
    private bool _shouldReload;

    public static string FilenameForInterstitialFlagData() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/interstitialFlags.json", DataFolder.Path);

    /// <summary>Asks the backend for the flags unless this run fetched them less than a day ago; a failed fetch changes nothing.</summary>
    public void RequestUsageDataFromServer()
    {
        if (_lastUpdated is { } last && (Clock.Now - last).TotalDays <= 1.0)
            return;
        if (_gameController?.vxApiMgr.Alive() is not { } api)
        {
            Log.Warning("Interstitial flags not fetched: there is no backend client");
            return;
        }
        api.FetchInterstitialUsageData(OnFetchSuccess, null);
    }

    private void OnFetchSuccess()
    {
        _lastUpdated = Clock.Now;
        _shouldReload = true;
    }

    public bool ShowBeforeDailyPuzzle() => CurrentData().showBeforeDailyPuzzle;

    public bool ShowOnReturnHomeFromDailyPuzzle() => CurrentData().showOnReturnHomeFromDailyPuzzle;

    private InterstitialFlagData CurrentData()
    {
        if (_currentInterstitialFlagData is { } current && !_shouldReload)
            return current;
        var read = RecordFile.Load(FilenameForInterstitialFlagData(),
            (text, _) => RecordJson.FromJson<InterstitialFlagData>(text), "interstitial flags");
        if (read is null)
            return new InterstitialFlagData();
        _currentInterstitialFlagData = read;
        _shouldReload = false;
        OnInterstitialUsageDataLoaded?.Invoke();
        return read;
    }
}
