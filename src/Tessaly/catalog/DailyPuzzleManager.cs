using System.Globalization;
using DataObjects;
using Tessaly.Engine.Runtime;

namespace Managers.Puzzles;

/// <summary>
/// The daily catalog: finds the puzzle of a calendar date in the text cache or on the backend, answers and changes the
/// unlocked and completed flags of dates, and reaches each date's saved play state. Its status and progress records
/// exist from the moment the component is added, so start-up may unlock and load a date before the first frame. It
/// lives on the persistent-scene object "DailyPuzzleManager" for the whole run. Main thread only.
/// </summary>
public partial class DailyPuzzleManager : PuzzleManager, IDailyPuzzleManager, IPuzzleRecordOwner
{
    public static readonly DateTime FIRST_DAILY_PUZZLE_DATE = new(2019, 1, 1);
    public static readonly DateTime FIRST_FULL_WEEK_DAILY_PUZZLE_DATE = new(2019, 1, 7);
    public static readonly DateTime FIRST_FULL_MONTH_DAILY_PUZZLE_DATE = new(2019, 1, 1);
    public static readonly DateTime FIRST_FULL_YEAR_DAILY_PUZZLE_DATE = new(2019, 1, 1);

    public readonly DailyPuzzlesProgress dailyPuzzlesProgress;
    public readonly DailyPuzzlesStatus dailyPuzzlesStatus;

    /// <summary>The earliest day the calendar offers.</summary>
    public DateTime firstDailyPuzzleDate = FIRST_DAILY_PUZZLE_DATE;

    /// <summary>The lower bound of <see cref="SetNextPuzzleDate"/> (not the first daily date).</summary>
    public DateTime LastDate;

    private VXApiManager? _apiClient;
    private bool _started;
    private bool _listening;

    public DailyPuzzleManager()
    {
        LastDate = new DateTime(2017, 5, 15);
        dailyPuzzlesProgress = new DailyPuzzlesProgress(this);
        dailyPuzzlesStatus = new DailyPuzzlesStatus(this);
    }

    /// <summary>
    /// The backend client that daily texts are fetched from and whose fetched user records are merged into the daily
    /// status (from the first frame on, or at once when set later). Start-up sets it right after adding the component;
    /// without one, a date that is not cached fails to load.
    /// </summary>
    public VXApiManager? ApiClient
    {
        get => _apiClient;
        set
        {
            StopListening();
            _apiClient = value;
            if (_started)
                Listen();
        }
    }

    /// <summary>The active daily puzzle, or null; setting anything but a <see cref="DailyWordSearch"/> leaves none.</summary>
    public override IWordSearchPuzzle? activePuzzle
    {
        get => _activePuzzle;
        set => _activePuzzle = value as DailyWordSearch;
    }

    /// <summary>The active puzzle's record in the month files, or null without an active puzzle.</summary>
    public override IPuzzleProgress? activePuzzleProgress =>
        _activePuzzle is DailyWordSearch puzzle ? dailyPuzzlesProgress.GetProgressForDate(puzzle.date) : null;

    private DailyWordSearch? ActiveDaily => _activePuzzle as DailyWordSearch;

    public override bool IsPuzzleUnlocked(DateTime date) => dailyPuzzlesStatus.GetUnlockedForDate(date);

    /// <summary>Sets the date's unlocked flag and writes the status file.</summary>
    public override void UnlockPuzzleForDate(DateTime date) => dailyPuzzlesStatus.SetUnlockedForDate(date);

    /// <summary>The completed flag of the date; the default date stands for the active puzzle's date.</summary>
    public override bool IsPuzzleCompleted(DateTime date) => date == default ? IsPuzzleCompleted() : PuzzleIsCompletedWithDate(date);

    /// <summary>The completed flag of the active puzzle's date; false without an active puzzle.</summary>
    public override bool IsPuzzleCompleted() => ActiveDaily is { } puzzle && PuzzleIsCompletedWithDate(puzzle.date);

