using System.Globalization;
using Managers.Identity;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Managers.Achievements;

/// <summary>
/// Keeps the player's achievement states in "userAchievementData.json" and merges the backend's copy. It starts
/// only once the definitions have loaded; before that it holds no states and never writes the file, so a run
/// without definitions leaves the stored states as they were. Main thread only.
/// </summary>
public class UserAchievementsDataManager : SingletonBase<UserAchievementsDataManager>
{
    private const string FILE_NAME = "{0}/userAchievementData.json";
    private const string RECORD_NAME = "achievement states";

    /// <summary>
    /// The highest level paid of each kind, for the user it names ("user id;Solver:1,TimedSolver:2"), kept in the
    /// preferences apart from the states file: a states file that breaks cannot make a paid level claimable again.
    /// </summary>
    public const string PK_ACHIEVEMENT_LEVELS_PAID = "VX_ACHIEVEMENT_LEVELS_PAID";

    private string _userId = "";
    private UserAchievementsData? _userAchievementsData;
    private VXApiManager? _listeningTo;

    /// <summary>True once the states were read (or made fresh) from the definitions.</summary>
    public bool IsLoaded => _userAchievementsData is not null;

    /// <summary>The user id at initialisation.</summary>
    public string UserId => _userId;

    public static string Filename() => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    /// <summary>Reads the states, keeps the user id and merges every user record the backend client fetches from now on.</summary>
    public void Init(GameController gameController)
    {
        ArgumentNullException.ThrowIfNull(gameController);
        LoadDataFromDisk();
        _userId = IdentityManager.userId;
        if (_listeningTo is not null)
            _listeningTo.UserRecordFetched -= OnUserRecordFetched;
        _listeningTo = gameController.vxApiMgr.Alive();
        if (_listeningTo is not null)
            _listeningTo.UserRecordFetched += OnUserRecordFetched;
    }

    /// <summary>The first state of the kind; null (with a warning) when there is none.</summary>
    public AchievementStateBase? GetStateForAchievementType(AchievementType type)
    {
        var state = _userAchievementsData?.AchievementStates.Find(s => s.AchievementType == type);
        if (state is null)
            Log.Warning("Achievement State Was Null " + type);
        return state;
    }

    /// <summary>Writes the whole record; afterwards "UserIdForData" names the current user. Without states nothing is written.</summary>
    public void SaveDataToDisk()
    {
        if (_userAchievementsData is null)
        {
            Log.Warning("UserAchievementsDataManager: no achievement states are loaded, so the stored ones are left as they are.");
            return;
        }
        if (RecordFile.Save(Filename(), GetJsonData() + "\n", RECORD_NAME))
            LocalStorageManager.SetString(LocalStorageManager.PK_USERID_FOR_DATA, IdentityManager.userId);
        else
            Log.Error("Error saving data to file. " + nameof(UserAchievementsDataManager));
    }

    /// <summary>
    /// Reads the file (or its last good copy, see <see cref="RecordFile"/>); a missing or unreadable one gives one
    /// fresh state per definition, and a damaged one without a copy keeps every state that still reads. Every defined kind
    /// without a state then gets a fresh one; states of kinds no longer defined are kept.
    /// </summary>
    public void LoadDataFromDisk()
    {
        var definitions = AchievementDefinitionsConfigLoader.Instance.GetDefinitions();
        _userAchievementsData = RecordFile.Load(Filename(), ParseStates, RECORD_NAME) ?? new UserAchievementsData();
        _userAchievementsData.AchievementStates ??= [];
        _userAchievementsData.AchievementStates.RemoveAll(state => state is null);
        AddMissingStates(definitions);
        KeepPaidLevels(definitions);
    }

    /// <summary>Notes a level as paid, and saves the preferences at once (the claim's coins are asked for next).</summary>
    public void NoteLevelPaid(AchievementType type, int level)
    {
        var paid = PaidLevels();
        if (paid.TryGetValue(type, out int known) && known >= level)
            return;
        paid[type] = level;
        StorePaidLevels(paid);
    }

    /// <summary>A claim whose coins never came gives its level back: it is no longer noted as paid.</summary>
    public void ForgetLevelPaid(AchievementType type, int level)
    {
        var paid = PaidLevels();
        if (!paid.TryGetValue(type, out int known) || known != level)
            return;
        if (level > 1)
            paid[type] = level - 1;
        else
            paid.Remove(type);
        StorePaidLevels(paid);
    }

