using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Managers.Announcements;

/// <summary>
/// The backend's announcements: fetches this app's feed, decides at the two moments of play (<see cref="AnnouncementTrigger"/>)
/// which announcements are due, hands them to the display, and remembers on this device what the player did with
/// each one and how many puzzles were solved (the stored preference "VXA_SaveData"). Main thread only.
/// </summary>
public partial class AnnouncementManager : SingletonBase<AnnouncementManager>
{
    /// <summary>The moments announcements may show at; the last is the count, used by the test panel's show-all.</summary>
    public enum AnnouncementTrigger
    {
        HOME = 0,
        PUZZLE_COMPLETE = 1,
        NUM_ANNOUNCEMENT_TRIGGERS = 2,
    }

    private AnnouncementsDisplayManager? _displayManager;

    /// <summary>The announcements the last check took, in feed order; the display takes them off one by one.</summary>
    public readonly List<AnnouncementData> announcementsToDisplay = [];

    private GameController? _gameController;
    private AnnouncementsCollection? _announcementsCollection;
    private Action? _allAnnouncementsDoneCallback;
    private VXApiManager? _listeningTo;

    public Action? OnAnnouncementsDisplayingStart;

    public Action? OnAnnouncementsDisplayingEnd;

    /// <summary>Announcements of every status are considered, not only live ones.</summary>
    public bool TestMode;

    /// <summary>Every considered announcement is taken, whatever its triggers, prerequisites and expiration say.</summary>
    public bool ShowAllMode;

    /// <summary>The display of the last run; null before <see cref="Init"/>.</summary>
    public AnnouncementsDisplayManager? DisplayManager => _displayManager;

    /// <summary>Start-up, once: makes the display, listens to it and to the backend client, and fetches the feed.</summary>
    public void Init(GameController aGameController)
    {
        _gameController = aGameController;
        _displayManager = new AnnouncementsDisplayManager(aGameController);
        _displayManager.OnAnnouncementsDisplayStart += OnAnnouncementsDisplayStartHandler;
        _displayManager.OnAnnouncementsDisplayEnd += OnAnnouncementsDisplayEndHandler;
        FetchAnnouncementsData(true);
    }

    /// <summary>Asks the backend client for the feed; the feed itself arrives through its event.</summary>
    public void FetchAnnouncementsData(bool ignoreFetchCache)
    {
        if (_gameController?.vxApiMgr.Alive() is not { } api)
        {
            // The desktop's own backend may still be starting; start-up fetches again once its client exists.
            Log.Info("Announcements wait for the backend client.");
            return;
        }
        if (!ReferenceEquals(api, _listeningTo))
        {
            if (_listeningTo is not null)
                _listeningTo.OnAnnouncementsFetched -= OnAnnouncementsFetched;
            api.OnAnnouncementsFetched += OnAnnouncementsFetched;
            _listeningTo = api;
        }
        api.FetchAnnouncements(ignoreFetchCache, null, () => Log.Error("Announcements Failed to Load"));
    }

    /// <summary>Keeps the feed the client accepted (already sorted).</summary>
    public void OnAnnouncementsFetched(object? sender, OnAnnouncementsFetchedEventArgs e) => _announcementsCollection = e.AnnouncementsCollection;

    /// <summary>
    /// Shows the announcements due at <paramref name="trigger"/>, no more than <see cref="MostShownAt"/> allows (the
    /// most urgent first; the others stay due for a later showing); <paramref name="announcementsCompleteCallback"/>
    /// runs after the last one, or at once when none is due.
    /// </summary>
    public void CheckAndShowAnnouncements(AnnouncementTrigger trigger, Action? announcementsCompleteCallback)
    {
        if (!CheckAnnouncements(trigger))
        {
            announcementsCompleteCallback?.Invoke();
            return;
        }
        int most = MostShownAt(trigger);
        if (!ShowAllMode && announcementsToDisplay.Count > most)
        {
            Log.Info($"{announcementsToDisplay.Count - most} more announcement(s) due at {trigger} wait for a later showing.");
            announcementsToDisplay.RemoveRange(most, announcementsToDisplay.Count - most);
        }
        ShowAnnouncements(announcementsCompleteCallback);
    }

    /// <summary>
    /// How many announcements one showing at the trigger may put in front of the player: a visit home shows one,
    /// so a player arriving home meets a single popup; the end of a puzzle shows every one that is due.
    /// </summary>
    public static int MostShownAt(AnnouncementTrigger trigger) => trigger == AnnouncementTrigger.HOME ? 1 : int.MaxValue;