    public bool PuzzleIsCompletedWithDate(DateTime date) => dailyPuzzlesStatus.GetCompletedForDate(date);

    /// <summary>Writes the month held, which holds the active puzzle's record.</summary>
    public override void SavePuzzleProgress() => dailyPuzzlesProgress.SaveProgress();

    /// <summary>Marks the active puzzle's date completed (writing the status file) and takes the date off the reset
    /// list, so a later backend merge no longer clears it.</summary>
    public override void CompleteActivePuzzle()
    {
        if (ActiveDaily is not { } puzzle)
        {
            Log.Error("CompleteActivePuzzle() - there is no active daily puzzle");
            return;
        }
        dailyPuzzlesStatus.SetCompletedForDate(puzzle.date);
        var resetList = GetPuzzlesResetLocally();
        if (resetList.Remove(DateKey(puzzle.date)))
            SetPuzzlesResetLocally(resetList);
    }

    /// <summary>
    /// The calendar's paid clearing of a solved day: the day joins the reset list, loses its completed flag (it stays
    /// unlocked) and its play state starts over. A day already on the list is left as it is.
    /// </summary>
    public void ResetPuzzleLocallyForDate(DateTime d)
    {
        var resetList = GetPuzzlesResetLocally();
        string key = DateKey(d);
        if (resetList.Contains(key))
            return;
        resetList.Add(key);
        SetPuzzlesResetLocally(resetList);
        dailyPuzzlesStatus.ClearCompletedForDate(d);
        var progress = dailyPuzzlesProgress.GetProgressForDate(d.Date);
        progress.totalTime = 0;
        progress.ClearLoops();
        progress.RemoveClueValues();
        SavePuzzleProgress();
    }

    /// <summary>Stores the reset list ("MM/dd/yyyy" texts joined by ",") and writes the preferences, so a paid reset
    /// survives a crash.</summary>
    public void SetPuzzlesResetLocally(List<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        LocalStorageManager.SetString(LocalStorageManager.PK_PUZZLES_RESET_LOCALLY, string.Join(",", list));
        LocalStorageManager.Save();
    }

    /// <summary>Deletes the status and progress files; both start empty. Run when the player's identity changes.</summary>
    public void ResetAllData()
    {
        dailyPuzzlesStatus.ResetData();
        dailyPuzzlesProgress.ResetData();
    }

    /// <summary>Plugs the catalog in as the owner of the daily records for the backend upload and the identity switch.</summary>
    protected override void Awake() => UserRecordOwners.Instance.DailyPuzzles = this;

    /// <summary>Starts listening to fetched user records, then fetches and caches today's puzzle in the background
    /// unless a load was already asked for.</summary>
    /// <summary>
    /// Whether the first frame loads today's puzzle when no load was asked for yet. A start-up that asks for its
    /// own date once the backend is ready turns it off.
    /// </summary>
    public bool LoadTodayOnStart { get; set; } = true;

    protected override void Start()
    {
        _started = true;
        Listen();
        if (_wantedDate is null && LoadTodayOnStart)
            LoadPuzzleForDate(Clock.Today);
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (ReferenceEquals(UserRecordOwners.Instance.DailyPuzzles, this))
            UserRecordOwners.Instance.DailyPuzzles = AbsentRecordOwner.Instance;
    }

    private void Listen()
    {
        if (_listening || _apiClient is null)
            return;
        _apiClient.UserRecordFetched += dailyPuzzlesStatus.UserRecordFetched;
        _listening = true;
    }

    private void StopListening()
    {
        if (!_listening || _apiClient is null)
            return;
        _apiClient.UserRecordFetched -= dailyPuzzlesStatus.UserRecordFetched;
        _listening = false;
    }

    private static string DateKey(DateTime date) => date.ToString(GameModel.DATE_FORMAT_VALUE, CultureInfo.InvariantCulture);
}