    /// <summary>The levels noted as paid for the current user, by kind; unreadable parts are logged and skipped.</summary>
    public Dictionary<AchievementType, int> PaidLevels()
    {
        var paid = new Dictionary<AchievementType, int>();
        string stored = LocalStorageManager.GetString(PK_ACHIEVEMENT_LEVELS_PAID, "");
        int split = stored.IndexOf(';', StringComparison.Ordinal);
        if (split < 0 || stored[..split] != IdentityManager.userId)
            return paid;
        foreach (string part in stored[(split + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = part.Split(':');
            if (pair.Length == 2 && Enum.TryParse<AchievementType>(pair[0], out var type) && Enum.IsDefined(type)
                && int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level > 0)
                paid[type] = Math.Max(level, paid.GetValueOrDefault(type));
            else
                Log.Error($"The paid achievement levels hold '{part}', which is no kind and level; it is skipped.");
        }
        return paid;
    }

    private static void StorePaidLevels(Dictionary<AchievementType, int> paid)
    {
        string levels = string.Join(',', paid.OrderBy(p => p.Key).Select(p => p.Key.ToString() + ":" + p.Value.ToString(CultureInfo.InvariantCulture)));
        LocalStorageManager.SetString(PK_ACHIEVEMENT_LEVELS_PAID, IdentityManager.userId + ";" + levels);
        LocalStorageManager.Save();
    }

    /// <summary>
    /// A state that does not know of a level already paid (its file was lost or broke and was read afresh or from
    /// an older copy) takes it back: the level counts as awarded and the state moves on to the next level, as the
    /// claim left it.
    /// </summary>
    private void KeepPaidLevels(List<AchievementDefinition> definitions)
    {
        foreach (var (type, level) in PaidLevels())
        {
            var state = _userAchievementsData!.AchievementStates.Find(s => s.AchievementType == type);
            if (state is null || state.LastLevelAwarded >= level)
                continue;
            Log.Warning($"The achievement states had lost level {level} of {type}, which was already paid; it stays paid.");
            state.LastLevelAwarded = level;
            if (state.CurrentLevel <= level && definitions.Find(d => d.AchievementType == type)?.FindNextLevelDefinition(level) is { } next)
            {
                state.CurrentLevel = next.Level;
                state.ProgressPercentage = 0;
            }
        }
    }

    /// <summary>Forgets every state and starts from one fresh state per definition (nothing is written).</summary>
    public void StartFromFreshStates()
    {
        _userAchievementsData = new UserAchievementsData();
        AddMissingStates(AchievementDefinitionsConfigLoader.Instance.GetDefinitions());
    }

    public void DeleteDataFromDisk()
    {
        RecordFile.Delete(Filename(), RECORD_NAME);
    }

    /// <summary>The record as one line of JSON.</summary>
    public string GetJsonData() => RecordJson.ToJson(_userAchievementsData ?? new UserAchievementsData());

    /// <summary>
    /// Merges the backend's copy of an existing record: a kind missing here is added, and a remote state further
    /// along (higher level, or same level and higher percentage) replaces the local one. Nothing is written.
    /// </summary>
    public void OnUserRecordFetched(object? sender, UserRecordFetchedEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var record = e.userRecord;
        if (_userAchievementsData is null || record is null || !record.recordExists || string.IsNullOrWhiteSpace(record.userAchievementsData))
            return;
        UserAchievementsData remote;
        try
        {
            remote = RecordJson.FromJson<UserAchievementsData>(record.userAchievementsData);
        }
        catch (RecordJsonException)
        {
            Log.Info("Parsing JSON from User Record in " + nameof(UserAchievementsDataManager) + " failed.");
            return;
        }
        foreach (var remoteState in remote.AchievementStates ?? [])
        {
            if (remoteState is null)
                continue;
            var local = _userAchievementsData.AchievementStates.Find(s => s.AchievementType == remoteState.AchievementType);
            if (local is null)
                _userAchievementsData.AchievementStates.Add(remoteState);
            else if (remoteState.IsFurtherAlongThan(local))
                local.CopyProgressFrom(remoteState);
        }
    }

    /// <summary>
    /// The states of a states file, keeping each one that reads: a state that does not (a value of the wrong type)
    /// and the states after a break in the text are left out and noted in <paramref name="problems"/>.
    /// </summary>
    /// <exception cref="RecordJsonException">The text holds no list of states.</exception>
    private static UserAchievementsData ParseStates(string text, RecordReadProblems problems)
    {
        var read = SalvagedObject.Read(text, problems);
        if (read.Items(nameof(UserAchievementsData.AchievementStates)) is not { } items)
            throw new RecordJsonException("the file holds no list of achievement states");
        var data = new UserAchievementsData();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].ValueKind == System.Text.Json.JsonValueKind.Null)
                continue;
            try
            {
                data.AchievementStates.Add(RecordJson.FromJson<AchievementStateBase>(items[i]));
            }
            catch (RecordJsonException ex)
            {
                problems.Add($"state {i + 1} does not read ({ex.Message})");
            }
        }
        return data;
    }

    private void AddMissingStates(List<AchievementDefinition> definitions)
    {
        var states = _userAchievementsData!.AchievementStates;
        foreach (var definition in definitions)
        {
            if (!states.Exists(s => s.AchievementType == definition.AchievementType))
                states.Add(AchievementStateBase.Fresh(definition.AchievementType));
        }
    }
}
