using System.Globalization;
using DataObjects;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using static Managers.LocalStorageManager;

namespace Managers.Stats;

/// <summary>
/// The player's statistics: solve counts, solves per weekday, the last 30 solves, the five fastest solves and the
/// daily streak, kept in "stats.json" and merged with the backend's copy whenever a user record arrives. The two
/// recent lists are worked on as maps ordered by date while the game runs and copied back into the record for
/// each save or upload. Main thread only.
/// </summary>
public partial class StatsManager : Component, IStatsRecordOwner
{
    public const int RECENTDAY_SOLVES_COUNT = 30;
    public const int RECENTDAY_BONUS_SOLVES_COUNT = 30;
    public const int BEST_SOLVES_COUNT = 5;
    public const string FILE_NAME = "{0}/stats.json";

    public GameController? gameController;

    public StatsData statsData = new();

    /// <summary>Raised on the main thread after a clearing of best times was saved, so screens behind the settings window show it.</summary>
    public event Action? BestTimesCleared;

    private SortedDictionary<DateTime, SolveRecord> solvesByDate = [];
    private SortedDictionary<DateTime, SolveRecord> bonusSolvesByDate = [];

    private VXApiManager? _apiClient;
    private VXApiManager? _listeningTo;

    /// <summary>The backend client whose fetched records are merged and which resets the best times; the controller's <c>vxApiMgr</c> unless set before the first frame.</summary>
    public VXApiManager? ApiClient
    {
        get => _apiClient ?? gameController?.vxApiMgr;
        set => _apiClient = value;
    }

    public static string FilenameForStatsData() => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    /// <summary>
    /// Records one completed puzzle and saves: <paramref name="date"/> is the daily puzzle's date, or today for a
    /// bonus puzzle. Only today's daily puzzle begins or extends the streak.
    /// </summary>
    public void RegisterSolve(DateTime date, int totalSeconds, string? aPuzzleID, WordSearchPuzzleType aType)
    {
        var record = new SolveRecord(date, totalSeconds, aPuzzleID, aType);
        SortedDictionary<DateTime, SolveRecord> recent;
        if (aType == WordSearchPuzzleType.Bonus)
        {
            statsData.totalBonusSolves++;
            statsData.bestBonusSolves = AddToBestList(statsData.bestBonusSolves, [record], removeDuplicated: false);
            recent = bonusSolvesByDate;
        }
        else
        {
            int weekday = (int)date.DayOfWeek;
            statsData.totalSolves++;
            statsData.solvesPerDayOfWeek[weekday]++;
            statsData.bestSolves = AddToBestList(statsData.bestSolves, [record], removeDuplicated: true);
            var forDay = statsData.bestSolvesPerDayOfWeek[weekday];
            forDay.solves = AddToBestList(forDay.solves, [record], removeDuplicated: true);
            if (date.Date == Clock.Today)
            {
                ClearExpiredDailyStreak();
                if (statsData.dailyStreak.IsEmpty)
                    statsData.dailyStreak.BeginStreak(date.Date);
                else
                    statsData.dailyStreak.ExtendStreak(date.Date);
            }
            recent = solvesByDate;
        }
        recent[date.Date] = record;
        TrimToNewest(recent, aType == WordSearchPuzzleType.Bonus ? RECENTDAY_BONUS_SOLVES_COUNT : RECENTDAY_SOLVES_COUNT);
        SaveStatsData();
    }

    /// <summary>
    /// The best list joined with new records (existing ones first, exact copies dropped; with
    /// <paramref name="removeDuplicated"/> only the first record of each calendar day stays, even when a later one
    /// is faster), ordered by time with equal times kept in list order, cut to five.
    /// </summary>
    public static List<SolveRecord> AddToBestList(IEnumerable<SolveRecord> bestList, IEnumerable<SolveRecord> newRecords, bool removeDuplicated)
    {
        var joined = new List<SolveRecord>();
        foreach (var record in bestList.Concat(newRecords))
        {
            if (joined.Contains(record) || (removeDuplicated && joined.Exists(r => r.SameDateAs(record))))
                continue;
            joined.Add(record);
        }
        return [.. joined.OrderBy(r => r.totalSeconds).Take(BEST_SOLVES_COUNT)];
    }