    /// <summary>
    /// Fills <see cref="announcementsToDisplay"/> with the announcements due at <paramref name="trigger"/> and refreshes
    /// the feed for the next check; true when any is due. Without a feed nothing is.
    /// </summary>
    public bool CheckAnnouncements(AnnouncementTrigger trigger)
    {
        announcementsToDisplay.Clear();
        if (_announcementsCollection is null)
            return false;
        var saveData = GetVXASaveData();
        string triggerName = trigger.ToString();
        foreach (var announcement in _announcementsCollection.announcements)
        {
            if (announcement.status != Statuses.LIVE && !TestMode)
                continue;
            if (ShowAllMode)
            {
                announcementsToDisplay.Add(announcement);
                continue;
            }
            if (!announcement.triggers.Contains(triggerName))
                continue;
            if (!AnnouncementSelection.PrerequisitesHold(announcement.prerequisites, saveData.GetNumPrerequisites(AnnouncementSaveData.PREREQ_PUZZLE_COMPLETED)))
                continue;
            string id = announcement.announcementId;
            int affirm = saveData.GetNumActions(id, ActionTypes.URL) + saveData.GetNumActions(id, ActionTypes.STORE);
            int dismiss = saveData.GetNumActions(id, ActionTypes.DISMISS);
            if (AnnouncementSelection.FirstExpired(announcement.expirationType, affirm, dismiss, saveData.GetLastAcknowledged(id), Clock.Now) is { } expired)
            {
                Log.Info(expired + " has expired");
                continue;
            }
            announcementsToDisplay.Add(announcement);
        }
        FetchAnnouncementsData(false);
        return announcementsToDisplay.Count > 0;
    }

    /// <summary>Hands the due announcements to the display; <paramref name="announcementsDoneCallback"/> runs when it has shown the last.</summary>
    public void ShowAnnouncements(Action? announcementsDoneCallback)
    {
        _allAnnouncementsDoneCallback = announcementsDoneCallback;
        if (_displayManager is null)
        {
            Log.Error("<VXTag> ERROR: the announcements are shown before they were set up");
            OnAnnouncementsDisplayEndHandler();
            return;
        }
        _displayManager.DisplayAnnouncements(announcementsToDisplay);
    }

    public void OnAnnouncementsDisplayStartHandler() => OnAnnouncementsDisplayingStart?.Invoke();

    public void OnAnnouncementsDisplayEndHandler()
    {
        OnAnnouncementsDisplayingEnd?.Invoke();
        var done = _allAnnouncementsDoneCallback;
        _allAnnouncementsDoneCallback = null;
        done?.Invoke();
    }

    /// <summary>After a "STORE" answer, once no window is open: the display goes on with the next announcement.</summary>
    public void ResumeAnnouncementsFromPause()
    {
        if (_displayManager is not { AnnouncementsPaused: true } display)
            return;
        display.AnnouncementsPaused = false;
        display.CheckNextAnnouncement();
    }

    /// <summary>Records the player's answer to an announcement, stores it and reports it to analytics.</summary>
    public void AnnouncementWasDisplayed(string id, string actionTaken)
    {
        var saveData = GetVXASaveData();
        var record = saveData.saveList.FirstOrDefault(r => r.Id == id);
        if (record is null)
        {
            record = new AnnouncementRecord { Id = id };
            saveData.saveList.Add(record);
        }
        int numTimesTaken = record.UpdateActionRecord(actionTaken);
        Store(saveData);
        AnalyticsService.TrackEvent(actionTaken == ActionTypes.DISMISS ? "ANNOUNCEMENT_ACTION_DISMISS" : "ANNOUNCEMENT_ACTION_ACCEPT",
            new Dictionary<string, object?> { ["Announcement ID"] = id, ["Num Times Taken"] = numTimesTaken });
    }

    /// <summary>Counts one prerequisite event (the play scene gives "PUZZLE_COMPLETED" at every solve).</summary>
    public void GivePrerequisite(string prerequisite)
    {
        var saveData = GetVXASaveData();
        var entries = saveData.prerequisites.Where(p => p.prerequisite == prerequisite).ToList();
        foreach (var entry in entries)
            entry.UpdatePrereuisite();
        if (entries.Count == 0)
            saveData.prerequisites.Add(new AnnouncementPrerequisite { prerequisite = prerequisite, numTimes = 1 });
        Store(saveData);
    }

    /// <summary>
    /// The stored save data; an empty one is stored first when there is none. A stored text that does not read
    /// as save data is logged and read as empty (the next answer writes over it).
    /// </summary>
    public AnnouncementSaveData GetVXASaveData()
    {
        if (!LocalStorageManager.HasKey(LocalStorageManager.VXA_SAVE_NAME))
            Store(new AnnouncementSaveData());
        string stored = LocalStorageManager.GetString(LocalStorageManager.VXA_SAVE_NAME, "");
        try
        {
            return RecordJson.FromJson<AnnouncementSaveData>(stored);
        }
        catch (RecordJsonException ex)
        {
            Log.Warning($"<VXTag> WARNING: the stored announcement answers do not read ({ex.Message}); they start empty.");
            return new AnnouncementSaveData();
        }
    }

    /// <summary>Stores the save data and writes the preferences at once, so an answer survives the game being killed.</summary>
    private static void Store(AnnouncementSaveData saveData)
    {
        LocalStorageManager.SetString(LocalStorageManager.VXA_SAVE_NAME, RecordJson.ToJson(saveData));
        LocalStorageManager.Save();
    }
}
