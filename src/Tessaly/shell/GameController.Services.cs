using System.Collections;
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Device;
using Tessaly.Engine.Runtime;

public partial class GameController
{
    /// <summary>
    /// Stores the daily puzzle's date for the home screen to reload and delete, as "MM/dd/yyyy" in the invariant
    /// culture: written in the player's culture it could not be read back once the culture changed.
    /// </summary>
    public void SetHomePuzzle(DateTime activePuzzleDate)
    {
        LocalStorageManager.SetString(LocalStorageManager.PK_HOME_ACTIVE_PUZZLE_DATE,
            activePuzzleDate.ToString(GameModel.DATE_FORMAT_VALUE, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Opens the coin window from a scene; <paramref name="onClose"/> runs when it has closed.</summary>
    public void OpenCoinStore(string sceneName, bool isTallScreen, Action? onClose)
    {
        AnalyticsService.TrackEvent("GAME_OPEN_COINSTORE", new Dictionary<string, object?> { ["Scene"] = sceneName });
        sysMessageWinMgr?.ContinueOpenCoinStore(onClose, isTallScreen);
    }

    /// <summary>Answers whether the backend can be reached: false at once without a network, else the backend's verdict.</summary>
    public void CheckInternetConnected(Action<bool> callback)
    {
        if (!DeviceInfo.InternetReachable)
        {
            Log.Info("Internet Connection Checked, and Network Not Reachable");
            callback(false);
            return;
        }
        if (vxApiMgr.Alive() is not { } api)
        {
            Log.Error("GameController - CheckInternetConnected() - there is no backend client yet");
            callback(false);
            return;
        }
        api.TestApiConnection(callback);
    }

    /// <summary>
    /// Runs the announcement's store action for this scene, then resumes the announcements at the end of the first
    /// frame (from the next one on) that finds no window open.
    /// </summary>
    public void StartAnnouncementPause(Action<string, bool, Action?> pauseAction)
    {
        pauseAction(_currentScene, IsTallMode, null);
        StartRoutine(ResumeAnnouncementsWhenNoPopups());
    }

    private IEnumerator ResumeAnnouncementsWhenNoPopups()
    {
        yield return null;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (sysMessageWinMgr?.AnyPopupsOpen() != true)
                break;
        }
        AnnouncementManager.Instance.ResumeAnnouncementsFromPause();
    }

    public void OnAnnouncementsDisplayingStart() => adMgr?.HideBannerAd();

    public void OnAnnouncementsDisplayingEnd()
    {
        if (!IsSolvingScene())
            adMgr?.ShowBannerAd();
    }

    /// <summary>Turns offer-wall credits into coins behind a delayed overlay and announces them.</summary>
    public void OnAdOfferWallReward(int reward, Action onSuccess)
    {
        if (GameModel.DEBUG)
            Log.Info("OnAdOfferWallReward : reward = " + reward);
        CurrentReward = reward;
        sysMessageWinMgr?.ShowBusyOverlay(false);
        if (coinMgr.Alive() is not { } coins)
        {
            OfferWallCoinsFailed();
            return;
        }
        coins.AcquireCoins(reward, () =>
        {
            sysMessageWinMgr?.HideBusyOverlay();
            sysMessageWinMgr?.OpenGotCoinsWindow(CurrentReward, true);
            onSuccess();
        }, OfferWallCoinsFailed);
    }

    private void OfferWallCoinsFailed()
    {
        sysMessageWinMgr?.HideBusyOverlay();
        AudioService.PlayAudio(AudioService.SFX_SOLVING_MENU_ERROR);
        sysMessageWinMgr?.OpenMessageWindowPopup(GameModel.MESSAGE_UNABLE_TO_CONNECT_SERVER);
    }

    /// <summary>Subscribes the controller's handlers on the ad manager and, when it exists, the test panel.</summary>
    public void AddEvents()
    {
        if (adMgr is { } ads)
            ads.AdOfferWallReward += OnAdOfferWallReward;
        if (TestGUI.Alive() is { } panel && sysMessageWinMgr is { } windows)
            panel.OnOpenListOfBest += windows.OpenListOfBest;
    }

    public void RemoveEvents()
    {
        if (adMgr is { } ads)
            ads.AdOfferWallReward -= OnAdOfferWallReward;
        if (TestGUI is { } panel && sysMessageWinMgr is { } windows)
            panel.OnOpenListOfBest -= windows.OpenListOfBest;
    }

    /// <summary>True when the show-errors list exists in storage (even empty).</summary>
    public bool ShowErrorsHistoryAvailable() => LocalStorageManager.HasKey(LocalStorageManager.PK_SHOWERRORS_DATES);

    /// <summary>True when the date text is one of the list's entries.</summary>
    public bool DoesPuzzleHaveShowErrors(string date) => ShowErrorDates().Contains(date);

    /// <summary>Appends the date text to the list ("," between entries).</summary>
    public void AddPuzzleDateToShowErrors(string date)
    {
        string stored = LocalStorageManager.GetString(LocalStorageManager.PK_SHOWERRORS_DATES, "");
        LocalStorageManager.SetString(LocalStorageManager.PK_SHOWERRORS_DATES, stored.Length == 0 ? date : stored + "," + date);
    }

    /// <summary>Removes every entry equal to the date text and writes the rest back joined with ",".</summary>
    public void RemovePuzzleDateToShowErrors(string date)
    {
        var kept = ShowErrorDates().Where(entry => entry != date);
        LocalStorageManager.SetString(LocalStorageManager.PK_SHOWERRORS_DATES, string.Join(",", kept));
    }

    private static List<string> ShowErrorDates()
    {
        string stored = LocalStorageManager.GetString(LocalStorageManager.PK_SHOWERRORS_DATES, "");
        return stored.Length == 0 ? [] : [.. stored.Split(',')];
    }
}