    /// <summary>Ends a streak that was not extended yesterday or today; the change reaches the file with the next save.</summary>
    public void ClearExpiredDailyStreak()
    {
        if (!statsData.dailyStreak.IsEmpty && Clock.Today >= statsData.dailyStreak.GetExpirationDate())
            statsData.dailyStreak = default;
    }

    /// <summary>The record as one line of JSON, with the recent lists taken from the maps in date order.</summary>
    public string GetJsonData()
    {
        statsData.recentDaySolves = [.. solvesByDate.Values];
        statsData.recentBonusSolves = [.. bonusSolvesByDate.Values];
        return RecordJson.ToJson(statsData);
    }

    /// <summary>
    /// Rewrites the file whole; after a good write the file is noted as this user's ("UserIdForStats"). A failed
    /// write is logged and the data stays in memory.
    /// </summary>
    public void SaveStatsData()
    {
        if (!RecordFile.Save(FilenameForStatsData(), GetJsonData() + "\n", "stats"))
        {
            Log.Error("Error saving stats to file.");
            return;
        }
        // Flushed at once: a file that holds another identity's counts merged in but still names that identity
        // would have them added a second time after a crash.
        SetString(PK_USERID_FOR_STATS, IdentityManager.userId);
        LocalStorageManager.Save();
        _weekdaysAddedForUserId = null;
    }

    /// <summary>Reads the file (a missing or unreadable one gives empty stats) and rebuilds the two maps from its recent lists.</summary>
    public void LoadStatsData()
    {
        statsData = RecordFile.Load(FilenameForStatsData(), Parse, "stats") ?? new StatsData();
        solvesByDate = ByDate(statsData.recentDaySolves, RECENTDAY_SOLVES_COUNT);
        bonusSolvesByDate = ByDate(statsData.recentBonusSolves, RECENTDAY_BONUS_SOLVES_COUNT);
        _weekdaysAddedForUserId = null;
    }

    /// <summary>Deletes the file and starts from empty stats.</summary>
    public void ResetAllData()
    {
        DeleteStatsData();
        LoadStatsData();
    }

    public void DeleteStatsData()
    {
        RecordFile.Delete(FilenameForStatsData(), "stats");
    }

    /// <summary>Loaded when the manager wakes, so queries made before its first frame already see the stored stats.</summary>
    protected override void Awake() => LoadStatsData();

    protected override void Start()
    {
        if (GetString(PK_USERID_FOR_STATS, "").Length == 0)
            SetString(PK_USERID_FOR_STATS, IdentityManager.userId);
        if (ApiClient.Alive() is { } client)
        {
            client.UserRecordFetched += UserRecordFetched;
            _listeningTo = client;
        }
    }

    protected override void OnDestroy()
    {
        if (_listeningTo is not null)
            _listeningTo.UserRecordFetched -= UserRecordFetched;
        _listeningTo = null;
        if (ReferenceEquals(UserRecordOwners.Instance.Stats, this))
            UserRecordOwners.Instance.Stats = AbsentRecordOwner.Instance;
    }

    private static StatsData Parse(string text, RecordReadProblems problems)
    {
        var data = RecordJson.FromJson<StatsData>(text);
        data.Repair(problems);
        return data;
    }

    private static SortedDictionary<DateTime, SolveRecord> ByDate(IEnumerable<SolveRecord> solves, int count)
    {
        var map = new SortedDictionary<DateTime, SolveRecord>();
        foreach (var solve in solves)
        {
            if (solve.TryGetDate(out var date))
                map[date] = solve;
        }
        TrimToNewest(map, count);
        return map;
    }

    /// <summary>Removes the earliest dates until at most <paramref name="count"/> remain.</summary>
    private static void TrimToNewest(SortedDictionary<DateTime, SolveRecord> map, int count)
    {
        while (map.Count > count)
            map.Remove(map.Keys.First());
    }
}
